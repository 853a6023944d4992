using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Track;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>
/// The dogs' carriage on the course: no dog through a rail or into the next lane at the size it
/// is drawn, and each one standing at its point in the traps and reaching the line with its nose.
/// </summary>
public class RunnerOnTrackTests
{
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
        while (race.Director.Phase < Director.RacePhase.TakingPhoto && frames++ < 2000)
        {
            race.Host.Step();
            var reach = new (float Min, float Max)[Director.RunnerCount];
            for (int i = 0; i < Director.RunnerCount; i++)
            {
                reach[i] = LateralReach(race.Director.RunnerObjects[i]!, race.Runner(i).Model!, out float lowest);
                if (lowest < innerRail)
                {
                    problems.Add($"frame {frames}: dog {i + 1} through the inside rail ({lowest})");
                }
                if (reach[i].Max > outerRail)
                {
                    problems.Add($"frame {frames}: dog {i + 1} through the outside rail ({reach[i].Max})");
                }
            }
            for (int i = 0; i + 1 < Director.RunnerCount; i++)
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
        for (int i = 0; i < Director.RunnerCount; i++)
        {
            Assert.InRange(race.Runner(i).Model!.LocalPosition.Z, TrackLayout.DogAheadInTraps - 0.01f, TrackLayout.DogAheadInTraps + 0.01f);
        }

        var seen = new bool[Director.RunnerCount];
        while (race.Director.Phase < Director.RacePhase.AllHome)
        {
            race.Host.Step();
            for (int i = 0; i < Director.RunnerCount; i++)
            {
                if (!seen[i] && race.Runner(i).IsPastTheLine())
                {
                    seen[i] = true;
                    var model = race.Runner(i).Model!;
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
}
