/*
 * Runs races through DrawCard, Bets.Place, StartRace and Settle, and sets a normal finish against
 * a restart from what StartRace had saved. A restart is played by calling Open on the same store
 * or a copy of it and then SettleRaceLeftUnderWay. Book then means the new book, so values of the
 * old one have to be taken beforehand. GoodRace is the sound record from which the refused ones
 * depart. GroupRecordingStore is used where the grouping of writes matters rather than the stored
 * values.
 */
using System.Globalization;
using HareRun.Engine.Diagnostics;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

/// <summary>
/// A started race is saved with its stakes and settled by the next start when the program
/// ended before the goal: paid, recorded and trophy-checked exactly as the goal would have
/// done it, once, and never from a saved race that does not hold up.
/// </summary>
public sealed class RaceUnderWayTests : RaceBookTest
{
    /// <summary>
    /// Runners stand in card position order as id:odds. The last two digits of an id pick the pool
    /// and the rest is the index in it, so 1401 is MiddlePool[14].
    /// </summary>
    private const string Card = "card=0:24,1401:120,100:31,902:1480,201:75,501:210";
    /// <summary>
    /// These must be the prices the card itself yields. The cheapest pair, 0-2, comes down from 26
    /// to 20 in two steps of three, so the pair 0-1 is 24 + 96/3 = 56, less 6, which is 50.
    /// </summary>
    private const string Pairs = "pairs=50,20,1868,35,80,143,1982,129,144,1876,39,84,1926,2096,114";
    /// <summary>
    /// Card positions from first to last place, counted from 0: position 1 wins and position 3
    /// comes second.
    /// </summary>
    private const string Order = "order=1,3,0,2,4,5";
    /// <summary>
    /// A bet is number:stake. Numbers 0 to 14 are rows of PairTable and 15 to 20 are singles on
    /// positions 0 to 5. Here 10 is on position 0 and 5 on the pair 0-1, and both lose to 1 and 3.
    /// </summary>
    private const string GoodRace = "v1 " + Card + " " + Pairs + " " + Order + " bets=15:10,0:5";

    /// <summary>
    /// Kept in the order in which the keys are written, since the group test compares the sequence
    /// as well.
    /// </summary>
    private static readonly string[] WalletKeys = [SavedState.KEY_STIME, SavedState.KEY_CREDIT_FREE, SavedState.KEY_CREDIT_FREE10, SavedState.KEY_CREDIT_BUY, SavedState.KEY_NEXT_ADD_TIME];

