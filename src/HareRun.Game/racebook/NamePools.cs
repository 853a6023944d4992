/*
 * Turns three fixed name lists into runner tables, where a name's row decides its coat colour and,
 * with its pool number, its runner id. Each request builds a new array, so a caller that changes
 * one leaves the lists and later tables untouched. Runner ids key the saved histories, so moving a
 * name to another row hands it a different runner's past.
 */
namespace HareRun.Game.Betting;

/// <summary>
/// The three pools the race card draws its runners from. Row k of every pool wears coat
/// colour k mod 6.
/// </summary>
public static class NamePools
{
    private static readonly string[] StrongNames =
    [
        "THUNDER BOY", "TURBO TRIP", "FANCY AMADEUS", "SPEEDY SAM", "MAGICAL FLASH", "LOGIC VENUS",
        "INDIGO FIGHTER", "SWIFT GOLD", "BLUE SKY", "HOT STREAM", "ZERO BLACK", "SHOTGUN SAM",
        "PRINCESS VIOLET", "FORTUNE KING", "VELOCITY QUEEN", "MACH ONE",
    ];

    private static readonly string[] MiddleNames =
    [
        "MIGHTY JACK", "SILVER DREAM", "FIGHTING ROCK", "RYAN RUBY", "BALLOON JEWEL", "DYNAMIC DELTA",
        "WONDERFUL WOODY", "MIX BULLET", "JUSTIN BOMBER", "SILENT HUNTER", "INVINCIBLE LOGAN", "DOCTOR ANGEL",
        "HAPPY HARLEY", "NINJA MASTER", "FUJIYAMA", "DISCO FEVER", "SNOW DOME", "IRON PENCIL",
        "SUPER VICTOR", "STARDUST TYLER", "SONIC SISTER", "SUNSET HIGHWAY", "ERIC MIDNIGHT", "WILD COOPER",
    ];

    private static readonly string[] LongShotNames =
    [
        "ACCIO SPRING", "SUMMER KINGDOM", "AUTUMN RAIN", "WINTER STAR", "SAKURA PINK", "ORANGE LIGHTNING",
        "VENUS RAINBOW", "ROLLING TORNADO", "VANISHING SPEED", "HYPER ROCKET", "LITTLE WIZARD", "MIRACLE RUNNER",
    ];

    public static PoolEntry[] Strong() => Build(StrongNames);

    public static PoolEntry[] Middle() => Build(MiddleNames);

    public static PoolEntry[] LongShots() => Build(LongShotNames);

    /// <summary>Every runner id of the three pools: row × 100 + pool number.</summary>
    public static IEnumerable<int> AllRunnerIds()
    {
        // Position here is the pool number: strong 0, middle 1, long shots 2.
        string[][] pools = [StrongNames, MiddleNames, LongShotNames];
        for (int pool = 0; pool < pools.Length; pool++)
        {
            for (int row = 0; row < pools[pool].Length; row++)
            {
                // The pool number stays below 100, so ids cannot collide: the last middle name,
                // row 23, gives 2301.
                yield return row * 100 + pool;
            }
        }
    }

    private static PoolEntry[] Build(string[] names)
    {
        var pool = new PoolEntry[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            // Colours repeat every six rows: row 7 gets 7 % 6 = 1, like row 1.
            pool[k] = new PoolEntry(k % 6, names[k]);
        }
        return pool;
    }
}
