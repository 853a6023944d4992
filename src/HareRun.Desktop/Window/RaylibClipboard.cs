using HareRun.Game.Screens;
using Raylib_cs;

namespace HareRun.Desktop.Window;

/// <summary>The system clipboard through the window: where the desktop puts a shared result.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
        return true;
    }
}
