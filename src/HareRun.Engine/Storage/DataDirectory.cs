namespace HareRun.Engine.Storage;

/// <summary>Where the game keeps its files when no directory is given on the command line.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The given directory, else the system's folder for a program's data (on Linux
    /// $XDG_DATA_HOME/harerun when that is an absolute path, else ~/.local/share/harerun).
    /// </summary>
    public static string Resolve(string? given, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(given))
        {
            return Path.GetFullPath(given);
        }
        return new UserFolders(HostSystems.Current, environment ?? Environment.GetEnvironmentVariable).Data;
    }
}
