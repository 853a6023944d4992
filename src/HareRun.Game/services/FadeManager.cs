using System.Collections;
using HareRun.Engine;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>
/// The one way the game changes scenes: a full-screen cover fades in over the interval, the
/// next scene is loaded while the screen is covered, and the cover fades out over the same
/// interval in the new scene. One fader serves each world (<see cref="WorldServices.Fader"/>): the
/// first one created survives every scene load, and faders placed in later scenes remove themselves.
/// </summary>
public sealed class FadeManager : Component
{
    private RaceBook Book => World.Book();

    /// <summary>Opacity of the cover in this frame, 0 to 1.</summary>
    public float CoverAlpha { get; private set; }

    /// <summary>True from the start of a change until its fade-out has ended; the cover is drawn only then.</summary>
    public bool IsFading { get; private set; }

    public Color CoverColor { get; private set; } = SceneChanges.Black;

    protected override void OnCreate()
    {
        var serving = World.Fader();
        if (serving != null && serving != this)
        {
            Object.Destroy();
            return;
        }
        Object.SurviveSceneLoads();
    }

    /// <summary>
    /// Starts the change to the named scene, fading over <paramref name="interval"/> seconds
    /// each way. Only a 16:9 screen gets the colour asked for; every other shape fades
    /// through black. The first step runs at once, so the frame of the request draws alpha 0.
    /// </summary>
    public void LoadLevel(string scene, float interval, Color col)
    {
        var colour = Book.Screen.IsSixteenByNine ? col : SceneChanges.Black;
        StartCoroutine(TransScene(scene, interval, colour));
    }

    /// <summary>The change of the game's table (<see cref="SceneChanges"/>).</summary>
    public void LoadLevel(SceneChange change)
    {
        ArgumentNullException.ThrowIfNull(change);
        LoadLevel(change.To, change.Interval, change.Colour);
    }

    private IEnumerator TransScene(string scene, float interval, Color colour)
    {
        CoverColor = colour;
        IsFading = true;
        float time = 0f;
        while (time <= interval)
        {
            CoverAlpha = Lerp(0f, 1f, time / interval);
            time += Time.DeltaTime;
            yield return null;
        }
        World.LoadScene(scene);
        time = 0f;
        while (time <= interval)
        {
            CoverAlpha = Lerp(1f, 0f, time / interval);
            time += Time.DeltaTime;
            yield return null;
        }
        IsFading = false;
    }

    protected override void OnOverlay(IOverlayPainter painter)
    {
        if (!IsFading)
        {
            return;
        }
        CoverColor = CoverColor.WithAlpha(CoverAlpha);
        painter.DrawTexture(Texture.White, new PixelRect(0, 0, World.Screen.Width, World.Screen.Height), CoverColor);
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));
}
