namespace HareRun.Engine;

/// <summary>
/// Where each system keeps a program's saved files, its cache and the user's pictures:
/// <list type="bullet">
/// <item>Linux: $XDG_DATA_HOME/harerun, $XDG_CACHE_HOME/harerun and $XDG_PICTURES_DIR/harerun
/// (each only when absolute, as the base-directory convention requires), else
/// ~/.local/share/harerun, ~/.cache/harerun and ~/Pictures/harerun;</item>
/// <item>Windows: %APPDATA%\HareRun, %LOCALAPPDATA%\HareRun\Cache and Pictures\HareRun;</item>
/// <item>macOS: ~/Library/Application Support/HareRun, ~/Library/Caches/HareRun and ~/Pictures/HareRun.</item>
/// </list>
/// </summary>
public sealed class UserFolders
{
    private const string LinuxFolder = "harerun";
    private const string Folder = "HareRun";

    private readonly HostSystem system;
    private readonly Func<string, string?> environment;
    private readonly Func<Environment.SpecialFolder, string> specialFolder;

    /// <param name="environment">Reads an environment variable (null or empty when unset).</param>
    /// <param name="specialFolder">The system's own answer for a known folder (Windows' Pictures may be moved).</param>
    public UserFolders(HostSystem system, Func<string, string?> environment, Func<Environment.SpecialFolder, string>? specialFolder = null)
    {
        this.system = system;
        this.environment = environment ?? throw new ArgumentNullException(nameof(environment));
        this.specialFolder = specialFolder ?? Environment.GetFolderPath;
    }

    /// <summary>The folders of this process's user on this system.</summary>
    public static UserFolders Current => new(HostSystems.Current, Environment.GetEnvironmentVariable);

    public string Data => system switch
    {
        HostSystem.Windows => Path.Combine(Known("APPDATA", Environment.SpecialFolder.ApplicationData, "AppData", "Roaming"), Folder),
        HostSystem.MacOS => Path.Combine(Home, "Library", "Application Support", Folder),
        _ => Path.Combine(Xdg("XDG_DATA_HOME") ?? Path.Combine(Home, ".local", "share"), LinuxFolder),
    };

    public string Cache => system switch
    {
        HostSystem.Windows => Path.Combine(Known("LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData, "AppData", "Local"), Folder, "Cache"),
        HostSystem.MacOS => Path.Combine(Home, "Library", "Caches", Folder),
        _ => Path.Combine(Xdg("XDG_CACHE_HOME") ?? Path.Combine(Home, ".cache"), LinuxFolder),
    };

    public string Pictures => system switch
    {
        HostSystem.Windows => Path.Combine(Known(null, Environment.SpecialFolder.MyPictures, "Pictures"), Folder),
        HostSystem.MacOS => Path.Combine(Home, "Pictures", Folder),
        _ => Path.Combine(Xdg("XDG_PICTURES_DIR") ?? Path.Combine(Home, "Pictures"), LinuxFolder),
    };

    private string Home
    {
        get
        {
            string? home = environment(system == HostSystem.Windows ? "USERPROFILE" : "HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = specialFolder(Environment.SpecialFolder.UserProfile);
            }
            // No home at all (a service account): the temporary folder is still somewhere to write.
            return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
        }
    }

    private string? Xdg(string variable) =>
        environment(variable) is { Length: > 0 } path && Path.IsPathRooted(path) ? path : null;

    /// <summary>A Windows folder: its variable, else the system's known folder, else its usual place under the profile.</summary>
    private string Known(string? variable, Environment.SpecialFolder folder, params string[] underProfile)
    {
        if (variable != null && environment(variable) is { Length: > 0 } fromVariable)
        {
            return fromVariable;
        }
        string known = specialFolder(folder);
        return string.IsNullOrEmpty(known) ? Path.Combine([Home, .. underProfile]) : known;
    }
}
