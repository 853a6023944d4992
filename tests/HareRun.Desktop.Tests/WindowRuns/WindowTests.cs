/*
 * Runs the game through WindowRun with command-line switches and judges it by its exit code, its
 * output and the colours of the pictures it wrote. Most tests play a fixed number of frames to the
 * end and load a picture afterwards; two drive a running game through LiveGame, sending mouse or
 * key input and polling until its effect shows. Colours are checked as leads of one channel over
 * another, or as limits on a channel, and not as exact values. Paths for pictures and saves come
 * from the run field, which Dispose releases.
 */
using HareRun.Desktop.CommandLine;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>The real window under Xvfb: what it draws, what it writes, how it ends.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own WindowRun,
    /// released whether the test passes or fails.
    /// </summary>
    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void The_race_preview_draws_the_stand_the_track_the_gate_and_the_grass()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string shot = run.PathOf("race.png");

        // At a fixed 0.0333 s a frame, 15 frames are about half a second of game time, however
        // fast the machine draws them.
        var (code, output, error) = run.Run("--preview", "race", "--frames", "15", "--frame-time", "0.0333", "--mute", "--screenshot", shot);

        // The game's error output is the assertion's message, so a failed start explains itself in
        // the test report.
        Assert.True(code == 0, error);
        Assert.Contains("15 frames at 540x960", output);
        using var picture = WindowRun.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // An empty window or a few flat fills would pass the size check above but not this one.
        Assert.True(Pixels.DistinctColours(picture) > 200, "a frame of the race scenery has many colours");
        Assert.True(Pixels.IsGreen(Pixels.Around(picture, 270, 850)), "grass in front of the near rail");
        // Beside the traps, between their near end and the rail.
        var sand = Pixels.Around(picture, 60, 540);
        // Red must lead blue by more than 40 while green only has to beat blue. A tan of (200,
        // 170, 120) passes; a grey of (150, 150, 150) fails, as 150 is not above 190.
        Assert.True(sand.Red > sand.Blue + 40 && sand.Green > sand.Blue, "sand on the track: " + sand);
    }

    [SkippableFact]
    public void The_game_starts_on_the_makers_splash_and_fades_to_the_title()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string dir = run.PathOf("shots");

        // 210 frames of 0.0333 s are about seven seconds. A picture every 30 frames gives seven of
        // them, and the test reads the first, at one second, and the last, at seven.
        var (code, output, error) = run.Run("--data-dir", run.PathOf("save"), "--frames", "210", "--frame-time", "0.0333", "--mute", "--seed", "5", "--screenshot-every", "30", "--screenshot-dir", dir);

        Assert.True(code == 0, error);
        Assert.Contains("20.0 credits", output);
        Assert.True(File.Exists(run.PathOf("save/harerun.db")));
        using (var splash = WindowRun.Load(Path.Combine(dir, "frame-000030.png")))
        {
            var paper = Pixels.Around(splash, 270, 80);
            Assert.True(paper.Red > 200 && paper.Green > 200, "the splash's warm white: " + paper);
        }
        using var title = WindowRun.Load(Path.Combine(dir, "frame-000210.png"));
        var sky = Pixels.Around(title, 270, 30);
        // The limit on red keeps the sky dark: a daylight blue of (150, 190, 230) has the lead in
        // blue but fails on red.
        Assert.True(sky.Blue > sky.Red + 30 && sky.Red < 90, "the title's night sky: " + sky);
        Assert.True(Pixels.IsGreen(Pixels.Around(title, 270, 820)), "the title's infield");
    }

    [SkippableFact]
    public void A_whole_race_ends_on_the_result_with_the_photo_finish_captured_from_the_frame()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string shot = run.PathOf("result.png");

        // 750 frames are about 25 seconds. The race drawn from this seed must be over by then,
        // with the result still showing, because the picture is of the last frame. Changing the
        // seed, the frame count or the length of a race can move that moment.
        var (code, _, error) = run.Run("--data-dir", run.PathOf("save"), "--scene", "Game", "--frames", "750", "--frame-time", "0.0333", "--mute", "--seed", "2", "--screenshot", shot);

        Assert.True(code == 0, error);
        using var result = WindowRun.Load(shot);
        var backdrop = Pixels.Around(result, 270, 560);
        Assert.True(backdrop.Blue > backdrop.Red + 20, "the result screen's backdrop: " + backdrop);
        Assert.Equal(255, result.GetPixel(150, 140).Alpha); // a translucent photo leaves the frame opaque
        // The photo: grass between the flower beds above the rail, sand below, as the camera saw the finish.
        var grass = Pixels.Around(result, 150, 140);
        Assert.True(grass.Green > grass.Red + 15 && grass.Green > grass.Blue + 15, "grass in the photo: " + grass);
        var sand = Pixels.Around(result, 150, 280);
        // The photo is translucent over a bluish backdrop, which narrows red's lead over blue. The
        // limit here is 25, where the direct view of the track is held to 40.
        Assert.True(sand.Red > sand.Blue + 25, "sand in the photo: " + sand);
    }

    [SkippableFact]
    public void A_camera_over_the_ui_shows_its_model_on_the_window()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string shot = run.PathOf("stage.png");

        var (code, _, error) = run.Run("--preview", "stage", "--frames", "5", "--mute", "--screenshot", shot);

        Assert.True(code == 0, error);
        using var picture = WindowRun.Load(shot);
        // Every fourth pixel both ways gives 90 rows of 105 points, 9450 samples in all. More than
        // 50 of them must be red, an area of roughly 800 pixels, so the model may stand a little
        // differently without failing the test.
        int jacket = 0;
        for (int y = 300; y < 660; y += 4)
        {
            for (int x = 60; x < 480; x += 4)
            {
                jacket += Pixels.IsRed(picture.GetPixel(x, y)) ? 1 : 0;
            }
        }
        Assert.True(jacket > 50, "the red jacket shows over the window: " + jacket + " samples");
        // This point lies well above the sampled area, near the top edge, where the model is not
        // expected to cover the backdrop.
        var backdrop = Pixels.Around(picture, 270, 30);
        Assert.True(backdrop.Blue > backdrop.Red + 30, "the UI's backdrop, not the camera's background: " + backdrop);
    }

    [SkippableFact]
    public void Autoplay_bets_runs_a_race_and_comes_back_to_the_hub()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string dir = run.PathOf("shots");

        // 1100 frames are about 37 seconds, with a picture every 50 frames: 22 pictures in which
        // to find the result and then the hub. A screen shown for less than 50 frames could fall
        // between two of them.
        var (code, _, error) = run.Run("--data-dir", run.PathOf("save"), "--autoplay", "--frames", "1100", "--frame-time", "0.0333", "--mute", "--seed", "4", "--screenshot-every", "50", "--screenshot-dir", dir);

        Assert.True(code == 0, error);
        // On the way: the result, with its photo of the finish (grass over sand) on the navy
        // backdrop; after it, the hub again with its red race-card label at the top.
        var frames = Directory.GetFiles(dir).Order().ToArray();
        // Finds the first picture with both the photo's grass and the blue backdrop, so green at
        // that spot alone is not taken for the result. It gives -1 if there is none, which the
        // next assertion catches before the index is used.
        int result = Array.FindIndex(frames, file =>
        {
            using var frame = WindowRun.Load(file);
            var grass = Pixels.Around(frame, 150, 140);
            var backdrop = Pixels.Around(frame, 270, 560);
            return grass.Green > grass.Red + 15 && grass.Green > grass.Blue + 15 && backdrop.Blue > backdrop.Red + 10;
        });
        Assert.True(result >= 0, "a race was run to its result");
        // Only pictures after the first result count, so a hub shown before the race cannot
        // satisfy the test.
        bool hubAgain = frames.Skip(result + 1).Any(file =>
        {
            using var frame = WindowRun.Load(file);
            var label = Pixels.Around(frame, 270, 94, half: 2);
            return label.Red > label.Green + 60 && label.Red > label.Blue + 60;
        });
        Assert.True(hubAgain, "back in the hub after the result");
    }

    [SkippableFact]
    public void Joined_draws_look_the_same_as_separate_ones()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string joined = run.PathOf("joined.png"), separate = run.PathOf("separate.png");
        // Both runs share these switches, so they differ only in --no-batching and in the file
        // they write. The fixed frame time brings both to the same moment of the race at frame 40.
        string[] common = ["--preview", "race-run", "--frames", "40", "--frame-time", "0.0333", "--mute"];

        Assert.Equal(0, run.Run([.. common, "--screenshot", joined]).Code);
        Assert.Equal(0, run.Run([.. common, "--no-batching", "--screenshot", separate]).Code);

        using var a = WindowRun.Load(joined);
        using var b = WindowRun.Load(separate);
        // Adds up the absolute differences of red, green and blue at every second pixel both ways,
        // a quarter of the picture. The loops follow the first picture's size, so the second must
        // be at least as large.
        long difference = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                SkiaSharp.SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                difference += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        }
        // Divides by the samples times three channels. For a 540 × 960 picture that is 270 × 480 ×
        // 3 = 388,800, so the summed difference must stay below that number to average under one
        // level of 255.
        double perChannel = difference / (a.Width / 2.0 * (a.Height / 2.0) * 3);
        Assert.True(perChannel < 1.0, "joined and separate draws differ by " + perChannel + " levels a channel");
    }

    [SkippableFact]
    public void The_test_screen_draws_text_ui_and_a_capture_and_writes_every_kth_frame()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        string dir = run.PathOf("shots");

        var (code, _, error) = run.Run("--preview", "ui", "--frames", "12", "--mute", "--screenshot-every", "4", "--screenshot-dir", dir);

        Assert.True(code == 0, error);
        // The exact list fixes three things: frames count from one, the last frame is included,
        // and no other file is written to the directory. GetFiles promises no order, hence the
        // sort.
        Assert.Equal(["frame-000004.png", "frame-000008.png", "frame-000012.png"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        using var picture = WindowRun.Load(Path.Combine(dir, "frame-000012.png"));
        Assert.True(Pixels.IsRed(Pixels.Around(picture, 150, 795)), "the button");
        // The strokes of a letter are thin, so yellow at either of two neighbouring points is
        // enough.
        Assert.True(Pixels.IsYellow(Pixels.Around(picture, 160, 90, half: 1)) || Pixels.IsYellow(Pixels.Around(picture, 157, 88, half: 1)), "the title's letters");
        // The thumbnail of the capture: the button above the grass, the right way up.
        Assert.True(Pixels.IsRed(Pixels.Around(picture, 420, 258)), "the captured button");
        Assert.True(Pixels.IsGreen(Pixels.Around(picture, 420, 322)), "the captured grass");
    }

    [SkippableFact]
    public void A_held_mouse_press_presses_the_button_and_escape_leaves()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        string shot = run.PathOf("last.png");
        // The frame count is far more than the test will wait for, so the game has to be ended by
        // the Escape key below.
        using var live = LiveGame.Start(run, "--preview", "ui", "--frames", "100000", "--screenshot", shot);

        // The button's centre, 795 pixels down the 960-pixel window.
        live.Press(new System.Numerics.Vector2(270, 960 - 1 - 795));
        // Takes a new picture of the running game at each try. The button is red on this screen
        // until it is pressed, so green is the answer to the press.
        live.WaitUntil(() =>
        {
            using var frame = live.Picture();
            return Pixels.IsGreen(Pixels.Around(frame, 150, 795));
        }, "the pressed button turning green");
        int code = live.LeaveWithEscape();

        Assert.True(code == 0, live.Errors);
        Assert.DoesNotContain("100000 frames", live.Output); // it left on Escape, long before the frame count
        // This file can only be read after the game has left, since it holds the last frame drawn.
        using var picture = WindowRun.Load(shot);
        Assert.True(Pixels.IsGreen(Pixels.Around(picture, 150, 795)), "the pressed button is still green on the last frame");
    }

    [SkippableFact]
    public void F11_fills_the_display_keeping_the_screen_nine_by_sixteen_and_F12_saves_a_picture()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        string shot = run.PathOf("last.png");
        using var live = LiveGame.Start(run, "--preview", "race", "--frames", "100000", "--screenshot", shot);

        // The virtual display is 1280 × 1400: borderless full screen covers it all.
        live.HoldKeyUntil("F11", () => live.WindowSize() == (1280, 1400), "a window as large as the display");
        // Lets the game draw at its new size before a picture is asked for.
        live.WaitFrames(2);
        live.HoldKeyUntil("F12", () => live.Output.Contains("screenshot saved to ", StringComparison.Ordinal), "a saved picture");
        int code = live.LeaveWithEscape();

        Assert.True(code == 0, live.Errors);
        // The largest 9:16 screen in 1280 × 1400 is 783 × 1392.
        using var picture = WindowRun.Load(shot);
        // The height is the limit, and both sides are whole multiples of 9 and 16: 87 × 16 = 1392
        // and 87 × 9 = 783, while 88 × 16 = 1408 would be taller than the display.
        Assert.Equal((783, 1392), (picture.Width, picture.Height));
        // Single fails on none and on more than one, so holding F12 down must still save just one
        // picture.
        string saved = Assert.Single(Directory.GetFiles(run.PathOf("pictures/harerun"), "harerun-*.png"));
        Assert.Contains("screenshot saved to " + saved, live.Output);
    }

    [SkippableFact]
    public void A_cache_directory_that_cannot_be_made_is_said_in_one_line_and_the_game_plays_on()
    {
        Skip.IfNot(WindowRun.XvfbAvailable, "needs xvfb-run");
        // No directory can be made beneath a path that is a regular file, whatever rights the user
        // has, so the failure is certain even when the tests run as root.
        File.WriteAllText(run.PathOf("not-a-directory"), "x");
        run.Environment["XDG_CACHE_HOME"] = run.PathOf("not-a-directory");

        var (code, output, error) = run.Run("--preview", "dog", "--frames", "5", "--mute");

        Assert.True(code == 0, error);
        Assert.Contains("5 frames", output);
        // Exactly one line may begin this way; other lines in the error output do not matter.
        Assert.Single(error.Split('\n'), line => line.StartsWith("harerun: the cache directory cannot be used", StringComparison.Ordinal));
    }

    /// <summary>
    /// This one needs no virtual display, so it is a plain Fact and runs on machines where the
    /// others are skipped.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_one()
    {
        var (code, _, error) = run.RunWithoutDisplay("--preview", "race");

        Assert.Equal(ExitCodes.CannotStart, code);
        // The whole error output is compared, so a stack trace or a second message beside this
        // line would fail the test.
        Assert.Equal("harerun: no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set)", error.Trim());
    }
}
