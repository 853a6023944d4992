/*
 * Checks how an Animator turns a position in a clip into part angles and positions, mostly with a
 * one-second leg swing whose values can be worked out by hand. Each test gets a fresh model from
 * Dog, plays a state, steps the headless host at 30 frames a second and reads the normalized time
 * or the pose. Positions are fractions of the clip, so 0.25 is a quarter of the way through.
 */
using System.Numerics;

namespace HareRun.Engine.Tests;

public class AnimatorTests
{
    // A one-second swing of the leg from 0 to 40 degrees and back.
    private static readonly AnimationClip Swing = new("swing", 1f,
    [
        new PartTrack("Leg", [new(0f, Vector3.Zero), new(0.5f, new Vector3(40, 0, 0)), new(1f, Vector3.Zero)]),
    ]);

    /// <summary>
    /// Both states use the same clip and differ only in looping. The step at the end runs one frame
    /// before any state plays, so the tests begin with a model already started.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, SceneObject Leg) Dog()
    {
        var host = TestScene.Start();
        var model = host.World.CreateObject("Model");
        var leg = host.World.CreateObject("Leg", model);
        var animator = model.Add<Animator>();
        animator.AddState("run", Swing, loop: true);
        animator.AddState("stand", Swing, loop: false);
        host.Step();
        return (host, animator, leg);
    }

    [Fact]
    public void A_state_plays_from_the_given_position_and_poses_its_parts()
    {
        var (host, animator, leg) = Dog();

        // A quarter of the way is halfway between the keys 0 and 40, so 20 degrees, readable at
        // once without a frame between.
        animator.Play("run", 0.25f);
        Assert.Equal(20f, leg.LocalEulerAngles.X, 3);
        host.RunFrames(15); // half a second later

        Assert.Equal("run", animator.CurrentState);
        Assert.Equal(0.75f, animator.NormalizedTime, 3);
        // Three quarters is the same 20 degrees on the way back down, so it is the time above that
        // proves the clip moved on.
        Assert.Equal(20f, leg.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void A_looping_state_counts_its_rounds_and_a_holding_state_stops_at_its_end()
    {
        var (host, animator, leg) = Dog();

        // Only the starting position wraps: 2.5 becomes 0.5. Playback then counts on past one, so
        // 30 frames later it reads 1.5 and not 0.5.
        animator.Play("run", 2.5f); // wraps to halfway
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        host.RunFrames(30);
        Assert.Equal(1.5f, animator.NormalizedTime, 2);

        animator.Play("stand", 0.5f);
        // A second from halfway would reach 1.5, but a state that does not loop stays at exactly
        // 1, with the leg on its last key.
        host.RunFrames(30);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(0f, leg.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void Speed_scales_the_playback_and_zero_stands_still()
    {
        var (host, animator, _) = Dog();
        animator.Play("run");

        animator.Speed = 0.5f;
        // 12 frames are 0.4 s, and half speed makes that 0.2 of the one-second clip.
        host.RunFrames(12);
        float slowed = animator.NormalizedTime;
        animator.Speed = 0f;
        host.RunFrames(12);

        Assert.Equal(0.2f, slowed, 3);
        Assert.Equal(slowed, animator.NormalizedTime);
    }

    [Fact]
    public void An_unknown_state_leaves_the_current_one_playing()
    {
        var (_, animator, _) = Dog();
        animator.Play("run", 0.3f);

        animator.Play("gallop");

        Assert.Equal("run", animator.CurrentState);
        Assert.Equal(0.3f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_track_with_positions_moves_its_part_as_well()
    {
        var (host, animator, leg) = Dog();
        // The empty part name stands for the animator's own object. Its height goes from 0 to 2 by
        // halfway, so a quarter of the way gives 1.
        var bob = new AnimationClip("bob", 1f,
        [
            new PartTrack("", [new(0f, Vector3.Zero)], [new(0f, Vector3.Zero), new(0.5f, new Vector3(0, 2, 0)), new(1f, Vector3.Zero)]),
        ]);
        animator.AddState("bob", bob, loop: true);

        animator.Play("bob", 0.25f);

        Assert.Equal(1f, animator.Object.LocalPosition.Y, 3);
        Assert.Equal(Vector3.Zero, leg.LocalPosition);
    }

    [Fact]
    public void A_copied_model_animates_its_own_parts()
    {
        var (host, animator, leg) = Dog();
        animator.Play("run", 0f);
        var copy = host.World.Copy(animator.Object, null);
        var copyAnimator = copy.Get<Animator>()!;

        copyAnimator.Play("run", 0.5f);

        // The two legs stand at different angles at once, 40 and 0, so the copy's animator has not
        // kept hold of the template's parts.
        Assert.Equal(40f, copy.FindChild("Leg")!.LocalEulerAngles.X, 3);
        Assert.Equal(0f, leg.LocalEulerAngles.X, 3);
    }
}
