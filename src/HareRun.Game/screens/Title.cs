using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The title: the game's logo with a blinking prompt. A touch anywhere goes to the hub;
/// the back key plays the splash again on a phone, and on the desktop, where the title is
/// the way out of the game, asks whether to quit.
/// </summary>
public sealed class Title : ScreenController
{
    /// <summary>The blinking prompt in "Message".</summary>
    private UiImage? blinkingPrompt;

    protected override void OnStart()
    {
        IsLeaving = false;
        World.Sound().StopMusic();
        World.Sound().LoadEffect("btn", "se_btn");
        blinkingPrompt = World.Find("Message")?.GetInChildren<UiImage>();
        Tween.ValueTo(Object, new TweenArgs { From = 1, To = 0, Updated = SetPulseAlpha, EaseType = EaseType.EaseInOutExpo, Time = 0.5f, LoopType = LoopType.PingPong });
    }

    public void SetPulseAlpha(float value) => blinkingPrompt?.SetAlpha(value);

    /// <summary>The touch area's press: off to the hub, once.</summary>
    public void Push()
    {
        if (IsLeaving)
        {
            return;
        }
        World.Sound().PlayEffect("btn", -1, 1.0f);
        LeaveTo(SceneChanges.TitleToHub);
    }

    /// <summary>The quit question while it is shown, or null.</summary>
    public QuitQuestion? Question => question is { IsOpen: true } ? question : null;

    private QuitQuestion? question;

    protected override void OnUpdate()
    {
        if (IsLeaving || !BackKey.WentDown(World))
        {
            return;
        }
        if (World.App.Platform != Platform.Desktop)
        {
            World.Sound().PlayEffect("btn", -1, 1.0f);
            LeaveTo(SceneChanges.TitleBack);
        }
        else if (Question is { } open)
        {
            open.Cancel();
        }
        else
        {
            World.Sound().PlayEffect("btn", -1, 1.0f);
            question = QuitQuestion.Open(World);
        }
    }
}
