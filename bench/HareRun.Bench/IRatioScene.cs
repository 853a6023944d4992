namespace HareRun.Bench;

/// <summary>One frame that the renderer benchmark draws both ways, ours and bare, in its own window.</summary>
internal interface IRatioScene : IDisposable
{
    string Name { get; }

    int Width { get; }

    int Height { get; }

    /// <summary>What the frame holds, in a few words for the report.</summary>
    string Contents { get; }

    void DrawOurs(bool smoothed);

    void DrawBare(bool smoothed);

    /// <summary>The finished frame of either side as RGBA bytes.</summary>
    byte[] ReadOurs();

    byte[] ReadBare();
}
