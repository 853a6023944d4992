/*
 * Checks the press animation: a button drops to a given scale at once, returns after a given time,
 * and then makes an optional call if its owner is still alive. The tests play it on the fixture's
 * button, step frames, and compare the scale and the recorded calls. The button's return does not
 * depend on the owner, only the call does.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

public class PushAnimTests : ServiceFixture
{
    private readonly List<string> calls = [];
    private readonly SceneObject button;
    private readonly SceneObject screen;

    public PushAnimTests()
    {
        // Replaces the fixture's 1/32 s so that 0.2 s is six frames: after five the button is
        // still small, after the sixth it is back.
        Host.FrameTime = 1f / 30f;
        button = World.Find("Button")!;
        screen = World.CreateObject("Screen");
    }

    [Fact]
    public void A_press_shrinks_the_button_at_once_and_returns_it_after_the_time_with_the_call_it_was_given()
    {
        long pressed = World.Time.FrameCount;

        PressAnimation.Play(button, 0.7f, 0.2f, screen, () => calls.Add("CompleteHandler@" + World.Time.FrameCount));

        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), button.LocalScale);
        Host.RunFrames(5);
        Assert.NotEqual(Vector3.One, button.LocalScale);
        Assert.Empty(calls);
        Host.Step(); // 0.2 s after the press
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(["CompleteHandler@" + (pressed + 6)], calls);
    }

    [Fact]
    public void Without_a_live_owner_the_call_is_not_made()
    {
        var gone = World.CreateObject("Gone");
        gone.Destroy();
        var leaving = World.CreateObject("Leaving");

        // Three owners that must block the call: none, one destroyed before the press, and one
        // destroyed during it.
        PressAnimation.Play(button, 0.7f, 0.2f, null, () => calls.Add("no owner"));
        Host.RunFrames(10);
        PressAnimation.Play(button, 0.7f, 0.2f, gone, () => calls.Add("gone"));
        Host.RunFrames(10);
        PressAnimation.Play(button, 0.7f, 0.2f, leaving, () => calls.Add("left before the end"));
        leaving.Destroy();
        Host.RunFrames(10);

        Assert.Empty(calls);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void A_second_press_during_the_first_returns_to_the_partly_shrunk_scale()
    {
        PressAnimation.Play(button, 0.7f, 0.2f);
        Host.RunFrames(3);
        // Three frames are 0.1 s, half of the press. The second press takes this scale as the one
        // to return to, so the button ends here and not at 1.
        var partly = button.LocalScale;

        PressAnimation.Play(button, 0.7f, 0.2f, screen, () => calls.Add("CallbackBtnWatch"));
        Host.RunFrames(10);

        Assert.Equal(partly, button.LocalScale);
        Assert.True(partly.X < 1f);
        Assert.Equal(["CallbackBtnWatch"], calls);
    }

    [Fact]
    public void A_scene_change_during_the_press_drops_its_call()
    {
        PressAnimation.Play(button, 0.7f, 0.2f, screen, () => calls.Add("CompleteHandler@" + World.Time.FrameCount));

        // The load destroys the button and the owner together, so the pending call has nobody left
        // to make it for.
        World.LoadScene("Bet");
        Host.RunFrames(10);

        Assert.True(button.IsDestroyed);
        Assert.Empty(calls);
    }
}
