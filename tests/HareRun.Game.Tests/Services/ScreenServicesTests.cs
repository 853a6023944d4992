using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

[Collection(ProcessWideState.Name)]
public class ScreenServicesTests : ServiceFixture
{
    [Theory]
    [InlineData(720, 1280, 720, 1280, 5f)]
    [InlineData(1080, 1920, 720, 1280, 5f)]
    [InlineData(1440, 2560, 720, 1280, 5f)]
    [InlineData(1080, 2160, 720, 1440, 5.6666665f)]
    [InlineData(1080, 2340, 720, 1560, 6.166667f)]
    [InlineData(1125, 2436, 720, 1559, 6.1626663f)]
    [InlineData(1440, 3200, 720, 1600, 6.3333335f)]
    [InlineData(750, 1334, 720, 1280, 5.0026665f)] // 1280.64 truncates to 1280, yet the camera sees more
    [InlineData(800, 1280, 800, 1280, 5f)]
    [InlineData(1536, 2048, 960, 1280, 5f)]
    public void Screen_metrics_follow_the_worked_values(int width, int height, float sizeX, float sizeY, float cameraSize)
    {
        ScreenMetrics.Init(width, height);

        Assert.Equal(sizeX, ScreenMetrics.ScreenSizeX);
        Assert.Equal(sizeY, ScreenMetrics.ScreenSizeY);
        Assert.Equal(cameraSize, ScreenMetrics.CameraSize);
        Assert.Equal(720f, ScreenMetrics.ScreenWidth);
        Assert.Equal(1280f, ScreenMetrics.ScreenHeight);
    }

    [Theory]
    [InlineData(25, "2.5")]
    [InlineData(100, "10.0")]
    [InlineData(0, "0.0")]
    [InlineData(9999, "999.9")]
    [InlineData(7, "0.7")]
    [InlineData(10, "1.0")]
    [InlineData(-5, "-0.5")]
    public void Amounts_in_tenths_read_with_one_decimal(int tenths, string expected)
    {
        Assert.Equal(expected, OddsText.FormatPercent(tenths));
    }

    [Fact]
    public void The_finish_capture_file_lies_in_the_cache_directory_and_never_in_the_working_directory()
    {
        string path = FinishPicture.getImagePath();

        Assert.Equal(Path.Combine(World.App.TemporaryCachePath, "goal.png"), path);
        Assert.NotEqual(Path.GetFullPath("goal.png"), Path.GetFullPath(path));
        Assert.True(World.App.DeleteFile(path));
    }

    [Fact]
    public void Touch_reading_reports_the_phase_and_keeps_the_last_position_when_there_is_none()
    {
        Assert.Equal(TouchInput.TouchInfo.None, TouchInput.GetTouch());

        World.Input.PointerDown(new Vector2(100, 200));
        Host.Step();
        Assert.Equal(TouchInput.TouchInfo.Began, TouchInput.GetTouch());
        Assert.Equal(new Vector3(100, 200, 0), TouchInput.GetTouchPosition());
        World.Input.PointerUp(new Vector2(100, 200));
        Host.Step();
        Assert.Equal(TouchInput.TouchInfo.Ended, TouchInput.GetTouch());
        Host.Step();

        Assert.Equal(TouchInput.TouchInfo.None, TouchInput.GetTouch());
        Assert.Equal(Vector3.Zero, TouchInput.GetTouchPosition());
        Assert.Equal(new Vector3(100, 200, 0), TouchInput.TouchPosition);
    }

    [Fact]
    public void The_touch_lands_on_the_world_point_the_camera_shows_there()
    {
        var o = World.CreateObject("Main Camera");
        o.LocalPosition = new Vector3(0, 0, -10);
        var camera = o.Add(new Camera { Orthographic = true, OrthographicSize = 5f });
        World.Input.PointerDown(new Vector2(360, 1280));
        Host.Step();

        var point = TouchInput.GetTouchWorldPosition(camera);

        Assert.Equal(0f, point.X, 4);
        Assert.Equal(5f, point.Y, 4);
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 30)]
    public void The_frame_rate_switch_asks_for_60_or_30(bool fast, int expected)
    {
        ScreenMetrics.ChangeFrameRate(fast);

        Assert.Equal(expected, World.Screen.TargetFrameRate);
    }
}
