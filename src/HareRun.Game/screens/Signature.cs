using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The makers' splash, the first scene: two logos fade in and out one after the other,
/// then the title follows. It reads no input. Its camera is where the screen metrics are
/// first worked out.
/// </summary>
public sealed class Signature : Component
{
    public const float PAUSE_TIME = 0.5f;
    public const float LAST_PAUSE_TIME = 0.2f;

    private SceneObject? firstLogo;
    private SceneObject? secondLogo;

    /// <summary>The image of the logo being faded.</summary>
    private UiImage? fadingLogo;

    /// <summary>Step of the sequence, 0 to 9.</summary>
    public int Step;

    private float stepSeconds;
    public float FadeSeconds = 0.5f;
    public float HoldSeconds = 0.5f;

    /// <summary>The splash's 2D camera (scene content).</summary>
    public Camera? Camera;

    protected override void OnCreate()
    {
        if (Camera != null)
        {
            Camera.OrthographicSize = World.Metrics().CameraSize;
        }
    }

    protected override void OnStart()
    {
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        firstLogo = World.Find("logo01");
        secondLogo = World.Find("logo02");
        secondLogo?.SetActive(false);
        SetAlpha(secondLogo?.GetInChildren<UiImage>(includeHidden: true), 0f);
        fadingLogo = firstLogo?.GetInChildren<UiImage>(includeHidden: true);
        SetAlpha(fadingLogo, 0f);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        switch (Step)
        {
            case 0:
            case 4:
                stepSeconds += dt;
                if (stepSeconds >= PAUSE_TIME)
                {
                    Next(0f);
                }
                break;
            case 1:
            case 5:
                stepSeconds += dt;
                float ratio = stepSeconds / FadeSeconds;
                if (ratio >= 1f)
                {
                    SetAlpha(fadingLogo, 1f);
                    Next(0f);
                }
                else
                {
                    SetAlpha(fadingLogo, ratio);
                }
                break;
            case 2:
            case 6:
                stepSeconds += dt;
                if (stepSeconds >= HoldSeconds)
                {
                    Next(FadeSeconds);
                }
                break;
            case 3:
            case 7:
                stepSeconds -= dt;
                if (stepSeconds > 0f)
                {
                    SetAlpha(fadingLogo, stepSeconds / FadeSeconds);
                    break;
                }
                stepSeconds = 0f;
                SetAlpha(fadingLogo, 0f);
                if (Step == 3)
                {
                    fadingLogo = secondLogo?.GetInChildren<UiImage>(includeHidden: true);
                    firstLogo?.SetActive(false);
                    secondLogo?.SetActive(true);
                }
                else
                {
                    secondLogo?.SetActive(false);
                }
                Step++;
                break;
            case 8:
                stepSeconds += dt;
                if (stepSeconds >= LAST_PAUSE_TIME)
                {
                    Step = 9;
                    stepSeconds = 0f;
                    World.Fader()?.LoadLevel(SceneChanges.SplashToTitle);
                }
                break;
        }
    }

    private void Next(float timer)
    {
        Step++;
        stepSeconds = timer;
    }

    // A fade changes the opacity only; the picture keeps its own colours.
    private static void SetAlpha(UiImage? image, float alpha) => image?.SetAlpha(alpha);
}
