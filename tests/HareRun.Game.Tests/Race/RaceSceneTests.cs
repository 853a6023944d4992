using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Track;
using HareRun.Game.Race;
using Director = HareRun.Game.Race.Game;
using MODEID = HareRun.Game.Race.Game.MODEID;

namespace HareRun.Game.Tests.Race;

/// <summary>The real race scene: what it holds by name, and that each camera of the race sees the runners it is meant to show.</summary>
public class RaceSceneTests
{
    [Fact]
    public void The_scene_holds_the_camera_light_track_gate_six_dressed_runners_and_the_markers()
    {
        using var race = new RaceFixture(realScene: true).Start();
        var world = race.World;
        Assert.NotNull(world.Find("Main Camera")!.Get<Camera>());
        Assert.NotNull(world.Find("Directional Light")!.Get<DirectionalLight>());
        Assert.NotNull(world.Find("Track"));
        Assert.True(world.Find("gate01")!.Get<Animator>()!.HasState("gate_open"));
        for (int i = 0; i < Director.DOG_COUNT; i++)
        {
            var runner = world.Find("Dog" + i)!;
            Assert.Same(race.Runner(i), runner.Get<Dog>());
            // The lanes 4.5 apart, as the rules lay them, from the template's lane.
            Assert.Equal(TrackLayout.LaneZeroX + (4.5f * i), runner.LocalPosition.X, 4);
            var model = race.Runner(i).objDog!;
            Assert.True(model.IsWithin(runner));
            Assert.All(RaceFixture.RunnerStates, s => Assert.True(model.Get<Animator>()!.HasState(s)));
            Assert.NotNull(model.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture);
            Assert.NotNull(model.FindChild("number")!.Get<MeshRenderer>()!.Material.MainTexture);
        }
        Assert.Null(world.Find("bet"));
        Assert.NotNull(world.Find("Canvas")!.FindChild("bet"));
    }

    [Fact]
    public void Every_camera_of_the_race_has_the_runners_in_view()
    {
        using var race = new RaceFixture(seed: 8, realScene: true).Start();
        var cam = race.World.Find("Main Camera")!.Get<Camera>()!;

        // At the gate: every runner in its trap.
        race.Host.RunFrames(10);
        Assert.All(Enumerable.Range(0, 6), i => AssertInView(cam, race.Runner(i), "at the gate"));

        foreach (var (state, who) in new[]
        {
            (MODEID.PLAY1, "leader"), (MODEID.PLAY2, "leader"), (MODEID.PLAY22, "each on its way out of the bend"),
            (MODEID.PLAY3, "all"), (MODEID.GOAL1, "leader"), (MODEID.GOAL1P, "first two"),
        })
        {
            race.RunUntil(state);
            if (state == MODEID.PLAY22)
            {
                // The camera waits at the exit of the bend and turns with the field as it comes out.
                var seen = new bool[6];
                while (race.Director.mode == MODEID.PLAY22)
                {
                    for (int i = 0; i < 6; i++)
                    {
                        seen[i] |= View(cam, race.Runner(i), "").Ok;
                    }
                    race.Host.Step();
                }
                Assert.All(seen, Assert.True);
                continue;
            }
            // A little into the state, as the player sees it.
            if (state is MODEID.PLAY1 or MODEID.PLAY2)
            {
                race.Host.RunFrames(30);
            }
            var d = race.Director;
            int[] shown = who switch
            {
                "leader" => [d.getTopID()],
                "first two" => [d.goalOrder[0], d.goalOrder[1]],
                _ => [0, 1, 2, 3, 4, 5],
            };
            Assert.All(shown, i => AssertInView(cam, race.Runner(i), state + " " + who));
        }
    }

    private static void AssertInView(Camera cam, Dog dog, string when)
    {
        var (ok, why) = View(cam, dog, when);
        Assert.True(ok, why);
    }

    private static (bool Ok, string Why) View(Camera cam, Dog dog, string when)
    {
        // Where the dog is drawn: in the traps the model stands a little ahead of its runner's point.
        var o = cam.Object;
        var drawn = dog.objDog!.Position;
        var p = Vector3.Transform(drawn + new Vector3(0f, 0.8f, 0f) - o.Position, Quaternion.Inverse(o.Rotation));
        float aspect = cam.World.Screen.Width / (float)cam.World.Screen.Height;
        float halfHeight = cam.Orthographic ? cam.OrthographicSize : p.Z * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        if (p.Z <= 0f)
        {
            return (false, when + ": behind the camera");
        }
        if (MathF.Abs(p.Y) >= halfHeight)
        {
            return (false, $"{when}: runner {dog.Object.Name} out of view vertically ({p.Y} of {halfHeight})");
        }
        return MathF.Abs(p.X) < halfHeight * aspect
            ? (true, "")
            : (false, $"{when}: runner {dog.Object.Name} out of view sideways ({p.X} of {halfHeight * aspect})");
    }
}
