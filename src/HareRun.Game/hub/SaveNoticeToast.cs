using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Screens;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Hub;

/// <summary>
/// The saved-game notes on the hub. Why progress is not being saved shows for as long as it
/// is not, and goes once a retry lands it; a saved game moved aside at start-up shows until
/// the player presses the note. While saving fails, the hub tries again every few seconds;
/// a saved game that could only be read late (another program held it) replaces what was
/// loaded from defaults, before any stake is placed on it.
/// </summary>
public sealed class SaveNoticeToast : Component
{
    private RaceBook Book => World.Book();

    public const string OBJECT_NAME = "SaveNotice";

    /// <summary>Seconds between retries while progress is not being saved.</summary>
    public const float RETRY_INTERVAL = 5f;

    private const float NOTE_FONT_SIZE = 23;

    private Toast? toast;
    private float sinceRetry;

    /// <summary>
    /// The note's own layer, named for it, carries it over the tip banner at the foot of the
    /// hub: the one place where a note that stays covers neither a bet slot nor the balance.
    /// </summary>
    public static void Build(World world)
    {
        var toast = Toast.Build(world, OBJECT_NAME, NOTE_FONT_SIZE);
        var notice = toast.Object.Parent!.Add(new SaveNoticeToast { toast = toast });
        toast.Dismissed = notice.OnDismissed;
    }

    protected override void OnStart() => ShowWhatIsDue(Book.Saved.Store);

    protected override void OnUpdate()
    {
        IKeyValueStore store = Book.Saved.Store;
        if (store.Trouble == SaveTrouble.None)
        {
            sinceRetry = 0;
        }
        else if ((sinceRetry += Time.DeltaTime) >= RETRY_INTERVAL)
        {
            sinceRetry = 0;
            Retry(store);
        }
        ShowWhatIsDue(store);
    }

    private void Retry(IKeyValueStore store)
    {
        if (store.IsWaitingForSavedGame && Book.Bets.Count > 0)
        {
            // The bets on the slip were made on the defaults; the saved game waits for the next card.
            return;
        }
        if (store.RetrySaving())
        {
            Book.ReloadSavedState();
        }
    }

    private void ShowWhatIsDue(IKeyValueStore store)
    {
        if (toast == null)
        {
            return;
        }
        var notes = World.SaveNotice();
        string? trouble = SaveNotice.For(store.Trouble, store.IsWaitingForSavedGame);
        if (trouble != notes.DismissedTrouble)
        {
            // Gone, or another trouble: the next one shows again.
            notes.DismissedTrouble = null;
        }
        string? due = trouble != null && trouble != notes.DismissedTrouble ? trouble : notes.Current;
        if (due == null)
        {
            toast.Hide();
        }
        else if (due != toast.Showing)
        {
            toast.ShowUntilHidden(due);
        }
    }

    private void OnDismissed()
    {
        var notes = World.SaveNotice();
        string? trouble = SaveNotice.For(Book.Saved.Store.Trouble, Book.Saved.Store.IsWaitingForSavedGame);
        if (trouble != null && trouble != notes.DismissedTrouble)
        {
            notes.DismissedTrouble = trouble;
        }
        else
        {
            notes.Take();
        }
    }
}
