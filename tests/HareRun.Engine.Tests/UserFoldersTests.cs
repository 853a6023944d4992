/*
 * Checks which folders are chosen for data, cache and pictures on Linux, Windows and macOS.
 * Environment variables and special folders are passed in as lookup functions, so the layouts of
 * all three systems can be tested on any one machine. One test supplies filled tables, the other
 * supplies nothing but a home folder to force the fallbacks.
 */
namespace HareRun.Engine.Tests;

public sealed class UserFoldersTests
{
    /// <summary>
    /// The relative cache path must be ignored: the expected cache is /home/ann/.cache/harerun, the
    /// default under HOME, while the absolute data and pictures paths are used as given.
    /// </summary>
    private static readonly Dictionary<string, string?> Linux = new()
    {
        ["HOME"] = "/home/ann",
        ["XDG_DATA_HOME"] = "/home/ann/.data",
        ["XDG_CACHE_HOME"] = "relative/cache",
        ["XDG_PICTURES_DIR"] = "/home/ann/Bilder",
    };

    private static readonly Dictionary<string, string?> Windows = new()
    {
        ["USERPROFILE"] = @"C:\Users\ann",
        ["APPDATA"] = @"C:\Users\ann\AppData\Roaming",
        ["LOCALAPPDATA"] = @"C:\Users\ann\AppData\Local",
        ["HOME"] = "/should/not/be/used",
    };

    private static readonly Dictionary<string, string?> MacOS = new() { ["HOME"] = "/Users/ann" };

    /// <summary>
    /// The Windows rows use Path.Combine because the separator it inserts depends on the machine
    /// running the tests.
    /// </summary>
    public static TheoryData<HostSystem, string, string, string> Layouts => new()
    {
        { HostSystem.Linux, "/home/ann/.data/harerun", "/home/ann/.cache/harerun", "/home/ann/Bilder/harerun" },
        {
            HostSystem.Windows,
            Path.Combine(@"C:\Users\ann\AppData\Roaming", "HareRun"),
            Path.Combine(@"C:\Users\ann\AppData\Local", "HareRun", "Cache"),
            Path.Combine(@"D:\OneDrive\Pictures", "HareRun")
        },
        { HostSystem.MacOS, "/Users/ann/Library/Application Support/HareRun", "/Users/ann/Library/Caches/HareRun", "/Users/ann/Pictures/HareRun" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_system_keeps_the_game_s_files_where_that_system_keeps_them(HostSystem system, string data, string cache, string pictures)
    {
        var environment = system switch
        {
            HostSystem.Windows => Windows,
            HostSystem.MacOS => MacOS,
            _ => Linux,
        };
        // Windows' own answer for Pictures wins, since a user may have moved the folder.
        var folders = new UserFolders(system, name => environment.GetValueOrDefault(name), SpecialFolder);

        Assert.Equal((data, cache, pictures), (folders.Data, folders.Cache, folders.Pictures));
    }

    [Fact]
    public void Without_its_variables_each_system_falls_back_on_the_home_folder()
    {
        // An empty string stands for a folder the system does not know, so Pictures has to be
        // built from the user profile here.
        string Folder(Environment.SpecialFolder folder) => folder == Environment.SpecialFolder.UserProfile ? "/home/bob" : "";
        // With no entries, GetValueOrDefault returns null for every variable name.
        var nothing = new Dictionary<string, string?>();

        var linux = new UserFolders(HostSystem.Linux, nothing.GetValueOrDefault, Folder);
        var windows = new UserFolders(HostSystem.Windows, nothing.GetValueOrDefault, Folder);

        Assert.Equal("/home/bob/.local/share/harerun", linux.Data);
        Assert.Equal("/home/bob/Pictures/harerun", linux.Pictures);
        Assert.Equal(Path.Combine("/home/bob", "AppData", "Roaming", "HareRun"), windows.Data);
        Assert.Equal(Path.Combine("/home/bob", "Pictures", "HareRun"), windows.Pictures);
    }

    /// <summary>
    /// The same answers go to all three systems, but the Pictures one may show up only on Windows.
    /// The profile answer is in no expected path, so a layout that prefers it to the home variable
    /// fails.
    /// </summary>
    private static string SpecialFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.MyPictures => @"D:\OneDrive\Pictures",
        Environment.SpecialFolder.UserProfile => "/from/the/system",
        _ => "",
    };
}
