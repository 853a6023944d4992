/*
 * Builds the greyhound, track and starting gate in a headless world and checks how they behave
 * there: shared materials, animation, shadows and opening doors. Tests that need a world go
 * through Scene, whose build callback hands the created objects out through captured variables;
 * they then play states, run frames and inspect the result. The triangle budget and the loading of
 * pictures and sounds by path are checked without a world.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Tests.Content;

public class ScenePrefabTests
{
    /// <summary>
    /// Content is registered before the scene starts because the build callbacks load from the
    /// world's resources. One frame has already run when the host is returned.
    /// </summary>
    private static HeadlessHost Scene(Action<World> build)
    {
        var host = new HeadlessHost();
        GameContent.Register(host.World.Resources);
        host.World.Scenes.Register("Preview", build);
        host.Start("Preview");
        host.Step();
        return host;
    }

    [Fact]
    public void A_greyhound_copied_for_another_lane_wears_its_own_coat_and_jacket()
    {
        SceneObject? template = null;
        var host = Scene(world => template = GreyhoundPrefab.Create(world, world.CreateObject("Dog"), world.Resources));
        // Copies the parent "Dog" with the model inside it, so the copy's model is looked up again
        // by name.
        SceneObject copy = host.World.Copy(template!.Parent!, null);
        SceneObject model = copy.FindChild(GreyhoundPrefab.ModelName)!;

        var body = model.FindChild("body")!.Get<MeshRenderer>()!;
        var number = model.FindChild("body/number")!.Get<MeshRenderer>()!;
        body.Material.MainTexture = host.World.Resources.Load<Texture>(CoatTextures.PathPrefix + 3);
        number.Material.MainTexture = host.World.Resources.Load<Texture>(JacketTextures.PathPrefix + 3);

        // The leg uses the very same material object as the body, so one texture change recolours
        // both; the number has a material of its own.
        Assert.Same(body.Material, model.FindChild("body/loin/leg_hl")!.Get<MeshRenderer>()!.Material);
        Assert.NotSame(body.Material, number.Material);
        // The template still wears coat 1, so the copy's materials are separate from the
        // template's although they are shared within the copy.
        Assert.Equal(CoatTextures.PathPrefix + 1, template.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture!.Name);
        Assert.Equal(JacketTextures.PathPrefix + 3, number.Material.MainTexture!.Name);
    }

    [Fact]
    public void The_greyhound_gallops_through_its_states_on_the_animator()
    {
        SceneObject? model = null;
        var host = Scene(world => model = GreyhoundPrefab.Create(world, null, world.Resources));
        var animator = model!.Get<Animator>()!;
        foreach (var (state, _) in GreyhoundGaits.States)
        {
            Assert.True(animator.HasState(state), state);
        }

        // Starts a quarter of the way into the loop, which the expected time below has to include.
        animator.Play(GreyhoundGaits.Gallop, 0.25f);
        var first = model.FindChild("body/leg_fl")!.LocalEulerAngles;
        host.RunFrames(2);
        Assert.NotEqual(first, model.FindChild("body/leg_fl")!.LocalEulerAngles);
        // Two frames are 0.0667 s, or 0.222 of a 0.3 s loop, so the time should be near 0.472.
        Assert.InRange(animator.NormalizedTime, 0.25f + 2f / 30 / 0.3f - 0.01f, 0.25f + 2f / 30 / 0.3f + 0.01f);
    }

    [Fact]
    public void A_galloping_greyhound_casts_its_body_shadow_along_its_heading_and_a_spot_under_each_paw_as_it_comes_down()
    {
        SceneObject? model = null;
        var host = Scene(world => model = GreyhoundPrefab.Create(world, null, world.Resources));
        model!.LocalEulerAngles = new Vector3(0, 200, 0);
        model.Get<Animator>()!.Play(GreyhoundGaits.Gallop);
        var list = new DrawList();
        // The defaults used below are opposite extremes, 0 for the darkest and 1 for the palest,
        // so the first frame's reading always replaces them or equals them.
        var darkest = new Dictionary<string, float>();
        var palest = new Dictionary<string, float>();
        // A little over one loop of the gallop.
        for (int frame = 0; frame < 12; frame++)
        {
            // Twelve of these steps make 0.4 s against a loop of 0.3 s, so each paw has time both
            // to land and to lift.
            host.Step();
            list.Collect(host.World);
            // The body's shadow is the one with a picture. Single fails the test if there is none
            // or more than one.
            var body = list.Shadows.Single(s => s.Shadow.Picture != null);
            Assert.Equal(MathF.Sin(200f * MathF.PI / 180f), body.Heading.X, 3);
            foreach (string foot in GroundContact.Feet)
            {
                var spot = list.Shadows.Where(s => s.Shadow.Object.Name == GreyhoundPrefab.PawSpotPrefix + foot).ToList();
                // A paw without a spot in the list counts as fully lifted, with opacity 0.
                float opacity = spot.Count == 0 ? 0f : spot[0].Opacity;
                darkest[foot] = MathF.Max(darkest.GetValueOrDefault(foot, 0f), opacity);
                palest[foot] = MathF.Min(palest.GetValueOrDefault(foot, 1f), opacity);
            }
        }
        foreach (string foot in GroundContact.Feet)
        {
            // The two limits together demand that the spot changes: a constant opacity would fail
            // one of them.
            Assert.True(darkest[foot] > 0.4f, $"{foot} never comes down: {darkest[foot]}");
            Assert.True(palest[foot] < 0.15f, $"{foot} never lifts: {palest[foot]}");
        }
    }

    [Fact]
    public void The_traps_open_and_stay_open()
    {
        SceneObject? gate = null;
        var host = Scene(world =>
        {
            // The track is needed too, since the sky's texture is checked at the end.
            RaceScenery.CreateTrack(world, world.Resources);
            gate = RaceScenery.CreateGate(world, world.Resources);
        });
        SceneObject door = gate!.FindChild("frame/door4")!;
        Assert.Equal(0f, door.LocalEulerAngles.X, 3);

        gate.Get<Animator>()!.Play(GateModel.OpenState);
        // A full second, after which the door must still stand at its open angle rather than swing
        // back or start over.
        host.RunFor(1f);

        Assert.Equal(GateModel.OpenDegrees, door.LocalEulerAngles.X, 1);
        Assert.NotNull(host.World.Find("Track/sky")!.Get<MeshRenderer>()!.Material.MainTexture);
        Assert.True(door.Get<MeshRenderer>()!.Material.AlphaCutout);
    }

    [Fact]
    public void The_whole_race_scenery_stays_within_its_triangle_budget()
    {
        // Counts the meshes straight from the model builders, with the one dog model taken six
        // times. The lower bound also catches geometry that has gone missing.
        int scenery = TrackScenery.Build().Sum(p => p.Mesh.TriangleCount) + GateModel.Build().Sum(p => p.Mesh.TriangleCount);
        int dogs = 6 * GreyhoundModel.Build().Sum(p => p.Mesh.TriangleCount);
        Assert.InRange(scenery + dogs, 10000, 40000);
    }

    [Theory]
    [InlineData("img/IconDog01")]
    [InlineData("img/Ui/BtnOK")]
    [InlineData("img/Texture/GreyhoundTexture3")]
    [InlineData("img/Texture/Sky")]
    public void Pictures_load_by_path_as_textures_and_as_sprites(string path)
    {
        var resources = new ResourceLibrary();
        GameContent.Register(resources);

        Texture? texture = resources.Load<Texture>(path);

        Assert.NotNull(texture);
        // The sprite wraps the same texture object that the first load returned, so a picture is
        // not held twice. A path without a picture gives null instead of an exception.
        Assert.Same(texture, resources.Load<Sprite>(path)!.Texture);
        Assert.Null(resources.Load<Texture>("img/IconDog07"));
    }

    [Fact]
    public void Sounds_load_by_path_as_clips_that_the_sound_manager_plays()
    {
        var resources = new ResourceLibrary();
        GameContent.Register(resources);

        AudioClip? bell = resources.Load<AudioClip>("sound/se_bell");

        Assert.NotNull(bell);
        Assert.Equal((44100, 2), (bell.SampleRate, bell.Channels));
        Assert.InRange(bell.LengthSeconds, 2.5f, 3.5f);
        // At least one sample must be louder than 8000, so a silent clip of the right length does
        // not pass.
        Assert.Contains(bell.Samples, s => Math.Abs((int)s) > 8000);
        // A second load returns the same clip object, and an unknown sound gives null.
        Assert.Same(bell, resources.Load<AudioClip>("sound/se_bell"));
        Assert.Null(resources.Load<AudioClip>("sound/se_missing"));
    }
}
