namespace HareRun.Game.Services;

/// <summary>
/// What the player must be told about their saved game when it opens: that a file could not
/// be read and was put aside, or that progress cannot be saved. The host posts it at start-up;
/// the hub shows it once, the first time it appears.
/// </summary>
public static class SaveNotice
{
    public const string MovedAside = "Your saved game could not be read. It was kept aside, and a new game has started.";
    public const string CannotSave = "Progress cannot be saved on this computer. You can play on, but nothing will be kept.";

    private static string? pending;

    /// <summary>The note for a store as it opened: moved aside, unable to save, both, or nothing to say.</summary>
    public static string? For(bool movedAside, bool canSave) => (movedAside, canSave) switch
    {
        (true, false) => MovedAside + " " + CannotSave,
        (true, true) => MovedAside,
        (false, false) => CannotSave,
        _ => null,
    };

    public static void Post(string? message) => pending = message;

    /// <summary>The note waiting to be shown, once; null when there is none.</summary>
    public static string? Take()
    {
        string? message = pending;
        pending = null;
        return message;
    }
}
