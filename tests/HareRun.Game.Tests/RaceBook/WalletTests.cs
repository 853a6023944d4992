/*
 * Tests the refill of free credits, a tenth for each 30 seconds while below 20, with ManualClock
 * in place of real time. Wallet sets a state in memory, and Pass moves the clock and has the
 * elapsed time counted. The wallet notices time only when a check runs, through CheckRefill or
 * Tick. Video credits, the ceiling of ulong and the screen ratio are covered as well.
 */
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class WalletTests : RaceBookTest
{
    private readonly MemoryStore store = new();
    private readonly ManualClock clock;

    public WalletTests()
    {
        clock = Start(store);
        // Uses up the check that is due right after a start, so that half a second is really too
        // short in the Tick test.
        CheckRefill();
    }

    /// <summary>
    /// Changes memory only, so a test that reopens the book has to call Save first.
    /// </summary>
    private void Wallet(ulong free, byte tenths, int next)
    {
        Book.Wallet.Free = free;
        Book.Wallet.FreeTenths = tenths;
        Book.Wallet.SecondsToNextTenth = next;
    }

    private void Pass(TimeSpan away)
    {
        clock.Advance(away);
        CheckRefill();
    }

    [Theory]
    [InlineData(19UL, 9, 1, 1, 20UL, 0, 30)] // the last tenth fills the wallet
    [InlineData(5UL, 0, 30, 29, 5UL, 0, 1)] // 29 seconds: no tenth yet
    [InlineData(10UL, 0, 30, 300, 11UL, 0, 30)] // five minutes make a credit
    [InlineData(0UL, 0, 30, 86400, 20UL, 0, 30)] // a day away stops at exactly 20
    [InlineData(0UL, 0, 30, 86400 * 365 * 30, 20UL, 0, 30)] // clock moved on by decades
    [InlineData(25UL, 3, 12, 3600, 25UL, 3, 12)] // over the limit: the countdown is frozen
    [InlineData(ulong.MaxValue, 9, 7, 3600, ulong.MaxValue, 9, 7)]
    public void Refill_adds_a_tenth_every_thirty_seconds_while_below_twenty(
        ulong free, int tenths, int next, int seconds, ulong freeAfter, int tenthsAfter, int nextAfter)
    {
        Wallet(free, (byte)tenths, next);

        Pass(TimeSpan.FromSeconds(seconds));

        Assert.Equal((freeAfter, (byte)tenthsAfter, nextAfter), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
        if (free < 20)
        {
            // The whole interval is used up, including the part beyond 20 credits, so none of it
            // can be added later.
            Assert.Equal(TimeSpan.Zero, Book.Wallet.Uncounted);
        }
    }

    [Fact]
    public void Every_refill_step_is_saved()
    {
        Wallet(3, 8, 2);
        // Tenths fall due after 2, 32 and 62 seconds, so 3.8 becomes 4.1 with a fresh countdown of
        // 30.
        Pass(TimeSpan.FromSeconds(62));

        Assert.Equal((4UL, (byte)1, 30), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
        Assert.Equal("4", store.GetString("creditFree", ""));
        Assert.Equal(1, store.GetInt("creditFree10", -1));
        Assert.Equal(30, store.GetInt("nextAddTime", -1));
    }

    [Fact]
    public void The_check_runs_about_once_per_second_of_frame_time()
    {
        Wallet(5, 0, 30);
        clock.Advance(TimeSpan.FromSeconds(10));

        // The first half second only gathers. The second completes one second, and the check then
        // takes all 10 clock seconds at once.
        Book.Wallet.Tick(0.5f);
        Assert.Equal(30, Book.Wallet.SecondsToNextTenth);
        Book.Wallet.Tick(0.5f);
        Assert.Equal(20, Book.Wallet.SecondsToNextTenth);

        clock.Advance(TimeSpan.FromSeconds(3));
        // A negative frame time does no check itself but makes the next Tick check, however short
        // its frame.
        Book.Wallet.Tick(-1); // the bet dialog opening
        Assert.Equal(20, Book.Wallet.SecondsToNextTenth);
        Book.Wallet.Tick(0.016f);
        Assert.Equal(17, Book.Wallet.SecondsToNextTenth);
    }

    [Fact]
    public void Time_away_is_counted_after_a_restart()
    {
        Wallet(10, 0, 30);
        Book.Wallet.Save();

        clock.Advance(TimeSpan.FromMinutes(10));
        Open(new RaceBookPlatform(store, clock, new Random(2), 720, 1280));
        // The first Tick after opening checks even with no frame time. Ten minutes are 20 tenths,
        // which make two credits.
        Book.Wallet.Tick(0);

        Assert.Equal((12UL, (byte)0), (Book.Wallet.Free, Book.Wallet.FreeTenths));
    }

    [Fact]
    public void A_clock_set_back_pauses_the_refill_until_the_time_is_made_up()
    {
        Wallet(10, 0, 30);
        Pass(TimeSpan.FromMinutes(-10));
        // The counted instant is now ahead of the clock. Seconds count again only when this
        // difference is back to zero.
        Assert.Equal(TimeSpan.FromMinutes(-10), Book.Wallet.Uncounted);

        Pass(TimeSpan.FromMinutes(10));
        Assert.Equal((10UL, 30), (Book.Wallet.Free, Book.Wallet.SecondsToNextTenth));

        Pass(TimeSpan.FromSeconds(45));
        Assert.Equal((10UL, (byte)1, 15), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
    }

    [Fact]
    public void A_clock_set_back_by_years_keeps_the_wallet_and_the_refill_running_and_putting_it_right_fills_to_twenty_at_most()
    {
        Wallet(7, 4, 9);
        Book.Wallet.Save();

        // Saved twenty years ahead of the clock: further ahead than a clock set back is
        // believed, so the saved instant is read as none and the refill runs on.
        Pass(TimeSpan.FromDays(-365 * 20));
        Open(new RaceBookPlatform(store, clock, new Random(2), 720, 1280));
        Assert.Equal((7UL, (byte)4, 9), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
        Pass(TimeSpan.FromSeconds(9));
        Assert.Equal((7UL, (byte)5, 30), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));

        // Counting now starts from the instant that replaced the saved one, so this jump is about
        // twenty years long and stops at the limit.
        clock.Set(RaceBookFixture.Noon + TimeSpan.FromSeconds(9));
        CheckRefill();
        Assert.Equal((20UL, (byte)0), (Book.Wallet.Free, Book.Wallet.FreeTenths));
    }

    [Fact]
    public void Time_spent_full_is_not_counted_once_stakes_bring_the_wallet_below_twenty()
    {
        Wallet(25, 0, 12);
        // While the wallet is full, the check moves past the time without adding it. Were the two
        // hours still pending, their 240 tenths would fill 15 up to 20.
        Pass(TimeSpan.FromHours(2));
        Book.Wallet.Free = 15;

        Pass(TimeSpan.FromSeconds(11));

        Assert.Equal((15UL, (byte)0, 1), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
    }

    [Fact]
    public void A_watched_video_adds_ten_past_the_limit_and_resets_the_countdown()
    {
        Wallet(19, 2, 8);

        Book.Wallet.AddVideoCredits(10);
        // With 29 credits the wallet is past the limit, so the five minutes add nothing and the
        // countdown stays at 30.
        Pass(TimeSpan.FromMinutes(5));

        Assert.Equal((29UL, (byte)2, 30), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
        Assert.Equal("29", store.GetString("creditFree", ""));
        // TakeChanged returns the flag and clears it, so one change is reported once.
        Assert.True(Book.Wallet.TakeChanged());
        Assert.False(Book.Wallet.TakeChanged());
    }

    [Fact]
    public void Credits_never_wrap()
    {
        // Sums stop at the largest ulong; wrapping would turn this amount plus 100 into 94.
        Book.Wallet.Free = ulong.MaxValue - 5;
        Book.Wallet.Bought = 100;
        Assert.Equal(ulong.MaxValue, Book.Wallet.Credit);

        Book.Wallet.AddVideoCredits(10);
        Assert.Equal(ulong.MaxValue, Book.Wallet.Free);
    }

    /// <summary>
    /// Width times 16 must equal height times 9, as 720 x 16 = 1280 x 9 = 11520. A zero width does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(1080, 2340, false)]
    [InlineData(1280, 720, false)]
    [InlineData(0, 1280, false)]
    public void Sixteen_by_nine_is_only_the_exact_portrait_ratio(int width, int height, bool expected)
    {
        Assert.Equal(expected, ScreenFlags.IsSixteenByNineScreen(width, height));
    }
}
