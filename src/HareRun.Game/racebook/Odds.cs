/*
 * Forwards static calls to one current race book, held in Book, whose card, slip, wallet, trophies
 * and saved state do the work. A round runs through SetData, AddBet, StartRace and AddResult:
 * draw, stake, start, settle. Start and Use swap the book, so arrays and references fetched before
 * a swap still belong to the old one. Constants and pure helpers come straight from the owning
 * classes and need no book.
 */
using HareRun.Engine.Storage;

namespace HareRun.Game.Betting;

/// <summary>
/// The old process-wide face of the race book, kept while the screens and tests move over to
/// the <see cref="RaceBook"/> instance they are handed: every member reads or changes the
/// book last opened by <see cref="Start"/>. Nothing new should use it.
/// </summary>
public static class Odds
{
    public const int DOG_MAX = RaceCard.Runners;
    public const int MULTI_MAX = RaceCard.PairRows;
    public const int MAX_BET_COUNT = BetSlip.MaxBets;
    public const int MAX_BET = BetSlip.MaxStake;
    public const int SINGLE_BET_BASE = BetNumber.FirstSingle;
    public const ulong FREE_CREDIT = Wallet.FREE_CREDIT;
    public const int FREE_CREDIT_ADD_INTERVAL = Wallet.FREE_CREDIT_ADD_INTERVAL;
    public const ulong TROPHY_BITS = Trophies.TROPHY_BITS;
    /// <summary>
    /// The key names match those of the saved state, so code that reads the store directly finds
    /// the same entries. Changing a key's text cuts the game off from values saved under the old
    /// one.
    /// </summary>
    public const string KEY_CREDIT_FREE = SavedState.KEY_CREDIT_FREE;
    public const string KEY_CREDIT_FREE10 = SavedState.KEY_CREDIT_FREE10;
    public const string KEY_CREDIT_BUY = SavedState.KEY_CREDIT_BUY;
    public const string KEY_NEXT_ADD_TIME = SavedState.KEY_NEXT_ADD_TIME;
    public const string KEY_STIME = SavedState.KEY_STIME;
    public const string KEY_TROPHY_HIT = SavedState.KEY_TROPHY_HIT;
    public const string KEY_TROPHY_NOW = SavedState.KEY_TROPHY_NOW;
    public const string KEY_TROPHY_CHANGE = SavedState.KEY_TROPHY_CHANGE;
    public const string KEY_OPTION_PREFIX = SavedState.KEY_OPTION_PREFIX;
    public const string KEY_HISTORY_PREFIX = SavedState.KEY_HISTORY_PREFIX;
    /// <summary>
    /// Holds the record of a started race from StartRace until its settlement clears it.
    /// </summary>
    public const string KEY_RACE_UNDER_WAY = SavedState.KEY_RACE_UNDER_WAY;

    /// <summary>The race book opened last; a blank one on a memory store before the first start.</summary>
    public static RaceBook Book { get; private set; } = RaceBook.Open(RaceBookPlatform.InMemory(0));

    /// <summary>
    /// The book is replaced only once opening has succeeded; a null platform throws and leaves the
    /// old one in place. Opening does not settle a race left under way, so call
    /// SettleRaceLeftUnderWay next.
    /// </summary>
    public static void Start(RaceBookPlatform platform) => Book = RaceBook.Open(platform);

    /// <summary>Makes this face show a book opened elsewhere (the game session's).</summary>
    public static void Use(RaceBook book) => Book = book;

    /// <summary>
    /// Writing here does not touch values already loaded into the wallet, options or trophies;
    /// ReloadSavedState brings those up to date.
    /// </summary>
    public static IKeyValueStore Store => Book.Saved.Store;

    /// <summary>
    /// The payout control rolls from this source too, so a seeded one also fixes whether a pair is
    /// forced.
    /// </summary>
    public static Random r1 { get => Book.Card.Random; set => Book.Card.Random = value; }

    public static int rewardMode { get => Book.Screen.RewardMode; set => Book.Screen.RewardMode = value; }

    /// <summary>
    /// Set from the platform's screen size when the book is opened; ReloadSavedState leaves it
    /// alone.
    /// </summary>
    public static bool flg16_9 { get => Book.Screen.IsSixteenByNine; set => Book.Screen.IsSixteenByNine = value; }

