/*
 * Checks the small services a world hands to its screens: metrics, odds text, the finish picture's
 * path, touch reading and the frame rate switch. Most tests set up input or a screen size, step
 * the host where input has to be taken in, and compare the answer with worked values. One test
 * runs two worlds side by side to show that these services keep their state per world.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

public class ScreenServicesTests : ServiceFixture
{
    /// <summary>
    /// The height is 720 × height / width, cut to a whole number, when that is at least 1280; the
    /// camera size is 5 + (uncut height − 1280) / 240. For 1080 by 2160 that is 1440 and 5 + 160 /
    /// 240 = 5.6667. Wider screens keep 1280 and widen instead: 1536 by 2048 gives 1280 × 1536 /
    /// 2048 = 960, with the camera at 5.
    /// </summary>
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
        var metrics = new HeadlessHost(width, height).World.Metrics();

        Assert.Equal(sizeX, metrics.ScreenSizeX);
        Assert.Equal(sizeY, metrics.ScreenSizeY);
        Assert.Equal(cameraSize, metrics.CameraSize);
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
        string path = World.FinishPicture().ImagePath;

        Assert.Equal(Path.Combine(World.App.TemporaryCachePath, "goal.png"), path);
        Assert.NotEqual(Path.GetFullPath("goal.png"), Path.GetFullPath(path));
        // The test writes no picture, so deletion has to succeed without a file and within the
        // cache directory.
        Assert.True(World.App.DeleteFile(path));
    }

    [Fact]
    public void Touch_reading_reports_the_phase_and_keeps_the_last_position_when_there_is_none()
    {
        Assert.Equal(TouchInput.TouchInfo.None, World.Touch().GetTouch());

        World.Input.PointerDown(new Vector2(100, 200));
        // Pointer events are taken in by the next frame, so a step is needed before the phase is
        // read.
        Host.Step();
        Assert.Equal(TouchInput.TouchInfo.Began, World.Touch().GetTouch());
        Assert.Equal(new Vector3(100, 200, 0), World.Touch().GetTouchPosition());
        World.Input.PointerUp(new Vector2(100, 200));
        Host.Step();
        Assert.Equal(TouchInput.TouchInfo.Ended, World.Touch().GetTouch());
        // Ended lasts one frame; the step after it brings None.
        Host.Step();

        Assert.Equal(TouchInput.TouchInfo.None, World.Touch().GetTouch());
        // With no touch GetTouchPosition answers zero, while TouchPosition still holds the last
        // point read.
        Assert.Equal(Vector3.Zero, World.Touch().GetTouchPosition());
        Assert.Equal(new Vector3(100, 200, 0), World.Touch().TouchPosition);
    }

    [Fact]
    public void The_touch_lands_on_the_world_point_the_camera_shows_there()
    {
        var o = World.CreateObject("Main Camera");
        o.LocalPosition = new Vector3(0, 0, -10);
        var camera = o.Add(new Camera { Orthographic = true, OrthographicSize = 5f });
        // Halfway across and at the full height of the 720 by 1280 screen. Height counts upward,
        // so with the camera at the origin and size 5 this is the world point (0, 5).
        World.Input.PointerDown(new Vector2(360, 1280));
        Host.Step();

        var point = World.Touch().GetTouchWorldPosition(camera);

        Assert.Equal(0f, point.X, 4);
        Assert.Equal(5f, point.Y, 4);
    }

    [Fact]
    public void Each_world_keeps_its_own_sounds_fader_screen_metrics_touch_and_finish_picture()
    {
        World.Resources.Add("sound/se_btn", new AudioClip("se_btn", new short[441]));
        World.Sound().LoadEffect("btn", "se_btn");
        World.FinishPicture().ResultTexture = Texture.White;
        World.Input.PointerDown(new Vector2(100, 200));
        Host.Step();
        // Reading the position stores it in this world's touch service, so a shared one would show
        // up in the other world below.
        World.Touch().GetTouchPosition();
        // A taller screen gives the second world metrics of its own, 1560 against 1280.
        var other = new HeadlessHost(1080, 2340);
        other.World.Services.Set(RaceBook.Open(RaceBookPlatform.InMemory(2)));
        other.World.Scenes.Register("Other", world => world.CreateObject("Fader").Add<FadeManager>());
        other.Start("Other");
        other.Step();

        // The key was registered in the first world only, so the second must refuse it.
        Assert.False(other.World.Sound().PlayEffect("btn", -1, 1f));
        Assert.True(World.Sound().PlayEffect("btn", -1, 1f));
        Assert.NotSame(World.Fader(), other.World.Fader());
        Assert.Same(other.World, other.World.Fader()!.World);
        Assert.Equal((1280f, 1560f), (World.Metrics().ScreenSizeY, other.World.Metrics().ScreenSizeY));
        Assert.Equal(Vector3.Zero, other.World.Touch().TouchPosition);
        Assert.Null(other.World.FinishPicture().ResultTexture);
        Assert.Same(Texture.White, World.FinishPicture().ResultTexture);
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 30)]
    public void The_frame_rate_switch_asks_for_60_or_30(bool fast, int expected)
    {
        World.Metrics().ChangeFrameRate(fast);

        Assert.Equal(expected, World.Screen.TargetFrameRate);
    }
}
