using HareRun.Desktop.Window;

namespace HareRun.Desktop.Tests.Window;

public class FrameRateCapTests
{
    [Theory]
    [InlineData(null, false, 144, 144, true)] // the display's own rate, with vsync
    [InlineData(null, false, 0, 60, true)] // a display that cannot say: the usual 60
    [InlineData(30, false, 144, 30, false)] // the phone's pace, asked for
    [InlineData(0, false, 60, 0, false)] // no cap
    [InlineData(null, true, 60, 0, false)] // a fixed frame time runs as fast as it can
    [InlineData(45, true, 60, 45, false)] // unless a rate is given too
    public void The_command_line_rate_wins_and_otherwise_the_display_sets_the_pace(int? fps, bool fixedFrameTime, int refresh, int cap, bool vsync)
    {
        Assert.Equal(cap, FrameRateCap.For(fps, fixedFrameTime, refresh));
        Assert.Equal(vsync, FrameRateCap.WantsVsync(fps, fixedFrameTime));
    }
}
