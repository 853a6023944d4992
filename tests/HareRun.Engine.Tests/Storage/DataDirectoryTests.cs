/*
 * Pins down how the data directory is chosen: a given path that is not blank wins, then an
 * absolute XDG_DATA_HOME, then HOME. The app's own folder name is appended to the last two only.
 */
using HareRun.Engine.Storage;

namespace HareRun.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    // given, XDG_DATA_HOME, HOME, expected ("<full:x>" is x made absolute against the working directory).
    [Theory]
    [InlineData("/srv/hr", "/xdg", "/home/p", "/srv/hr")]
    [InlineData("saves/../run", "/xdg", "/home/p", "<full:run>")]
    [InlineData("/srv/hr/", null, null, "/srv/hr/")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/harerun")]
    [InlineData("", "/xdg", "/home/p", "/xdg/harerun")]
    [InlineData("   ", "/xdg", "/home/p", "/xdg/harerun")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/harerun")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/harerun")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/harerun")]
    public void Resolve_takes_the_given_path_then_an_absolute_xdg_then_home(
        string? given, string? xdg, string? home, string expected)
    {
        // Variables come from this dictionary, so the process environment is neither read nor
        // changed.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        string resolved = DataDirectory.Resolve(given, name => environment.GetValueOrDefault(name));

        if (expected.StartsWith("<full:", StringComparison.Ordinal))
        {
            // Strips the marker and the closing bracket: "<full:run>" becomes "run" under the
            // working directory, which is also where "saves/../run" leads.
            expected = Path.GetFullPath(expected["<full:".Length..^1]);
        }
        Assert.Equal(expected, resolved);
        Assert.True(Path.IsPathRooted(resolved));
    }
}
