using System.Numerics;

namespace HareRun.Engine.Tests;

public class TweenTests
{
    // At 30 frames per second a 0.2 s leg lasts six frames.
    private static (HeadlessHost Host, SceneObject Target, List<string> Calls) Setup()
    {
        var host = TestScene.Start();
        var target = host.World.CreateObject("Target");
        var calls = new List<string>();
        target.Handlers.Add("Done", () => calls.Add("done@" + host.World.Time.FrameCount));
        target.Handlers.Add("Value", v => calls.Add(v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
        return (host, target, calls);
    }

    [Fact]
    public void A_ping_pong_move_goes_out_and_back_and_calls_its_completion_at_each_end()
    {
        var (host, target, calls) = Setup();
        target.LocalPosition = new Vector3(0, 330, 0);
        long start = host.World.Time.FrameCount;

        Tween.MoveTo(target, Tween.Hash("y", 300, "time", 0.2f, "easetype", "linear", "loopType", "pingPong", "isLocal", true, "oncomplete", "Done"));
        var ys = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            ys.Add(MathF.Round(target.LocalPosition.Y, 3));
        }

        Assert.Equal([325, 320, 315, 310, 305, 300, 305, 310, 315, 320, 325, 330], ys);
        Assert.Equal(["done@" + (start + 6), "done@" + (start + 12)], calls);
        host.RunFrames(6);
        Assert.Equal(300f, target.LocalPosition.Y, 3); // and on it goes until stopped
    }

    [Fact]
    public void Typed_calls_come_when_the_named_ones_would_and_stop_with_their_owner()
    {
        var (host, target, calls) = Setup();
        var owner = host.World.CreateObject("Owner");
        long start = host.World.Time.FrameCount;

        Tween.ValueTo(target, new TweenArgs
        {
            From = 1,
            To = 0,
            Time = 0.1f,
            EaseType = EaseType.Linear,
            LoopType = LoopType.PingPong,
            Updated = v => calls.Add(v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)),
            Completed = () => calls.Add("done@" + host.World.Time.FrameCount),
            OnCompleteTarget = owner,
        });
        host.RunFrames(3);
        owner.Destroy();
        host.RunFrames(3);

        Assert.Equal(["0.667", "0.333", "0", "done@" + (start + 3), "0.333", "0.667", "1"], calls);
    }

    [Fact]
    public void A_value_tween_hands_each_frame_its_value_and_whole_numbers_become_floats()
    {
        var (host, target, calls) = Setup();

        Tween.ValueTo(target, Tween.Hash("from", 1, "to", 0, "onupdate", "Value", "easetype", "linear", "time", 0.1f, "loopType", "pingPong"));
        host.RunFrames(6);

        Assert.Equal(["0.667", "0.333", "0", "0.333", "0.667", "1"], calls);
    }

    [Fact]
    public void A_one_way_scale_ends_on_its_target_and_calls_the_named_target_once()
    {
        var (host, target, _) = Setup();
        var screen = host.World.CreateObject("Screen");
        int completions = 0;
        screen.Handlers.Add("CompleteHandler", () => completions++);
        target.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        Tween.ScaleTo(target, Tween.Hash("x", 1f, "y", 1f, "time", 0.2f, "loopType", "none", "oncomplete", "CompleteHandler", "oncompletetarget", screen));
        host.Step();
        Assert.NotEqual(Vector3.One, target.LocalScale);
        host.RunFrames(10);

        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void Stopping_the_tweens_of_an_object_freezes_it_and_no_completion_comes()
    {
        var (host, target, calls) = Setup();
        Tween.MoveTo(target, Tween.Hash("x", 10, "time", 0.2f, "oncomplete", "Done"));
        var other = host.World.CreateObject("Other");
        Tween.MoveTo(other, Tween.Hash("x", 10, "time", 0.2f));
        host.RunFrames(2);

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
        var (host, target, calls) = Setup();
        Tween.ScaleTo(target, Tween.Hash("x", 2, "time", 0.1f, "oncomplete", "Done"));
        host.Step();

        target.Destroy();
        host.RunFrames(5);

        Assert.Empty(calls);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_second_scale_tween_replaces_the_first_and_value_tweens_run_side_by_side()
    {
        var (host, target, calls) = Setup();
        Tween.ScaleTo(target, Tween.Hash("x", 5, "time", 1f));
        Tween.ScaleTo(target, Tween.Hash("x", 2, "time", 0.1f, "easetype", "linear"));
        Tween.ValueTo(target, Tween.Hash("from", 0, "to", 1, "time", 0.1f, "onupdate", "Value", "easetype", "linear"));
        Tween.ValueTo(target, Tween.Hash("from", 5, "to", 6, "time", 0.1f, "onupdate", "Value", "easetype", "linear"));

        host.RunFrames(30);

        Assert.Equal(2f, target.LocalScale.X, 4);
        Assert.Contains("1", calls);
        Assert.Contains("6", calls);
    }

    [Fact]
    public void A_rotation_takes_the_shorter_way_round()
    {
        var (host, target, _) = Setup();
        target.LocalEulerAngles = new Vector3(0, 0, -1.5f);

        Tween.RotateTo(target, Tween.Hash("z", 1.5f, "time", 0.1f, "easetype", "linear", "isLocal", true));
        host.Step();
        float first = target.LocalEulerAngles.Z;
        host.RunFrames(5);

        Assert.Equal(-0.5f, first, 3);
        Assert.Equal(1.5f, target.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_world_move_reaches_the_world_position_under_a_moved_parent()
    {
        var (host, target, _) = Setup();
        var parent = host.World.CreateObject("Parent");
        parent.LocalPosition = new Vector3(100, 0, 0);
        target.SetParent(parent);

        Tween.MoveTo(target, Tween.Hash("x", 130, "time", 0.1f));
        host.RunFrames(4);

        Assert.Equal(130f, target.Position.X, 3);
        Assert.Equal(30f, target.LocalPosition.X, 3);
    }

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

    [Theory]
    [InlineData("colour", 1)]
    [InlineData("time", "fast")]
    [InlineData("easetype", "bounce")]
    [InlineData("loopType", "loop")]
    [InlineData("isLocal", 1)]
    public void Parameters_a_screen_got_wrong_are_refused_at_once(string name, object value)
    {
        Assert.Throws<ArgumentException>(() => Tween.Hash(name, value));
    }

    [Fact]
    public void Parameter_names_take_any_letter_case_and_typed_values()
    {
        var args = Tween.Hash("LOOPTYPE", LoopType.PingPong, "EaseType", EaseType.Linear, "Time", 0.5, "X", 2L);

        Assert.Equal(LoopType.PingPong, args.LoopType);
        Assert.Equal(EaseType.Linear, args.EaseType);
        Assert.Equal(0.5f, args.Time);
        Assert.Equal(2f, args.X);
    }
}
