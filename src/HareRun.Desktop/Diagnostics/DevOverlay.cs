using System.Buffers.Text;
using System.Numerics;
using HareRun.Desktop.Rendering;
using Raylib_cs;

namespace HareRun.Desktop.Diagnostics;

/// <summary>
/// The development overlay (F3, or on from the start with --overlay): frame rate, work per
/// frame, managed bytes per frame, the 3D pass's triangles and draw calls and the 2D pass's
/// draw calls, written into a fixed byte buffer so that it allocates
/// nothing itself.
/// </summary>
internal sealed unsafe class DevOverlay(FontCache fonts)
{
    private readonly byte[] line = new byte[128];

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int fps, int triangles, int drawCalls, int uiDrawCalls, int screenHeight)
    {
        if (!Visible)
        {
            return;
        }
        int n = 0;
        Append(ref n, "fps "u8);
        Append(ref n, fps);
        Append(ref n, "   work "u8);
        Append(ref n, stats.LastWorkMs);
        Append(ref n, " ms   alloc "u8);
        Append(ref n, stats.LastAllocated);
        Append(ref n, " B   tris "u8);
        Append(ref n, triangles);
        Append(ref n, "  draws "u8);
        Append(ref n, drawCalls);
        Append(ref n, "  2d draws "u8);
        Append(ref n, uiDrawCalls);
        line[n] = 0;
        float size = MathF.Max(12f, screenHeight / 64f);
        var font = fonts.Get(size, bold: true);
        Raylib.DrawRectangle(0, 0, (int)(size * 36), (int)(size * 1.6f), new Color(0, 0, 0, 170));
        fixed (byte* text = line)
        {
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(size * 0.4f, size * 0.3f), size, 0, new Color(255, 255, 120, 255));
        }
    }

    private void Append(ref int n, ReadOnlySpan<byte> text)
    {
        text.CopyTo(line.AsSpan(n));
        n += text.Length;
    }

    private void Append(ref int n, long value)
    {
        Utf8Formatter.TryFormat(value, line.AsSpan(n, 20), out int written);
        n += written;
    }

    private void Append(ref int n, double value)
    {
        Utf8Formatter.TryFormat(Math.Round(value, 1), line.AsSpan(n, 20), out int written, new System.Buffers.StandardFormat('F', 1));
        n += written;
    }
}
