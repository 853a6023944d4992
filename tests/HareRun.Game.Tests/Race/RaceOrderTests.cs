using HareRun.Game.Betting;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>The runners reach the line in the order the race book drew, whatever that order is.</summary>
public class RaceOrderTests
{
    [Fact]
    public void The_finishing_order_on_the_track_is_the_drawn_order_over_thousands_of_races()
    {
        var mismatches = new List<string>();
        for (int seed = 1; seed <= 2000; seed++)
        {
            using var race = new RaceFixture(seed, frameTime: 1f / 30f).Start();
            race.RunUntil(Director.RacePhase.Over);
            if (!race.Director.FinishOrder.AsSpan().SequenceEqual(race.Book.Card.Order))
            {
                mismatches.Add($"seed {seed}: drawn {string.Join(",", race.Book.Card.Order.ToArray())}, run {string.Join(",", race.Director.FinishOrder)}");
            }
        }
        Assert.Empty(mismatches);
    }

    [Fact]
    public void Every_permutation_of_the_stored_order_is_played_out()
    {
        int seed = 0;
        foreach (int[] order in Permutations([0, 1, 2, 3, 4, 5]))
        {
            using var race = new RaceFixture(++seed, frameTime: 1f / 30f);
            race.Book.Card.SetFinishingOrder(order);
            race.Start().RunUntil(Director.RacePhase.AllHome);
            Assert.Equal(order, race.Director.FinishOrder);
        }
        Assert.Equal(720, seed);
    }

    [Theory]
    [InlineData(new[] { 5, 3, 1, 4, 0, 2 }, 0.002f)]
    [InlineData(new[] { 4, 5, 2, 3, 0, 1 }, 0.004f)]
    [InlineData(new[] { 1, 0, 3, 2, 5, 4 }, 0.001f)]
    public void Runners_that_reach_the_line_in_the_same_step_keep_the_drawn_order(int[] order, float gap)
    {
        using var race = new RaceFixture(seed: 9);
        race.Book.Card.SetFinishingOrder(order);
        race.Start().RunUntil(Director.RacePhase.LeavingTraps);
        // As the gate opens: every runner leaves on the same step with no delay to pay back,
        // and the drawn places are a few thousandths of a second apart in the run-in instead of
        // the usual 0.05 to 0.25. Several runners then cross the line within one 0.01 s step,
        // the better placed ones further past it.
        for (int place = 0; place < 6; place++)
        {
            var runner = race.Runner(order[place]);
            (runner.Countdown, runner.StartDelay) = (0.045f, 0f);
            Array.Clear(runner.ExtraTime);
            runner.ExtraTime[3] = place * gap;
        }

        var finishedAt = new int[6];
        for (int step = 1; race.Director.Phase < Director.RacePhase.AllHome; step++)
        {
            bool[] before = [.. Enumerable.Range(0, 6).Select(i => race.Runner(i).IsPastTheLine())];
            race.Host.Step();
            for (int i = 0; i < 6; i++)
            {
                finishedAt[i] = !before[i] && race.Runner(i).IsPastTheLine() ? step : finishedAt[i];
            }
        }

        Assert.True(finishedAt.Distinct().Count() < 6, "no two runners finished in one step: " + string.Join(",", finishedAt));
        Assert.Equal(order, race.Director.FinishOrder);
    }

    private static IEnumerable<int[]> Permutations(int[] items)
    {
        if (items.Length <= 1)
        {
            yield return items;
            yield break;
        }
        for (int i = 0; i < items.Length; i++)
        {
            int[] rest = [.. items[..i], .. items[(i + 1)..]];
            foreach (int[] tail in Permutations(rest))
            {
                yield return [items[i], .. tail];
            }
        }
    }
}
