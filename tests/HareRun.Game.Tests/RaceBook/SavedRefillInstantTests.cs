using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

/// <summary>
/// The saved refill instant against the clock at start-up: a clock set back a little pauses
/// the refill until the time has passed again; an instant beyond belief in the future is read
/// as none, and one long past fills the free credits, never more.
/// </summary>
public sealed class SavedRefillInstantTests : RaceBookTest
{
    private static readonly DateTimeOffset Noon = RaceBookFixture.Noon;

    public static TheoryData<string, DateTimeOffset, int, bool> SavedInstants() => new()
    {
        // what the save holds, the instant, tenths after 31 minutes, whether it is replaced at start-up
        { "a minute ago", Noon.AddMinutes(-1), 64, false },
        { "an hour ahead (clock set back)", Noon.AddHours(1), 0, false },
        { "a day ahead, the last that is believed", Noon.AddDays(1), 0, false },
        { "a day and a minute ahead", Noon.AddDays(1).AddMinutes(1), 62, true },
        { "the year 2100", new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero), 62, true },
        { "the year 9999", new DateTimeOffset(9999, 12, 31, 0, 0, 0, TimeSpan.Zero), 62, true },
        { "the year 1900", new DateTimeOffset(1900, 1, 1, 0, 0, 0, TimeSpan.Zero), 150, false },
        { "the first day of the calendar", DateTimeOffset.MinValue, 150, false },
    };

    [Theory]
    [MemberData(nameof(SavedInstants))]
    public void The_saved_refill_instant_is_believed_up_to_a_day_ahead_of_the_clock(string saved, DateTimeOffset instant, int tenthsAdded, bool replaced)
    {
        var store = new MemoryStore();
        string packed = PackedDateTime.Pack(instant).ToString(CultureInfo.InvariantCulture);
        store.SetString(SavedState.KEY_STIME, packed);
        store.SetString(SavedState.KEY_CREDIT_FREE, "5");
        store.SetString(SavedState.KEY_CREDIT_BUY, "7");
        ManualClock clock = Start(store, now: Noon);

        Assert.Equal((5UL, 7UL), (Book.Wallet.Free, Book.Wallet.Bought));
        Assert.Equal(replaced, store.GetString(SavedState.KEY_STIME, "") != packed);
        CheckRefill();
        clock.Advance(TimeSpan.FromMinutes(31));
        CheckRefill();

        long tenths = ((long)Book.Wallet.Free * 10) + Book.Wallet.FreeTenths - 50;
        Assert.True(tenthsAdded == tenths, $"{saved}: {tenths} tenths added, not {tenthsAdded}");
        Assert.Equal(7UL, Book.Wallet.Bought);
    }
}
