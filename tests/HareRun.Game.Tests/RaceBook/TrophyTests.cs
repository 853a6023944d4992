/*
 * Checks the trophy bits gained when a race is settled: 1, 2 and 4 for one, two and three paying
 * races in a row, 8 to 256 for balances. Race sets a payout by hand and calls Trophies.Check, so
 * no race is run. Check returns only the newly earned bits, while Earned gathers them.
 */
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class TrophyTests : RaceBookTest
{
    private readonly MemoryStore store = new();

    public TrophyTests()
    {
        Start(store);
        // Stays below the first milestone of 100, so the streak rows see no balance bits.
        Book.Wallet.Free = 20;
    }

    private ulong Race(bool pays)
    {
        Book.Card.Outcome.Payout = pays ? 24 : 0;
        return Book.Trophies.Check(Book.Card.Outcome.Payout != 0, Book.Wallet.Credit);
    }

    /// <summary>
    /// An earned bit is not reported again: in 101 the third race starts a new streak at one and
    /// adds nothing.
    /// </summary>
    [Theory]
    [InlineData("1", new ulong[] { 1 }, 1)]
    [InlineData("111", new ulong[] { 1, 2, 4 }, 3)]
    [InlineData("1111", new ulong[] { 1, 2, 4, 0 }, 4)]
    [InlineData("101", new ulong[] { 1, 0, 0 }, 1)] // the streak restarts: no double
    [InlineData("0110", new ulong[] { 0, 1, 2, 0 }, 0)]
    public void Streak_trophies_need_the_exact_counts(string races, ulong[] changes, int finalHit)
    {
        ulong[] seen = races.Select(c => Race(c == '1')).ToArray();

        Assert.Equal(changes, seen);
        Assert.Equal(finalHit, Book.Trophies.PayingStreak);
        Assert.Equal(finalHit, store.GetInt("trophyHit", -1));
    }

    [Theory]
    [InlineData(99UL, 0UL)]
    [InlineData(100UL, 8UL)]
    [InlineData(250UL, 24UL)]
    [InlineData(9999UL, 248UL)]
    [InlineData(10000UL, 504UL)]
    [InlineData(ulong.MaxValue, 504UL)]
    public void Balance_milestones_are_earned_at_a_settled_race(ulong credit, ulong expected)
    {
        // Split over both kinds of credit so that their sum has to count; the subtraction keeps
        // odd amounts whole.
        Book.Wallet.Free = credit / 2;
        Book.Wallet.Bought = credit - credit / 2;
        Assert.Equal(expected, Race(pays: false));
        Assert.Equal(expected, Book.Trophies.Earned);
    }

    [Fact]
    public void Unannounced_trophies_are_replaced_by_the_next_check_and_cleared_when_announced()
    {
        Book.Wallet.Free = 260;
        Assert.Equal(1UL + 8 + 16, Race(pays: true));
        Assert.Equal("25", store.GetString("trophyChange", ""));

        Book.Trophies.MarkAnnounced(Trophies.Mask(TrophyBit.GET_1ST));
        Assert.Equal(24UL, Book.Trophies.Unannounced);
        Assert.Equal("24", store.GetString("trophyChange", ""));

        // Bit 1 is already earned, so only 2 is new: 25 + 2 = 27.
        Assert.Equal(2UL, Race(pays: true));
        Assert.Equal("27", store.GetString("trophyNow", ""));

        int writes = store.WriteCount;
        Book.Trophies.MarkAnnounced(0);
        Assert.Equal(writes, store.WriteCount);
    }

    [Fact]
    public void Settled_race_without_bets_counts_as_not_paying_and_stores_nothing_new()
    {
        // The values do not change, so their keys are not written.
        Race(pays: false);
        Assert.False(store.Entries.ContainsKey("trophyNow"));
        Assert.False(store.Entries.ContainsKey("trophyHit"));
        Assert.Equal(0UL, Book.Trophies.Unannounced);
    }

    [Fact]
    public void Sound_switches_are_stored_at_once_and_survive_a_restart()
    {
        Book.Sound.Effects = 0;
        Assert.Equal(0, store.GetInt("optSE", -1));

        Start(store);

        Assert.Equal((1, 0), (Book.Sound.Music, Book.Sound.Effects));
    }
}
