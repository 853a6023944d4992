/*
 * Checks how a card of six runners is turned into ranks, pair odds and draw weights, with odds
 * held in tenths (22 is 2.2). PairOdds and GetRank are static and tested on bare numbers; the
 * other tests put known odds on the book's card with SetCard and read the derived tables. The
 * constructor opens the book first because SetCard and Book.Card work on it.
 */
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class RaceCardPricingTests : RaceBookTest
{
    public RaceCardPricingTests() => Start();

    /// <summary>
    /// A gap below 200 takes the close rule: 120 + 98/3 gives 152. From 200 on, each price is
    /// multiplied by 1 + 0.05 times its rank: 1480 x 1.25 + 22 = 1872. Fractions are cut off.
    /// </summary>
    [Theory]
    [InlineData(120, 22, 0, 0, 152)] // close odds: first odds plus a third of the gap
    [InlineData(22, 120, 0, 0, 54)] // the first odds need not be the lower ones
    [InlineData(20, 400, 0, 1, 439)] // single precision: 1.05 is held as 1.04999995
    [InlineData(20, 219, 3, 4, 86)] // gap 199: still the close rule
    [InlineData(20, 220, 0, 0, 240)] // gap 200: the rank-weighted sum
    [InlineData(1480, 22, 5, 0, 1872)]
    [InlineData(31, 1480, 1, 5, 1882)]
    public void Pair_odds_from_single_odds_and_ranks(int o1, int o2, int order1, int order2, int expected)
    {
        Assert.Equal(expected, RaceCard.PairOdds(o1, o2, order1, order2));
    }

    [Fact]
    public void Worked_card_is_ranked_priced_lowered_and_weighted()
    {
        SetCard(120, 22, 1480, 75, 31, 210);

        // Ranks is indexed by card position, 0 being the shortest odds. The cheapest pair, 1-4,
        // prices at 22 + 9/3 = 25 and takes two steps of three to reach 19, so row 0 falls by the
        // same 6, from 152 to 146.
        Assert.Equal([3, 0, 5, 2, 1, 4], Book.Card.Ranks);
        int[] pairs = Book.Card.PairTable.Select(p => p.Odds).ToArray();
        Assert.Equal([146, 1982, 129, 143, 144, 1866, 33, 19, 78, 1926, 1876, 2096, 83, 114, 84], pairs);

        double[] weights = Book.Card.DrawWeights.ToArray();
        // A weight is the card's highest odds divided by the runner's own, so the outsider weighs
        // exactly 1.
        Assert.Equal(1.0, weights[2]);
        Assert.Equal(1480.0 / 22, weights[1]);
        Assert.Equal(155.13, weights.Sum(), 2);
    }

    [Theory]
    [InlineData(new[] { 20, 20, 100, 120, 300, 1000 }, 20)] // already at 2.0: not lowered
    [InlineData(new[] { 21, 21, 100, 120, 300, 1000 }, 18)] // one above: lowered once, to 1.8
    [InlineData(new[] { 15, 15, 60, 90, 200, 500 }, 15)] // below 2.0 stays as it is
    public void Pair_odds_are_lowered_together_in_steps_of_three(int[] card, int expectedLowest)
    {
        SetCard(card);
        int[] priced = Book.Card.PairTable.Select(p => p.Odds).ToArray();
        int[] unlowered = Book.Card.PairTable
            .Select(p => RaceCard.PairOdds(card[p.Lower], card[p.Higher], Book.Card.Ranks[p.Lower], Book.Card.Ranks[p.Higher]))
            .ToArray();

        Assert.Equal(expectedLowest, Book.Card.ShortestPairOdds());
        int shift = unlowered[0] - priced[0];
        Assert.Equal(0, shift % 3);
        Assert.All(Enumerable.Range(0, RaceCard.PairRows), row => Assert.Equal(unlowered[row] - shift, priced[row]));
    }

    [Fact]
    public void Equal_odds_are_ranked_by_the_exchange_sort_not_by_card_order()
    {
        // The swap of positions 0 and 2 carries position 0 behind position 1.
        SetCard(50, 50, 20, 100, 200, 400);
        Assert.Equal([2, 1, 0, 3, 4, 5], Book.Card.Ranks);
    }

    /// <summary>
    /// A position paired with itself or outside 0 to 5 has no row and is priced 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 6)]
    [InlineData(1, 3, 6)]
    [InlineData(0, 1, 0)]
    [InlineData(5, 4, 14)]
    [InlineData(2, 2, -1)]
    [InlineData(0, 6, -1)]
    public void Pair_lookup_takes_either_order(int id1, int id2, int row)
    {
        SetCard(120, 22, 1480, 75, 31, 210);
        int expected = row < 0 ? 0 : Book.Card.PairTable[row].Odds;
        Assert.Equal(expected, Book.Card.PairOddsOf(id1, id2));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.999, 0)]
    [InlineData(1.0, 1)] // the running sum must pass the target strictly
    [InlineData(5.5, 3)]
    [InlineData(9.999, 3)]
    [InlineData(10.0, -1)] // never passed: the caller draws again
    public void Weighted_index_is_the_first_whose_running_sum_passes_the_target(double target, int expected)
    {
        // The running sums are 1, 3, 3 and 10, so the zero weight at index 2 is never picked.
        Assert.Equal(expected, RaceCard.GetRank([1.0, 2.0, 0.0, 7.0], target));
    }

    [Fact]
    public void Pair_rows_keep_their_fixed_order()
    {
        // The row number doubles as the number of the pair bet, so a changed order would move
        // stakes to other pairs.
        var rows = Book.Card.PairTable.Select(p => (p.Lower, p.Higher)).ToArray();
        Assert.Equal(
            [(0, 1), (0, 2), (0, 3), (0, 4), (0, 5), (1, 2), (1, 3), (1, 4), (1, 5), (2, 3), (2, 4), (2, 5), (3, 4), (3, 5), (4, 5)],
            rows);
    }
}
