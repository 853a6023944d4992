/*
 * Runs sound, press animation, screen controller and fader together on one small option screen.
 * The test registers the clip and the scene, loads it, presses the back button twice and waits for
 * the fade to end. The first press has to do all the work, and the leaving flag has to stop the
 * second.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

/// <summary>
/// The services together, as a screen uses them: a back button that plays "btn", shrinks,
/// and leaves for the hub through the fader; a second press during the fade does nothing.
/// </summary>
public class ScreenFlowTests : ServiceFixture
{
    private sealed class BackScreen : ScreenController
    {
        public int Handled;

        protected override void OnCreate() => World.Sound().LoadEffect("btn", "se_btn");

        public void PushButton(SceneObject obj)
        {
            // LeaveTo sets this flag at the first press, so a press during the fade ends here
            // before any sound or animation.
            if (IsLeaving)
            {
                return;
            }
            if (obj.Name == "BtnBack")
            {
                Handled++;
                World.Sound().PlayEffect("btn", -1, 1f);
                // The fade does not wait for the animation: no call is passed, and LeaveTo runs in
                // the same press.
                PressAnimation.Play(obj, 0.7f, 0.2f);
                LeaveTo(SceneChanges.OptionToHub);
            }
        }
    }

    [Fact]
    public void A_press_plays_its_sound_shrinks_the_button_and_fades_to_the_hub_once()
    {
        // The clip must be there before the scene loads, because the screen registers its effect
        // in OnCreate.
        World.Resources.Add("sound/se_btn", new AudioClip("se_btn", new short[4410]));
        World.Scenes.Register("Option", world =>
        {
            var screen = world.CreateObject("Option").Add<BackScreen>();
            var canvas = world.CreateObject("Canvas");
            canvas.Add<UiCanvas>();
            var back = world.CreateObject("BtnBack", canvas);
            back.LocalPosition = new Vector3(-250, 550, 0);
            back.Add(new UiImage { Width = 160, Height = 80 });
            back.Add(new UiButton { OnPress = screen.PushButton });
        });
        // This scene makes no fader of its own; the one from the fixture's first scene survives
        // the load and serves the change.
        World.LoadScene("Option");
        Host.Step();
        var screen = World.Find("Option")!.Get<BackScreen>()!;
        var button = World.Find("BtnBack")!;

        Host.Press("BtnBack");
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), button.LocalScale);
        Host.Press("BtnBack");
        Host.RunUntil(() => !World.Fader()!.IsFading);

        Assert.Equal(1, screen.Handled);
        Assert.Equal(["once se_btn"], Host.Audio.Events.Select(e => e.Action + " " + e.Clip));
        Assert.Equal("Bet", World.SceneName);
        Assert.True(button.IsDestroyed);
    }
}
