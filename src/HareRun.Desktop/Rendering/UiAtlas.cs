using System.Buffers;
using Raylib_cs;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The 2D layer's pictures and glyphs packed into one large texture (a page; more only if
/// they overflow it), so that a screen of many pictures and texts in several sizes draws in
/// a handful of draw calls. Once the game's content is made, <see cref="PackAll"/> lays out
/// every final picture in a page sized to hold them, and <see cref="FillSome"/> copies them
/// in a few at a time (a picture drawn before its turn is copied at once), each letting go
/// of its own pixels;
/// glyphs are packed as texts need them (until then into a page of their own). Pages run top
/// row first, as raylib's fonts do. They carry no mipmaps: a picture that the screen shows
/// smaller than its own size is packed at the size it is shown, so every picture is drawn at
/// about one pixel for one. The first page also holds a white patch that shapes are drawn from.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>The largest side of a page opened for what overflows.</summary>
    public const int PageSize = 2048;

    /// <summary>The side of the glyphs' page before the content is packed, and of a page opened for glyphs that overflow.</summary>
    public const int EarlyPageSize = 1024;

    /// <summary>The most the page that holds the content may be wide or tall.</summary>
    public const int ContentPageSize = 4096;

    /// <summary>
    /// Pixels kept free under the content's pictures for the glyphs: several times what the
    /// texts of every screen come to (the glyphs also fill the gaps between the pictures).
    /// </summary>
    public const int GlyphArea = 1024 * 512;

    /// <summary>Pictures larger than this either way at the size they are packed keep a texture of their own (the full-screen backdrops on a large screen).</summary>
    public const int LargestPacked = PageSize / 2;

    // The content page's height is found to this many rows, its width to this many columns.
    private const int HeightStep = 32;
    private const int WidthStep = 256;

    // Each picture is framed by copies of its edge pixels (so a filtered edge does not fade
    // into its neighbour), and cells are kept apart by a clear gap.
    private const int Border = 2;
    private const int Gap = 4;
    private const int WhitePatch = 8;

    private readonly List<Page> pages = [];
    private readonly Dictionary<EngineTexture, Placement> placed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Placement> reserved = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<EngineTexture> pending = new();
    private readonly List<EngineTexture> filledNow = [];
    private float canvas = 1f;

    public int PageCount => pages.Count;

    /// <summary>Counts the times the pages were built anew; what was packed before (glyphs) must be packed again.</summary>
    public int Generation { get; private set; }

    /// <summary>Whether the content's pictures have been packed.</summary>
    public bool HoldsContent { get; private set; }

    /// <summary>
    /// Whether the atlas may still take the picture, which therefore keeps its pixels: any
    /// final 2D picture but a backdrop until the content is packed, then one small enough at the
    /// screen's size that is not there yet.
    /// </summary>
    public bool MayTake(EngineTexture texture) =>
        texture.IsPicture && texture.IsFinal && !BackdropCache.IsBackdrop(texture) && !placed.ContainsKey(texture) && (!HoldsContent || Fits(texture));

    /// <summary>Whether the atlas draws the picture, or has laid out a place for it.</summary>
    public bool Holds(EngineTexture texture) => placed.ContainsKey(texture) || reserved.ContainsKey(texture);

    private bool Fits(EngineTexture texture)
    {
        float scale = ScaleFor(texture.CanvasPixelsPerUnit, canvas);
        return PictureScaling.Scaled(texture.Width, scale) <= LargestPacked && PictureScaling.Scaled(texture.Height, scale) <= LargestPacked;
    }

    /// <summary>
    /// Where the texture's copy lies: its page, the top-left corner of its top row and its
    /// packed size against its own, across and down. Packs a final picture made after the
    /// content on first use (and lets go of its pixels); false for a texture that does not belong here.
    /// </summary>
    public bool TryGet(EngineTexture texture, out Texture2D page, out int x, out int y, out float scaleX, out float scaleY)
    {
        if (!placed.TryGetValue(texture, out var at))
        {
            // Before the content is packed, a picture keeps its own texture and its pixels.
            if (!HoldsContent || !MayTake(texture) || !texture.HasPixels || (Fill(texture) ?? Pack(texture)) is not { } newly)
            {
                (page, x, y, scaleX, scaleY) = (default, 0, 0, 1f, 1f);
                return false;
            }
            at = newly;
        }
        (page, x, y) = (pages[at.Page].Gpu, at.X, at.Y);
        (scaleX, scaleY) = ((float)at.Width / texture.Width, (float)at.Height / texture.Height);
        return true;
    }

    /// <summary>
    /// Builds the pages anew around the pictures given: one page of the width and height
    /// that holds them in the fewest pixels, with room for the glyphs below, the tallest
    /// pictures placed first. Each lets go of its pixels.
    /// </summary>
    /// <param name="pictures">The pictures; those that do not belong in the atlas are passed over.</param>
    /// <param name="canvasScale">Screen pixels to a canvas unit: with it, how far each picture is shrunk on the screen.</param>
    public void PackAll(IEnumerable<EngineTexture> pictures, float canvasScale)
    {
        canvas = canvasScale;
        HoldsContent = true;
        var packable = pictures.Where(p => MayTake(p) && p.HasPixels).Distinct(ReferenceEqualityComparer.Instance).Cast<EngineTexture>()
            .Select(p => (Picture: p, Size: PackedSize(p)))
            .OrderByDescending(p => p.Size.Height).ThenByDescending(p => p.Size.Width).ToList();
        DisposePages();
        Generation++;
        var (pageWidth, pageHeight) = PageFor([.. packable.Select(p => CellSize(p.Size))]);
        OpenPage(pageWidth, pageHeight);
        foreach (var (picture, (width, height)) in packable)
        {
            var (page, x, y) = Allocate(width + (2 * Border), height + (2 * Border));
            reserved[picture] = new Placement(page, x, y, width, height);
            pending.Enqueue(picture);
        }
    }

    /// <summary>Whether laid-out pictures still wait to be copied in.</summary>
    public bool Filling => pending.Count > 0;

    /// <summary>Copies laid-out pictures in until <paramref name="budget"/> has passed (at least one); returns those that were.</summary>
    public IReadOnlyList<EngineTexture> FillSome(TimeSpan budget)
    {
        filledNow.Clear();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (pending.Count > 0 && (filledNow.Count == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(start) < budget))
        {
            var picture = pending.Dequeue();
            if (Fill(picture) != null)
            {
                filledNow.Add(picture);
            }
        }
        return filledNow;
    }

    /// <summary>Copies a laid-out picture into its place; null for one not laid out or already there.</summary>
    private Placement? Fill(EngineTexture picture)
    {
        if (!reserved.Remove(picture, out var spot) || !picture.HasPixels)
        {
            return null;
        }
        return Copy(picture, spot);
    }

    /// <summary>How far a picture is shrunk to be packed at the size the screen shows it: never enlarged.</summary>
    internal static float ScaleFor(int pixelsPerUnit, float canvasScale) => Math.Min(1f, canvasScale / pixelsPerUnit);

    private (int Width, int Height) PackedSize(EngineTexture picture)
    {
        float scale = ScaleFor(picture.CanvasPixelsPerUnit, canvas);
        return (PictureScaling.Scaled(picture.Width, scale), PictureScaling.Scaled(picture.Height, scale));
    }

    private static (int Width, int Height) CellSize((int Width, int Height) packed) =>
        (packed.Width + (2 * Border) + Gap, packed.Height + (2 * Border) + Gap);

    /// <summary>
    /// The content page's size: of the widths from <see cref="ContentPageSize"/> down to half
    /// of it (in steps of <see cref="WidthStep"/>), the one whose least height, glyphs' rows
    /// included, makes the fewest pixels. When the pictures fit no page, the widest and
    /// tallest: what does not fit goes to pages of its own.
    /// </summary>
    internal static (int Width, int Height) PageFor(List<(int Width, int Height)> cells)
    {
        int widest = cells.Count > 0 ? cells.Max(c => c.Width) : 0;
        (int Width, int Height)? best = null;
        for (int width = ContentPageSize; width >= ContentPageSize / 2 && width >= widest; width -= WidthStep)
        {
            if (HeightFor(cells, width) is { } height && (best is not { } b || (long)width * height < (long)b.Width * b.Height))
            {
                best = (width, height);
            }
        }
        return best ?? (ContentPageSize, ContentPageSize);
    }

    /// <summary>
    /// The least page height (in steps of <see cref="HeightStep"/> rows) in which the cells pack
    /// at that width, plus the glyphs' rows; null when they do not fit a page that wide.
    /// </summary>
    internal static int? HeightFor(List<(int Width, int Height)> cells, int width)
    {
        int glyphRows = (GlyphArea + width - 1) / width;
        long area = cells.Sum(c => (long)c.Width * c.Height);
        int height = (int)Math.Clamp(area / width, HeightStep, ContentPageSize - glyphRows) / HeightStep * HeightStep;
        for (; height <= ContentPageSize - glyphRows; height += HeightStep)
        {
            var trial = new SkylinePacker(width, height);
            // The white patch goes first, as on the real page.
            trial.Place(WhitePatch + Gap, WhitePatch + Gap);
            if (cells.All(c => trial.Place(c.Width, c.Height) != null))
            {
                return height + glyphRows;
            }
        }
        return null;
    }

    /// <summary>
    /// Packs a glyph's coverage (one byte a pixel, top row first) as white with that alpha,
    /// inside a clear frame of <paramref name="padding"/> pixels; returns its page and the frame's rectangle.
    /// </summary>
    public (Texture2D Page, Rectangle Cell) PackGlyph(ReadOnlySpan<byte> coverage, int width, int height, int padding)
    {
        // One clear pixel more all round than the frame handed back: filtering at the frame's
        // edge reads a texel beyond it.
        padding++;
        int cellWidth = width + (2 * padding), cellHeight = height + (2 * padding);
        var (pageIndex, x, y) = Allocate(cellWidth, cellHeight);
        int bytes = cellWidth * cellHeight * 4;
        byte[] buffer = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            var rgba = buffer.AsSpan(0, bytes);
            rgba.Clear();
            for (int row = 0; row < height; row++)
            {
                var line = rgba.Slice((((row + padding) * cellWidth) + padding) * 4, width * 4);
                for (int col = 0; col < width; col++)
                {
                    line[(col * 4) + 0] = 255;
                    line[(col * 4) + 1] = 255;
                    line[(col * 4) + 2] = 255;
                    line[(col * 4) + 3] = coverage[(row * width) + col];
                }
            }
            Upload(pageIndex, x, y, cellWidth, cellHeight, buffer);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return (pages[pageIndex].Gpu, new Rectangle(x + 1, y + 1, cellWidth - 2, cellHeight - 2));
    }

    public void Dispose()
    {
        DisposePages();
        placed.Clear();
    }

    private void DisposePages()
    {
        if (pages.Count > 0 && Raylib.GetShapesTexture().Id == pages[0].Gpu.Id)
        {
            Raylib.SetShapesTexture(default, default);
        }
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page.Gpu);
        }
        pages.Clear();
    }

    private Placement? Pack(EngineTexture texture)
    {
        var (pictureWidth, pictureHeight) = PackedSize(texture);
        var (pageIndex, x, y) = Allocate(pictureWidth + (2 * Border), pictureHeight + (2 * Border));
        return Copy(texture, new Placement(pageIndex, x, y, pictureWidth, pictureHeight));
    }

    /// <summary>The picture, shrunk to the spot's size and framed, into its spot (the frame's top-left corner).</summary>
    private Placement Copy(EngineTexture texture, Placement spot)
    {
        var (pageIndex, x, y, pictureWidth, pictureHeight) = spot;
        int width = pictureWidth + (2 * Border), height = pictureHeight + (2 * Border);
        int pictureBytes = pictureWidth * pictureHeight * 4, bytes = width * height * 4;
        // Not pooled: a pool would keep the largest of these (a backdrop's) for good.
        byte[] picture = GC.AllocateUninitializedArray<byte>(pictureBytes);
        byte[] cell = GC.AllocateUninitializedArray<byte>(bytes);
        PictureScaling.TopDown(texture, pictureWidth, pictureHeight, picture);
        Frame(picture, pictureWidth, pictureHeight, cell);
        Upload(pageIndex, x, y, width, height, cell);
        var at = new Placement(pageIndex, x + Border, y + Border, pictureWidth, pictureHeight);
        placed[texture] = at;
        texture.ReleasePixels();
        return at;
    }

    /// <summary>A picture (top row first) framed by copies of its edge pixels.</summary>
    private static void Frame(ReadOnlySpan<byte> picture, int pictureWidth, int pictureHeight, Span<byte> cell)
    {
        int stride = pictureWidth * 4, width = pictureWidth + (2 * Border), cellStride = width * 4;
        for (int row = 0; row < pictureHeight + (2 * Border); row++)
        {
            int sourceRow = Math.Clamp(row - Border, 0, pictureHeight - 1);
            var source = picture.Slice(sourceRow * stride, stride);
            var line = cell.Slice(row * cellStride, cellStride);
            source.CopyTo(line[(Border * 4)..]);
            for (int b = 0; b < Border; b++)
            {
                source[..4].CopyTo(line[(b * 4)..]);
                source[^4..].CopyTo(line[((width - 1 - b) * 4)..]);
            }
        }
    }

    /// <summary>Room for a cell of that size on the first page that has it, opening a new page when none has.</summary>
    private (int Page, int X, int Y) Allocate(int width, int height)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Packer.Place(width + Gap, height + Gap) is { } spot)
            {
                return (i, spot.X, spot.Y);
            }
        }
        // As small a page as holds the cell: glyphs that overflow need little room.
        int side = EarlyPageSize;
        while (side < PageSize && (width + Gap > side || height + Gap > side))
        {
            side *= 2;
        }
        var page = OpenPage(side, side);
        var at = page.Packer.Place(width + Gap, height + Gap)
            ?? throw new InvalidOperationException($"a {width} x {height} cell does not fit an empty atlas page");
        return (pages.Count - 1, at.X, at.Y);
    }

    private Page OpenPage(int width, int height)
    {
        // Made without pixels, which saves a large copy: only what is packed is ever sampled,
        // and every cell writes a clear or copied frame round what it shows.
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var page = new Page(gpu, new SkylinePacker(width, height));
        pages.Add(page);
        if (pages.Count == 1)
        {
            // Rectangles and other shapes sample the middle of a white patch: drawn from the
            // same texture as the pictures and texts, they do not break a batch.
            var (_, x, y) = Allocate(WhitePatch, WhitePatch);
            byte[] white = new byte[WhitePatch * WhitePatch * 4];
            white.AsSpan().Fill(255);
            Upload(0, x, y, WhitePatch, WhitePatch, white);
            Raylib.SetShapesTexture(gpu, new Rectangle(x + (WhitePatch / 2) - 1, y + (WhitePatch / 2) - 1, 2, 2));
        }
        return page;
    }

    private void Upload(int pageIndex, int x, int y, int width, int height, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            Raylib.UpdateTextureRec(pages[pageIndex].Gpu, new Rectangle(x, y, width, height), pixels);
        }
    }

    /// <summary>A picture's place: its page, its corner and its packed size.</summary>
    private readonly record struct Placement(int Page, int X, int Y, int Width, int Height);

    private sealed class Page(Texture2D gpu, SkylinePacker packer)
    {
        public Texture2D Gpu { get; } = gpu;

        public SkylinePacker Packer { get; } = packer;
    }
}
