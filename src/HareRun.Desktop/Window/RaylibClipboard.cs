using HareRun.Game.Screens;
using Raylib_cs;

namespace HareRun.Desktop.Window;

/// <summary>The system clipboard through the window: where the desktop puts a shared result.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <summary>
    /// Puts the text on the clipboard and reads it back: the window library reports no failure
    /// of its own, and a desktop without a clipboard gives back nothing, so only a text that
    /// comes back counts as copied.
    /// </summary>
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
        return Raylib.GetClipboardText_() == text;
    }
}
