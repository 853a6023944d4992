using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Track;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>
/// The course's layout and the dogs' carriage against the race's fixed cameras: every dog's
/// drawn body in the start view, in the following camera's picture down the first straight,
/// coming into the bend's wide shot, in the bend exit's picture and in the rows of the finish
/// photo, whatever the finishing order, and no dog through a rail or another dog in any shot,
/// at the size it is drawn in that shot.
/// </summary>
[Collection(ProcessWideState.Name)]
public class RaceFramingTests
{
    [Fact]
    public void In_every_finishing_order_the_whole_field_is_drawn_in_the_start_view_down_the_first_straight_round_the_bend_and_in_the_photo_band()
    {
        var screen = new ScreenBox(0, 0, 720, 1280);
        PixelRect band = Director.CaptureRect(720, 1280);
        var problems = new List<string>();
        int races = 0;
        foreach (int seed in (int[])[1, 2, 3])
        {
            var book = RaceBook.Open(RaceBookPlatform.InMemory(seed));
            var host = new HeadlessHost(720, 1280, 1f / 30f, seed);
            host.World.Services.Set(book);
            RaceSceneBuilder.Register(host.World);
            host.World.Scenes.Register("Result", w => w.CreateObject("Result"));
            foreach (int[] order in Orders())
            {
                book.DrawCard();
                order.CopyTo(book.Card.Order, 0);
                host.World.MakeCurrent();
                host.World.LoadSceneNow(RaceSceneBuilder.SCENE);
                var race = host.World.FindComponent<Director>()!;
                var cam = host.World.Find("Main Camera")!.Get<Camera>()!;
                host.Step();
                string which = $"seed {seed}, order {string.Join("", order)}";
                for (int i = 0; i < Director.DOG_COUNT; i++)
                {
                    var box = RunnerFraming.OnScreen(cam, race.objDog[i]!);
                    if (!box.Within(screen))
                    {
                        problems.Add($"{which}: dog {i + 1} at the traps drawn at {box}");
                    }
                }
                // Out of the traps and down the first straight, where the camera turns only slowly to the course.
                int frame = 0;
                while (race.mode < Director.MODEID.PLAY2 && frame++ < 1000)
                {
                    host.Step();
                    for (int i = 0; i < Director.DOG_COUNT && race.mode < Director.MODEID.PLAY2; i++)
                    {
                        var box = RunnerFraming.OnScreen(cam, race.objDog[i]!);
                        if (!box.Within(screen))
                        {
                            problems.Add($"{which}: dog {i + 1} on the first straight, frame {frame}, drawn at {box}");
                        }
                    }
                }
                // Round the bend: coming into the wide shot's picture, and in the picture at the
                // bend's exit all the way, as its camera stands and as it pans with the last dog.
                while (race.mode <= Director.MODEID.PLAY22 && frame++ < 2000)
                {
                    host.Step();
                    for (int i = 0; i < Director.DOG_COUNT; i++)
                    {
                        var box = RunnerFraming.OnScreen(cam, race.objDog[i]!);
                        bool comingIn = race.mode == Director.MODEID.PLAY2 && box.Bottom > screen.Top / 2f;
                        if (comingIn && (box.Left < 0f || box.Right > screen.Right))
                        {
                            problems.Add($"{which}: dog {i + 1} coming into the bend's wide shot, frame {frame}, drawn at {box}");
                        }
                        if (race.mode == Director.MODEID.PLAY22 && !box.Within(screen))
                        {
                            problems.Add($"{which}: dog {i + 1} out of the bend, frame {frame}, drawn at {box}");
                        }
                    }
                }
                host.RunUntil(() => race.runnersOutsidePhoto >= 0, 2000);
                if (race.runnersOutsidePhoto != 0)
                {
                    problems.Add($"{which}: {race.runnersOutsidePhoto} dogs outside the photo's rows: {string.Join(" ", race.photoFraming)}");
                }
                // The first two, who are at the line, are in the picture from nose to tail.
                foreach (int first in (int[])[order[0], order[1]])
                {
                    if (!race.photoFraming[first].Within(ScreenBox.Of(band)))
                    {
                        problems.Add($"{which}: dog {first + 1}, in the first two, cut by the photo's frame at {race.photoFraming[first]}");
                    }
                }
                // The fade to "Result" ends before the next race, or it would land in it.
                while (race.mode != Director.MODEID.MAX || host.World.Fader() is { isFading: true })
                {
                    host.Step();
                }
                races++;
            }
        }
        Assert.Equal(3 * 720, races);
        Assert.True(problems.Count == 0, $"{problems.Count} problems, first: " + string.Join("\n", problems.Take(10)));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(13)]
    public void No_dog_runs_through_a_rail_or_into_the_next_lane(int seed)
    {
        using var race = new RaceFixture(seed: seed, frameTime: 1f / 30f, realScene: true).Start();
        float innerRail = TrackLayout.InnerEdge - 0.5f + 0.15f;
        float outerRail = TrackLayout.OuterEdge + 0.5f - 0.15f;
        var problems = new List<string>();
        int frames = 0;
        while (race.Director.mode < Director.MODEID.GOAL1P && frames++ < 2000)
        {
            race.Host.Step();
            var reach = new (float Min, float Max)[Director.DOG_COUNT];
            for (int i = 0; i < Director.DOG_COUNT; i++)
            {
                reach[i] = LateralReach(race.Director.objDog[i]!, race.Runner(i).objDog!, out float lowest);
                if (lowest < innerRail)
                {
                    problems.Add($"frame {frames}: dog {i + 1} through the inside rail ({lowest})");
                }
                if (reach[i].Max > outerRail)
                {
                    problems.Add($"frame {frames}: dog {i + 1} through the outside rail ({reach[i].Max})");
                }
            }
            for (int i = 0; i + 1 < Director.DOG_COUNT; i++)
            {
                if (reach[i].Max >= reach[i + 1].Min)
                {
                    problems.Add($"frame {frames}: dog {i + 1} ({reach[i]}) into dog {i + 2}'s lane ({reach[i + 1]})");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
    }

    [Fact]
    public void A_dog_stands_just_ahead_of_its_point_in_the_traps_and_reaches_the_finish_line_with_its_nose()
    {
        using var race = new RaceFixture(seed: 6, realScene: true).Start();
        race.Host.Step();
        for (int i = 0; i < Director.DOG_COUNT; i++)
        {
            Assert.InRange(race.Runner(i).objDog!.LocalPosition.Z, TrackLayout.DogAheadInTraps - 0.01f, TrackLayout.DogAheadInTraps + 0.01f);
        }

        var seen = new bool[Director.DOG_COUNT];
        while (race.Director.mode < Director.MODEID.GOAL3)
        {
            race.Host.Step();
            for (int i = 0; i < Director.DOG_COUNT; i++)
            {
                if (!seen[i] && race.Runner(i).isGoal())
                {
                    seen[i] = true;
                    var model = race.Runner(i).objDog!;
                    float nose = Vector3.Transform(new Vector3(0, 3f, GreyhoundModel.NoseZ), model.WorldMatrix).Z;
                    // Within the step that carried the runner over the line.
                    Assert.InRange(nose, TrackLayout.FinishZ - 1f, TrackLayout.FinishZ + 0.1f);
                }
            }
        }
        Assert.All(seen, Assert.True);
    }

    // How far from the infield's spine a dog reaches, measured along its lean: a dog banked
    // into the bend is as far from its neighbours at its back as at its paws. Also the least
    // distance from the spine of any of its points low enough to meet the rail.
    private static (float Min, float Max) LateralReach(SceneObject runner, SceneObject model, out float lowestNearRail)
    {
        float lean = MathF.Tan(EulerAngles.Wrap(model.LocalEulerAngles.Z) * MathF.PI / 180f);
        float min = float.MaxValue, max = float.MinValue;
        lowestNearRail = float.MaxValue;
        foreach (var (mesh, world) in Meshes(runner))
        {
            foreach (Vector3 v in mesh.Vertices)
            {
                Vector3 p = Vector3.Transform(v, world);
                float fromSpine = FromSpine(p);
                float along = fromSpine + (p.Y * lean);
                min = MathF.Min(min, along);
                max = MathF.Max(max, along);
                if (p.Y < 2.2f)
                {
                    lowestNearRail = MathF.Min(lowestNearRail, fromSpine);
                }
            }
        }
        return (min, max);
    }

    private static float FromSpine(Vector3 p)
    {
        if (p.Z > TrackLayout.BendCenterZ)
        {
            return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0, TrackLayout.BendCenterZ));
        }
        return p.Z < TrackLayout.FarBendCenterZ
            ? Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0, TrackLayout.FarBendCenterZ))
            : MathF.Abs(p.X);
    }

    private static IEnumerable<(Mesh, Matrix4x4)> Meshes(SceneObject part)
    {
        if (part.Get<MeshRenderer>()?.Mesh is { } mesh)
        {
            yield return (mesh, part.WorldMatrix);
        }
        foreach (var child in part.Children)
        {
            foreach (var found in Meshes(child))
            {
                yield return found;
            }
        }
    }

    private static IEnumerable<int[]> Orders()
    {
        var order = new int[Director.DOG_COUNT];
        var used = new bool[Director.DOG_COUNT];
        return Permute(0);

        IEnumerable<int[]> Permute(int place)
        {
            if (place == order.Length)
            {
                yield return (int[])order.Clone();
                yield break;
            }
            for (int dog = 0; dog < order.Length; dog++)
            {
                if (!used[dog])
                {
                    used[dog] = true;
                    order[place] = dog;
                    foreach (int[] whole in Permute(place + 1))
                    {
                        yield return whole;
                    }
                    used[dog] = false;
                }
            }
        }
    }
}
