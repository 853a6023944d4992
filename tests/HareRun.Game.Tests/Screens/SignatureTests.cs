/*
 * Plays the splash frame by frame and checks its timeline: two logos fade in and out in turn, then
 * the title is asked for through the fader. Play starts the scene, steps the host until the scene
 * name changes and returns one Frame per step, and the tests query that list by time or by step
 * number. The tall-screen class checks the splash camera on a 1080 by 2340 screen.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

public class SignatureTests : ScreenFixture
{
    /// <summary>
    /// What one frame left behind, read after the step: Proc is the splash's step number, the
    /// alphas are the logos' opacities, and Fading tells whether the scene change has been
    /// requested.
    /// </summary>
    private sealed record Frame(double Time, int Proc, float Alpha1, float Alpha2, bool Shown1, bool Shown2, bool Fading);

    /// <summary>
    /// Walks the whole tree and includes hidden images, since a logo is hidden for part of the
    /// splash and must still be found.
    /// </summary>
    private UiImage Logo(string name) => World.Roots.SelectMany(Walk).First(o => o.Name == name).GetInChildren<UiImage>(includeHidden: true)!;

    private static IEnumerable<SceneObject> Walk(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Walk));

    /// <summary>Plays the splash to the title, with something done before each frame, and records every frame.</summary>
    private List<Frame> Play(Action<int>? beforeFrame = null)
    {
        Host.Start("Signature");
        var logo1 = Logo("logo01");
        var logo2 = Logo("logo02");
        var splash = World.Find("Signature")!.Get<Signature>()!;
        var frames = new List<Frame>();
        // The limit of 300 frames ends the loop if the splash never leaves; the check for the
        // title then fails instead of the test hanging.
        for (int i = 0; World.SceneName == "Signature" && i < 300; i++)
        {
            beforeFrame?.Invoke(i);
            Host.Step();
            frames.Add(new Frame(World.Time.Elapsed, splash.Step, logo1.Color.a, logo2.Color.a,
                logo1.Object.ActiveInHierarchy, logo2.Object.ActiveInHierarchy, World.Fader()?.IsFading ?? false));
        }
        return frames;
    }

    [Fact]
    public void The_two_logos_fade_in_and_out_in_turn_and_the_title_follows()
    {
        var frames = Play();

        Assert.Equal("Title", World.SceneName);
        Assert.All(frames, f => Assert.InRange(f.Alpha1, 0f, 1f));
        Assert.All(frames, f => Assert.InRange(f.Alpha2, 0f, 1f));
        foreach (int fade in new[] { 1, 3, 5, 7 })
        {
            // A fade lasts half a second, 15 frames at 30 a second, and the range allows one frame
            // either way.
            Assert.InRange(frames.Count(f => f.Proc == fade), 14, 16); // plus the frame that ends the step
        }
        // Logo 1 fully shown from 1.0 s to 1.5 s and gone at 2.0 s; logo 2 from 3.0 s to 3.5 s, gone at 4.0 s.
        Assert.All(frames.Where(f => f.Time is > 1.1 and < 1.5), f => Assert.Equal(1f, f.Alpha1));
        // The windows begin a little after the nominal times, so a frame that falls on a boundary
        // cannot decide the result.
        Assert.All(frames.Where(f => f.Time is > 2.1 and < 4.2), f => Assert.False(f.Shown1));
        Assert.All(frames.Where(f => f.Time is > 3.1 and < 3.5), f => Assert.Equal(1f, f.Alpha2));
        Assert.All(frames.Where(f => f.Time < 2.0), f => Assert.False(f.Shown2));
        Assert.All(frames.Where(f => f.Time > 4.1), f => Assert.False(f.Shown2));
        // Step 4 follows the first fade-out, and its first frame must show exactly 0, not the
        // small remainder a frame-timed fade could leave.
        var endOfFade1 = frames.First(f => f.Proc == 4);
        Assert.Equal(0f, endOfFade1.Alpha1);
        Assert.Equal(0f, frames.First(f => f.Proc == 8).Alpha2);
        double requested = frames.First(f => f.Fading).Time;
        // Nine frames of 1/30 s give a window from 4.2 s to 4.5 s for the request.
        Assert.InRange(requested, 4.2, 4.2 + (9 / 30.0));
        Assert.Equal(ScreenInfo.NeverSleep, World.Screen.SleepTimeout);
    }

    [Fact]
    public void A_fade_changes_the_opacity_only()
    {
        Host.Start("Signature");
        var logo = Logo("logo01");
        var colour = logo.Color;
        // Logo 1 fades in from 0.5 s to 1.0 s, so 0.75 s is halfway and the opacity is near 0.5.
        Host.RunFor(0.75f);

        Assert.InRange(logo.Color.a, 0.3f, 0.7f);
        Assert.Equal((colour.r, colour.g, colour.b), (logo.Color.r, logo.Color.g, logo.Color.b));
    }

    [Fact]
    public void Touches_and_the_back_key_during_the_splash_change_nothing()
    {
        var quiet = Play();
        var busy = Play(i =>
        {
            // Even frames press the pointer and the back key, odd frames release the pointer, so a
            // full touch is completed every two frames.
            if (i % 2 == 0)
            {
                World.Input.PointerDown(new Vector2(360, 640));
                World.Input.KeyDown(Key.Back);
            }
            else
            {
                World.Input.PointerUp(new Vector2(360, 640));
            }
        });

        Assert.Equal(quiet.Select(f => (f.Proc, f.Alpha1, f.Alpha2)), busy.Select(f => (f.Proc, f.Alpha1, f.Alpha2)));
        Assert.Equal("Title", World.SceneName);
        Assert.Empty(Heard());
    }
}

public class SignatureTallScreenTests() : ScreenFixture(1080, 2340)
{
    [Fact]
    public void The_splash_camera_sees_the_height_the_screen_metrics_give()
    {
        Host.Start("Signature");

        var camera = World.Find("Camera")!.Get<Camera>()!;
        Assert.True(camera.Orthographic);
        // The value fits 5 + (720 × 2340 / 1080 − 1280) / 240, which is 5 + 280 / 240.
        Assert.Equal(6.166667f, camera.OrthographicSize);
    }
}