    public static bool IsSixteenByNine(int width, int height) => ScreenFlags.IsSixteenByNineScreen(width, height);

    // The card.
    public static DogBaseSpec[] dogSpecTable1 => Book.Card.StrongPool;
    public static DogBaseSpec[] dogSpecTable2 => Book.Card.MiddlePool;
    public static DogBaseSpec[] dogSpecTable3 => Book.Card.LongShotPool;
    public static DogRaceData[] dogRaceDataTable => Book.Card.Table;
    public static int[] dogSortNoTable => Book.Card.Ranks;
    /// <summary>
    /// The record of a started race copies its odds in row order, and a restored race is dropped if
    /// they differ from the card's.
    /// </summary>
    public static MultiOdds[] dogRaceMultiDataTable => Book.Card.PairTable;
    public static ref LastHit lastHit => ref Book.Card.Outcome;
    public static ReadOnlySpan<double> DrawWeights => Book.Card.DrawWeights;

    /// <summary>
    /// Draws the card, then empties the slip, because a bet number only has meaning against the
    /// card it was placed on.
    /// </summary>
    public static void SetData() => Book.DrawCard();

    internal static void PriceCard(int maxOdds) => Book.Card.Price(maxOdds);

    /// <summary>
    /// This order is not yet final: at the race start the payout control may force a pair or swap
    /// second and third.
    /// </summary>
    internal static void DrawFinishingOrder() => Book.Card.DrawFinishingOrder();

    public static int GetMultiOdds(int id1, int id2) => Book.Card.PairOddsOf(id1, id2);

    public static int GetMultiMinOdds() => Book.Card.ShortestPairOdds();

    public static int GetLastHitMultiOdds() => Book.Card.WinningPairOdds();

    public static int calcMultiOdds(int o1, int o2, int order1, int order2) => RaceCard.PairOdds(o1, o2, order1, order2);

    public static int GetRank(double[] buf, double data) => RaceCard.GetRank(buf, data);

    public static void setSeqNo(int[] tbl) => RaceCard.FillInOrder(tbl);

    public static int getNo(int[] tbl) => Book.Card.DrawWithoutReplacement(tbl);

    // The bets, the payout control and the settlement.
    public static BetData[] betData => Book.Bets.Table;

    public static int betCount { get => Book.Bets.CountField; set => Book.Bets.CountField = value; }

    /// <summary>
    /// Each pair's chance is Rate * 10000 / bets / odds out of 100000, in integer division. At 85,
    /// a lone pair at 50 tenths gets 17000, or 17 per cent, which times 5.0 returns 85 per cent.
    /// </summary>
    public static int PORate { get => Book.Payout.Rate; set => Book.Payout.Rate = value; }

    public static int AddBet(int no, int bet) => Book.Bets.Place(no, bet);

    public static int GetBetCredit(int id) => Book.Bets.StakeOn(id);

    public static int OddsOfBet(int no) => Book.OddsOfBet(no);

    /// <summary>
    /// Only takes the stakes; StartRace also saves the race record in the same group.
    /// </summary>
    public static void SubBetCredit() => Book.Wallet.TakeStakes(Book.Bets.Total());

    /// <summary>
    /// Every call rolls afresh, so running this before StartRace gives the pairs a second chance to
    /// be forced.
    /// </summary>
    public static void Recalc() => Book.Payout.Apply();

    public static int PayoutOf(BetData entry) => Book.Card.PayoutOf(entry);

    /// <summary>
    /// Call once per race: each call sums the payout from zero and pays it into the wallet, with or
    /// without a race marked as under way.
    /// </summary>
    public static void AddResult() => Book.Settle();

    /// <summary>
    /// The payout control runs before the record is saved, so the record holds the final order.
    /// </summary>
    public static void StartRace() => Book.StartRace();

    public static bool IsRaceUnderWay => Book.IsRaceUnderWay;

    /// <summary>
    /// Null means no race was saved or the saved one was dropped. Afterwards the card and slip are
    /// cleared.
    /// </summary>
    public static SettledRace? SettleRaceLeftUnderWay() => Book.SettleRaceLeftUnderWay();

