using HareRun.Engine.Storage;

namespace HareRun.Game.Services;

/// <summary>
/// What the player must be told about their saved game: that a file could not be read and
/// was put aside (posted by the host at start-up, kept until the player dismisses it), and
/// why progress is not being saved, for as long as it is not. One per world
/// (<see cref="WorldServices.SaveNotice"/>): the notes last over the world's scene changes.
/// </summary>
public sealed class SaveNotice
{
    public const string MovedAside = "Your saved game could not be read. It was kept aside, and a new game has started.";
    public const string WaitingInUse = "Your saved game is in use by another program. It is loaded as soon as it is free; until then nothing is saved.";
    public const string WaitingUnreadable = "Your saved game cannot be read just now. It is loaded as soon as it can be; until then nothing is saved.";
    public const string DiskFull = "Progress is not being saved: the disk is full. What you win is kept and saved as soon as there is room.";
    public const string ReadOnly = "Progress is not being saved: the saved game cannot be written. What you win is kept and saved as soon as it can be.";
    public const string InUse = "Progress is not being saved: another program holds the saved game. What you win is kept and saved as soon as it is free.";
    public const string DiskError = "Progress is not being saved: the disk reports an error. What you win is kept and saved as soon as it can be.";

    private string? pending;

    /// <summary>The trouble note the player dismissed; it stays away until the trouble changes or goes, over every later hub scene.</summary>
    public string? DismissedTrouble { get; set; }

    /// <summary>The note for a store as it opened: moved aside, or nothing to say.</summary>
    public static string? For(bool movedAside) => movedAside ? MovedAside : null;

    /// <summary>Why progress is not being saved now, in the player's words; null while it is.</summary>
    public static string? For(SaveTrouble trouble, bool waitingForSavedGame) => (trouble, waitingForSavedGame) switch
    {
        (SaveTrouble.None, _) => null,
        (SaveTrouble.InUse, true) => WaitingInUse,
        (_, true) => WaitingUnreadable,
        (SaveTrouble.DiskFull, _) => DiskFull,
        (SaveTrouble.ReadOnly, _) => ReadOnly,
        (SaveTrouble.InUse, _) => InUse,
        _ => DiskError,
    };

    public void Post(string? message) => pending = message;

    /// <summary>The start-up note, until it is dismissed; null when there is none.</summary>
    public string? Current => pending;

    /// <summary>Takes the start-up note away: the player has read it.</summary>
    public string? Take()
    {
        string? message = pending;
        pending = null;
        return message;
    }
}
