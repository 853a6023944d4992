/*
 * Drives the hub's note about unsaved progress with a headless host and a store whose trouble each
 * test sets. StartHub builds the game on that store and opens the hub, then the tests run time
 * forward and read the toast through Note(). A dismissal and a posted notice have to outlive a
 * reload of the hub scene, so those tests load "Bet" again and look once more. The size test
 * builds a host for each window, and the last test calls the wrapping alone.
 */
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Services;
using HareRun.Game.Tests.Betting;
using HareRun.Game.Tests.Loop;

namespace HareRun.Game.Tests.Hub;

public sealed class SaveNoticeTests : RaceBookTest
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Looked up again on each call, so that after a scene load the tests read the toast of the
    /// present hub and not one from the hub before.
    /// </summary>
    private Toast Note() => host.World.Find(SaveNoticeToast.OBJECT_NAME)!.GetInChildren<Toast>()!;

    /// <summary>
    /// The game has to be set up on the host before the scene starts. Three frames then pass, so
    /// that the hub has started and its note is up before a test reads it.
    /// </summary>
    private void StartHub(IKeyValueStore? store = null)
    {
        Book = WholeGame.Start(host, seed: 4, store);
        host.Start("Bet");
        host.RunFrames(3);
    }

    /// <summary>
    /// The text depends on the trouble and on whether the store still waits for the saved game:
    /// InUse reads as InUse on a store that has loaded, but as WaitingInUse on one that waits.
    /// </summary>
    public static TheoryData<SaveTrouble, bool, string> Troubles() => new()
    {
        { SaveTrouble.DiskFull, false, SaveNotice.DiskFull },
        { SaveTrouble.ReadOnly, false, SaveNotice.ReadOnly },
        { SaveTrouble.InUse, false, SaveNotice.InUse },
        { SaveTrouble.DiskError, false, SaveNotice.DiskError },
        { SaveTrouble.InUse, true, SaveNotice.WaitingInUse },
        { SaveTrouble.DiskError, true, SaveNotice.WaitingUnreadable },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Why_progress_is_not_saved_stays_on_the_hub_in_lines_that_fit_until_a_retry_saves_it(SaveTrouble trouble, bool waiting, string expected)
    {
        var store = new TroubledStore(trouble, waiting);
        StartHub(store);
        // Thirty seconds at one retry every five make six, or five when the last falls just past
        // the end, hence the range checked below. They also show that the note does not time out.
        host.RunFor(30f);

        Toast note = Note();
        Assert.Equal(expected, note.Showing);
        Assert.All(note.ShownLines!.Split('\n'), line => Assert.InRange(line.Length, 1, note.LineLength));
        var text = note.Object.FindChild("Panel/Text")!.Get<UiText>()!;
        // Bounds come as a centre and a half size, with Y growing upwards from the middle of a 720
        // by 1280 canvas. The foot of the screen is therefore at -640, and half the panel's width
        // may be 360 at most.
        var (centre, half) = note.Object.FindChild("Panel")!.Get<UiImage>()!.CanvasBounds();
        var (balance, balanceHalf) = host.World.Find("CreditMain")!.GetInChildren<UiElement>()!.CanvasBounds();
        Assert.True(text.Height < half.Y * 2, "the lines stand inside the panel");
        Assert.True(half.X <= 360 && centre.Y - half.Y >= -640, "the panel stands inside the screen");
        Assert.True(centre.Y + half.Y < balance.Y - balanceHalf.Y, "the panel leaves the balance free");
        Assert.InRange(store.Retries, 5, 6); // every five seconds

        // One interval and half a second more is sure to contain a retry, wherever in the cycle
        // the healing is switched on.
        store.HealsOnRetry = true;
        host.RunFor(SaveNoticeToast.RETRY_INTERVAL + 0.5f);
        Assert.Null(note.Showing);
    }

    [Theory]
    [InlineData(720, 1280)] // the game's own 9:16
    [InlineData(1080, 2340)] // a tall phone: the screen grows in height
    [InlineData(1536, 2048)] // a tablet: the screen grows in width
    [InlineData(90, 160)] // the smallest window
    public void The_longest_note_stands_inside_the_screen_at_its_foot_at_every_size(int width, int height)
    {
        var sized = new HeadlessHost(screenWidth: width, screenHeight: height);
        Book = WholeGame.Start(sized, seed: 4, new TroubledStore(SaveTrouble.ReadOnly));
        sized.Start("Bet");
        sized.RunFrames(3);

        var note = sized.World.Find(SaveNoticeToast.OBJECT_NAME)!.GetInChildren<Toast>()!;
        // Longest means the most lines after wrapping at this toast's own width, not the most
        // characters, because it is the number of lines that makes the panel tall.
        string longest = new[] { SaveNotice.MovedAside, SaveNotice.WaitingInUse, SaveNotice.WaitingUnreadable, SaveNotice.DiskFull, SaveNotice.ReadOnly, SaveNotice.InUse, SaveNotice.DiskError }
            .MaxBy(text => Toast.Wrap(text, note.LineLength).Count(c => c == '\n'))!;
        // No frame is stepped between this call and the measurements, so they are those of the
        // longest text and not of the note for the ReadOnly store.
        note.ShowUntilHidden(longest);
        var (centre, half) = note.Object.FindChild("Panel")!.Get<UiImage>()!.CanvasBounds();
        var (balance, balanceHalf) = sized.World.Find("CreditMain")!.GetInChildren<UiElement>()!.CanvasBounds();
        var screen = sized.World.Metrics();

        Assert.True(half.X * 2 <= screen.ScreenSizeX, $"{half.X * 2} wide on a screen {screen.ScreenSizeX} wide");
        Assert.True(centre.Y - half.Y >= -screen.ScreenSizeY / 2 - 0.5f, $"its foot at {centre.Y - half.Y} below the screen's {-screen.ScreenSizeY / 2}");
        Assert.True(centre.Y + half.Y < balance.Y - balanceHalf.Y, "the note leaves the balance free");
    }

    [Fact]
    public void A_dismissed_trouble_stays_away_across_hub_visits_until_it_changes()
    {
        var store = new TroubledStore(SaveTrouble.DiskFull);
        StartHub(store);

        host.Press(SaveNoticeToast.OBJECT_NAME);
        host.RunFrames(2);
        Assert.Null(Note().Showing);
        // The reload starts a new hub while the store still reports DiskFull, so the note stays
        // away only if the dismissal is remembered outside the scene.
        host.World.LoadSceneNow("Bet");
        host.RunFrames(3);
        Assert.Null(Note().Showing);

        store.Trouble = SaveTrouble.ReadOnly;
        host.RunFrames(2);
        Assert.Equal(SaveNotice.ReadOnly, Note().Showing);
    }

    [Fact]
    public void A_saved_game_moved_aside_is_told_on_every_hub_visit_until_the_player_presses_the_note()
    {
        // Posted before the game and its hub start, so the notice has to be held until there is a
        // toast to show it.
        host.World.SaveNotice().Post(SaveNotice.For(movedAside: true));
        StartHub();
        host.RunFor(10f);
        Assert.Equal(SaveNotice.MovedAside, Note().Showing);
        host.World.LoadSceneNow("Bet");
        host.RunFrames(3);
        Assert.Equal(SaveNotice.MovedAside, Note().Showing);

        host.Press(SaveNoticeToast.OBJECT_NAME);
        host.RunFrames(2);
        host.World.LoadSceneNow("Bet");
        host.RunFrames(3);
        Assert.Null(Note().Showing);
        Assert.Null(SaveNotice.For(movedAside: false));
    }

    [Fact]
    public void A_saved_game_that_could_only_be_read_late_replaces_the_defaults_once_no_bet_is_on_the_slip()
    {
        var store = new TroubledStore(SaveTrouble.InUse, waiting: true);
        // Held entries are not readable until a retry heals the store, so the wallet starts with
        // its default of 20 instead of 77.
        store.Hold(SavedState.KEY_CREDIT_FREE, "77");
        StartHub(store);
        Assert.Equal(20UL, Book.Wallet.Free);
        Book.Bets.Place(BetNumber.FirstSingle, 5);
        store.HealsOnRetry = true;

        // The store would heal at the very first retry, so a count of zero after three intervals
        // shows that the placed bet alone holds the retries back.
        host.RunFor(SaveNoticeToast.RETRY_INTERVAL * 3);
        Assert.Equal(0, store.Retries);
        Assert.Equal(SaveNotice.WaitingInUse, Note().Showing);

        // With the slip empty the next retry goes through: the store copies the held 77 into
        // memory and returns true, and the wallet takes that balance in place of the default.
        Book.Bets.CountField = 0;
        host.RunFor(SaveNoticeToast.RETRY_INTERVAL + 0.5f);
        Assert.Equal(77UL, Book.Wallet.Free);
        Assert.Null(Note().Showing);
        Assert.Equal("77", host.Text("CreditMain"));
    }

    /// <summary>
    /// The limit is 8 for the "aaaa" row and 38 for the others. "aaaa bbbb" would need 9
    /// characters, so each word gets a line, while the 41-character word exceeds 38 and still stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("Copied to the clipboard:\npaste it anywhere to share", "Copied to the clipboard:\npaste it anywhere to share")]
    [InlineData("one two three", "one two three")]
    [InlineData("aaaa bbbb cccc", "aaaa\nbbbb\ncccc")]
    [InlineData("a-very-long-word-without-any-spaces-in-it x", "a-very-long-word-without-any-spaces-in-it\nx")]
    public void Notes_break_at_spaces_keep_their_own_breaks_and_never_split_a_word(string text, string expected) =>
        Assert.Equal(expected, Toast.Wrap(text, text.StartsWith("aaaa", StringComparison.Ordinal) ? 8 : 38));
}
