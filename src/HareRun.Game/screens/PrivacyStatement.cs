using System.Reflection;

namespace HareRun.Game.Screens;

/// <summary>
/// The game's privacy statement, the one in the repository (docs/PRIVACY.md), built into the
/// game so that the option screen can always show it, offline.
/// </summary>
public static class PrivacyStatement
{
    private const string ResourceName = "HareRun.Privacy.md";

    private static readonly Lazy<(string Title, string Body)> statement = new(Read);

    /// <summary>The statement's heading, without its mark.</summary>
    public static string Title => statement.Value.Title;

    /// <summary>The statement's lines as written, one text line each.</summary>
    public static string Body => statement.Value.Body;

    private static (string Title, string Body) Read()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the privacy statement is not built into the game");
        using var reader = new StreamReader(stream);
        string[] lines = reader.ReadToEnd().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        string title = lines[0].TrimStart('#', ' ');
        string body = string.Join('\n', lines.Skip(1).SkipWhile(l => l.Length == 0));
        return (title, body);
    }
}
