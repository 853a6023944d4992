/*
 * Runs the command line under different cultures and checks the exit code, the error text and the
 * options that reach the window. Run passes a callback in place of the window, which only keeps
 * the options and reports success. SpeakAs must come before Run, and Dispose puts the former
 * cultures back so that later tests do not inherit them.
 */
using System.Globalization;
using HareRun.Desktop.CommandLine;
using HareRun.Desktop.Window;
using HareRun.Engine;

namespace HareRun.Desktop.Tests.CommandLine;

/// <summary>
/// The command line as users in any language type it: numbers with a point whatever the
/// locale, and every mistake told in one line of the game's own words, with exit code 2.
/// </summary>
public sealed class ArgumentCaseTests : IDisposable
{
    /// <summary>
    /// Read while xUnit constructs the instance for a test case, so before SpeakAs can change it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly string temp = Directory.CreateTempSubdirectory("harerun-args-").FullName;
    /// <summary>
    /// Null unless the command line gets as far as the window callback.
    /// </summary>
    private DesktopOptions? windowOptions;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        Directory.Delete(temp, recursive: true);
    }

    // As LANG=de_DE.UTF-8 (or another) would set them for the process.
    private void SpeakAs(string language)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(language);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language);
    }

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The callback does not call setUp, so no world is built here and no scene is chosen.
        int code = HareRunCommandLine.Run(args, output, error, (options, setUp, _, _) =>
        {
            windowOptions = options;
            return ExitCodes.Success;
        });
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The cultures differ in their decimal sign, and some can differ in the minus sign too, which
    /// is why the arguments include -7 beside 0.1.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("en-US")]
    public void A_frame_time_with_a_point_is_a_tenth_of_a_second_in_every_language(string language)
    {
        SpeakAs(language);

        var (code, _, error) = Run("--preview", "track", "--frame-time", "0.1", "--seed", "-7", "--fps", "30");

        // Comparing code and error together makes a failure show the message as well as the
        // number.
        Assert.Equal((0, ""), (code, error));
        Assert.Equal((0.1f, -7, 30), (windowOptions!.FrameTime!.Value, windowOptions.Seed!.Value, windowOptions.Fps!.Value));
    }

    /// <summary>
    /// The rows cover a value of the wrong kind, a missing value and an unknown word, at the top
    /// level and after simulate. "0,1" is how a German user would write a tenth; it has to be
    /// refused, not read as another number.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "harerun: --seed wants a whole number, such as 42, not \"abc\" (see harerun --help)")]
    [InlineData("--seed", "harerun: --seed needs a value (see harerun --help)")]
    [InlineData("--frame-time 0,1", "harerun: --frame-time wants a number written with a point, such as 0.1, not \"0,1\" (see harerun --help)")]
    [InlineData("--fps 1e3", "harerun: --fps wants a whole number, such as 42, not \"1e3\" (see harerun --help)")]
    [InlineData("--bogus", "harerun: \"--bogus\" is not an option or a command harerun knows (see harerun --help)")]
    [InlineData("fly", "harerun: \"fly\" is not an option or a command harerun knows (see harerun --help)")]
    [InlineData("simulate --races 1.5", "harerun: --races wants a whole number, such as 42, not \"1.5\" (see harerun --help)")]
    [InlineData("simulate --stake", "harerun: --stake needs a value (see harerun --help)")]
    public void A_mistake_gets_one_line_in_the_games_own_words_in_any_language(string args, string line)
    {
        SpeakAs("de-DE");

        // Arguments are split at spaces, so a row cannot hold a value with a space in it.
        var (code, output, error) = Run(args.Split(' '));

        Assert.Equal((ExitCodes.BadArguments, "", line), (code, output, error.TrimEnd()));
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Pictures_of_every_kth_frame_go_to_the_directory_the_game_was_started_in_unless_told()
    {
        var (code, _, _) = Run("--preview", "track", "--screenshot-every", "5");

        Assert.Equal(0, code);
        Assert.Equal(Directory.GetCurrentDirectory(), windowOptions!.ScreenshotDir);
    }
}
