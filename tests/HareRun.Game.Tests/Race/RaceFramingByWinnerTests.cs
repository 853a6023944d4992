namespace HareRun.Game.Tests.Race;

// The framing of the field in every finishing order, one class for each winner, so that the
// 720 orders of each seed run side by side.

[Collection(ProcessWideState.Name)]
public sealed class RaceFramingDog1FirstTests() : RaceFramingTests(winner: 0);

[Collection(ProcessWideState.Name)]
public sealed class RaceFramingDog2FirstTests() : RaceFramingTests(winner: 1);

[Collection(ProcessWideState.Name)]
public sealed class RaceFramingDog3FirstTests() : RaceFramingTests(winner: 2);

[Collection(ProcessWideState.Name)]
public sealed class RaceFramingDog4FirstTests() : RaceFramingTests(winner: 3);

[Collection(ProcessWideState.Name)]
public sealed class RaceFramingDog5FirstTests() : RaceFramingTests(winner: 4);

[Collection(ProcessWideState.Name)]
public sealed class RaceFramingDog6FirstTests() : RaceFramingTests(winner: 5);
