using HareRun.Engine.Storage;

namespace HareRun.Game.RaceBook;

/// <summary>
/// The race book: the race card and its odds, the drawn finishing order, the bets and their
/// settlement, the credit wallet with its refill, the trophies, the sound switches and all
/// saved state. One process-wide set of plain fields that every screen reads and changes
/// directly. The host starts it once (<see cref="Start"/>) before the first screen; tests
/// start a fresh one for each case.
/// </summary>
public static partial class Odds
{
    public const int DOG_MAX = 6;
    public const int MULTI_MAX = 15;

    private static IKeyValueStore store = new MemoryStore();
    private static TimeProvider clock = TimeProvider.System;

    public static Random r1 = new();

    public static int rewardMode;
    public static bool flg16_9;
    public static Course course;

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public static bool IsStarted { get; private set; }

    /// <summary>The store the race book saves into, for the screens that report its health.</summary>
    public static IKeyValueStore Store => store;

    /// <summary>
    /// The race book's start-up: tables, name pools and the saved state, in the order the
    /// saved state expects (wallet first, then options, then trophies). Running it again
    /// replaces everything held in memory. A race an earlier run left under way is not settled
    /// here: the host does that next (<see cref="SettleRaceLeftUnderWay"/>), before the first screen.
    /// </summary>
    public static void Start(OddsPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        store = platform.Store;
        clock = platform.Clock;

        r1 = platform.Random;
        rewardMode = 0;
        PORate = 85;
        dogSpecTable1 = NamePools.Strong();
        dogSpecTable2 = NamePools.Middle();
        dogSpecTable3 = NamePools.LongShots();
        betData = new BetData[MAX_BET_COUNT];
        betCount = 0;
        dogRaceDataTable = new DogRaceData[DOG_MAX];
        dogSortNoTable = new int[DOG_MAX];
        dogRaceMultiDataTable = new MultiOdds[MULTI_MAX];
        flg16_9 = true;
        trophyNow = 0;
        trophyChange = 0;
        trophyHit = 0;
        _optionBGM = 1;
        _optionSE = 1;
        FillPairRows();
        tSpan = TimeSpan.Zero;
        DebugLog.Log("Odds-start");
        loadData();
        DebugLog.Log("loadData - sTime:" + PackedDateTime.Pack(sTime));
        loadOption();
        flg16_9 = IsSixteenByNine(platform.ScreenWidth, platform.ScreenHeight);
        betCount = 0;
        lastHit.result = new int[DOG_MAX];
        course.normalDirection = true;
        loadTrophy();
        raceUnderWay = false;
        settledAtStart = null;
        IsStarted = true;
    }

    /// <summary>
    /// True only for screens whose height-to-width ratio, in single precision, is that of
    /// 16:9 in portrait (720 × 1280, 1080 × 1920).
    /// </summary>
    public static bool IsSixteenByNine(int width, int height)
    {
        if (width <= 0)
        {
            return false;
        }
        float ratio = (float)height / width;
        return MathF.Abs(ratio - 1.7777778f) < float.Epsilon;
    }

    private static void FillPairRows()
    {
        int row = 0;
        for (int a = 0; a < DOG_MAX - 1; a++)
        {
            for (int b = a + 1; b < DOG_MAX; b++)
            {
                dogRaceMultiDataTable[row].id1 = a;
                dogRaceMultiDataTable[row].id2 = b;
                dogRaceMultiDataTable[row].odds = row;
                row++;
            }
        }
    }

    private static DateTimeOffset LocalNow() => clock.GetLocalNow();
}
