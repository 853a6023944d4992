using BenchmarkDotNet.Attributes;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;

namespace HareRun.Bench;

/// <summary>
/// What the race scene's content costs to make at start-up: the greyhound's parts, its
/// movements sampled into keys, the six coats and six jackets, the track and gate meshes
/// and their textures.
/// </summary>
[MemoryDiagnoser]
public class ModelContentBenchmark
{
    [Benchmark]
    public int GreyhoundMeshes() => GreyhoundModel.Build().Count;

    [Benchmark]
    public int GreyhoundMovements()
    {
        int keys = 0;
        foreach (var (state, _) in GreyhoundGaits.States)
        {
            for (int k = 0; k <= 32; k++)
            {
                keys += GreyhoundGaits.Sample(state, k / 32f).Rotations.Count;
            }
        }
        return keys;
    }

    [Benchmark]
    public int CoatsAndJackets()
    {
        int bytes = 0;
        for (int n = 1; n <= 6; n++)
        {
            bytes += CoatTextures.Paint(n)!.Rgba.Length + JacketTextures.Paint(n)!.Rgba.Length;
        }
        return bytes;
    }

    [Benchmark]
    public int TrackAndGate() => TrackScenery.Build().Count + GateModel.Build().Count;

    [Benchmark]
    public int TrackTexturesPainted() => TrackTextures.Names.Sum(name => TrackTextures.Paint(name)!.Rgba.Length);
}
