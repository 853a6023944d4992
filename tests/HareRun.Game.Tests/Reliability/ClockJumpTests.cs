/*
 * Checks the free-credit refill on a real store, with a clock the tests move by hand. Each test
 * empties the wallet, saves it, moves the clock, calls CheckRefill and compares balances in tenths
 * of a credit, one tenth taking 30 seconds. A restart is played by disposing the store, opening it
 * again on the same directory and passing a new platform to Open, while the clock object lives on.
 */
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Reliability;

/// <summary>
/// The refill against a wall clock that a player keeps moving, by minutes, days and years,
/// forwards and back, with the game closed and started again on its saved file in between.
/// </summary>
public sealed class ClockJumpTests : RaceBookTest, IDisposable
{
    /// <summary>
    /// 29 and 31 seconds lie on either side of the 30-second tenth. Three minutes is worth 6 tenths
    /// and 47 minutes 94, while a day is worth 2880, far past the 200 that fill the wallet.
    /// </summary>
    private static readonly TimeSpan[] Jumps =
    [
        TimeSpan.FromSeconds(29), TimeSpan.FromSeconds(31), TimeSpan.FromMinutes(3), TimeSpan.FromMinutes(47),
        TimeSpan.FromDays(1), TimeSpan.FromDays(40), TimeSpan.FromDays(365 * 3), TimeSpan.FromDays(365 * 500),
    ];

    private readonly string directory = Directory.CreateTempSubdirectory("harerun-clock-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [InlineData(10)] // the game reopened at once
    [InlineData(10 * 60)] // and again after as long as before
    public void Time_counted_before_a_restart_is_not_counted_again_after_it(int secondsBetween)
    {
        var clock = new ManualClock(RaceBookFixture.Noon, TimeZoneInfo.Utc);
        using (var store = SqliteStore.Open(directory))
        {
            Open(new RaceBookPlatform(store, clock, new Random(1), 720, 1280));
            Book.Wallet.Free = 0;
            Book.Wallet.Save();
            clock.Advance(TimeSpan.FromMinutes(10));
            CheckRefill();
            Assert.Equal((2UL, (byte)0), (Book.Wallet.Free, Book.Wallet.FreeTenths));
        }

        clock.Advance(TimeSpan.FromSeconds(secondsBetween));
        using (var store = SqliteStore.Open(directory))
        {
            Open(new RaceBookPlatform(store, clock, new Random(1), 720, 1280));
            CheckRefill();
        }

        long tenths = ((long)Book.Wallet.Free * 10) + Book.Wallet.FreeTenths;
        // The first 10 minutes gave 20 tenths. A gap of 10 seconds adds 10 / 30 = 0, and one of
        // 600 seconds adds 20, making 40; counting the first stretch twice would give more.
        Assert.Equal(20 + (secondsBetween / 30), tenths);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Free_credits_refill_to_twenty_at_most_never_wrap_and_never_outrun_the_clock(int seed)
    {
        var random = new Random(seed);
        var clock = new ManualClock(RaceBookFixture.Noon, TimeZoneInfo.Utc);
        // Not a using declaration, because a restart in the loop assigns a new store; the finally
        // block closes whichever one is current.
        var store = SqliteStore.Open(directory);
        try
        {
            Open(new RaceBookPlatform(store, clock, new Random(seed), 720, 1280));
            Book.Wallet.Free = 0;
            Book.Wallet.FreeTenths = 0;
            Book.Wallet.Save();
            long tenths = 0;
            double forward = 0;
            for (int step = 0; step < 60; step++)
            {
                var jump = Jumps[random.Next(Jumps.Length)] * (random.Next(3) == 0 ? -1 : 1);
                clock.Advance(jump);
                // Only forward jumps add to the time the refill may draw on. A jump back takes
                // nothing away, since what was already credited must stay.
                forward += Math.Max(0, jump.TotalSeconds);
                if (random.Next(2) == 0)
                {
                    store.Dispose();
                    store = SqliteStore.Open(directory);
                    Open(new RaceBookPlatform(store, clock, new Random(seed), 720, 1280));
                }
                CheckRefill();

                long now = ((long)Book.Wallet.Free * 10) + Book.Wallet.FreeTenths;
                string where = $"step {step}, {jump} later: {Book.Wallet.Free}.{Book.Wallet.FreeTenths}";
                Assert.True(now >= tenths, where + " went down");
                Assert.True(now <= 200, where + " passed 20");
                // The extra 1 allows for a tenth already under way: after a 29-second jump 29 / 30
                // gives 0, yet the running countdown may still end and pay one.
                Assert.True(now - tenths <= (long)(forward / 30) + 1, where + " more than the time that passed");
                Assert.InRange(Book.Wallet.SecondsToNextTenth, 1, 30);
                Assert.Equal(Book.Wallet.Free.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("creditFree", ""));
                // Time paid out is taken off and the rest carried over: 31 seconds that gave one
                // tenth leave 1 second for later steps.
                forward -= (now - tenths) * 30.0;
                tenths = now;
                if (now == 200 && random.Next(2) == 0)
                {
                    Book.Wallet.Free = (ulong)random.Next(20); // stakes: the refill runs again
                    Book.Wallet.Save();
                    tenths = ((long)Book.Wallet.Free * 10) + Book.Wallet.FreeTenths;
                    // Time that passed while the wallet was full earned nothing, so it must not
                    // excuse a larger gain after the stakes.
                    forward = 0;
                }
            }
        }
        finally
        {
            store.Dispose();
        }
    }
}
