/*
 * Checks two lookups that read the environment through a function, so a dictionary can replace the
 * process's real variables.
 */
using HareRun.Desktop.Window;

namespace HareRun.Desktop.Tests.Window;

public class PlatformPathsTests
{
    [Theory]
    [InlineData("/home/ann/Bilder", "/home/ann", "/home/ann/Bilder/harerun")]
    [InlineData("", "/home/ann", "/home/ann/Pictures/harerun")]
    [InlineData("relative/pictures", "/home/ann", "/home/ann/Pictures/harerun")]
    public void Screenshots_go_to_the_pictures_directory(string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = xdg, ["HOME"] = home };

        // An XDG_PICTURES_DIR that is empty or relative is passed over for Pictures under HOME;
        // harerun is appended either way.
        Assert.Equal(expected, PicturesDirectory.Resolve(name => env.GetValueOrDefault(name)));
    }

    [SkippableTheory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_missing_display_is_said_before_the_window_is_tried(string? display, string? wayland, bool usable)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux reads DISPLAY and WAYLAND_DISPLAY");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        string? problem = DisplayCheck.Problem(name => env.GetValueOrDefault(name));

        // A null problem means a display was found: either variable alone is enough, and an empty
        // one counts as unset.
        Assert.Equal(usable, problem == null);
    }
}
