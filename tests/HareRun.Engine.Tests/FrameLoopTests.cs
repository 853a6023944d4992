/*
 * Checks the frame loop through a headless host: the order of component hooks, scene building, the
 * length of a frame and coroutines. The tests act on the world between calls to Step and then
 * compare a log of calls, so the place of each entry shows when it happened. Routines writes the
 * frame number into its entries, which ties each coroutine step to its frame.
 */
using System.Collections;

namespace HareRun.Engine.Tests;

public class FrameLoopTests
{
    [Fact]
    public void Hooks_run_in_their_order_and_only_for_enabled_components_on_shown_objects()
    {
        var host = TestScene.Start();
        var o = host.World.CreateObject("Logged");
        var log = o.Add<HookLog>();
        // Create runs inside Add, before any frame.
        Assert.Equal(["create"], log.Calls);

        host.Step();
        host.Pause();
        host.Resume();
        log.Enabled = false;
        host.Step();
        log.Enabled = true;
        o.SetActive(false);
        host.Step();
        o.SetActive(true);
        host.Step();

        // The first step gives start to end, and pause and resume are called at once. The steps
        // while disabled and while hidden add nothing, and the last step gives update without a
        // second start.
        Assert.Equal(
            ["create", "start", "update", "overlay", "end", "pause", "resume", "update", "overlay", "end"],
            log.Calls);
    }

    [Fact]
    public void A_component_on_a_hidden_object_is_created_when_the_object_is_first_shown()
    {
        var host = TestScene.Start();
        var hidden = host.World.CreateObject("Hidden");
        hidden.SetActive(false);
        var log = hidden.Add<HookLog>();
        host.Step();
        Assert.Empty(log.Calls);

        hidden.SetActive(true);

        // Showing the object calls create straight away; no frame is stepped in between.
        Assert.Equal(["create"], log.Calls);
    }

    /// <summary>
    /// Destroys its object in the middle of the scene's creation, while the objects around it are
    /// still being gone through.
    /// </summary>
    private sealed class RemovesItself : Component
    {
        protected override void OnCreate() => Object.Destroy();
    }

    [Fact]
    public void An_object_that_removes_itself_as_its_scene_is_made_passes_over_no_other()
    {
        var host = TestScene.Start();
        var logs = new List<HookLog>();
        // One removal is among the top objects and one among a parent's children, each followed by
        // a sibling. A loop by index over a shrinking list would step over After and Child2.
        host.World.Scenes.Register("Next", world =>
        {
            world.CreateObject("Duplicate").Add<RemovesItself>();
            logs.Add(world.CreateObject("After").Add<HookLog>());
            var parent = world.CreateObject("Parent");
            world.CreateObject("Child1", parent).Add<RemovesItself>();
            logs.Add(world.CreateObject("Child2", parent).Add<HookLog>());
        });

        host.World.LoadSceneNow("Next");

        // Exactly one create each: neither passed over nor created twice.
        Assert.All(logs, log => Assert.Equal(["create"], log.Calls));
        Assert.Null(host.World.Find("Duplicate"));
    }

    /// <summary>
    /// An ordinary time passes unchanged, 0.5 s is cut to a third, and a negative time or NaN
    /// becomes zero. NaN compares false with every number, so a plain test against the limits would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_frame_time_comes_from_the_host_and_is_capped_at_a_third_of_a_second(float host, float expected)
    {
        var h = TestScene.Start();

        h.Step(host);

        Assert.Equal(expected, h.World.Time.DeltaTime, 5);
    }

    private sealed class Routines : Component
    {
        public readonly List<string> Log = [];

        public IEnumerator NextFrames()
        {
            Log.Add("a" + Time.FrameCount);
            yield return null;
            Log.Add("b" + Time.FrameCount);
            yield return null;
            Log.Add("c" + Time.FrameCount);
        }

        public IEnumerator Seconds()
        {
            yield return Wait.Seconds(0.1f);
            Log.Add("waited" + Time.FrameCount);
        }

        /// <summary>
        /// Captures inside the routine because the screen can only be read at this point of the
        /// frame. The width asked for is 1080 and the test expects a picture 720 wide.
        /// </summary>
        public IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Log.Add("end" + Time.FrameCount);
            Log.Add(World.Screen.Capture(new PixelRect(0, 832, 1080, 525)).Width.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        protected override void OnEndOfFrame() => Log.Add("hook" + Time.FrameCount);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_the_next_ones_in_later_frames()
    {
        var host = TestScene.Start();
        var r = host.World.CreateObject("R").Add<Routines>();
        host.Step(); // frame 1
        r.Log.Clear();

        r.StartCoroutine(r.NextFrames());
        r.StartCoroutine(r.Seconds());
        host.RunFrames(4); // frames 2 to 5; 0.1 s is three frames at 30 per second

        // The first step runs inside StartCoroutine, while the count still stands at frame 1.
        // Later steps come before the end-of-frame hook of their frame, and after c3 the finished
        // routine adds nothing more.
        Assert.Equal(string.Join(" ", ["a1", "b2", "hook2", "c3", "hook3", "waited4", "hook4", "hook5"]), string.Join(" ", r.Log));
    }

    [Fact]
    public void A_routine_waiting_for_the_end_of_the_frame_can_capture_the_screen_then_and_only_then()
    {
        var host = TestScene.Start();
        var r = host.World.CreateObject("R").Add<Routines>();
        host.Step();
        r.Log.Clear();

        host.World.Tweens.Start(TweenKind.Value, r.Object, new TweenArgs()); // unrelated work in the same frame
        r.StartCoroutine(r.EndOfFrame());
        host.Step();

        // The waiting routine goes on before the component's own end-of-frame hook.
        Assert.Equal(["end2", "720", "hook2"], r.Log);
        // The frame is over by now, so a capture is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => host.World.Screen.Capture(new PixelRect(0, 0, 10, 10)));
    }

    [Fact]
    public void A_routine_ends_with_its_object()
    {
        var host = TestScene.Start();
        var r = host.World.CreateObject("R").Add<Routines>();
        r.StartCoroutine(r.NextFrames());

        r.Object.Destroy();
        host.RunFrames(3);

        // Only the step run by StartCoroutine itself is logged, at frame 0. Destroying the object
        // stops the rest, and the count of zero shows that the routine is dropped and not just
        // left waiting.
        Assert.Equal(["a0"], r.Log);
        Assert.Equal(0, host.World.Coroutines.Count);
    }
}
