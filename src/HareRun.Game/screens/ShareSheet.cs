namespace HareRun.Game.Screens;

public enum ShareOutcome
{
    Copied,
    NoClipboard,
    Refused,
}

/// <summary>
/// Sharing on the desktop, which has no system share sheet: the message goes on the
/// clipboard for the player to paste wherever they like. Nothing is sent anywhere and no
/// program is started. One per world (<see cref="WorldScreenServices.ShareSheet"/>), holding
/// the clipboard its host gave it.
/// </summary>
public sealed class ShareSheet
{
    public const string TOAST_COPIED = "Copied to the clipboard:\npaste it anywhere to share";
    public const string TOAST_NO_CLIPBOARD = "No clipboard here,\nso nothing could be copied";
    public const string TOAST_REFUSED = "The clipboard would not take it,\nso nothing was copied";

    /// <summary>The clipboard the host gave the world before the first scene; null when it has none.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>
    /// Shares a subject and a text. A clipboard holds one text, so a subject that says the
    /// same as the text is not repeated; any other subject becomes the first line.
    /// </summary>
    public ShareOutcome Share(string subject, string text)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(text);
        var clipboard = Clipboard;
        if (clipboard == null)
        {
            return ShareOutcome.NoClipboard;
        }
        string copied = subject.Length == 0 || subject == text ? text : subject + "\n" + text;
        try
        {
            return clipboard.SetText(copied) ? ShareOutcome.Copied : ShareOutcome.Refused;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return ShareOutcome.Refused;
        }
    }

    public static string ToastFor(ShareOutcome outcome) => outcome switch
    {
        ShareOutcome.Copied => TOAST_COPIED,
        ShareOutcome.NoClipboard => TOAST_NO_CLIPBOARD,
        _ => TOAST_REFUSED,
    };
}
