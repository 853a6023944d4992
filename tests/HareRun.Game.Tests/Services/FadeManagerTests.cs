/*
 * Checks the fader's timeline and the table of scene changes it serves. A change is handed to the
 * fixture's requester, which asks the fader from inside a frame; the tests then step the host and
 * read the cover from the overlay's draw list. The cover fades in, the scene loads at full cover,
 * and the cover fades out over the same interval. Further tests cover the fader's survival across
 * loads, a missing fader, and the flag that lets a screen leave once.
 */
using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

public class FadeManagerTests : ServiceFixture
{
    /// <summary>
    /// Gives row numbers into SceneChanges.All, so a change added to the table is tested without an
    /// edit here.
    /// </summary>
    public static TheoryData<int> EveryChange()
    {
        var rows = new TheoryData<int>();
        for (int i = 0; i < SceneChanges.All.Count; i++)
        {
            rows.Add(i);
        }
        return rows;
    }

    /// <summary>The cover's opacity in each frame from the request on, with the frame whose end loaded the scene.</summary>
    private (List<float> Alphas, int LoadFrame, Color Colour) Run(SceneChange change)
    {
        var alphas = new List<float>();
        // Stays at -1 until the target scene is seen, so a change that never loads cannot match an
        // expected frame.
        int loadFrame = -1;
        Color colour = default;
        Requester.Pending = change;
        Host.Step(); // the frame of the request
        // The longest fade takes 34 frames, so 60 is enough and still stops a cover that never
        // clears.
        for (int frame = 0; frame < 60; frame++)
        {
            // An empty draw list marks the end of the fade, as the cover is drawn even at opacity
            // 0.
            if (Host.Overlay.Draws.Count == 0)
            {
                break;
            }
            var draw = Host.Overlay.Draws[0];
            alphas.Add(draw.Tint.a);
            // Opacity is set back to 1 so that the colour can be compared with the table's.
            colour = draw.Tint.WithAlpha(1f);
            Assert.Equal(new PixelRect(0, 0, 720, 1280), draw.Rect);
            Assert.Same(Texture.White, draw.Texture);
            // The fixture's own scene was load one, so the target is load two.
            if (loadFrame < 0 && World.SceneName == change.To && World.SceneLoads == 2)
            {
                loadFrame = frame;
            }
            Host.Step();
        }
        return (alphas, loadFrame, colour);
    }

    [Theory]
    [MemberData(nameof(EveryChange))]
    public void Every_change_of_the_table_covers_loads_at_the_midpoint_and_clears_in_its_colour(int row)
    {
        var change = SceneChanges.All[row];

        var (alphas, loadFrame, colour) = Run(change);

        // At 1/32 s a frame: 0.3 s holds ten frames (t = 0 … 0.28125); 0.5 s holds seventeen,
        // because the elapsed time must pass the interval, not just reach it (t = 0.5 still covers).
        int leg = change.Interval == 0.3f ? 10 : 17;
        Assert.Equal(2 * leg, alphas.Count);
        Assert.Equal(0f, alphas[0]);
        Assert.Equal(1f, alphas[leg]);
        Assert.Equal(leg, loadFrame);
        // The second frame shows one step of progress: 0.03125 / 0.3 is about 0.104, and 0.03125 /
        // 0.5 is 0.0625.
        Assert.Equal(1f / 32f / change.Interval, alphas[1], 5);
        for (int i = 1; i < alphas.Count; i++)
        {
            // Equal neighbours are allowed up to the midpoint: with 0.5 s, frame 16 reaches 1 and
            // frame 17 starts the way out at 1. After that the opacity must fall in each frame.
            Assert.True(i <= leg ? alphas[i] >= alphas[i - 1] : alphas[i] < alphas[i - 1], $"frame {i}: {alphas[i]}");
        }
        Assert.Equal(change.Colour, colour);
        Assert.False(World.Fader()!.IsFading);
        Assert.Equal(change.To, World.SceneName);
    }

