/*
 * Checks which font file the game picks for regular and bold text on Linux, Windows and macOS. The
 * lookup takes the system, the program folder, an environment reader and a file-exists test as
 * arguments, so one machine can play all three systems without touching its disk. Each test fills
 * a set of paths that count as present and compares the path that comes back. Only the last test
 * also calls the short overload, which looks at the real machine.
 */
using HareRun.Engine;
using HareRun.Game.Content.Art;

namespace HareRun.Game.Tests.Content.Art;

public sealed class FontFilesTests
{
    /// <summary>
    /// This folder need not exist, because the file-exists test passed along with it answers from a
    /// set or a lambda.
    /// </summary>
    private const string Program = "/opt/harerun";

    // The files a fresh copy of each system has, without the game's own fonts.
    public static TheoryData<HostSystem, string[], string, string> Systems => new()
    {
        {
            HostSystem.Linux,
            ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"],
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
        },
        {
            HostSystem.Linux,
            ["/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"],
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"
        },
        {
            HostSystem.Windows,
            [Path.Combine(@"C:\Windows", "Fonts", "segoeui.ttf"), Path.Combine(@"C:\Windows", "Fonts", "segoeuib.ttf"), Path.Combine(@"C:\Windows", "Fonts", "arial.ttf")],
            Path.Combine(@"C:\Windows", "Fonts", "segoeui.ttf"),
            Path.Combine(@"C:\Windows", "Fonts", "segoeuib.ttf")
        },
        {
            HostSystem.MacOS,
            ["/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"],
            "/System/Library/Fonts/Supplemental/Arial.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf"
        },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_s_own_layout_gives_a_regular_and_a_bold_face(HostSystem system, string[] files, string regular, string bold)
    {
        // Ordinal comparison makes the pretend disk case-sensitive, so a lookup with the wrong
        // letter case finds nothing.
        var present = new HashSet<string>(files, StringComparer.Ordinal);

        Assert.Equal(regular, FontFiles.Find(false, system, Program, Environment, present.Contains));
        Assert.Equal(bold, FontFiles.Find(true, system, Program, Environment, present.Contains));
    }

    [Theory]
    [InlineData(HostSystem.Linux, "/opt/harerun/fonts/DejaVuSans-Bold.ttf")]
    [InlineData(HostSystem.Windows, "/opt/harerun/fonts/DejaVuSans-Bold.ttf")]
    [InlineData(HostSystem.MacOS, "/opt/harerun/../Resources/fonts/DejaVuSans-Bold.ttf")]
    public void The_fonts_shipped_with_the_game_come_before_the_system_s(HostSystem system, string shipped)
    {
        // The bold faces of all three systems are present beside the shipped one, so only the
        // search order can make the shipped file win. The macOS path keeps its ".." because the
        // strings are compared as they stand.
        var present = new HashSet<string>(StringComparer.Ordinal)
        {
            shipped,
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            Path.Combine(@"C:\Windows", "Fonts", "segoeuib.ttf"),
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        };

        Assert.Equal(shipped, FontFiles.Find(true, system, Program, Environment, present.Contains));
    }

    [Fact]
    public void A_system_without_any_known_face_gives_none_and_this_machine_has_one()
    {
        // With every file reported missing, the lookup must answer null rather than throw or
        // return a path that does not exist.
        Assert.Null(FontFiles.Find(false, HostSystem.MacOS, Program, Environment, _ => false));
        if (OperatingSystem.IsLinux())
        {
            // These two calls need a known font really installed on the Linux machine that runs
            // the tests; other systems skip them.
            Assert.NotNull(FontFiles.Find(false));
            Assert.NotNull(FontFiles.Find(true));
        }
    }

    /// <summary>
    /// Every variable but HOME reads as unset, so the Windows rows expect C:\Windows without any
    /// variable naming it.
    /// </summary>
    private static string? Environment(string name) => name == "HOME" ? "/home/ann" : null;
}
