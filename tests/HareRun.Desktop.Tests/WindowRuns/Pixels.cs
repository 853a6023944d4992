using SkiaSharp;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>What a screenshot shows at a few places, in plain words.</summary>
internal static class Pixels
{
    /// <summary>The average colour of a small square around (x, y), top-left origin.</summary>
    public static SKColor Around(SKBitmap bitmap, int x, int y, int half = 3)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int dy = -half; dy <= half; dy++)
        {
            for (int dx = -half; dx <= half; dx++)
            {
                var c = bitmap.GetPixel(Math.Clamp(x + dx, 0, bitmap.Width - 1), Math.Clamp(y + dy, 0, bitmap.Height - 1));
                (r, g, b, n) = (r + c.Red, g + c.Green, b + c.Blue, n + 1);
            }
        }
        return new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    public static bool IsGreen(SKColor c) => c.Green > c.Red + 30 && c.Green > c.Blue + 30;

    public static bool IsRed(SKColor c) => c.Red > c.Green + 80 && c.Red > c.Blue + 80;

    public static bool IsYellow(SKColor c) => c.Red > 180 && c.Green > 150 && c.Blue < 120;

    /// <summary>How many distinct colours a sparse grid over the picture sees: a blank frame has one or two.</summary>
    public static int DistinctColours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 7)
        {
            for (int x = 0; x < bitmap.Width; x += 7)
            {
                seen.Add((uint)bitmap.GetPixel(x, y) >> 4);
            }
        }
        return seen.Count;
    }

    /// <summary>The mean light (0 to 255) of the rows from <paramref name="top"/> to <paramref name="bottom"/>: a dim layer over the screen lowers it.</summary>
    public static double Light(SKBitmap bitmap, int top, int bottom)
    {
        double sum = 0;
        int n = 0;
        for (int y = top; y < bottom; y += 3)
        {
            for (int x = 0; x < bitmap.Width; x += 3)
            {
                var c = bitmap.GetPixel(x, y);
                sum += (0.3 * c.Red) + (0.59 * c.Green) + (0.11 * c.Blue);
                n++;
            }
        }
        return sum / n;
    }

    /// <summary>The mean difference (levels a channel) between two pictures inside a band of rows.</summary>
    public static double Difference(SKBitmap a, SKBitmap b, int top, int bottom)
    {
        double sum = 0;
        int n = 0;
        for (int y = top; y < bottom; y += 3)
        {
            for (int x = 0; x < a.Width; x += 3)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                sum += (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / 3.0;
                n++;
            }
        }
        return sum / n;
    }
}
