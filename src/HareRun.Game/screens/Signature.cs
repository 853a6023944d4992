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

    public SceneObject? t1;
    public SceneObject? t2;

    /// <summary>The image of the logo being faded.</summary>
    public UiImage? spr;

    /// <summary>Step of the sequence, 0 to 9.</summary>
    public int proc;

    public float timerf;
    public float fadeTime = 0.5f;
    public float stopTime = 0.5f;

    /// <summary>The splash's 2D camera (scene content).</summary>
    public Camera? cam;

    protected override void OnCreate()
    {
        if (cam != null)
        {
            cam.OrthographicSize = World.Metrics().CameraSize;
        }
    }

    protected override void OnStart()
    {
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        t1 = World.Find("logo01");
        t2 = World.Find("logo02");
        t2?.SetActive(false);
        SetAlpha(t2?.GetInChildren<UiImage>(includeHidden: true), 0f);
        spr = t1?.GetInChildren<UiImage>(includeHidden: true);
        SetAlpha(spr, 0f);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        switch (proc)
        {
            case 0:
            case 4:
                timerf += dt;
                if (timerf >= PAUSE_TIME)
                {
                    Next(0f);
                }
                break;
            case 1:
            case 5:
                timerf += dt;
                float ratio = timerf / fadeTime;
                if (ratio >= 1f)
                {
                    SetAlpha(spr, 1f);
                    Next(0f);
                }
                else
                {
                    SetAlpha(spr, ratio);
                }
                break;
            case 2:
            case 6:
                timerf += dt;
                if (timerf >= stopTime)
                {
                    Next(fadeTime);
                }
                break;
            case 3:
            case 7:
                timerf -= dt;
                if (timerf > 0f)
                {
                    SetAlpha(spr, timerf / fadeTime);
                    break;
                }
                timerf = 0f;
                SetAlpha(spr, 0f);
                if (proc == 3)
                {
                    spr = t2?.GetInChildren<UiImage>(includeHidden: true);
                    t1?.SetActive(false);
                    t2?.SetActive(true);
                }
                else
                {
                    t2?.SetActive(false);
                }
                proc++;
                break;
            case 8:
                timerf += dt;
                if (timerf >= LAST_PAUSE_TIME)
                {
                    proc = 9;
                    timerf = 0f;
                    World.Fader()?.LoadLevel(SceneChanges.SplashToTitle);
                }
                break;
        }
    }

    private void Next(float timer)
    {
        proc++;
        timerf = timer;
    }

    // A fade changes the opacity only; the picture keeps its own colours.
    private static void SetAlpha(UiImage? image, float alpha) => image?.SetAlpha(alpha);
}
