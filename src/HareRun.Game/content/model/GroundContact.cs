using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace HareRun.Game.Content.Model;

/// <summary>
/// How high the greyhound's body rides at each point of a movement: low enough that the
/// lowest planted foot stands on the ground, and in the moments of flight a short arc
/// between the last foot leaving and the next landing. No foot ever sinks below the ground.
/// </summary>
public static class GroundContact
{
    public static readonly ImmutableArray<string> Feet = ["paw_fl", "paw_fr", "hock_hl", "hock_hr"];

    private const int Samples = 96;

    /// <summary>Rise of a flight arc above the straight line between take-off and landing, in scene units.</summary>
    private const float FlightRise = 0.035f;

    private static readonly Lazy<IReadOnlyList<ModelPart>> Model = new(GreyhoundModel.Build);
    private static readonly ConcurrentDictionary<string, float[]> Tables = new(StringComparer.Ordinal);

    /// <summary>The body's lift at a point of the loop (t from 0 to 1).</summary>
    public static float Height(string state, float t)
    {
        float[] table = Tables.GetOrAdd(state, Build);
        float x = (t - MathF.Floor(t)) * Samples;
        int i = (int)x % Samples;
        float f = x - MathF.Floor(x);
        return table[i] + (table[(i + 1) % Samples] - table[i]) * f;
    }

    private static float[] Build(string state)
    {
        IReadOnlyList<ModelPart> parts = Model.Value;
        var feet = Feet.Select(name => parts.First(p => p.Name == name)).ToArray();
        var heights = new float[Samples];
        var floor = new float[Samples];
        var planted = new bool[Samples];
        for (int i = 0; i < Samples; i++)
        {
            GreyhoundGaits.Pose pose = GreyhoundGaits.RawPose(state, (float)i / Samples);
            var matrices = PoseKinematics.Solve(parts, pose.Rotations, System.Numerics.Vector3.Zero);
            float lowestAll = float.MaxValue;
            float lowestPlanted = float.MaxValue;
            foreach (ModelPart foot in feet)
            {
                float y = PoseKinematics.LowestY(foot, matrices[foot.Name]);
                lowestAll = MathF.Min(lowestAll, y);
                if (pose.Planted.Contains(foot.Name))
                {
                    lowestPlanted = MathF.Min(lowestPlanted, y);
                }
            }
            floor[i] = -lowestAll;
            planted[i] = lowestPlanted < float.MaxValue;
            heights[i] = planted[i] ? MathF.Max(-lowestPlanted, floor[i]) : float.NaN;
        }
        FillFlights(heights, planted);
        for (int i = 0; i < Samples; i++)
        {
            heights[i] = MathF.Max(heights[i], floor[i]);
        }
        return heights;
    }

    // Each run of samples with no foot down becomes an arc from take-off to landing.
    private static void FillFlights(float[] heights, bool[] planted)
    {
        if (!planted.Any(p => p))
        {
            Array.Fill(heights, 0f);
            return;
        }
        for (int start = 0; start < Samples; start++)
        {
            if (planted[start] || !planted[(start + Samples - 1) % Samples])
            {
                continue;
            }
            int length = 0;
            while (!planted[(start + length) % Samples])
            {
                length++;
            }
            float from = heights[(start + Samples - 1) % Samples];
            float to = heights[(start + length) % Samples];
            for (int k = 0; k < length; k++)
            {
                float s = (k + 1f) / (length + 1f);
                heights[(start + k) % Samples] = from + (to - from) * s + 4f * FlightRise * s * (1f - s);
            }
        }
    }
}
