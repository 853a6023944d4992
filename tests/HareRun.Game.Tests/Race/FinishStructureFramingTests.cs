using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Race;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>
/// What stands at the finish never hides a runner from the run-in camera: no point of it has
/// a dog behind it on its line of sight, from the run-in's first frame until the last dog is
/// home, the photo's frame among them. Each dog is taken as the box round all its parts, so
/// the check errs on the side of a dog being hidden.
/// </summary>
public class FinishStructureFramingTests
{
    private static readonly string[] Pieces = ["finish_gantry", "photo_tower", "finish_post"];

    // Points this far apart over every triangle of the pieces stand for the whole triangle.
    private const float Spacing = 0.3f;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    public void No_piece_of_the_finish_stands_in_front_of_a_dog_on_the_run_in(int seed)
    {
        using var race = new RaceFixture(seed: seed, frameTime: 1f / 30f, realScene: true).Start();
        var camera = race.World.Find("Main Camera")!.Get<Camera>()!;
        var points = Pieces.SelectMany(name => SurfacePoints(race.World.Find("Track/" + name)!)).ToArray();
        race.RunUntil(Director.RacePhase.RunIn);
        Assert.True(camera.Orthographic);
        var problems = new List<string>();
        int frames = 0;
        bool photoSeen = false;
        while (race.Director.Phase < Director.RacePhase.AllHome && frames++ < 2000)
        {
            race.Host.Step();
            photoSeen |= race.Director.RunnersOutsidePhoto >= 0;
            Vector3 sight = camera.Object.Forward;
            for (int i = 0; i < Director.RunnerCount; i++)
            {
                var (min, max) = RunnerFraming.InWorld(race.Director.RunnerObjects[i]!);
                foreach (var (name, point) in points)
                {
                    if (RayMeetsBox(point, sight, min, max))
                    {
                        problems.Add($"frame {frames}: the {name} at {point} stands in front of dog {i + 1} ({min}..{max})");
                        break;
                    }
                }
            }
        }
        Assert.True(photoSeen, "the race never took its photo");
        Assert.True(problems.Count == 0, $"{problems.Count} problems, first: " + string.Join("\n", problems.Take(10)));
    }

    // Whether the line of sight going on beyond the point passes through the box (slab test).
    private static bool RayMeetsBox(Vector3 from, Vector3 direction, Vector3 min, Vector3 max)
    {
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-7f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }

    private static IEnumerable<(string, Vector3)> SurfacePoints(SceneObject piece)
    {
        var mesh = piece.Get<MeshRenderer>()!.Mesh!;
        var world = piece.WorldMatrix;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(mesh.Vertices[mesh.Indices[t]], world);
            Vector3 b = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 1]], world);
            Vector3 c = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 2]], world);
            float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
            int n = Math.Max(1, (int)MathF.Ceiling(longest / Spacing));
            for (int i = 0; i <= n; i++)
            {
                for (int j = 0; i + j <= n; j++)
                {
                    yield return (piece.Name, a + ((b - a) * i / n) + ((c - a) * j / n));
                }
            }
        }
    }
}
