using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class BetTests
{
    public BetTests() => RaceBookFixture.Start();

    private static (int no, int bet)[] Bets() =>
        Odds.betData.Take(Odds.betCount).Select(b => (b.no, b.bet)).ToArray();

    [Fact]
    public void A_stake_is_replaced_and_a_zero_stake_removes_the_entry_keeping_the_order()
    {
        Assert.Equal(50, Odds.AddBet(3, 50));
        Odds.AddBet(16, 5);
        Assert.Equal(80, Odds.AddBet(3, 80));
        Odds.AddBet(9, 7);
        Assert.Equal([(3, 80), (16, 5), (9, 7)], Bets());

        Assert.Equal(0, Odds.AddBet(3, 0));

        Assert.Equal([(16, 5), (9, 7)], Bets());
        Assert.Equal(0, Odds.GetBetCredit(3));
        Assert.Equal(7, Odds.GetBetCredit(9));
    }

    [Fact]
    public void A_new_number_with_zero_stake_is_recorded_but_pays_nothing()
    {
        RaceBookFixture.SetCard(120, 22, 1480, 75, 31, 210);
        RaceBookFixture.SetOrder(1, 3, 0, 2, 4, 5);
        Assert.Equal(0, Odds.AddBet(6, 0));

        Assert.Equal(1, Odds.betCount);
        Assert.Equal(0, Odds.GetBetCredit(6));
        Odds.AddResult();
        Assert.Equal(0, Odds.lastHit.win);
    }

    [Theory]
    [InlineData(-1, 10, 0, 0)]
    [InlineData(21, 10, 0, 0)]
    [InlineData(int.MaxValue, 10, 0, 0)]
    [InlineData(20, 10000, 9999, 1)]
    [InlineData(0, -5, 0, 1)]
    public void Bet_numbers_outside_the_card_are_ignored_and_stakes_kept_to_four_digits(int no, int stake, int recorded, int count)
    {
        Assert.Equal(recorded, Odds.AddBet(no, stake));
        Assert.Equal(count, Odds.betCount);
        Assert.All(Odds.betData.Take(Odds.betCount), b => Assert.InRange(b.bet, 0, Odds.MAX_BET));
    }

    [Fact]
    public void A_full_table_refuses_more_and_still_takes_changes()
    {
        for (int no = 0; no < Odds.MAX_BET_COUNT; no++)
        {
            Odds.AddBet(no, 1);
        }
        Assert.Equal(0, Odds.AddBet(21, 5));
        Assert.Equal(Odds.MAX_BET_COUNT, Odds.betCount);
        Assert.Equal(4, Odds.AddBet(20, 4));
    }

    [Theory]
    [InlineData(0UL, 100UL, 30, 0UL, 70UL)] // free credits only
    [InlineData(50UL, 100UL, 30, 20UL, 100UL)] // bought credits go first
    [InlineData(20UL, 100UL, 30, 0UL, 90UL)]
    [InlineData(5UL, 10UL, 9999, 0UL, 0UL)] // more than the balance: both at 0
    public void Stakes_are_taken_from_bought_credits_first(ulong buy, ulong free, int stake, ulong buyAfter, ulong freeAfter)
    {
        Odds.creditBuy = buy;
        Odds.creditFree = free;
        Odds.creditFree10 = 7;
        Odds.AddBet(15, stake);

        Odds.SubBetCredit();

        Assert.Equal((buyAfter, freeAfter, (byte)7), (Odds.creditBuy, Odds.creditFree, Odds.creditFree10));
        Assert.Equal(freeAfter.ToString(), Odds.Store.GetString("creditFree", ""));
        Assert.Equal(buyAfter.ToString(), Odds.Store.GetString("creditBuy", ""));
    }

    [Theory]
    [InlineData(19, 10, 240, 124UL, 5)] // single on the winner at 2.4: 24 credits, tenths unchanged
    [InlineData(7, 3, 57, 106UL, 2)] // pair 1-4 at 1.9: 5.7 credits, the tenths carry one over
    [InlineData(6, 3, 0, 100UL, 5)] // pair 1-3 did not come in
    [InlineData(16, 10, 0, 100UL, 5)] // single on a loser
    public void Settlement_pays_the_winning_pair_and_the_winning_single(int no, int stake, int win, ulong freeAfter, int tenthsAfter)
    {
        RaceBookFixture.SetCard(120, 22, 1480, 75, 31, 210);
        Odds.dogRaceDataTable[4].odds = 24;
        Odds.dogRaceMultiDataTable[7].odds = 19;
        RaceBookFixture.SetOrder(4, 1, 3, 0, 2, 5);
        Odds.creditFree = 100;
        Odds.creditFree10 = 5;
        Odds.AddBet(no, stake);

        Odds.AddResult();

        Assert.Equal(win, Odds.lastHit.win);
        Assert.Equal((freeAfter, (byte)tenthsAfter), (Odds.creditFree, Odds.creditFree10));
    }

    [Fact]
    public void Settlement_appends_every_runners_place_and_checks_trophies()
    {
        RaceBookFixture.SetCard(120, 22, 1480, 75, 31, 210);
        RaceBookFixture.SetOrder(4, 1, 3, 0, 2, 5);
        Odds.UpdateResultHistory(Odds.dogRaceDataTable[4].id, 6);
        Odds.AddBet(19, 1);

        Odds.AddResult();

        Assert.Equal(16, Odds.GetResultHistory(Odds.dogRaceDataTable[4].id) / 1000);
        Assert.Equal(60000, Odds.GetResultHistory(Odds.dogRaceDataTable[5].id));
        Assert.Equal(40000, Odds.GetResultHistory(Odds.dogRaceDataTable[0].id));
        Assert.Equal(1UL, Odds.trophyNow);
    }

    [Fact]
    public void Winnings_never_wrap_a_full_wallet()
    {
        RaceBookFixture.SetCard(120, 22, 1480, 75, 31, 210);
        RaceBookFixture.SetOrder(2, 1, 3, 0, 4, 5);
        Odds.creditFree = ulong.MaxValue - 3;
        Odds.creditFree10 = 9;
        Odds.AddBet(17, 9999);

        Odds.AddResult();

        Assert.Equal(ulong.MaxValue, Odds.creditFree);
        Assert.Equal(ulong.MaxValue, Odds.credit);
    }
}