    [Fact]
    public void The_table_holds_every_change_with_its_interval_and_colour()
    {
        var white = SceneChanges.White;
        var black = SceneChanges.Black;
        string[] expected =
        [
            "Signature>Title 0.3 black", "Title>Bet 0.3 black", "Title>Signature 0.3 white", "Bet>Game 0.5 white",
            "Bet>Bet 0.3 black", "Bet>Trophy 0.3 black", "Bet>Option 0.3 black", "Bet>Signature 0.3 white",
            "Game>Result 0.3 white", "Result>Bet 0.3 white", "Option>Bet 0.3 black", "Trophy>Bet 0.3 black",
        ];

        // The invariant culture keeps the decimal point on any machine, and "?" exposes a colour
        // that is neither of the two.
        var actual = SceneChanges.All.Select(c =>
            $"{c.From}>{c.To} {c.Interval.ToString(System.Globalization.CultureInfo.InvariantCulture)} {(c.Colour == white ? "white" : c.Colour == black ? "black" : "?")}");

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_fade_follows_elapsed_frame_time_whatever_the_frames_last()
    {
        var fader = World.Fader()!;
        var alphas = new List<float>();
        var scenes = new List<string>();

        Requester.Pending = SceneChanges.TitleToHub;
        foreach (float frame in new[] { 0.2f, 0.2f, 0.05f, 0.1f, 0.1f, 0.2f, 0.1f })
        {
            Host.Step(frame);
            // -1 stands for no cover drawn, which differs from a cover drawn at opacity 0 as in
            // the first frame.
            alphas.Add(Host.Overlay.Draws.Count == 0 ? -1f : MathF.Round(Host.Overlay.Draws[0].Tint.a, 3));
            scenes.Add(World.SceneName);
        }

        // t before each frame's time is added: 0, 0.2, 0.4 (load, cover out from 0), 0.05, 0.15, 0.25, 0.45 (done).
        Assert.Equal([0f, 0.667f, 1f, 0.833f, 0.5f, 0.167f, -1f], alphas);
        Assert.Equal(["From", "From", "Bet", "Bet", "Bet", "Bet", "Bet"], scenes);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void A_screen_that_is_not_16_by_9_fades_through_black_even_when_white_is_asked()
    {
        Book.Screen.IsSixteenByNine = false;

        // HubToRace asks for white, so black can only come from the screen flag.
        var (_, _, colour) = Run(SceneChanges.HubToRace);

        Assert.Equal(SceneChanges.Black, colour);
    }

    [Fact]
    public void The_fader_survives_the_load_and_a_fader_of_the_next_scene_removes_itself()
    {
        var first = World.Fader()!;
        World.Scenes.Register("WithFader", world =>
        {
            // The second fader is made before the screen object, so its removal happens while the
            // scene still has an object to bring up.
            world.CreateObject("Fader2").Add<FadeManager>();
            world.CreateObject("Screen").Add<Requester2>();
        });

        first.LoadLevel("WithFader", 0.3f, SceneChanges.Black);
        Host.RunUntil(() => World.SceneName == "WithFader");
        Host.Step();

        Assert.Same(first, World.Fader());
        Assert.False(first.Object.IsDestroyed);
        Assert.Null(World.Find("Fader2"));
        Assert.True(World.Find("Screen")!.Get<Requester2>()!.Created); // made although the fader before it removed itself
        Assert.True(first.IsFading); // the new scene's first frames show the cover clearing
        Host.RunUntil(() => !first.IsFading);
        Assert.Empty(Host.Overlay.Draws);
    }

    /// <summary>
    /// Records that its OnCreate ran, which shows that the rest of the scene was still set up.
    /// </summary>
    private sealed class Requester2 : Component
    {
        public bool Created;

        protected override void OnCreate() => Created = true;
    }

    [Fact]
    public void Without_a_fader_the_log_says_so_and_no_change_happens()
    {
        World.Find("Fader")!.Destroy();
        using var lines = EngineLog.Capture();
        Assert.Null(World.Fader());
        Assert.Contains("harerun: FadeManageris nothing", lines);
    }

    private sealed class TestScreen : ScreenController
    {
        /// <summary>
        /// Opens LeaveTo to the test, with its answer: true when the change was accepted, false
        /// when the screen was already leaving.
        /// </summary>
        public bool Leave(SceneChange change) => LeaveTo(change);
    }

    [Fact]
    public void A_screen_asks_for_its_change_once_and_the_end_flag_refuses_the_second()
    {
        var screen = World.CreateObject("Screen").Add<TestScreen>();

        Assert.True(screen.Leave(SceneChanges.OptionToHub));
        Assert.False(screen.Leave(SceneChanges.TrophyToHub));
        Assert.True(screen.IsLeaving);
        Host.RunUntil(() => !World.Fader()!.IsFading);

        Assert.Equal("Bet", World.SceneName);
        // Both changes lead to "Bet", so the scene name cannot show a second one; the load count
        // can.
        Assert.Equal(2, World.SceneLoads);
    }
}
