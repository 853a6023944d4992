namespace HareRun.Engine;

/// <summary>What a component may draw over the finished scene (in screen pixels, bottom left origin).</summary>
public interface IOverlayPainter
{
    void DrawTexture(Texture texture, PixelRect rect, Color tint);
}

/// <summary>One overlay drawing of a frame, as a headless host keeps it for tests.</summary>
public readonly record struct OverlayDraw(Texture Texture, PixelRect Rect, Color Tint);

/// <summary>Keeps the overlay drawings of the last frame instead of drawing them.</summary>
public sealed class RecordingOverlay : IOverlayPainter
{
    private readonly List<OverlayDraw> draws = [];

    public IReadOnlyList<OverlayDraw> Draws => draws;

    public void DrawTexture(Texture texture, PixelRect rect, Color tint) => draws.Add(new OverlayDraw(texture, rect, tint));

    public void Clear() => draws.Clear();
}
