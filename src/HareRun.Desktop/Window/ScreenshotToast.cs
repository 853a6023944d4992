using System.Numerics;
using HareRun.Desktop.Rendering;
using Raylib_cs;

namespace HareRun.Desktop.Window;

/// <summary>
/// "Screenshot saved: harerun-….png" for a moment at the foot of the window after F12. It is
/// drawn over the window, never into the game's screen, so that no picture shows it.
/// </summary>
internal sealed class ScreenshotToast(FontCache fonts)
{
    public const float ShowSeconds = 2.5f;

    private static readonly Color Panel = new(8, 12, 30, 235);
    private static readonly Color Words = new(255, 255, 255, 255);

    private string text = "";
    private float timeLeft;

    /// <summary>The note on the window now, or null.</summary>
    public string? Showing => timeLeft > 0 ? text : null;

    public void Show(string message)
    {
        text = message;
        timeLeft = ShowSeconds;
    }

    /// <summary>Counts down in real seconds, whatever the game's frame time is.</summary>
    public void Advance(float seconds) => timeLeft -= seconds;

    /// <summary>Draws the note at the foot of the game's screen, which lies at (x, y) with this size in the window.</summary>
    public void Draw(int x, int y, int width, int height)
    {
        if (timeLeft <= 0)
        {
            return;
        }
        float size = MathF.Max(12f, height / 50f);
        var font = fonts.Get(size, bold: true);
        var measured = Raylib.MeasureTextEx(font, text, size, 0);
        float padding = size * 0.6f;
        var box = new Rectangle(x + ((width - measured.X) / 2) - padding, y + height - measured.Y - (size * 2.2f), measured.X + (padding * 2), measured.Y + (padding * 1.4f));
        Raylib.DrawRectangleRounded(box, 0.3f, 8, Panel);
        Raylib.DrawTextEx(font, text, new Vector2(box.X + padding, box.Y + (padding * 0.7f)), size, 0, Words);
    }
}
