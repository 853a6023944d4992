using System.Collections;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Race;

// The finish picture: the band of the screen round the line, taken from the frame drawn as
// the second dog crosses it, for the result screen.
public sealed partial class RaceDirector
{
    /// <summary>Where the band lies on a screen: scaled by the screen height from 720 × 350 at 555 px up, centred across.</summary>
    public static PixelRect CaptureRect(int screenWidth, int screenHeight)
    {
        float s = screenHeight / 1280f;
        int w = (int)(720f * s);
        int h = (int)(350f * s);
        int left = (int)((screenWidth - (720f * s)) * 0.5f);
        if (left <= 0)
        {
            left = 0;
        }
        int bottom = (int)(555f * s);
        return new PixelRect(left, bottom, w, h);
    }

    public void Capture() => StartCoroutine(CaptureFinish());

    public IEnumerator CaptureFinish()
    {
        StopDogAnimations();
        yield return Wait.EndOfFrame;

        var rect = CaptureRect(World.Screen.Width, World.Screen.Height);
        int width = Math.Max(rect.Width, 1), height = Math.Max(rect.Height, 1);
        // A new picture each race, read into the last race's pixels, which nothing shows any more.
        var band = World.Screen.Capture(rect, World.FinishPicture().ResultTexture?.Pixels);
        Texture texture;
        if (band.Width == width && band.Height == height)
        {
            // The usual case: the picture read is already the band's size and is ours alone.
            texture = new Texture("resultTexture", width, height, band.Pixels) { Mipmapped = false };
        }
        else
        {
            // A band wider than the screen is read as far as the screen goes; the rest stays clear.
            texture = new Texture("resultTexture", width, height) { Mipmapped = false };
            CopyInto(texture, band);
        }
        texture.MarkChanged();
        World.FinishPicture().ResultTexture = texture;
        NoteRunnersInPhoto(rect);
        PhaseTime = 1000f;
    }

    /// <summary>Where each runner was drawn in the frame the photo was taken from.</summary>
    public readonly ScreenBox[] PhotoFraming = new ScreenBox[RunnerCount];

    /// <summary>Runners not wholly between the photo's bottom and top rows; −1 until it is taken.</summary>
    public int RunnersOutsidePhoto = -1;

    private void NoteRunnersInPhoto(PixelRect band)
    {
        RunnersOutsidePhoto = 0;
        for (int i = 0; i < RunnerCount; i++)
        {
            PhotoFraming[i] = camera == null || RunnerObjects[i] == null ? ScreenBox.Empty : RunnerFraming.OnScreen(camera, RunnerObjects[i]!);
            if (!PhotoFraming[i].WithinRows(band))
            {
                RunnersOutsidePhoto++;
            }
        }
    }

    private static void CopyInto(Texture target, Texture source)
    {
        int rowBytes = Math.Min(source.Width, target.Width) * 4;
        int rows = Math.Min(source.Height, target.Height);
        for (int y = 0; y < rows; y++)
        {
            Array.Copy(source.Pixels, y * source.Width * 4, target.Pixels, y * target.Width * 4, rowBytes);
        }
    }
}
