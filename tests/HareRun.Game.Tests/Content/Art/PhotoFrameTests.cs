/*
 * Holds the drawn photo frame to the finish photo it surrounds: the window must be fully
 * transparent, and its proportions must match the race director's capture rectangle to within one
 * percent.
 */
using HareRun.Game.Content.Art;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Content.Art;

public sealed class PhotoFrameTests
{
    [Fact]
    public void The_window_over_the_finish_photo_is_clear_and_has_the_photos_shape()
    {
        var frame = new ArtLibrary().Generate("img/Result/PhotoFrame")!;
        var window = ResultArt.PhotoWindow;

        // Anything drawn inside the window (a shadow, a tint) darkens the whole photo.
        int darkened = 0;
        for (int y = (int)window.Top + 4; y < (int)window.Bottom - 4; y++)
        {
            for (int x = (int)window.Left + 4; x < (int)window.Right - 4; x++)
            {
                // Pixels are stored row by row, four bytes each, with alpha last, hence the + 3.
                if (frame.Pixels[((y * frame.Width) + x) * 4 + 3] != 0)
                {
                    darkened++;
                }
            }
        }
        Assert.Equal(0, darkened);

        var band = Director.CaptureRect(720, 1280);
        // The cast comes before the division, which would otherwise drop the fraction.
        float bandShape = (float)band.Width / band.Height;
        Assert.InRange(window.Width / window.Height, bandShape * 0.99f, bandShape * 1.01f);
    }
}
