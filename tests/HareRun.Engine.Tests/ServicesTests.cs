/*
 * Covers the engine's services around the scene: sound, resources, application calls, cameras, the
 * browser opener, draw lists, texture pixels and per-world services. Sound and draw list tests
 * start the shared TestScene, while the others build just the object they check. Anything that
 * would reach the real machine is replaced or only described: audio is read back as recorded
 * events, UrlOpener is a delegate of the test, and browser commands are inspected without being
 * run. The file deletion test alone touches the disk, in uniquely named temporary places that it
 * removes afterwards.
 */
using System.Numerics;

namespace HareRun.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// All samples are zero, since only the length matters: 0.1 s gives 4410 samples.
    /// </summary>
    private static AudioClip Beep(float seconds) => new("beep", new short[(int)(44100 * seconds)]);

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_and_a_looping_one_plays_on()
    {
        var host = TestScene.Start();
        var o = host.World.CreateObject("Sound");
        var once = o.Add(new AudioSource { Clip = Beep(0.1f) });
        var music = o.Add(new AudioSource { Clip = Beep(0.1f), Loop = true });
        host.Step();

        once.Play();
        music.Play();
        // Four frames of 1/30 s make about 0.13 s, just past the 0.1 s clip.
        host.RunFrames(4);

        Assert.False(once.IsPlaying);
        Assert.True(music.IsPlaying);
        // A clip that runs out by itself records no "stop" event.
        Assert.Equal(["play", "play"], host.Audio.Events.Select(e => e.Action));
    }

    [Fact]
    public void Sounds_played_once_on_top_overlap_and_a_destroyed_source_falls_silent()
    {
        var host = TestScene.Start();
        var o = host.World.CreateObject("Sound");
        var source = o.Add(new AudioSource { Clip = Beep(1f), Loop = true, Volume = 0.5f });
        source.Play();

        source.PlayOnce(Beep(0.2f), 1f);
        source.PlayOnce(Beep(0.2f), 0.5f);
        // No frame is stepped after this, so the "stop" event must be recorded by Destroy itself.
        o.Destroy();

        Assert.Equal(["play", "once", "once", "stop"], host.Audio.Events.Select(e => e.Action));
        // The volume of a single sound is multiplied by the source's 0.5: 0.5 × 1 = 0.5 and 0.5 ×
        // 0.5 = 0.25.
        Assert.Equal([0.5f, 0.25f], host.Audio.Events.Where(e => e.Action == "once").Select(e => e.Volume));
    }

    [Fact]
    public void Playing_without_a_clip_is_heard_as_nothing()
    {
        var host = TestScene.Start();
        var source = host.World.CreateObject("Sound").Add<AudioSource>();

        // With no clip set this must neither throw nor leave the source marked as playing.
        source.Play();

        Assert.False(source.IsPlaying);
    }
}

public class ResourceTests
{
    [Fact]
    public void A_path_loads_what_its_maker_made_once_and_anything_else_loads_as_null()
    {
        var library = new ResourceLibrary();
        int made = 0;
        library.Register("img/IconDog01", () =>
        {
            // Counts the maker's runs, to show that the second load returns the kept texture.
            made++;
            return Texture.Solid("icon", 4, 4, Color.Red);
        });

        var first = library.Load<Texture>("img/IconDog01");
        var second = library.Load<Texture>("img/IconDog01");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Null(library.Load<Texture>("img/IconDog07"));
        // A known path asked for as the wrong type gives null, not an exception.
        Assert.Null(library.Load<AudioClip>("img/IconDog01"));
    }

    [Fact]
    public void A_picture_loads_as_a_texture_or_as_a_sprite_of_it()
    {
        var library = new ResourceLibrary();
        library.Register("img/Ui/BtnOK", () => Texture.Solid("ok", 8, 4, Color.White));
        var sheet = Texture.Solid("sheet", 16, 16, Color.White);
        // Add stores a finished object, where Register stores a maker to be run on demand.
        library.Add("img/Ui/Part", new Sprite(sheet, new PixelRect(0, 0, 8, 8)));

        Sprite? sprite = library.Load<Sprite>("img/Ui/BtnOK");

        // The sprite was loaded first, so this shows that both types share one texture and the
        // maker's picture is not built twice.
        Assert.Same(library.Load<Texture>("img/Ui/BtnOK"), sprite!.Texture);
        Assert.Same(sprite, library.Load<Sprite>("img/Ui/BtnOK"));
        Assert.Equal((8, 4), (sprite.Rect.Width, sprite.Rect.Height));
        // A sprite asked for as a texture gives its whole sheet, not the 8 × 8 part.
        Assert.Same(sheet, library.Load<Texture>("img/Ui/Part"));
    }
}

public class AppServicesTests
{
    [Fact]
    public void The_desktop_answers_as_neither_phone()
    {
        var app = new AppServices();

        Assert.False(app.IsAndroid);
        Assert.False(app.IsIPhone);
        Assert.False(string.IsNullOrEmpty(app.Version));
        Assert.False(string.IsNullOrEmpty(app.SystemLanguage));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_to_the_host(string address, bool opened)
    {
        var app = new AppServices();
        var handed = new List<Uri>();
        // Collects the addresses in place of a browser, so a refused one can be shown never to
        // reach the opener.
        app.UrlOpener = handed.Add;

        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, handed.Count);
    }

