/*
 * Feeds one seed and one winner to the race test inherited from RaceFramingTests, which the test
 * runner runs once per concrete class. Each class covers the 120 orders of the other five dogs
 * behind its winner, so 3 seeds x 6 winners x 120 make the total.
 */
namespace HareRun.Game.Tests.Race;

// The framing of the field in every finishing order of seeds 1 to 3, one class for each seed
// and winner, so that the 2,160 races run side by side.

public sealed class RaceFramingSeed1Dog1FirstTests() : RaceFramingTests(raceSeed: 1, winner: 0);

/// <summary>
/// Dogs are named from 1 but indexed from 0: winner 1 keeps the orders whose first entry is 1, such
/// as 1,0,2,3,4,5.
/// </summary>
public sealed class RaceFramingSeed1Dog2FirstTests() : RaceFramingTests(raceSeed: 1, winner: 1);

public sealed class RaceFramingSeed1Dog3FirstTests() : RaceFramingTests(raceSeed: 1, winner: 2);

public sealed class RaceFramingSeed1Dog4FirstTests() : RaceFramingTests(raceSeed: 1, winner: 3);

public sealed class RaceFramingSeed1Dog5FirstTests() : RaceFramingTests(raceSeed: 1, winner: 4);

public sealed class RaceFramingSeed1Dog6FirstTests() : RaceFramingTests(raceSeed: 1, winner: 5);

/// <summary>
/// Repeats seed 1's orders with a race book and host seeded with 2.
/// </summary>
public sealed class RaceFramingSeed2Dog1FirstTests() : RaceFramingTests(raceSeed: 2, winner: 0);

public sealed class RaceFramingSeed2Dog2FirstTests() : RaceFramingTests(raceSeed: 2, winner: 1);

public sealed class RaceFramingSeed2Dog3FirstTests() : RaceFramingTests(raceSeed: 2, winner: 2);

public sealed class RaceFramingSeed2Dog4FirstTests() : RaceFramingTests(raceSeed: 2, winner: 3);

public sealed class RaceFramingSeed2Dog5FirstTests() : RaceFramingTests(raceSeed: 2, winner: 4);

public sealed class RaceFramingSeed2Dog6FirstTests() : RaceFramingTests(raceSeed: 2, winner: 5);

public sealed class RaceFramingSeed3Dog1FirstTests() : RaceFramingTests(raceSeed: 3, winner: 0);

public sealed class RaceFramingSeed3Dog2FirstTests() : RaceFramingTests(raceSeed: 3, winner: 1);

public sealed class RaceFramingSeed3Dog3FirstTests() : RaceFramingTests(raceSeed: 3, winner: 2);

public sealed class RaceFramingSeed3Dog4FirstTests() : RaceFramingTests(raceSeed: 3, winner: 3);

public sealed class RaceFramingSeed3Dog5FirstTests() : RaceFramingTests(raceSeed: 3, winner: 4);

/// <summary>
/// Index 5 is the highest; 6 would match no order and fail the base's count of 120 races.
/// </summary>
public sealed class RaceFramingSeed3Dog6FirstTests() : RaceFramingTests(raceSeed: 3, winner: 5);
