using HareRun.Engine;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The font file the game draws its text with, on each system: the DejaVu Sans shipped in
/// the game's own folder first (every package carries it), then the system's own DejaVu Sans
/// where distributions put it, then a face every copy of Windows or macOS has. Null when
/// none is there; the caller then asks the system's font configuration by family name.
/// </summary>
public static class FontFiles
{
    public const string Regular = "DejaVuSans.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";

    /// <summary>The folder beside the game's program where packages put the font files.</summary>
    public const string ShippedFolder = "fonts";

    public static string? Find(bool bold) =>
        Find(bold, HostSystems.Current, AppContext.BaseDirectory, Environment.GetEnvironmentVariable, File.Exists);

    public static string? Find(bool bold, HostSystem system, string programDirectory, Func<string, string?> environment, Func<string, bool> exists) =>
        Candidates(bold, system, programDirectory, environment).FirstOrDefault(exists);

    /// <summary>Where to look, best first.</summary>
    public static IEnumerable<string> Candidates(bool bold, HostSystem system, string programDirectory, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(programDirectory);
        ArgumentNullException.ThrowIfNull(environment);
        string dejaVu = bold ? Bold : Regular;
        yield return Path.Combine(programDirectory, ShippedFolder, dejaVu);
        switch (system)
        {
            case HostSystem.Windows:
                string windows = environment("WINDIR") is { Length: > 0 } w ? w : @"C:\Windows";
                string systemFonts = Path.Combine(windows, "Fonts");
                yield return Path.Combine(systemFonts, dejaVu);
                if (environment("LOCALAPPDATA") is { Length: > 0 } local)
                {
                    yield return Path.Combine(local, "Microsoft", "Windows", "Fonts", dejaVu);
                }
                yield return Path.Combine(systemFonts, bold ? "segoeuib.ttf" : "segoeui.ttf");
                yield return Path.Combine(systemFonts, bold ? "arialbd.ttf" : "arial.ttf");
                break;
            case HostSystem.MacOS:
                // An .app keeps the program in Contents/MacOS and its files in Contents/Resources.
                yield return Path.Combine(programDirectory, "..", "Resources", ShippedFolder, dejaVu);
                if (environment("HOME") is { Length: > 0 } home)
                {
                    yield return Path.Combine(home, "Library", "Fonts", dejaVu);
                }
                yield return Path.Combine("/Library/Fonts", dejaVu);
                yield return Path.Combine("/System/Library/Fonts/Supplemental", bold ? "Arial Bold.ttf" : "Arial.ttf");
                yield return Path.Combine("/Library/Fonts", bold ? "Arial Bold.ttf" : "Arial.ttf");
                break;
            default:
                // Debian and Ubuntu, Fedora, Arch, openSUSE and older Fedora.
                foreach (string folder in new[] { "truetype/dejavu", "dejavu-sans-fonts", "TTF", "dejavu" })
                {
                    yield return Path.Combine("/usr/share/fonts", folder, dejaVu);
                }
                break;
        }
    }
}
