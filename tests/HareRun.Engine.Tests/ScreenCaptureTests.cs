namespace HareRun.Engine.Tests;

/// <summary>A capture is a new picture each time, read into the pixels of an earlier one when they have its size.</summary>
public class ScreenCaptureTests
{
    public static TheoryData<bool, int, bool> Cases => new()
    {
        // with a reader, reusable pixels of the right size, so they are reused
        { true, 4 * 3 * 4, true },
        // with a reader, pixels of another size: a new array, the old one untouched
        { true, 5 * 3 * 4, false },
        // headless (no reader): the reused pixels are cleared, as a blank picture
        { false, 4 * 3 * 4, true },
        { false, 5 * 3 * 4, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_capture_reads_into_earlier_pixels_of_its_size_and_is_a_new_texture(bool withReader, int reuseLength, bool reused)
    {
        var screen = new ScreenInfo(10, 10) { InEndOfFrame = true, Reader = withReader ? new Sevens() : null };
        byte[] earlier = new byte[reuseLength];
        earlier.AsSpan().Fill(1);
        var before = screen.Capture(new PixelRect(6, 0, 4, 3));

        var capture = screen.Capture(new PixelRect(6, 0, 4, 3), earlier);

        Assert.NotSame(before, capture);
        Assert.Equal((4, 3), (capture.Width, capture.Height));
        Assert.Equal(reused, ReferenceEquals(earlier, capture.Pixels));
        Assert.All(capture.Pixels, b => Assert.Equal(withReader ? 7 : 0, b));
        Assert.All(earlier, b => Assert.Equal(reused ? capture.Pixels[0] : 1, b));
    }

    private sealed class Sevens : IScreenReader
    {
        public void Read(PixelRect rect, Span<byte> pixels)
        {
            Assert.Equal(rect.Width * rect.Height * 4, pixels.Length);
            pixels.Fill(7);
        }
    }
}
