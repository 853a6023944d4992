/*
 * Runs RaceBookSimulation with small option sets and checks the report it returns: repeatability,
 * payout percentages, win counts per rank, rejected options and the saving callback. Fixed seeds
 * make the statistical checks repeatable, so their ranges need to hold for the given seed and race
 * count, and changing either can move a result out of range.
 */
using HareRun.Game.Simulation;

namespace HareRun.Game.Tests.Simulation;

public class RaceBookSimulationTests
{
    [Fact]
    public void The_same_seed_gives_the_same_report()
    {
        var options = new SimulationOptions(Races: 3000, Seed: 9, Pairs: 2, Singles: 1, Stake: 7);
        // Comparing the JSON text compares the win counts by content, where comparing the report
        // objects could come down to array references.
        Assert.Equal(
            SimulationReportWriter.ToJson(RaceBookSimulation.Run(options)),
            SimulationReportWriter.ToJson(RaceBookSimulation.Run(options)));
    }

    [Fact]
    public void Pair_bets_alone_return_about_the_target_and_the_draw_follows_its_weights()
    {
        SimulationReport report = RaceBookSimulation.Run(new SimulationOptions(Races: 200000, Seed: 1, Pairs: 1, Singles: 0));

        Assert.InRange(report.Pair.ReturnPercent, 80, 90);
        Assert.Equal(200000 * 100L, report.Pair.Stake);
        Assert.InRange(report.ControlledRaces, 1, report.Races);
        // DrawnWins is compared, not FinalWins, because this run has controlled races, whose final
        // result may differ from the draw. For 200000 independent races the standard deviation of
        // a share is at most about 0.0011, so 0.005 leaves more than four of them.
        for (int rank = 0; rank < 6; rank++)
        {
            double expected = report.ExpectedWins[rank] / report.Races;
            Assert.InRange((double)report.DrawnWins[rank] / report.Races, expected - 0.005, expected + 0.005);
        }
    }

    [Fact]
    public void A_single_bet_leaves_every_race_as_drawn()
    {
        SimulationReport report = RaceBookSimulation.Run(new SimulationOptions(Races: 20000, Seed: 4, Pairs: 3, Singles: 1));

        Assert.Equal(0, report.ControlledRaces);
        Assert.Equal(report.DrawnWins, report.FinalWins);
        // 20000 races with 3 pair bets each.
        Assert.Equal(60000, report.Pair.Bets);
        Assert.InRange(report.Single.ReturnPercent, 75, 95);
    }

    /// <summary>
    /// Each row breaks one rule, and the message must name the option at fault. Zero singles alone
    /// is accepted elsewhere, so the fourth row fails only because both counts are zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 100, "--races")]
    [InlineData(10, 16, 1, 100, "--pairs")]
    [InlineData(10, 1, 7, 100, "--singles")]
    [InlineData(10, 0, 0, 100, "at least one")]
    [InlineData(10, 1, 1, 0, "--stake")]
    [InlineData(10, 1, 1, 10000, "--stake")]
    public void Options_that_cannot_be_run_are_named(int races, int pairs, int singles, int stake, string expected)
    {
        var options = new SimulationOptions(races, 1, pairs, singles, stake);
        Assert.Contains(expected, options.Problem());
        Assert.Throws<ArgumentException>(() => RaceBookSimulation.Run(options));
    }

    [Fact]
    public void Races_are_reported_saved_only_while_they_reach_the_disk()
    {
        var store = new Hub.TroubledStore(HareRun.Engine.Storage.SaveTrouble.DiskFull);
        var reported = new List<int>();
        var options = new SimulationOptions(Races: 4, Seed: 2, Pairs: 1, Singles: 1, Stake: 1);

        RaceBookSimulation.Run(options, saveInto: store, raceSaved: reported.Add);
        // A full disk must not stop the run: it completes without throwing and simply reports no
        // race.
        Assert.Empty(reported);

        store.Trouble = HareRun.Engine.Storage.SaveTrouble.None;
        RaceBookSimulation.Run(options, saveInto: store, raceSaved: reported.Add);
        // The second run reuses the store and counts on after the first run's four races, although
        // none of those was reported, so the numbers start at 4.
        Assert.Equal([4, 5, 6, 7], reported);
    }
}
