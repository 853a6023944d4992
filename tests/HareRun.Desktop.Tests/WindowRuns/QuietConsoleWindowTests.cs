namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>What the game prints: one line per thing a player should know, the rest only with --verbose.</summary>
public sealed class QuietConsoleWindowTests : IDisposable
{
    private readonly WindowRun run = new();

    public QuietConsoleWindowTests()
    {
        // No sound anywhere: no sound server to reach, and an ALSA that knows no device.
        string emptyAlsa = run.PathOf("alsa.conf");
        File.WriteAllText(emptyAlsa, "");
        run.Environment["PULSE_SERVER"] = "unix:" + run.PathOf("no-sound-server");
        run.Environment["ALSA_CONFIG_PATH"] = emptyAlsa;
    }

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_start_without_a_sound_device_says_so_in_one_line_and_prints_nothing_of_its_own_workings()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");

        var (code, output, error) = run.Run("--data-dir", run.PathOf("save"), "--frames", "5");

        Assert.True(code == 0, error);
        string[] lines = (output + error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["harerun: no audio device; playing without sound"], lines.Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
        Assert.All(lines, l => Assert.StartsWith("harerun: ", l));
        Assert.DoesNotContain(lines, l => l.StartsWith("harerun: 540,960", StringComparison.Ordinal));
        Assert.Equal(3, lines.Length); // the sound, where the game is saved, the frame count
    }

    [SkippableFact]
    public void With_verbose_the_developers_lines_come_too()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");

        var (code, output, error) = run.Run("--data-dir", run.PathOf("save"), "--frames", "5", "--verbose");

        Assert.True(code == 0, error);
        Assert.Contains("harerun: 720,1280", error); // the screen's metrics
        Assert.Contains("INFO: ", output + error); // raylib's own log
    }
}
