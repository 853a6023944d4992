namespace HareRun.Desktop.Rendering;

/// <summary>
/// Places rectangles in a page, each as low as it fits along the skyline of those placed
/// before (the bottom-left rule): pictures of mixed sizes pack tightly without knowing them
/// all in advance. Coordinates run from the top left.
/// </summary>
internal sealed class SkylinePacker
{
    // The skyline: segments left to right, each with the height its top has reached.
    private readonly List<(int X, int Width, int Y)> skyline;

    public SkylinePacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        skyline = [(0, width, 0)];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels covered by what has been placed.</summary>
    public long Used { get; private set; }

    /// <summary>The top-left corner for a rectangle of that size, or null when the page has no room for it.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return null;
        }
        int bestIndex = -1, bestY = int.MaxValue, bestWaste = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            if (FitAt(i, width, height) is not { } y)
            {
                continue;
            }
            int waste = y - skyline[i].Y;
            if (y < bestY || (y == bestY && waste < bestWaste))
            {
                (bestIndex, bestY, bestWaste) = (i, y, waste);
            }
        }
        if (bestIndex < 0)
        {
            return null;
        }
        int x = skyline[bestIndex].X;
        Raise(bestIndex, x, width, bestY + height);
        Used += (long)width * height;
        return (x, bestY);
    }

    /// <summary>The height a rectangle would sit at with its left edge on segment i; null if it leaves the page.</summary>
    private int? FitAt(int index, int width, int height)
    {
        int x = skyline[index].X;
        if (x + width > Width)
        {
            return null;
        }
        int y = 0, remaining = width;
        for (int i = index; remaining > 0; i++)
        {
            y = Math.Max(y, skyline[i].Y);
            remaining -= skyline[i].Width;
        }
        return y + height <= Height ? y : null;
    }

    /// <summary>Lays a new segment of the given top over [x, x + width) and trims what it covers.</summary>
    private void Raise(int index, int x, int width, int top)
    {
        skyline.Insert(index, (x, width, top));
        int end = x + width;
        int i = index + 1;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var segment = skyline[i];
            int segmentEnd = segment.X + segment.Width;
            if (segmentEnd <= end)
            {
                skyline.RemoveAt(i);
                continue;
            }
            skyline[i] = (end, segmentEnd - end, segment.Y);
            break;
        }
        // Neighbours at one height become one segment, so the list stays short.
        for (int k = skyline.Count - 1; k > 0; k--)
        {
            if (skyline[k - 1].Y == skyline[k].Y)
            {
                skyline[k - 1] = (skyline[k - 1].X, skyline[k - 1].Width + skyline[k].Width, skyline[k].Y);
                skyline.RemoveAt(k);
            }
        }
    }
}
