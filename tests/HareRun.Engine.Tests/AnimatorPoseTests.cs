using System.Numerics;

namespace HareRun.Engine.Tests;

// Parts take their pose when they are next looked at: whatever reads or writes them must see
// just what posing in every frame would have given.
public class AnimatorPoseTests
{
    // The leg swings 0 → 40 → 0 degrees and the tail 0 → 90 over a second; the "leg" state moves the leg only.
    private static readonly AnimationClip LegAndTail = new("legAndTail", 1f,
    [
        new PartTrack("Leg", [new(0f, Vector3.Zero), new(0.5f, new Vector3(40, 0, 0)), new(1f, Vector3.Zero)]),
        new PartTrack("Tail", [new(0f, Vector3.Zero), new(1f, new Vector3(0, 90, 0))]),
    ]);

    private static readonly AnimationClip LegOnly = new("legOnly", 1f,
    [
        new PartTrack("Leg", [new(0f, new Vector3(5, 0, 0)), new(1f, new Vector3(5, 0, 0))]),
    ]);

    private static (HeadlessHost Host, Animator Animator, SceneObject Leg, SceneObject Tail) Model(Action<SceneObject>? before = null)
    {
        var host = TestScene.Start();
        var model = host.World.CreateObject("Model");
        var leg = host.World.CreateObject("Leg", model);
        var tail = host.World.CreateObject("Tail", model);
        before?.Invoke(model);
        var animator = model.Add<Animator>();
        animator.AddState("both", LegAndTail, loop: true);
        animator.AddState("leg", LegOnly, loop: true);
        host.Step();
        return (host, animator, leg, tail);
    }

    [Fact]
    public void A_new_state_leaves_the_parts_it_does_not_move_as_the_old_state_had_them_at_that_moment()
    {
        var (host, animator, _, tail) = Model();
        animator.Play("both");
        host.RunFrames(15); // half a second; nobody looks at the tail

        animator.Play("leg");
        host.RunFrames(5);

        Assert.Equal(45f, tail.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_copy_made_between_looks_carries_the_pose_of_its_moment()
    {
        var (host, animator, _, _) = Model();
        animator.Play("both");
        host.RunFrames(15);

        var copy = host.World.Copy(animator.Object, null);

        Assert.Equal(40f, copy.FindChild("Leg")!.LocalEulerAngles.X, 2);
        Assert.Equal(45f, copy.FindChild("Tail")!.LocalEulerAngles.Y, 2);
    }

    private sealed class SetsLeg : Component
    {
        protected override void OnUpdate() => Object.FindChild("Leg")!.LocalEulerAngles = new Vector3(-7, 0, 0);
    }

    private sealed class SecondAnimator : Component
    {
        protected override void OnCreate()
        {
            var animator = Object.Add<Animator>();
            animator.AddState("leg", LegOnly, loop: true);
            animator.Play("leg");
        }
    }

    public static TheoryData<string, float> Writers => new()
    {
        { "a script before the animator", 28f },
        { "a script after the animator", -7f },
        { "a second animator after the first", 5f },
    };

    // Of two writers of one part in a frame, the later in the frame's order wins, as it always has.
    [Theory]
    [MemberData(nameof(Writers))]
    public void The_last_writer_of_a_frame_decides_the_pose(string writer, float legDegrees)
    {
        var (host, animator, leg, _) = Model(model =>
        {
            if (writer == "a script before the animator")
            {
                model.Add<SetsLeg>();
            }
        });
        animator.Play("both", 0.25f);
        var model = animator.Object;
        if (writer == "a script after the animator")
        {
            model.Add<SetsLeg>();
        }
        else if (writer == "a second animator after the first")
        {
            model.Add<SecondAnimator>();
        }

        host.RunFrames(3); // 0.35 s into the swing: the first animator's own pose is 28 degrees

        Assert.Equal(legDegrees, leg.LocalEulerAngles.X, 1);
    }
}
