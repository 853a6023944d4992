/*
 * Checks how pointer, back key and typing events sent between frames are seen by a component
 * during its update. TouchLog writes at least one entry a frame, so the lists show both what was
 * seen and for how many frames. Each test steps once and clears the log before it sends any input.
 */
using System.Numerics;

namespace HareRun.Engine.Tests;

public class InputTests
{
    private sealed class TouchLog : Component
    {
        public readonly List<string> Seen = [];

        protected override void OnUpdate()
        {
            // Written in each frame, touch or not, so "none" also marks a frame in the tests that
            // count frames.
            Seen.Add(Input.HasTouch ? Input.Phase + "@" + Input.Position.X : "none");
            if (Input.BackKeyDown)
            {
                Seen.Add("back");
            }
            if (!Input.Typed.IsEmpty)
            {
                Seen.Add("typed " + Input.Typed.ToString());
            }
        }
    }

    [Fact]
    public void A_pointer_reads_as_a_touch_that_begins_moves_rests_and_ends()
    {
        var host = TestScene.Start();
        var log = host.World.CreateObject("Log").Add<TouchLog>();
        host.Step();
        log.Seen.Clear();

        host.World.Input.PointerDown(new Vector2(10, 20));
        host.Step();
        host.World.Input.PointerMove(new Vector2(15, 20));
        host.Step();
        // No event came since the last frame, so the touch reads as resting.
        host.Step();
        host.World.Input.PointerUp(new Vector2(15, 20));
        host.Step();
        host.Step();

        Assert.Equal(["Began@10", "Moved@15", "Stationary@15", "Ended@15", "none"], log.Seen);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_gives_a_began_and_an_ended_frame()
    {
        var host = TestScene.Start();
        var log = host.World.CreateObject("Log").Add<TouchLog>();
        host.Step();
        log.Seen.Clear();

        host.World.Input.PointerDown(new Vector2(5, 5));
        // Both events arrive before a frame has run. The release is held back one frame, so Began
        // is not lost.
        host.World.Input.PointerUp(new Vector2(5, 5));
        host.RunFrames(3);

        Assert.Equal(["Began@5", "Ended@5", "none"], log.Seen);
    }

    [Fact]
    public void The_back_key_and_typed_digits_last_one_frame()
    {
        var host = TestScene.Start();
        var log = host.World.CreateObject("Log").Add<TouchLog>();
        host.Step();
        log.Seen.Clear();

        host.Back();
        host.Type("120");
        host.Step();

        // Three frames show here for a single Step, as Back and Type each run a frame of their
        // own. Neither the key nor the digits are still there in the frame after.
        Assert.Equal(["none", "back", "none", "typed 120", "none"], log.Seen);
    }
}