    /// <summary>
    /// A forced order replaces the bets of its row, so that race pays whatever the seed deals: with
    /// 2 and 4 in front, the stakes go on number 17 and pair row 10.
    /// </summary>
    public static TheoryData<string, int, int[], int[]> Races => new()
    {
        // seed, then bets as (bet number, stake) pairs flattened, then nothing or a forced order
        { "a lone pair bet", 3, [0, 7], [] },
        { "a single on the favourite and two pairs", 5, [15, 20, 16, 9, 3, 40, 14, 2], [] },
        { "every single bet", 8, [15, 1, 16, 2, 17, 3, 18, 4, 19, 5, 20, 6], [] },
        { "no bet at all", 11, [], [] },
        { "a winning single and a winning pair", 13, [], [2, 4, 0, 1, 3, 5] },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void A_race_left_under_way_is_settled_at_the_next_start_exactly_as_at_the_goal(string what, int seed, int[] bets, int[] order)
    {
        _ = what;
        var store = new MemoryStore();
        var clock = Start(store, seed);
        // Credits and streak are written after the first start, so the book is opened again to
        // read them. A streak of one makes the trophy step visible either way: a paying race
        // raises it to two, any other sets it to zero.
        store.SetString(SavedState.KEY_CREDIT_FREE, "500");
        store.SetInt(SavedState.KEY_TROPHY_HIT, 1);
        Open(new RaceBookPlatform(store, clock, new Random(seed), 720, 1280));
        Book.DrawCard();
        if (order.Length > 0)
        {
            SetOrder(order);
            bets = [15 + order[0], 12, RowOf(order[0], order[1]), 3];
        }
        for (int i = 0; i < bets.Length; i += 2)
        {
            Book.Bets.Place(bets[i], bets[i + 1]);
        }

        Book.StartRace();
        Assert.True(Book.IsRaceUnderWay);
        Assert.NotEqual("", store.GetString(SavedState.KEY_RACE_UNDER_WAY, ""));
        // Holds what a program ended at this point would leave behind; the Settle below writes to
        // the original store only.
        var killedHere = Copy(store);

        Book.Settle();
        Assert.False(Book.IsRaceUnderWay);
        var atTheGoal = Copy(store);
        // Read before the reopening below replaces Book. Positions count from 0, the reported
        // number from 1.
        int winner = Book.Card.Order[0];
        var paidAtTheGoal = new SettledRace(winner + 1, Book.Card.Table[winner].Name!, Book.Card.Outcome.Payout);

        // Another seed shows that the finish comes from the saved race and not from equal draws.
        // The clock has not moved, so the saved times can match too.
        Open(new RaceBookPlatform(killedHere, clock, new Random(99), 720, 1280));
        var settled = Book.SettleRaceLeftUnderWay();

        Assert.Equal(paidAtTheGoal, settled);
        // Comparing whole stores covers wallet, histories and trophies at once and would also show
        // a key that only one of the two paths writes.
        Assert.Equal(Entries(atTheGoal), Entries(killedHere));
        Assert.Equal("", killedHere.GetString(SavedState.KEY_RACE_UNDER_WAY, "?"));
        Assert.False(Book.IsRaceUnderWay);
        Assert.Equal(0, Book.Bets.Count);
    }

    [Fact]
    public void The_stakes_and_the_race_land_in_one_group_and_the_settlement_clears_it_in_another()
    {
        var store = new GroupRecordingStore();
        var clock = Start(seed: 2);
        Open(new RaceBookPlatform(store, clock, new Random(2), 720, 1280));
        // Drops the writes of start-up, so that Outside can only hold writes made by the race.
        // Groups is not cleared: the count of two below also says that opening wrote no group.
        store.Outside.Clear();
        Book.DrawCard();
        Book.Bets.Place(15, 10);
        Book.Bets.Place(0, 5);

        Book.StartRace();
        Book.Settle();

        Assert.Equal(2, store.Groups.Count);
        // Stakes and race have to land together. Stakes saved without the race would be gone with
        // nothing to settle, and a race saved without them could pay on stakes never taken.
        Assert.Equal([.. WalletKeys, SavedState.KEY_RACE_UNDER_WAY], store.Groups[0]);
        Assert.Contains(SavedState.KEY_RACE_UNDER_WAY, store.Groups[1]);
        // One history key for each of the six runners.
        Assert.Equal(6, store.Groups[1].Count(k => k.StartsWith(SavedState.KEY_HISTORY_PREFIX, StringComparison.Ordinal)));
        Assert.Empty(store.Outside);
    }

    [Fact]
    public void A_race_settled_at_start_is_settled_once_and_told_once()
    {
        var store = new MemoryStore();
        var clock = Start(store, seed: 4);
        store.SetString(SavedState.KEY_RACE_UNDER_WAY, GoodRace);

        Open(new RaceBookPlatform(store, clock, new Random(4), 720, 1280));
        var first = Book.SettleRaceLeftUnderWay();
        // The first call hands the result over and forgets it, so the second gives null.
        var told = new[] { Book.TakeRaceSettledAtStart(), Book.TakeRaceSettledAtStart() };
        var afterFirst = Entries(store);
        Open(new RaceBookPlatform(store, clock, new Random(4), 720, 1280));
        var second = Book.SettleRaceLeftUnderWay();

        // Runner 1401 (card position 1) won; the single on position 0 and the pair 0-1 lost.
        Assert.Equal(new SettledRace(2, Book.Card.MiddlePool[14].Name, 0), first);
        Assert.Equal(first, told[0]);
        Assert.Null(told[1]);
        Assert.Null(second);
        Assert.Equal(afterFirst, Entries(store));
        // The ids follow the finishing order 1,3,0,2,4,5. A first recorded place lands in the
        // ten-thousands digit, so the winner holds 10000 and the last runner 60000.
        Assert.Equal(
            [10000, 20000, 30000, 40000, 50000, 60000],
            new[] { 1401, 902, 0, 100, 201, 501 }.Select(Book.Saved.GetResultHistory));
    }

    [Fact]
    public void A_saved_game_without_a_race_under_way_loads_as_before_and_writes_nothing()
    {
        var store = new MemoryStore();
        Start(store);
        int writes = store.WriteCount;

        Assert.Null(Book.SettleRaceLeftUnderWay());

        // Looking for a race must neither write nor create the key when there is none.
        Assert.Equal(writes, store.WriteCount);
        Assert.False(store.Entries.ContainsKey(SavedState.KEY_RACE_UNDER_WAY));
    }

    /// <summary>
    /// The rows go through version, fields, runners, odds, pair prices, finishing order and bets.
    /// Pair prices are compared with those the card yields, so 51 in place of 50 is refused
    /// although it is a possible price. An empty order is refused too, while an empty list of bets
    /// is sound.
    /// </summary>
    public static TheoryData<string, string> BadRaces => new()
    {
        { "not a race", "hello" },
        { "another version", GoodRace.Replace("v1", "v2", StringComparison.Ordinal) },
        { "a field missing", "v1 " + Card + " " + Pairs + " " + Order },
        { "a field too many", GoodRace + " paid=9999" },
        { "two spaces", GoodRace.Replace(" order", "  order", StringComparison.Ordinal) },
        { "fields swapped", "v1 " + Order + " " + Pairs + " " + Card + " bets=15:10,0:5" },
        { "five runners", GoodRace.Replace(",501:210", "", StringComparison.Ordinal) },
        { "a runner of no pool", GoodRace.Replace("501:210", "503:210", StringComparison.Ordinal) },
        { "a runner past its pool", GoodRace.Replace("501:210", "9900:210", StringComparison.Ordinal) },
        { "a runner twice", GoodRace.Replace("1401:120", "0:120", StringComparison.Ordinal) },
        { "odds of zero", GoodRace.Replace("0:24", "0:0", StringComparison.Ordinal) },
        { "odds below any card", GoodRace.Replace("0:24", "0:14", StringComparison.Ordinal) },
        { "odds above any card", GoodRace.Replace("902:1480", "902:2000000", StringComparison.Ordinal) },
        { "negative odds", GoodRace.Replace("0:24", "0:-24", StringComparison.Ordinal) },
        { "a number too long", GoodRace.Replace("0:24", "0:99999999999", StringComparison.Ordinal) },
        { "letters for a number", GoodRace.Replace("0:24", "0:2x", StringComparison.Ordinal) },
        { "a runner without odds", GoodRace.Replace("0:24", "0", StringComparison.Ordinal) },
        { "fourteen pair odds", GoodRace.Replace("pairs=50,", "pairs=", StringComparison.Ordinal) },
        { "pair odds that are not the card's", GoodRace.Replace("pairs=50,", "pairs=51,", StringComparison.Ordinal) },
        { "letters for pair odds", GoodRace.Replace(",114 ", ",11a ", StringComparison.Ordinal) },
        { "a place twice", GoodRace.Replace("order=1,3,0", "order=1,1,0", StringComparison.Ordinal) },
        { "five places", GoodRace.Replace("order=1,3,0,2,4,5", "order=1,3,0,2,4", StringComparison.Ordinal) },
        { "a seventh position", GoodRace.Replace("order=1,3,0,2,4,5", "order=1,3,0,2,4,6", StringComparison.Ordinal) },
        { "no order", GoodRace.Replace("order=1,3,0,2,4,5", "order=", StringComparison.Ordinal) },
        { "a bet number past the board", GoodRace.Replace("bets=15:10", "bets=21:10", StringComparison.Ordinal) },
        { "a stake past four digits", GoodRace.Replace("bets=15:10", "bets=15:10000", StringComparison.Ordinal) },
        { "a negative stake", GoodRace.Replace("bets=15:10", "bets=15:-10", StringComparison.Ordinal) },
        { "a bet twice", GoodRace.Replace("bets=15:10,0:5", "bets=15:10,15:5", StringComparison.Ordinal) },
        { "a bet without a stake", GoodRace.Replace("bets=15:10", "bets=15", StringComparison.Ordinal) },
        { "a trailing comma", GoodRace + "," },
        { "more bets than the board", "v1 " + Card + " " + Pairs + " " + Order + " bets="
            + string.Join(',', Enumerable.Range(0, 22).Select(i => (i % 21).ToString(CultureInfo.InvariantCulture) + ":1")) },
    };

    [Theory]
    [MemberData(nameof(BadRaces))]
    public void A_saved_race_that_does_not_hold_up_is_dropped_with_one_line_and_pays_nothing(string what, string saved)
    {
        _ = what;
        var store = new MemoryStore();
        var clock = Start(store);
        store.SetString(SavedState.KEY_RACE_UNDER_WAY, saved);
        Open(new RaceBookPlatform(store, clock, new Random(1), 720, 1280));
        var before = Entries(store);
        SettledRace? settled;
        // Capture begins after the opening, so the single line has to come from the settling call.
        using (var log = EngineLog.Capture())
        {
            settled = Book.SettleRaceLeftUnderWay();
            Assert.Contains("dropped", Assert.Single(log), StringComparison.Ordinal);
        }

        Assert.Null(settled);
        Assert.Null(Book.TakeRaceSettledAtStart());
        // Emptying the race key is the only change allowed; credits, histories and trophies stay
        // as they were. The emptied key then reads as no race, which is why the last call gives
        // null.
        before[SavedState.KEY_RACE_UNDER_WAY] = "";
        Assert.Equal(before, Entries(store));
        Assert.Null(Book.SettleRaceLeftUnderWay());
    }

    [Fact]
    public void A_saved_race_reads_back_as_it_was_written()
    {
        var race = RaceRecord.Parse(GoodRace, out string problem);

        Assert.Equal("", problem);
        Assert.Equal(GoodRace, race!.Format());
        Assert.Equal([1, 3, 0, 2, 4, 5], race.Order);
        // A race without bets still writes its empty bets field, because a record with a field
        // missing is refused.
        Assert.Equal("v1 " + Card + " " + Pairs + " " + Order + " bets=",
            (race with { Bets = [] }).Format());
    }

    /// <summary>
    /// Table rows hold the lower position first, so the arguments are put in that order. Two equal
    /// positions match no row and throw.
    /// </summary>
    private int RowOf(int a, int b)
    {
        (a, b) = (Math.Min(a, b), Math.Max(a, b));
        for (int row = 0; row < RaceCard.PairRows; row++)
        {
            if (Book.Card.PairTable[row].Lower == a && Book.Card.PairTable[row].Higher == b)
            {
                return row;
            }
        }
        throw new ArgumentException("no such pair");
    }

    private static MemoryStore Copy(MemoryStore store)
    {
        var copy = new MemoryStore();
        foreach (var (key, value) in store.Entries)
        {
            // Values enter the store through SetInt or SetString, so one that is not an int is a
            // string.
            if (value is int i)
            {
                copy.SetInt(key, i);
            }
            else
            {
                copy.SetString(key, (string)value);
            }
        }
        return copy;
    }

    /// <summary>
    /// A snapshot, which later writes to the store do not change.
    /// </summary>
    private static Dictionary<string, object> Entries(MemoryStore store) => new(store.Entries, StringComparer.Ordinal);

    /// <summary>A store that notes the keys written inside each group, and those written outside any.</summary>
    private sealed class GroupRecordingStore : IKeyValueStore
    {
        private readonly MemoryStore inner = new();
        private List<string>? current;

        public List<List<string>> Groups { get; } = [];

        public List<string> Outside { get; } = [];

        public bool CanSave => true;

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Note(key);
            inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            Note(key);
            inner.SetString(key, value);
        }

        public void WriteTogether(Action writes)
        {
            // A nested call joins the group already open, so one outermost call makes one entry in
            // Groups however the code inside divides its writes.
            if (current != null)
            {
                writes();
                return;
            }
            current = [];
            writes();
            Groups.Add(current);
            current = null;
        }

        /// <summary>
        /// With no group open, current is null and the key counts as written outside.
        /// </summary>
        private void Note(string key) => (current ?? Outside).Add(key);
    }
}
