namespace HareRun.Game.Betting;

/// <summary>
/// The race book of one game: the race card, the bet slip, the payout control, the wallet
/// with its refill, the trophies, the sound switches, the screen settings and the saved
/// state, each a part of its own. The race book ties them together where a step of the game
/// touches several: the race start and the settlement (<see cref="RaceBook"/>.RaceUnderWay.cs).
/// A host opens one per game (<see cref="Open"/>) and hands it to the scenes.
/// </summary>
public sealed partial class RaceBook
{
    private RaceBook(RaceBookPlatform platform)
    {
        Saved = new SavedState(platform.Store);
        Card = new RaceCard(platform.Random);
        Bets = new BetSlip();
        Payout = new PayoutControl(Card, Bets);
        Wallet = new Wallet(Saved, platform.Clock);
        Trophies = new Trophies(Saved);
        Sound = new SoundSettings(Saved);
        Screen = new ScreenFlags();
        settle = SettleRace;
        takeStakes = TakeStakesAndMarkRace;
    }

    public RaceCard Card { get; }

    public BetSlip Bets { get; }

    public PayoutControl Payout { get; }

    public Wallet Wallet { get; }

    public Trophies Trophies { get; }

    public SoundSettings Sound { get; }

    public ScreenFlags Screen { get; }

    public SavedState Saved { get; }

    /// <summary>
    /// The race book's start-up: its tables and the saved state, in the order the saved state
    /// expects (wallet first, then options, then trophies). A race an earlier run left under
    /// way is not settled here: the host does that next (<see cref="SettleRaceLeftUnderWay"/>),
    /// before the first screen.
    /// </summary>
    public static RaceBook Open(RaceBookPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        var book = new RaceBook(platform);
        DebugLog.Log("Odds-start");
        book.Wallet.Load();
        DebugLog.Log("loadData - sTime:" + PackedDateTime.Pack(book.Wallet.CountedUpTo));
        book.Sound.Load();
        book.Screen.IsSixteenByNine = ScreenFlags.IsSixteenByNineScreen(platform.ScreenWidth, platform.ScreenHeight);
        book.Trophies.Load();
        return book;
    }

    /// <summary>Draws a new card and starts an empty bet slip on it.</summary>
    public void DrawCard()
    {
        Card.Draw();
        Bets.StartAfresh();
    }

    /// <summary>The odds in tenths that a bet number pays at: its pair row's or its card position's.</summary>
    public int OddsOfBet(int no) => Card.OddsOf(new BetNumber(no));

    /// <summary>What the bets on the slip would pay together if every one of them won, in tenths.</summary>
    public long MostTheSlipCanPay()
    {
        long most = 0;
        foreach (PlacedBet entry in Bets.Entries)
        {
            most += (long)entry.Stake * OddsOfBet(entry.Number);
        }
        return most;
    }

    /// <summary>
    /// The saved game could be read only after start-up (another program held it): wallet,
    /// options and trophies read from defaults meanwhile are read again, in start-up order.
    /// </summary>
    public void ReloadSavedState()
    {
        Wallet.Load();
        Sound.Load();
        Trophies.Load();
    }
}
