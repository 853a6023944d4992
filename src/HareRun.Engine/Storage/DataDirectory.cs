namespace HareRun.Engine.Storage;

/// <summary>Where the game keeps its files when no directory is given on the command line.</summary>
public static class DataDirectory
{
    public const string AppFolder = "harerun";

    /// <summary>
    /// The given directory, else $XDG_DATA_HOME/harerun (when that is an absolute path, as
    /// the base-directory convention requires), else ~/.local/share/harerun.
    /// </summary>
    public static string Resolve(string? given, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(given))
        {
            return Path.GetFullPath(given);
        }
        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }
        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
