namespace HareRun.Game.Screens;

/// <summary>The system clipboard, as the host provides it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard that keeps what it is given, for a host without a window.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public List<string> Texts { get; } = [];

    public string? Last => Texts.Count == 0 ? null : Texts[^1];

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Texts.Add(text);
        return true;
    }
}