    [Fact]
    public void An_opener_that_cannot_open_the_address_is_reported_as_a_failure()
    {
        // OpenUrl has to catch this exception and turn it into false, so callers need only check
        // the result.
        var app = new AppServices { UrlOpener = _ => throw new BrowserUnavailableException("no browser configured") };

        Assert.False(app.OpenUrl("https://example.org/privacy"));
        // Called directly, SystemBrowser refuses a file address with an exception, not a return
        // value.
        Assert.Throws<BrowserUnavailableException>(() => SystemBrowser.Open(new Uri("file:///etc/passwd")));
    }

    [Fact]
    public void Only_files_of_the_cache_directory_can_be_deleted()
    {
        string cache = Path.Combine(Path.GetTempPath(), "harerun-test-cache-" + Guid.NewGuid().ToString("N"));
        string outside = Path.Combine(Path.GetTempPath(), "harerun-test-outside-" + Guid.NewGuid().ToString("N") + ".png");
        var app = new AppServices(cacheDirectory: cache);
        // The directory must exist by now: nothing in the test creates it, and the write below
        // would fail without it.
        string inside = Path.Combine(app.TemporaryCachePath, "goal.png");
        File.WriteAllText(inside, "x");
        File.WriteAllText(outside, "x");
        try
        {
            Assert.True(app.DeleteFile(inside));
            Assert.False(File.Exists(inside));
            Assert.False(app.DeleteFile(outside));
            // This path begins with the cache directory but leads through ".." to the outside
            // file, so comparing the start of the unresolved text would not be enough to refuse
            // it.
            Assert.False(app.DeleteFile(Path.Combine(app.TemporaryCachePath, "..", Path.GetFileName(outside))));
            Assert.True(File.Exists(outside));
            // A file that is already absent counts as deleted.
            Assert.True(app.DeleteFile(Path.Combine(app.TemporaryCachePath, "never-made.png")));
        }
        finally
        {
            File.Delete(outside);
            Directory.Delete(cache, recursive: true);
        }
    }
}

public class CameraTests
{
    [Fact]
    public void An_orthographic_camera_maps_screen_corners_to_its_view_size()
    {
        var world = new World(new ScreenInfo(720, 1280));
        var o = world.CreateObject("Main Camera");
        o.LocalPosition = new Vector3(0, 0, -10);
        // OrthographicSize is half the height of the view, so the top edge lies 5 units above the
        // centre.
        var camera = o.Add(new Camera { Orthographic = true, OrthographicSize = 5f });

        var centre = camera.ScreenToWorldPoint(new Vector3(360, 640, 0));
        var topRight = camera.ScreenToWorldPoint(new Vector3(720, 1280, 0));

        // The z of a screen point is the distance in front of the camera; at 0 the result stays in
        // the camera's own plane, z = -10.
        Assert.Equal(new Vector3(0, 0, -10), centre);
        // Half the width follows from the aspect ratio: 5 × 720 / 1280 = 2.8125.
        Assert.Equal(5f * 720f / 1280f, topRight.X, 4);
        Assert.Equal(5f, topRight.Y, 4);
    }

    [Fact]
    public void A_perspective_camera_at_distance_zero_maps_every_point_to_itself()
    {
        var world = new World(new ScreenInfo(720, 1280));
        var o = world.CreateObject("Main Camera");
        o.LocalPosition = new Vector3(1, 2, 3);
        var camera = o.Add(new Camera { FieldOfView = 25f });

        // All lines of sight meet at the camera, so at distance zero even a screen corner maps to
        // the camera's position.
        Assert.Equal(o.Position, camera.ScreenToWorldPoint(new Vector3(0, 1280, 0)));
    }

    [Theory]
    [InlineData(false, 100f, 1000f, 40f)]
    [InlineData(false, 700f, 20f, 250f)]
    [InlineData(true, 360f, 640f, 5f)]
    [InlineData(true, 0f, 1280f, 90f)]
    public void A_world_point_goes_back_to_the_screen_point_it_came_from(bool orthographic, float x, float y, float depth)
    {
        var world = new World(new ScreenInfo(720, 1280));
        var o = world.CreateObject("Main Camera");
        o.LocalPosition = new Vector3(-220, 60, -95);
        // Pitch and yaw together make the round trip depend on the camera's rotation as well as
        // its place.
        o.LocalEulerAngles = new Vector3(40, 90, 0);
        var camera = o.Add(new Camera { FieldOfView = 25f, Orthographic = orthographic, OrthographicSize = 40f });

        var back = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(new Vector3(x, y, depth)));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 2);
    }
}

public class SystemBrowserTests
{
    [SkippableFact]
    public void The_address_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows opens the address through its shell");

        var info = SystemBrowser.StartInfo(new Uri("https://example.org/a b?x=1;rm -rf ~"));

