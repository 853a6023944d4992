/*
 * Checks how a race card is drawn: the runners picked from three name pools, their odds, the
 * finishing order and the winning pair it gives. The random source is seeded, so even the checks
 * over thousands of draws repeat exactly from run to run. Some tests draw whole cards through the
 * book, while others call a single step on a card with fixed odds or on a plain table.
 */
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class RaceCardDrawTests : RaceBookTest
{
    [Fact]
    public void Every_drawn_card_is_a_valid_race()
    {
        Start(seed: 7);
        // Both arrays are indexed by RunnerId % 100, so they must stay in the order strong,
        // middle, long shot. The odds are in tenths: 15 is 1.5.
        PoolEntry[][] pools = [Book.Card.StrongPool, Book.Card.MiddlePool, Book.Card.LongShotPool];
        (int Min, int Max)[] poolOdds = [(15, 34), (50, 299), (400, 1999)];

        for (int race = 0; race < 2000; race++)
        {
            // A bet is placed before each draw so that the count of 0 afterwards shows DrawCard
            // emptying the slip.
            Book.Bets.Place(3, 10);
            Book.DrawCard();

            Assert.Equal(0, Book.Bets.Count);
            Assert.Equal([0, 1, 2, 3, 4, 5], Book.Card.Order.ToArray().Order());
            Assert.True(Book.Card.Outcome.Lower < Book.Card.Outcome.Higher);
            Assert.Equal(Book.Card.Outcome.Lower, Math.Min(Book.Card.Order[0], Book.Card.Order[1]));
            Assert.Equal(Book.Card.Outcome.Higher, Math.Max(Book.Card.Order[0], Book.Card.Order[1]));
            Assert.InRange(Book.Card.ShortestPairOdds(), 1, 20);
            Assert.Equal([0, 1, 2, 3, 4, 5], Book.Card.Ranks.Order());

            int[] perPool = new int[3];
            foreach (CardEntry runner in Book.Card.Table)
            {
                // An id is the pool row times 100 plus the pool: 1102 is row 11 of the long shots,
                // and its colour is 11 % 6 = 5.
                int pool = runner.RunnerId % 100;
                int row = runner.RunnerId / 100;
                perPool[pool]++;
                Assert.InRange(runner.Odds, poolOdds[pool].Min, poolOdds[pool].Max);
                Assert.Equal(pools[pool][row].Name, runner.Name);
                Assert.Equal(row % 6, runner.Colour);
            }
            Assert.Equal([2, 3, 1], perPool);
            Assert.Equal(6, Book.Card.Table.Select(r => r.RunnerId).Distinct().Count());
        }
    }

    [Fact]
    public void Same_seed_draws_the_same_races()
    {
        string Draw()
        {
            // Reopening the book inside the function restarts the random sequence; without it the
            // second call would carry on where the first stopped.
            Start(seed: 42);
            var text = new System.Text.StringBuilder();
            for (int race = 0; race < 50; race++)
            {
                Book.DrawCard();
                text.AppendJoin(',', Book.Card.Table.Select(r => $"{r.RunnerId}:{r.Odds}"));
                text.AppendJoin(',', Book.Card.Order.ToArray()).Append('|');
            }
            return text.ToString();
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Places_are_drawn_in_proportion_to_inverse_odds()
    {
        Start(seed: 3);
        SetCard(120, 22, 1480, 75, 31, 210);
        double[] weights = Book.Card.DrawWeights.ToArray();
        double total = weights.Sum();
        const int draws = 40000;
        int[] wins = new int[RaceCard.Runners];
        int secondsBehindFavourite = 0;

        for (int i = 0; i < draws; i++)
        {
            Book.Card.DrawFinishingOrder();
            wins[Book.Card.Order[0]]++;
            // Positions 1 and 4 have the shortest odds, 22 and 31, so this order comes up often
            // enough to measure.
            if (Book.Card.Order[0] == 1 && Book.Card.Order[1] == 4)
            {
                secondsBehindFavourite++;
            }
            Assert.Equal([0, 1, 2, 3, 4, 5], Book.Card.Order.ToArray().Order());
        }

        for (int position = 0; position < RaceCard.Runners; position++)
        {
            // Over 40000 draws a share's standard deviation is at most 0.0025, so 0.01 leaves four
            // of them on either side.
            Assert.InRange((double)wins[position] / draws, weights[position] / total - 0.01, weights[position] / total + 0.01);
        }
        // Second place is drawn among the five left: P(1 then 4) = w1/W × w4/(W − w1).
        double expected = weights[1] / total * (weights[4] / (total - weights[1]));
        Assert.InRange((double)secondsBehindFavourite / draws, expected - 0.01, expected + 0.01);
    }

    [Fact]
    public void Picking_without_replacement_gives_each_element_once_then_zero()
    {
        Start(seed: 5);
        int[] table = new int[6];
        RaceCard.FillInOrder(table);

        int[] drawn = Enumerable.Range(0, 6).Select(_ => Book.Card.DrawWithoutReplacement(table)).ToArray();

        Assert.Equal([0, 1, 2, 3, 4, 5], drawn.Order());
        // Each pick is overwritten with -1, which is how the next draw knows to pass over it. Once
        // nothing is left the result is 0, also a valid element, so only the table itself shows
        // that it is used up.
        Assert.All(table, value => Assert.Equal(-1, value));
        Assert.Equal(0, Book.Card.DrawWithoutReplacement(table));
    }

    [Fact]
    public void Name_pools_hold_fifty_two_runners_with_the_known_ids()
    {
        Start();
        Assert.Equal((16, 24, 12), (Book.Card.StrongPool.Length, Book.Card.MiddlePool.Length, Book.Card.LongShotPool.Length));
        Assert.Equal("THUNDER BOY", Book.Card.StrongPool[0].Name);
        Assert.Equal("TURBO TRIP", Book.Card.StrongPool[1].Name);
        Assert.Equal("WILD COOPER", Book.Card.MiddlePool[23].Name);
        Assert.Equal("MIRACLE RUNNER", Book.Card.LongShotPool[11].Name);
        // Saved histories are keyed by these ids, so moving a name to another row would hand it
        // another runner's results. 2301 is row 23 of the middle pool.
        int[] ids = NamePools.AllRunnerIds().ToArray();
        Assert.Equal(52, ids.Distinct().Count());
        Assert.Contains(2301, ids);
        Assert.Contains(1102, ids);
    }
}