    /// <summary>
    /// The winner is reported counting from 1, so card position 3 is told as 4.
    /// </summary>
    public static SettledRace SettleRaceUnderWay() => Book.SettleRaceUnderWay();

    public static SettledRace? TakeRaceSettledAtStart() => Book.TakeRaceSettledAtStart();

    // The wallet.
    public static ulong creditFree { get => Book.Wallet.Free; set => Book.Wallet.Free = value; }

    public static byte creditFree10 { get => Book.Wallet.FreeTenths; set => Book.Wallet.FreeTenths = value; }

    public static ulong creditBuy { get => Book.Wallet.Bought; set => Book.Wallet.Bought = value; }

    public static DateTimeOffset sTime { get => Book.Wallet.CountedUpTo; set => Book.Wallet.CountedUpTo = value; }

    public static TimeSpan tSpan { get => Book.Wallet.Uncounted; set => Book.Wallet.Uncounted = value; }

    public static float deltaTime { get => Book.Wallet.FrameTimeGathered; set => Book.Wallet.FrameTimeGathered = value; }

    public static int nextAddTime { get => Book.Wallet.SecondsToNextTenth; set => Book.Wallet.SecondsToNextTenth = value; }

    public static bool flgChangeCredit { get => Book.Wallet.Changed; set => Book.Wallet.Changed = value; }

    public static ulong credit => Book.Wallet.Credit;

    public static byte creditTenths => Book.Wallet.Tenths;

    public static bool freeCreditIsFull() => Book.Wallet.IsFreeFull;

    public static bool isChangeCredit() => Book.Wallet.TakeChanged();

    public static void AddCMCount(ulong cnt) => Book.Wallet.AddVideoCredits(cnt);

    public static void timerCredit(float dt) => Book.Wallet.Tick(dt);

    public static ulong AddSaturating(ulong a, ulong b) => Wallet.AddSaturating(a, b);

    public static void saveData() => Book.Wallet.Save();

    /// <summary>
    /// Reloads the wallet alone; ReloadSavedState covers the options and trophies as well.
    /// </summary>
    public static void loadData() => Book.Wallet.Load();

    // The trophies and the sound switches.
    public static ulong trophyNow { get => Book.Trophies.Earned; set => Book.Trophies.Earned = value; }

    public static ulong trophyChange { get => Book.Trophies.Unannounced; set => Book.Trophies.Unannounced = value; }

    public static int trophyHit { get => Book.Trophies.PayingStreak; set => Book.Trophies.PayingStreak = value; }

    /// <summary>
    /// Settlement already runs this check after paying the winnings, so a call after AddResult
    /// reports the same race twice.
    /// </summary>
    public static ulong checkTrophy() => Book.Trophies.Check(Book.Card.Outcome.win != 0, Book.Wallet.Credit);

    public static void changeTrophyStatus(ulong bit) => Book.Trophies.MarkAnnounced(bit);

    public static ulong TrophyMask(TrophyBit trophy) => Trophies.Mask(trophy);

    public static int optionBGM { get => Book.Sound.Music; set => Book.Sound.Music = value; }

    public static int optionSE { get => Book.Sound.Effects; set => Book.Sound.Effects = value; }

    /// <summary>
    /// The setter takes both switches at once, so the other one's current value is passed back
    /// unchanged.
    /// </summary>
    public static int _optionBGM { get => Book.Sound.Music; set => Book.Sound.SetWithoutSaving(value, Book.Sound.Effects); }

    public static int _optionSE { get => Book.Sound.Effects; set => Book.Sound.SetWithoutSaving(Book.Sound.Music, value); }

    // The saved state.
    public static int GetResultHistory(int id) => Book.Saved.GetResultHistory(id);

    /// <summary>
    /// Settlement calls this for each runner, with place 1 for the winner.
    /// </summary>
    public static void UpdateResultHistory(int id, int result) => Book.Saved.UpdateResultHistory(id, result);

    public static int SanitizeHistory(int value) => SavedState.SanitizeHistory(value);

    public static void ReloadSavedState() => Book.ReloadSavedState();
}
