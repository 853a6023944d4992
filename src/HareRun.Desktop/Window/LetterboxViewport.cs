using System.Numerics;

namespace HareRun.Desktop.Window;

/// <summary>
/// Where the game's 9:16 screen sits in the window's framebuffer: the largest rectangle of
/// that shape that fits, centred, with bars on the other sides. Its width is a multiple of 9,
/// so that the screen is exactly 9:16 (the game treats an exact 16:9 screen specially).
/// </summary>
internal readonly record struct LetterboxViewport(int X, int Y, int Width, int Height)
{
    public const int AspectWide = 9;
    public const int AspectTall = 16;

    /// <summary>The smallest screen drawn, whatever the window: 90 × 160.</summary>
    public const int MinimumWidth = AspectWide * 10;

    public static LetterboxViewport Fit(int framebufferWidth, int framebufferHeight)
    {
        int units = Math.Min(framebufferWidth / AspectWide, framebufferHeight / AspectTall);
        int width = Math.Max(units * AspectWide, MinimumWidth);
        int height = width / AspectWide * AspectTall;
        return new LetterboxViewport((framebufferWidth - width) / 2, (framebufferHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A mouse position (window coordinates, top-left origin) as a point of the game's screen
    /// (pixels from the bottom left), with <paramref name="dpiScale"/> framebuffer pixels per
    /// window unit. Null when the point lies in a bar.
    /// </summary>
    public Vector2? ToScreen(Vector2 mouse, Vector2 dpiScale)
    {
        var p = ClampedToScreen(mouse, dpiScale, out bool inside);
        return inside ? p : null;
    }

    /// <summary>As <see cref="ToScreen"/>, but a point in a bar is moved to the nearest edge (a drag that leaves the screen).</summary>
    public Vector2 ClampedToScreen(Vector2 mouse, Vector2 dpiScale, out bool inside)
    {
        float x = (mouse.X * dpiScale.X) - X;
        float y = (mouse.Y * dpiScale.Y) - Y;
        inside = x >= 0 && y >= 0 && x < Width && y < Height;
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return new Vector2(x, Height - 1 - y);
    }
}
