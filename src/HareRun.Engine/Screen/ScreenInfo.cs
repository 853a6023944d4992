namespace HareRun.Engine;

/// <summary>A rectangle of screen pixels, from the bottom-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Where a capture of the drawn frame comes from: the desktop reads its frame buffer.</summary>
public interface IScreenReader
{
    /// <summary>Writes a rectangle of the frame (inside the screen), bottom row first, into <paramref name="pixels"/>.</summary>
    void Read(PixelRect rect, Span<byte> pixels);
}

/// <summary>
/// The screen: its size in pixels, the frame rate and screen-sleep wishes the host honours,
/// and the capture of a rectangle of the drawn frame.
/// </summary>
public sealed class ScreenInfo(int width, int height)
{
    public const int NeverSleep = -1;
    public const int SystemSleepSetting = -2;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>Frames per second the game asks for; −1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary><see cref="NeverSleep"/> keeps the display awake while the game runs.</summary>
    public int SleepTimeout { get; set; } = SystemSleepSetting;

    /// <summary>The host's reader of drawn frames; a headless world gets blank pictures.</summary>
    public IScreenReader? Reader { get; set; }

    internal bool InEndOfFrame { get; set; }

    /// <summary>
    /// A picture of a rectangle of the frame just drawn. Only a routine resumed at the end of
    /// the frame (<see cref="Wait.EndOfFrame"/>) sees a finished frame; earlier, this throws.
    /// The rectangle is clipped to the screen. The picture is a new texture; its pixels are
    /// written into <paramref name="reuse"/> when that has their size (the pixels of an
    /// earlier capture that is no longer shown), else into a new array.
    /// </summary>
    public Texture Capture(PixelRect rect, byte[]? reuse = null)
    {
        if (!InEndOfFrame)
        {
            throw new InvalidOperationException("The screen can be captured only at the end of a frame.");
        }
        int x = Math.Clamp(rect.X, 0, Width);
        int y = Math.Clamp(rect.Y, 0, Height);
        int w = Math.Clamp(rect.Width, 0, Width - x);
        int h = Math.Clamp(rect.Height, 0, Height - y);
        var clipped = new PixelRect(x, y, w, h);
        int width = Math.Max(w, 1), height = Math.Max(h, 1);
        byte[] pixels = reuse?.Length == width * height * 4 ? reuse : new byte[width * height * 4];
        if (Reader != null && w > 0 && h > 0)
        {
            Reader.Read(clipped, pixels);
        }
        else if (pixels == reuse)
        {
            Array.Clear(pixels);
        }
        return new Texture("capture", width, height, pixels);
    }
}
