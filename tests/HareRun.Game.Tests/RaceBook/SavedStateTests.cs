using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class SavedStateTests
{
    private readonly MemoryStore store = new();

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
        var log = new List<string>();
        DebugLog.listener = message => log.Add(message.ToString()!);
        try
        {
            RaceBookFixture.Start(store);
        }
        finally
        {
            DebugLog.listener = null;
        }

        Assert.Equal((20UL, (byte)0, 0UL, 30), (Odds.creditFree, Odds.creditFree10, Odds.creditBuy, Odds.nextAddTime));
        Assert.Equal((1, 1), (Odds.optionBGM, Odds.optionSE));
        Assert.Equal((0UL, 0UL, 0), (Odds.trophyNow, Odds.trophyChange, Odds.trophyHit));
        Assert.All(NamePools.AllRunnerIds(), id => Assert.Equal(0, Odds.GetResultHistory(id)));
        Assert.Equal(RaceBookFixture.Noon, Odds.sTime);
        Assert.Equal(["sTime"], store.Entries.Keys);
        Assert.Equal("-8584212916854775808", store.GetString("sTime", ""));
        Assert.Equal(
            ["Odds-start", "loadData", "loadSTime - new data", "loadSTime:-8584212916854775808", "loadData - sTime:-8584212916854775808"],
            log);
        Assert.Equal(-1f, Odds.deltaTime);
        Assert.True(Odds.flgChangeCredit);
    }

    [Fact]
    public void The_wallet_is_saved_in_its_encodings_and_read_back()
    {
        RaceBookFixture.Start(store);
        Odds.creditFree = ulong.MaxValue;
        Odds.creditFree10 = 7;
        Odds.creditBuy = 20;
        Odds.nextAddTime = 4;
        Odds.saveData();

        Assert.Equal("18446744073709551615", store.GetString("creditFree", ""));
        Assert.Equal("20", store.GetString("creditBuy", ""));
        Assert.Equal(7, store.GetInt("creditFree10", -1));

        RaceBookFixture.Start(store, now: RaceBookFixture.Noon.AddHours(1));
        Assert.Equal((ulong.MaxValue, (byte)7, 20UL, 4), (Odds.creditFree, Odds.creditFree10, Odds.creditBuy, Odds.nextAddTime));
        Assert.Equal(RaceBookFixture.Noon, Odds.sTime);
    }

    [Fact]
    public void The_saved_instant_means_the_same_moment_in_any_time_zone()
    {
        var clock = RaceBookFixture.Start(store, zone: Tokyo);
        Assert.Equal(TimeSpan.FromHours(9), Odds.sTime.Offset);
        string saved = store.GetString("sTime", "");

        clock.Zone = Newfoundland;
        Odds.Start(new RaceBookPlatform(store, clock, new Random(1), 720, 1280));

        Assert.Equal(saved, store.GetString("sTime", ""));
        Assert.Equal(RaceBookFixture.Noon, Odds.sTime);
        Assert.Equal(TimeSpan.FromMinutes(-210), Odds.sTime.Offset);
    }

    [Fact]
    public void A_change_to_summer_time_neither_adds_nor_loses_refill_time()
    {
        // 00:30 UTC on the last Sunday of March 2026; the clocks go forward at 01:00.
        var clock = RaceBookFixture.Start(store, zone: Summer, now: new DateTimeOffset(2026, 3, 29, 0, 30, 0, TimeSpan.Zero));
        Odds.creditFree = 5;
        RaceBookFixture.CheckRefill();

        // One real hour passes while the wall clock jumps two: the refill counts the hour.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(TimeSpan.FromHours(1), clock.GetLocalNow().Offset);
        RaceBookFixture.CheckRefill();

        Assert.Equal((17UL, (byte)0, 30), (Odds.creditFree, Odds.creditFree10, Odds.nextAddTime));
    }

    [Fact]
    public void A_history_keeps_the_last_five_places_most_recent_first()
    {
        RaceBookFixture.Start(store);
        foreach (int place in new[] { 1, 2, 3, 4, 5, 6 })
        {
            Odds.UpdateResultHistory(2301, place);
        }
        Assert.Equal(65432, Odds.GetResultHistory(2301));
        Assert.Equal(65432, store.GetInt("hHist2301", 0));

        Odds.UpdateResultHistory(100, 2);
        Odds.UpdateResultHistory(100, 6);
        Odds.UpdateResultHistory(100, 1);
        Assert.Equal(16200, store.GetInt("hHist100", 0));
    }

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

        RaceBookFixture.Start(store, now: RaceBookFixture.Noon.AddDays(3));

        string actual = expected.Split('=')[0] switch
        {
            "creditFree" => $"creditFree={Odds.creditFree}",
            "creditBuy" => $"creditBuy={Odds.creditBuy}",
            "creditFree10" => $"creditFree10={Odds.creditFree10}",
            "nextAddTime" => $"nextAddTime={Odds.nextAddTime}",
            "optionBGM" => $"optionBGM={Odds.optionBGM}",
            "optionSE" => $"optionSE={Odds.optionSE}",
            "trophyHit" => $"trophyHit={Odds.trophyHit}",
            "trophyNow" => $"trophyNow={Odds.trophyNow}",
            "trophyChange" => $"trophyChange={Odds.trophyChange}",
            "hHist0" => $"hHist0={Odds.GetResultHistory(0)}",
            _ => Odds.sTime == RaceBookFixture.Noon.AddDays(3) ? "sTime=now"
                : $"sTime={Odds.sTime.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}",
        };
        Assert.Equal(expected, actual);
        if (expected == "sTime=now")
        {
            Assert.Equal("-8584210324854775808", store.GetString("sTime", ""));
        }
    }
}
