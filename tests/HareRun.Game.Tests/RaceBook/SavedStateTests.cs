/*
 * Covers what the game reads from and writes to its key-value store: wallet, refill instant, sound
 * switches, trophies and result histories. A second Start or Open on the same MemoryStore acts as
 * a restart. Loading only takes the values in, and elapsed time is added later by CheckRefill, so
 * the state after Start can be compared directly with what was stored. ManualClock supplies both
 * the time and the zone.
 */
using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class SavedStateTests : RaceBookTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees the entries of another.
    /// </summary>
    private readonly MemoryStore store = new();

    /// <summary>
    /// Zones are built by hand so that the results do not depend on the zone data of the system.
    /// </summary>
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("Test+09", TimeSpan.FromHours(9), "Test+09", "Test+09");
    private static readonly TimeZoneInfo Newfoundland = TimeZoneInfo.CreateCustomTimeZone("Test-0330", TimeSpan.FromMinutes(-210), "Test-0330", "Test-0330");

    // A zone that keeps summer time from the last Sunday of March to the last Sunday of October at 01:00.
    private static readonly TimeZoneInfo Summer = TimeZoneInfo.CreateCustomTimeZone(
        "TestSummer", TimeSpan.Zero, "TestSummer", "TestWinter", "TestSummer",
        [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 5, DayOfWeek.Sunday))]);

    [Fact]
    public void First_run_on_an_empty_store_starts_with_the_defaults_and_writes_the_time()
    {
        // Has to begin before Start, because the lines compared below are logged while it loads.
        using var log = DebugLog.Capture();
        Start(store);

        Assert.Equal((20UL, (byte)0, 0UL, 30), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.Bought, Book.Wallet.SecondsToNextTenth));
        Assert.Equal((1, 1), (Book.Sound.Music, Book.Sound.Effects));
        Assert.Equal((0UL, 0UL, 0), (Book.Trophies.Earned, Book.Trophies.Unannounced, Book.Trophies.PayingStreak));
        Assert.All(NamePools.AllRunnerIds(), id => Assert.Equal(0, Book.Saved.GetResultHistory(id)));
        Assert.Equal(RaceBookFixture.Noon, Book.Wallet.CountedUpTo);
        // Defaults are not saved. Only the time is, so that the next start can count from it.
        Assert.Equal(["sTime"], store.Entries.Keys);
        // This is the UTC tick count of Noon, 639159120000000000, with the top bit set as the
        // local flag, which makes the number negative.
        Assert.Equal("-8584212916854775808", store.GetString("sTime", ""));
        Assert.Equal(
            ["Odds-start", "loadData", "loadSTime - new data", "loadSTime:-8584212916854775808", "loadData - sTime:-8584212916854775808"],
            log);
        // Gathered time below zero lets the first Tick check the refill without waiting for a full
        // second.
        Assert.Equal(-1f, Book.Wallet.FrameTimeGathered);
        Assert.True(Book.Wallet.Changed);
    }

    [Fact]
    public void The_wallet_is_saved_in_its_encodings_and_read_back()
    {
        Start(store);
        // The largest ulong does not fit an int, and the store takes only ints and strings, so
        // credits are saved as text.
        Book.Wallet.Free = ulong.MaxValue;
        Book.Wallet.FreeTenths = 7;
        Book.Wallet.Bought = 20;
        Book.Wallet.SecondsToNextTenth = 4;
        Book.Wallet.Save();

        Assert.Equal("18446744073709551615", store.GetString("creditFree", ""));
        Assert.Equal("20", store.GetString("creditBuy", ""));
        Assert.Equal(7, store.GetInt("creditFree10", -1));

        // An hour has passed, yet nothing is refilled: CountedUpTo stays at the saved instant
        // until a check runs.
        Start(store, now: RaceBookFixture.Noon.AddHours(1));
        Assert.Equal((ulong.MaxValue, (byte)7, 20UL, 4), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.Bought, Book.Wallet.SecondsToNextTenth));
        Assert.Equal(RaceBookFixture.Noon, Book.Wallet.CountedUpTo);
    }

    [Fact]
    public void The_saved_instant_means_the_same_moment_in_any_time_zone()
    {
        var clock = Start(store, zone: Tokyo);
        Assert.Equal(TimeSpan.FromHours(9), Book.Wallet.CountedUpTo.Offset);
        string saved = store.GetString("sTime", "");

        clock.Zone = Newfoundland;
        Open(new RaceBookPlatform(store, clock, new Random(1), 720, 1280));

        Assert.Equal(saved, store.GetString("sTime", ""));
        // DateTimeOffset equality compares the moment and ignores the offset, so the offset needs
        // its own check.
        Assert.Equal(RaceBookFixture.Noon, Book.Wallet.CountedUpTo);
        Assert.Equal(TimeSpan.FromMinutes(-210), Book.Wallet.CountedUpTo.Offset);
    }

    [Fact]
    public void A_change_to_summer_time_neither_adds_nor_loses_refill_time()
    {
        // 00:30 UTC on the last Sunday of March 2026; the clocks go forward at 01:00.
        var clock = Start(store, zone: Summer, now: new DateTimeOffset(2026, 3, 29, 0, 30, 0, TimeSpan.Zero));
        Book.Wallet.Free = 5;
        CheckRefill();

        // One real hour passes while the wall clock jumps two: the refill counts the hour.
        clock.Advance(TimeSpan.FromHours(1));
        // Confirms that the zone has really switched. The 3600 seconds then make 120 tenths, 5 +
        // 12 = 17 credits; two hours would have filled the wallet to 20.
        Assert.Equal(TimeSpan.FromHours(1), clock.GetLocalNow().Offset);
        CheckRefill();

        Assert.Equal((17UL, (byte)0, 30), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.SecondsToNextTenth));
    }

    [Fact]
    public void A_history_keeps_the_last_five_places_most_recent_first()
    {
        Start(store);
        // A new place takes the ten-thousands digit and the older ones move one digit to the
        // right, the oldest dropping out: 54321 followed by 6 gives 65432.
        foreach (int place in new[] { 1, 2, 3, 4, 5, 6 })
        {
            Book.Saved.UpdateResultHistory(2301, place);
        }
        Assert.Equal(65432, Book.Saved.GetResultHistory(2301));
        Assert.Equal(65432, store.GetInt("hHist2301", 0));

        // With fewer than five places the end stays zero: 20000, then 62000, then 16200.
        Book.Saved.UpdateResultHistory(100, 2);
        Book.Saved.UpdateResultHistory(100, 6);
        Book.Saved.UpdateResultHistory(100, 1);
        Assert.Equal(16200, store.GetInt("hHist100", 0));
    }

    /// <summary>
    /// Credits that are not plain digits within ulong fall back to their default, while tenths and
    /// countdown are brought into range: 258 tenths read as 9, not as the 2 that a cast to byte
    /// would leave. Trophy masks keep nine bits, 511. A history loses digits above the fifth, so
    /// 123456 reads as 23456, and 77777 reads as 0 because there is no seventh place.
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        { "creditFree", "", "creditFree=20" },
        { "creditFree", "abc", "creditFree=20" },
        { "creditFree", "-5", "creditFree=20" },
        { "creditFree", "+5", "creditFree=20" },
        { "creditFree", " 5", "creditFree=20" },
        { "creditFree", "5.0", "creditFree=20" },
        { "creditFree", "18446744073709551616", "creditFree=20" },
        { "creditFree", "0042", "creditFree=42" },
        { "creditBuy", "1e9", "creditBuy=0" },
        { "creditFree10", 12, "creditFree10=9" },
        { "creditFree10", -3, "creditFree10=0" },
        { "creditFree10", 258, "creditFree10=9" },
        { "nextAddTime", 0, "nextAddTime=1" },
        { "nextAddTime", -100, "nextAddTime=1" },
        { "nextAddTime", 31, "nextAddTime=30" },
        { "nextAddTime", int.MaxValue, "nextAddTime=30" },
        { "optBGM", 5, "optionBGM=1" },
        { "optBGM", -1, "optionBGM=1" },
        { "optSE", 0, "optionSE=0" },
        { "trophyHit", -4, "trophyHit=0" },
        { "trophyNow", "1023", "trophyNow=511" },
        { "trophyNow", "x", "trophyNow=0" },
        { "trophyChange", "18446744073709551615", "trophyChange=511" },
        { "hHist0", 77777, "hHist0=0" },
        { "hHist0", 123456, "hHist0=23456" },
        { "hHist0", -5, "hHist0=0" },
        { "hHist0", 16200, "hHist0=16200" },
        { "sTime", "soon", "sTime=now" },
        { "sTime", "639159120000000000", "sTime=now" }, // no local flag
        { "sTime", "-1", "sTime=now" }, // bit 62 set
        { "sTime", "-9223372036854775808", "sTime=0001-01-01" },
        { "sTime", "-5223372036854775808", "sTime=now" }, // beyond the calendar
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Saved_values_the_game_never_writes_read_as_sound_values(string key, object stored, string expected)
    {
        if (stored is string text)
        {
            store.SetString(key, text);
        }
        else
        {
            store.SetInt(key, (int)stored);
        }

        // Three days after Noon, so that the unflagged ticks of Noon among the rows would not pass
        // for the present time if they were accepted.
        Start(store, now: RaceBookFixture.Noon.AddDays(3));

        // The name before the equals sign picks the value to read and can differ from the store
        // key, as optionBGM does from optBGM.
        string actual = expected.Split('=')[0] switch
        {
            "creditFree" => $"creditFree={Book.Wallet.Free}",
            "creditBuy" => $"creditBuy={Book.Wallet.Bought}",
            "creditFree10" => $"creditFree10={Book.Wallet.FreeTenths}",
            "nextAddTime" => $"nextAddTime={Book.Wallet.SecondsToNextTenth}",
            "optionBGM" => $"optionBGM={Book.Sound.Music}",
            "optionSE" => $"optionSE={Book.Sound.Effects}",
            "trophyHit" => $"trophyHit={Book.Trophies.PayingStreak}",
            "trophyNow" => $"trophyNow={Book.Trophies.Earned}",
            "trophyChange" => $"trophyChange={Book.Trophies.Unannounced}",
            "hHist0" => $"hHist0={Book.Saved.GetResultHistory(0)}",
            _ => Book.Wallet.CountedUpTo == RaceBookFixture.Noon.AddDays(3) ? "sTime=now"
                : $"sTime={Book.Wallet.CountedUpTo.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}",
        };
        Assert.Equal(expected, actual);
        if (expected == "sTime=now")
        {
            // A refused instant is also replaced in the store during start-up, here by Noon plus
            // three days.
            Assert.Equal("-8584210324854775808", store.GetString("sTime", ""));
        }
    }
}