        Assert.False(info.UseShellExecute);
        // The Uri escapes the spaces, while the semicolon stays as plain text inside the single
        // argument.
        Assert.Equal("https://example.org/a%20b?x=1;rm%20-rf%20~", Assert.Single(info.ArgumentList));
    }

    [Theory]
    [InlineData(HostSystem.Linux, "xdg-open", false)]
    [InlineData(HostSystem.MacOS, "open", false)]
    [InlineData(HostSystem.Windows, "https://example.org/privacy", true)]
    public void Each_system_opens_the_address_with_its_own_opener(HostSystem system, string program, bool throughTheShell)
    {
        // The system is passed in, so all three cases run on any machine.
        var info = SystemBrowser.StartInfo(new Uri("https://example.org/privacy"), system);

        Assert.Equal((program, throughTheShell), (info.FileName, info.UseShellExecute));
        // On Windows the address itself is the file name given to the shell, which leaves no
        // arguments.
        Assert.Equal(throughTheShell ? [] : ["https://example.org/privacy"], info.ArgumentList);
    }
}

public class DrawListTests
{
    [Fact]
    public void The_draw_list_holds_shown_renderers_at_their_world_place_and_cameras_by_depth()
    {
        var host = TestScene.Start();
        var world = host.World;
        // An empty mesh will do, because collecting is checked by the renderer's presence and
        // place, not by its geometry.
        var mesh = new Mesh("quad", [], [], [], []);
        var track = world.CreateObject("Track");
        track.LocalPosition = new Vector3(0, 0, 100);
        var gate = world.CreateObject("gate01", track);
        gate.LocalPosition = new Vector3(5, 0, 0);
        gate.Add(new MeshRenderer { Mesh = mesh });
        var hidden = world.CreateObject("Hidden", track);
        hidden.Add(new MeshRenderer { Mesh = mesh });
        hidden.SetActive(false);
        world.CreateObject("Logo").Add(new SpriteRenderer { Sprite = new Sprite(Texture.White) });
        // Created before the main camera although its depth is greater, so the expected order can
        // only come from sorting by depth.
        world.CreateObject("UiCamera").Add(new Camera { Depth = 1, Orthographic = true });
        world.CreateObject("Main Camera").Add(new Camera { Depth = 0 });
        world.CreateObject("Sun").Add<DirectionalLight>();
        var dog = world.CreateObject("Dog", track);
        dog.LocalPosition = new Vector3(140, 0, 0);
        dog.Add(new BlobShadow { Radius = 1.2f });
        // Never switched off itself, but its parent is hidden, so its shadow must be missing from
        // the list.
        world.CreateObject("Gone", hidden).Add<BlobShadow>();

        var list = new DrawList();
        list.Collect(world);

        var draw = Assert.Single(list.Meshes);
        // The gate's (5, 0, 0) is added to the track's (0, 0, 100).
        Assert.Equal(new Vector3(5, 0, 100), draw.World.Translation);
        Assert.Single(list.Sprites);
        Assert.Equal(["Main Camera", "UiCamera"], list.Cameras.Select(c => c.Object.Name));
        Assert.NotNull(list.Light);
        var shadow = Assert.Single(list.Shadows);
        Assert.Equal((1.2f, new Vector3(140, 0, 100)), (shadow.Shadow.Radius, shadow.Position));
        Assert.Equal(UiDrawOrder.Collect(world, []), list.Ui);
    }
}

public class FinalTextureTests
{
    [Fact]
    public void A_final_texture_lets_go_of_its_pixels_and_refuses_to_change()
    {
        var texture = Texture.Solid("art", 4, 4, Color.Red).MakeFinal();

        // Allowed to drop the pixels because the texture is final; the size remains readable
        // afterwards.
        texture.ReleasePixels();

        Assert.False(texture.HasPixels);
        Assert.Empty(texture.Pixels);
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        Assert.Throws<InvalidOperationException>(texture.MarkChanged);
    }

    [Fact]
    public void A_texture_that_may_change_keeps_its_pixels()
    {
        var texture = Texture.Solid("capture", 4, 4, Color.Red);

        // Does nothing on a texture that was not made final, since its pixels may still be changed
        // and needed again.
        texture.ReleasePixels();
        texture.MarkChanged();

        Assert.True(texture.HasPixels);
        // MarkChanged raises the version by one, and the ignored release does not count as a
        // change.
        Assert.Equal(1, texture.Version);
    }
}

public class ServiceRegistryTests
{
    [Fact]
    public void A_service_asked_for_again_is_the_one_made_the_first_time_and_each_world_has_its_own()
    {
        var first = new World();
        var second = new World();
        int made = 0;

        var one = first.Services.GetOrAdd(0, _ => new List<int> { ++made });
        // The two overloads find the same service by its type, so this maker is not run.
        var again = first.Services.GetOrAdd(() => new List<int> { ++made });
        var other = second.Services.GetOrAdd(0, _ => new List<int> { ++made });

        Assert.Same(one, again);
        Assert.NotSame(one, other);
        // One list for each world; the repeated request adds none.
        Assert.Equal(2, made);
        // Get does not make a missing service, it throws.
        Assert.Throws<InvalidOperationException>(() => new World().Services.Get<List<int>>());
    }
}
