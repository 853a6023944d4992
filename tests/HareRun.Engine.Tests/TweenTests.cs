/*
 * Runs tweens on a headless host, one frame at a time, and compares positions, scales, angles and
 * call order with results worked out by hand. Each test that needs a world gets a new one from
 * Setup, starts its tweens, then advances frames and looks at the target. Completions and
 * handed-over values go into one shared list, so the asserts also fix the order between them. The
 * ease curves are checked directly, without a world.
 */
using System.Numerics;

namespace HareRun.Engine.Tests;

public class TweenTests
{
    // At 30 frames per second a 0.2 s leg lasts six frames.
    // Done notes the frame of a completion, Value each value handed over.
    private static (HeadlessHost Host, SceneObject Target, List<string> Calls, Action Done, Action<float> Value) Setup()
    {
        var host = TestScene.Start();
        var target = host.World.CreateObject("Target");
        var calls = new List<string>();
        // Both callbacks write to the same list, and the frame number is read when the completion
        // fires, not here. The invariant culture keeps the decimal point a point, so "0.667"
        // matches on any machine.
        return (host, target, calls,
            () => calls.Add("done@" + host.World.Time.FrameCount),
            v => calls.Add(v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_ping_pong_move_goes_out_and_back_and_calls_its_completion_at_each_end()
    {
        var (host, target, calls, done, _) = Setup();
        target.LocalPosition = new Vector3(0, 330, 0);
        // Taken before the tween exists, so the expected completions can be given relative to it,
        // whatever frames the scene start has used.
        long start = host.World.Time.FrameCount;

        // From 330 to 300 in six frames is 5 units a frame, so the first step already reads 325.
        Tween.MoveTo(target, new TweenArgs { Y = 300, Time = 0.2f, EaseType = EaseType.Linear, LoopType = LoopType.PingPong, IsLocal = true, Completed = done });
        var ys = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            ys.Add(MathF.Round(target.LocalPosition.Y, 3));
        }

        // The turning point 300 shows up once: the frame after it already reads 305, so no frame
        // is lost between legs.
        Assert.Equal([325, 320, 315, 310, 305, 300, 305, 310, 315, 320, 325, 330], ys);
        Assert.Equal(["done@" + (start + 6), "done@" + (start + 12)], calls);
        // Six more frames make eighteen, the end of the third leg, which runs outwards again.
        host.RunFrames(6);
        Assert.Equal(300f, target.LocalPosition.Y, 3); // and on it goes until stopped
    }

    [Fact]
    public void A_completion_needs_its_owner_still_there_while_the_updates_go_on()
    {
        var (host, target, calls, done, value) = Setup();
        var owner = host.World.CreateObject("Owner");
        long start = host.World.Time.FrameCount;

        // At 0.1 s a leg is three frames, a third of the way each. The owner is a separate object
        // from the target, so one can go while the other stays.
        Tween.ValueTo(target, new TweenArgs
        {
            From = 1,
            To = 0,
            Time = 0.1f,
            EaseType = EaseType.Linear,
            LoopType = LoopType.PingPong,
            Updated = value,
            Completed = done,
            CompletionOwner = owner,
        });
        host.RunFrames(3);
        // Destroyed just after the first leg ended. The second leg would complete at start + 6,
        // and that call must be missing.
        owner.Destroy();
        host.RunFrames(3);

        // "0" stands before its "done": in the frame that ends a leg the last value is handed over
        // first, then the completion is called.
        Assert.Equal(["0.667", "0.333", "0", "done@" + (start + 3), "0.333", "0.667", "1"], calls);
    }

    [Fact]
    public void A_value_tween_hands_each_frame_its_value()
    {
        var (host, target, calls, _, value) = Setup();

        // No completion and no owner are given; the values alone must keep coming through both
        // legs.
        Tween.ValueTo(target, new TweenArgs { From = 1, To = 0, Updated = value, EaseType = EaseType.Linear, Time = 0.1f, LoopType = LoopType.PingPong });
        host.RunFrames(6);

        Assert.Equal(["0.667", "0.333", "0", "0.333", "0.667", "1"], calls);
    }

    [Fact]
    public void A_one_way_scale_ends_on_its_target_and_completes_once_for_its_owner()
    {
        var (host, target, _, _, _) = Setup();
        var screen = host.World.CreateObject("Screen");
        int completions = 0;
        target.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        // Z is left out and must keep its 1 for the final comparison with Vector3.One. That
        // comparison is exact, so the last frame has to land on the target, not merely near it.
        Tween.ScaleTo(target, new TweenArgs { X = 1f, Y = 1f, Time = 0.2f, LoopType = LoopType.None, Completed = () => completions++, CompletionOwner = screen });
        host.Step();
        Assert.NotEqual(Vector3.One, target.LocalScale);
        // Eleven frames in all, well past the six the tween needs, so a repeated completion would
        // be counted.
        host.RunFrames(10);

        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void Stopping_the_tweens_of_an_object_freezes_it_and_no_completion_comes()
    {
        var (host, target, calls, done, _) = Setup();
        Tween.MoveTo(target, new TweenArgs { X = 10, Time = 0.2f, Completed = done });
        var other = host.World.CreateObject("Other");
        // The same move on another object is the control: stopping the target's tweens must leave
        // this one to reach 10.
        Tween.MoveTo(other, new TweenArgs { X = 10, Time = 0.2f });
        host.RunFrames(2);

        // Two of six frames have run, so the object stops part way; the ten frames that follow
        // would otherwise finish the move and record a completion.
        Tween.Stop(target);
        var frozen = target.LocalPosition;
        host.RunFrames(10);

        Assert.Equal(frozen, target.LocalPosition);
        Assert.Empty(calls);
        Assert.Equal(10f, other.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_without_its_call()
    {
        var (host, target, calls, done, _) = Setup();
        Tween.ScaleTo(target, new TweenArgs { X = 2, Time = 0.1f, Completed = done });
        host.Step();

        // One of three frames has run. The count of zero below shows that the tween is dropped
        // from the world and not just kept quiet.
        target.Destroy();
        host.RunFrames(5);

        Assert.Empty(calls);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_second_scale_tween_replaces_the_first_and_value_tweens_run_side_by_side()
    {
        var (host, target, calls, _, value) = Setup();
        // Lasts 30 frames, exactly as long as the run below, so if it were still alive it would
        // leave X at 5 instead of 2.
        Tween.ScaleTo(target, new TweenArgs { X = 5, Time = 1f });
        Tween.ScaleTo(target, new TweenArgs { X = 2, Time = 0.1f, EaseType = EaseType.Linear });
        // Two value tweens on one target must both survive; their ranges do not overlap, so the
        // final "1" and "6" tell which of them finished.
        Tween.ValueTo(target, new TweenArgs { From = 0, To = 1, Time = 0.1f, Updated = value, EaseType = EaseType.Linear });
        Tween.ValueTo(target, new TweenArgs { From = 5, To = 6, Time = 0.1f, Updated = value, EaseType = EaseType.Linear });

        host.RunFrames(30);

        Assert.Equal(2f, target.LocalScale.X, 4);
        Assert.Contains("1", calls);
        Assert.Contains("6", calls);
    }

    [Fact]
    public void A_rotation_takes_the_shorter_way_round()
    {
        var (host, target, _, _, _) = Setup();
        target.LocalEulerAngles = new Vector3(0, 0, -1.5f);

        // The short way is 3 degrees in three frames, so the first frame reads -1.5 + 1 = -0.5.
        // The long way would be 357 degrees, 119 a frame.
        Tween.RotateTo(target, new TweenArgs { Z = 1.5f, Time = 0.1f, EaseType = EaseType.Linear, IsLocal = true });
        host.Step();
        float first = target.LocalEulerAngles.Z;
        host.RunFrames(5);

        Assert.Equal(-0.5f, first, 3);
        Assert.Equal(1.5f, target.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_world_move_reaches_the_world_position_under_a_moved_parent()
    {
        var (host, target, _, _, _) = Setup();
        var parent = host.World.CreateObject("Parent");
        parent.LocalPosition = new Vector3(100, 0, 0);
        target.SetParent(parent);

        // Without IsLocal the 130 is a world position; under a parent at 100 that leaves a local X
        // of 30.
        Tween.MoveTo(target, new TweenArgs { X = 130, Time = 0.1f });
        host.RunFrames(4);

        Assert.Equal(130f, target.Position.X, 3);
        Assert.Equal(30f, target.LocalPosition.X, 3);
    }

    /// <summary>
    /// Worked values: the circular curve at 0.25 is (1 - sqrt(1 - 0.25)) / 2 = 0.0670, and 0.9330
    /// is its mirror image at 0.75. The exponential in-out at 0.25 is 2^-5 / 2 = 0.0156, and the
    /// exponential out at 0.5 is 1 - 2^-5 = 0.9688.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.EaseInOutCirc, 0.25f, 0.0670f)]
    [InlineData(EaseType.EaseInOutCirc, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseInOutCirc, 0.75f, 0.9330f)]
    [InlineData(EaseType.EaseInOutExpo, 0.25f, 0.0156f)]
    [InlineData(EaseType.EaseInOutExpo, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseInOutExpo, 1f, 1f)]
    [InlineData(EaseType.EaseOutExpo, 0.5f, 0.9688f)]
    public void Ease_curves_follow_their_shapes(EaseType type, float t, float expected)
    {
        Assert.Equal(expected, Ease.Evaluate(type, t), 3);
    }
}
