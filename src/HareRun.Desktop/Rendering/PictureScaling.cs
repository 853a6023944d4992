using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// A picture turned top row first and shrunk to a given size, each new pixel the average of
/// the old pixels it covers (weighted by how much of each it covers), with the colours
/// weighed by their alpha so that a clear pixel's colour never bleeds into an edge.
/// </summary>
internal static class PictureScaling
{
    /// <summary>
    /// Writes the texture (kept bottom row first) top row first into <paramref name="output"/>,
    /// <paramref name="width"/> × <paramref name="height"/> pixels, at most its own size.
    /// </summary>
    public static void TopDown(EngineTexture texture, int width, int height, Span<byte> output)
    {
        int sourceWidth = texture.Width, sourceHeight = texture.Height;
        if (width == sourceWidth && height == sourceHeight)
        {
            int stride = width * 4;
            for (int row = 0; row < height; row++)
            {
                texture.Pixels.AsSpan((height - 1 - row) * stride, stride).CopyTo(output.Slice(row * stride, stride));
            }
            return;
        }
        // Row by row of the new picture: the old rows it covers, each first shrunk across. Two
        // neighbouring new rows share at most one old row, so the last one shrunk is kept.
        var columns = Covers(sourceWidth, width);
        var rows = Covers(sourceHeight, height);
        float[] shrunk = new float[width * 4], sum = new float[width * 4];
        int shrunkRow = -1;
        for (int j = 0; j < height; j++)
        {
            var cover = rows[j];
            Array.Clear(sum);
            for (int i = cover.First; i <= cover.Last; i++)
            {
                if (i != shrunkRow)
                {
                    ShrinkRow(texture.Pixels.AsSpan(i * sourceWidth * 4, sourceWidth * 4), columns, shrunk);
                    shrunkRow = i;
                }
                float w = cover.Weight(i) / cover.Total;
                for (int k = 0; k < sum.Length; k++)
                {
                    sum[k] += shrunk[k] * w;
                }
            }
            // The old rows run bottom first, the new picture's top first.
            var line = output.Slice((height - 1 - j) * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                Store(sum[x * 4], sum[(x * 4) + 1], sum[(x * 4) + 2], sum[(x * 4) + 3], line.Slice(x * 4, 4));
            }
        }
    }

    /// <summary>The size a picture takes when shrunk by <paramref name="scale"/> (at most 1): never below one pixel.</summary>
    public static int Scaled(int size, float scale) => Math.Clamp((int)MathF.Ceiling((size * scale) - 1e-3f), 1, size);

    /// <summary>A row into its narrower copy: the average of the colours weighed by alpha (premultiplied), and of alpha.</summary>
    private static void ShrinkRow(ReadOnlySpan<byte> source, Cover[] columns, Span<float> target)
    {
        for (int x = 0; x < columns.Length; x++)
        {
            var cover = columns[x];
            float r = 0, g = 0, b = 0, a = 0;
            for (int i = cover.First; i <= cover.Last; i++)
            {
                var p = source.Slice(i * 4, 4);
                float alpha = p[3] * cover.Weight(i);
                r += p[0] * alpha;
                g += p[1] * alpha;
                b += p[2] * alpha;
                a += alpha;
            }
            float scale = 1f / (255f * cover.Total);
            (target[x * 4], target[(x * 4) + 1], target[(x * 4) + 2], target[(x * 4) + 3]) = (r * scale, g * scale, b * scale, a / cover.Total);
        }
    }

    /// <summary>A pixel from its premultiplied colour and its alpha (0 to 255).</summary>
    private static void Store(float r, float g, float b, float alpha, Span<byte> pixel)
    {
        if (alpha <= 0f)
        {
            pixel.Clear();
            return;
        }
        float unpremultiply = 255f / alpha;
        pixel[0] = ToByte(r * unpremultiply);
        pixel[1] = ToByte(g * unpremultiply);
        pixel[2] = ToByte(b * unpremultiply);
        pixel[3] = ToByte(alpha);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    /// <summary>
    /// For each of <paramref name="count"/> new pixels, the old ones it covers out of
    /// <paramref name="sourceCount"/>: the first and the last, partly covered, and those between wholly.
    /// </summary>
    private static Cover[] Covers(int sourceCount, int count)
    {
        var covers = new Cover[count];
        double step = (double)sourceCount / count;
        for (int i = 0; i < count; i++)
        {
            double start = i * step, end = i == count - 1 ? sourceCount : (i + 1) * step;
            int first = (int)Math.Floor(start), last = Math.Max(first, (int)Math.Ceiling(end) - 1);
            float firstWeight = (float)(Math.Min(end, first + 1) - start);
            float lastWeight = last == first ? firstWeight : (float)(end - last);
            covers[i] = new Cover(first, last, firstWeight, lastWeight, (float)(end - start));
        }
        return covers;
    }

    private readonly record struct Cover(int First, int Last, float FirstWeight, float LastWeight, float Total)
    {
        public float Weight(int i) => i == First ? FirstWeight : i == Last ? LastWeight : 1f;
    }
}
