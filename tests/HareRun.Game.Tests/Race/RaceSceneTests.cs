using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Track;
using HareRun.Game.Race;
using Director = HareRun.Game.Race.RaceDirector;
using RacePhase = HareRun.Game.Race.RaceDirector.RacePhase;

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
        for (int i = 0; i < Director.RunnerCount; i++)
        {
            var runner = world.Find("Dog" + i)!;
            Assert.Same(race.Runner(i), runner.Get<Dog>());
            // The lanes 4.5 apart, as the rules lay them, from the template's lane.
            Assert.Equal(TrackLayout.LaneZeroX + (4.5f * i), runner.LocalPosition.X, 4);
            var model = race.Runner(i).Model!;
            Assert.True(model.IsWithin(runner));
            Assert.All(RaceFixture.RunnerStates, s => Assert.True(model.Get<Animator>()!.HasState(s)));
            Assert.NotNull(model.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture);
            Assert.NotNull(model.FindChild("number")!.Get<MeshRenderer>()!.Material.MainTexture);
        }
        Assert.Null(world.Find("bet"));
        Assert.NotNull(world.Find("Canvas")!.FindChild("bet"));
    }

    [Fact]
    public void Every_camera_of_the_race_shows_the_whole_drawn_body_of_the_dogs_it_follows()
    {
        using var race = new RaceFixture(seed: 8, realScene: true).Start();
        var cam = race.World.Find("Main Camera")!.Get<Camera>()!;

        // At the gate: every dog in its trap.
        race.Host.RunFrames(10);
        Assert.All(Enumerable.Range(0, 6), i => AssertDrawnInView(race, cam, i, "at the gate"));

        foreach (var (state, who) in new[]
        {
            (RacePhase.FirstStraight, "leader"), (RacePhase.IntoBend, "leader"), (RacePhase.OutOfBend, "each on its way out of the bend"),
            (RacePhase.RunIn, "all"), (RacePhase.WinnerHome, "leader"), (RacePhase.TakingPhoto, "first two"),
        })
        {
            race.RunUntil(state);
            if (state == RacePhase.OutOfBend)
            {
                // The camera waits at the exit of the bend and turns with the field as it comes out.
                var seen = new bool[6];
                while (race.Director.Phase == RacePhase.OutOfBend)
                {
                    for (int i = 0; i < 6; i++)
                    {
                        seen[i] |= DrawnInView(race, cam, i).Within(Screen(cam));
                    }
                    race.Host.Step();
                }
                Assert.All(seen, Assert.True);
                continue;
            }
            // A little into the state, as the player sees it: the run-in camera opens where the
            // bend's exit left it and catches up with the leader at its own pace.
            if (state is RacePhase.FirstStraight or RacePhase.IntoBend or RacePhase.RunIn)
            {
                race.Host.RunFrames(30);
            }
            var d = race.Director;
            int[] shown = who switch
            {
                "leader" => [d.LeaderIndex()],
                "first two" => [d.FinishOrder[0], d.FinishOrder[1]],
                _ => [0, 1, 2, 3, 4, 5],
            };
            Assert.All(shown, i => AssertDrawnInView(race, cam, i, state + " " + who));
        }
    }

    private static ScreenBox Screen(Camera cam) => new(0, 0, cam.World.Screen.Width, cam.World.Screen.Height);

    // The box round every drawn part of the dog, wherever its model stands about its runner's point.
    private static ScreenBox DrawnInView(RaceFixture race, Camera cam, int dog) => RunnerFraming.OnScreen(cam, race.Director.RunnerObjects[dog]!);

    private static void AssertDrawnInView(RaceFixture race, Camera cam, int dog, string when)
    {
        var box = DrawnInView(race, cam, dog);
        Assert.True(box.Within(Screen(cam)), $"{when}: dog {dog + 1} drawn at {box}, not wholly inside {Screen(cam)}");
    }
}
