/*
 * Checks the bet slip and what settling a race does to the wallet, the runners' histories and the
 * trophies. xUnit builds a new instance per case, so the constructor gives each one a fresh book;
 * a test then lays out a card, fixes the finishing order, places bets and settles as it needs. Bet
 * numbers 0 to 14 are pairs of card positions, 15 to 20 are singles on positions 0 to 5, and odds
 * are held in tenths.
 */
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class BetTests : RaceBookTest
{
    public BetTests() => Start();

    /// <summary>
    /// Only the first Count entries of the table are bets in force, so the rest is cut off before
    /// comparing.
    /// </summary>
    private (int no, int bet)[] Bets() =>
        Book.Bets.Table.Take(Book.Bets.Count).Select(b => (b.Number, b.Stake)).ToArray();

    [Fact]
    public void A_stake_is_replaced_and_a_zero_stake_removes_the_entry_keeping_the_order()
    {
        Assert.Equal(50, Book.Bets.Place(3, 50));
        Book.Bets.Place(16, 5);
        Assert.Equal(80, Book.Bets.Place(3, 80));
        Book.Bets.Place(9, 7);
        Assert.Equal([(3, 80), (16, 5), (9, 7)], Bets());

        // Removing the first entry closes the gap: 16 and 9 move up and stay in the order they
        // were placed.
        Assert.Equal(0, Book.Bets.Place(3, 0));

        Assert.Equal([(16, 5), (9, 7)], Bets());
        Assert.Equal(0, Book.Bets.StakeOn(3));
        Assert.Equal(7, Book.Bets.StakeOn(9));
    }

    [Fact]
    public void A_new_number_with_zero_stake_is_recorded_but_pays_nothing()
    {
        SetCard(120, 22, 1480, 75, 31, 210);
        // Positions 1 and 3 come in first, which is pair row 6, so the bet wins and only its zero
        // stake keeps the payout at 0.
        SetOrder(1, 3, 0, 2, 4, 5);
        Assert.Equal(0, Book.Bets.Place(6, 0));

        Assert.Equal(1, Book.Bets.Count);
        Assert.Equal(0, Book.Bets.StakeOn(6));
        Book.Settle();
        Assert.Equal(0, Book.Card.Outcome.Payout);
    }

    /// <summary>
    /// A number off the card adds no entry, while a stake out of range is clamped and recorded:
    /// 10000 becomes 9999 and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 10, 0, 0)]
    [InlineData(21, 10, 0, 0)]
    [InlineData(int.MaxValue, 10, 0, 0)]
    [InlineData(20, 10000, 9999, 1)]
    [InlineData(0, -5, 0, 1)]
    public void Bet_numbers_outside_the_card_are_ignored_and_stakes_kept_to_four_digits(int no, int stake, int recorded, int count)
    {
        Assert.Equal(recorded, Book.Bets.Place(no, stake));
        Assert.Equal(count, Book.Bets.Count);
        Assert.All(Book.Bets.Table.Take(Book.Bets.Count), b => Assert.InRange(b.Stake, 0, BetSlip.MaxStake));
    }

    [Fact]
    public void A_full_table_refuses_more_and_still_takes_changes()
    {
        for (int no = 0; no < BetSlip.MaxBets; no++)
        {
            Book.Bets.Place(no, 1);
        }
        Assert.Equal(0, Book.Bets.Place(21, 5));
        Assert.Equal(BetSlip.MaxBets, Book.Bets.Count);
        // Number 20 already has an entry, so changing its stake needs no free place.
        Assert.Equal(4, Book.Bets.Place(20, 4));
    }

    [Theory]
    [InlineData(0UL, 100UL, 30, 0UL, 70UL)] // free credits only
    [InlineData(50UL, 100UL, 30, 20UL, 100UL)] // bought credits go first
    [InlineData(20UL, 100UL, 30, 0UL, 90UL)]
    [InlineData(5UL, 10UL, 9999, 0UL, 0UL)] // more than the balance: both at 0
    public void Stakes_are_taken_from_bought_credits_first(ulong buy, ulong free, int stake, ulong buyAfter, ulong freeAfter)
    {
        Book.Wallet.Bought = buy;
        Book.Wallet.Free = free;
        Book.Wallet.FreeTenths = 7;
        Book.Bets.Place(15, stake);

        // With 20 bought, 100 free and 30 staked, the bought credits cover 20 and the free ones
        // the other 10, leaving 0 and 90.
        Book.Wallet.TakeStakes(Book.Bets.Total());

        Assert.Equal((buyAfter, freeAfter, (byte)7), (Book.Wallet.Bought, Book.Wallet.Free, Book.Wallet.FreeTenths));
        Assert.Equal(freeAfter.ToString(), Book.Saved.Store.GetString("creditFree", ""));
        Assert.Equal(buyAfter.ToString(), Book.Saved.Store.GetString("creditBuy", ""));
    }

    [Theory]
    [InlineData(19, 10, 240, 124UL, 5)] // single on the winner at 2.4: 24 credits, tenths unchanged
    [InlineData(7, 3, 57, 106UL, 2)] // pair 1-4 at 1.9: 5.7 credits, the tenths carry one over
    [InlineData(6, 3, 0, 100UL, 5)] // pair 1-3 did not come in
    [InlineData(16, 10, 0, 100UL, 5)] // single on a loser
    public void Settlement_pays_the_winning_pair_and_the_winning_single(int no, int stake, int win, ulong freeAfter, int tenthsAfter)
    {
        SetCard(120, 22, 1480, 75, 31, 210);
        // SetCard writes the single odds and prices the card, so the odds these cases pay on are
        // set after it.
        Book.Card.Table[4].Odds = 24;
        Book.Card.PairTable[7].Odds = 19;
        SetOrder(4, 1, 3, 0, 2, 5);
        Book.Wallet.Free = 100;
        Book.Wallet.FreeTenths = 5;
        Book.Bets.Place(no, stake);

        Book.Settle();

        Assert.Equal(win, Book.Card.Outcome.Payout);
        Assert.Equal((freeAfter, (byte)tenthsAfter), (Book.Wallet.Free, Book.Wallet.FreeTenths));
    }

    [Fact]
    public void Settlement_appends_every_runners_place_and_checks_trophies()
    {
        SetCard(120, 22, 1480, 75, 31, 210);
        SetOrder(4, 1, 3, 0, 2, 5);
        Book.Saved.UpdateResultHistory(Book.Card.Table[4].RunnerId, 6);
        Book.Bets.Place(19, 1);

        Book.Settle();

        // A history keeps the latest place as its leading digit: 6 and then 1 give 16000, and
        // dividing by 1000 leaves the two places run.
        Assert.Equal(16, Book.Saved.GetResultHistory(Book.Card.Table[4].RunnerId) / 1000);
        Assert.Equal(60000, Book.Saved.GetResultHistory(Book.Card.Table[5].RunnerId));
        Assert.Equal(40000, Book.Saved.GetResultHistory(Book.Card.Table[0].RunnerId));
        Assert.Equal(1UL, Book.Trophies.Earned);
    }

    [Fact]
    public void Winnings_never_wrap_a_full_wallet()
    {
        SetCard(120, 22, 1480, 75, 31, 210);
        SetOrder(2, 1, 3, 0, 4, 5);
        // A stake of 9999 at 148.0 wins 1479852 credits, while only 3 more fit, so the balance has
        // to stop at the maximum.
        Book.Wallet.Free = ulong.MaxValue - 3;
        Book.Wallet.FreeTenths = 9;
        Book.Bets.Place(17, 9999);

        Book.Settle();

        Assert.Equal(ulong.MaxValue, Book.Wallet.Free);
        Assert.Equal(ulong.MaxValue, Book.Wallet.Credit);
    }
}
