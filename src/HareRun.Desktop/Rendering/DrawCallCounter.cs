namespace HareRun.Desktop.Rendering;

/// <summary>
/// Counts the draw calls of a 2D pass as raylib's batch makes them: one for each run of
/// quads from one texture, a new one after every shader change, and one more each time the
/// batch's buffer fills up.
/// </summary>
internal sealed class DrawCallCounter
{
    // raylib's default batch on the desktop holds this many quads.
    private const int QuadsPerBatch = 8192;

    private uint texture;
    private int quads;

    public int Count { get; private set; }

    public void Reset()
    {
        Count = 0;
        texture = 0;
        quads = 0;
    }

    /// <summary>One quad drawn from the texture of that id.</summary>
    public void Quad(uint textureId)
    {
        if (textureId != texture || quads == QuadsPerBatch)
        {
            Count++;
            texture = textureId;
            quads = 0;
        }
        quads++;
    }

    /// <summary>A shader or state change: the batch is drawn, and the next quad starts a new call.</summary>
    public void Break() => texture = 0;
}
