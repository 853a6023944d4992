using HareRun.Game.RaceBook;
using Director = HareRun.Game.Race.Game;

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
            race.RunUntil(Director.MODEID.MAX);
            if (!race.Director.goalOrder.AsSpan().SequenceEqual(Odds.lastHit.result))
            {
                mismatches.Add($"seed {seed}: drawn {string.Join(",", Odds.lastHit.result)}, run {string.Join(",", race.Director.goalOrder)}");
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
            order.CopyTo(Odds.lastHit.result, 0);
            race.Start().RunUntil(Director.MODEID.GOAL3);
            Assert.Equal(order, race.Director.goalOrder);
        }
        Assert.Equal(720, seed);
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
