/*
 * Runs the same twelve seeded races twice, once through the race book alone and once with play
 * switched on, and compares the two results. Because options and seed are equal, a difference in
 * payouts or final wins could only come from the track.
 */
using HareRun.Game.Simulation;

namespace HareRun.Game.Tests.Race;

/// <summary><c>simulate --play</c>: every race also run on the track in the real race scene.</summary>
public class PlayedSimulationTests
{
    [Fact]
    public void Played_races_finish_as_drawn_and_settle_exactly_as_the_race_book_alone()
    {
        var options = new SimulationOptions(Races: 12, Seed: 4, Pairs: 2, Singles: 1, Stake: 50);
        var booked = RaceBookSimulation.Run(options);
        var played = RaceBookSimulation.Run(options, play: true);

        Assert.Equal(0, played.OrderMismatches);
        Assert.Equal(0, played.RunnersOutsidePhoto);
        Assert.Equal((booked.Pair.PaidTenths, booked.Single.PaidTenths), (played.Pair.PaidTenths, played.Single.PaidTenths));
        Assert.Equal(booked.FinalWins, played.FinalWins);
        Assert.Contains("\"orderMismatches\":0,\"runnersOutsidePhoto\":0", SimulationReportWriter.ToJson(played));
        // The two track counters appear in the JSON only for a played run, so a booked report
        // cannot be mistaken for one with no mismatches.
        Assert.DoesNotContain("orderMismatches", SimulationReportWriter.ToJson(booked));
        Assert.DoesNotContain("runnersOutsidePhoto", SimulationReportWriter.ToJson(booked));
        Assert.Contains("played on the track: 0 of 12 races", SimulationReportWriter.ToText(played));
    }
}
