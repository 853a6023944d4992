namespace HareRun.Game.Content.Textures;

/// <summary>
/// Deterministic pseudo-random numbers for painting: the same seed paints the same picture
/// on every machine and every run, unlike a shared random source.
/// </summary>
public sealed class Grain(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Smooth value noise in [0, 1] at a point, repeating every <paramref name="period"/> cells across x.</summary>
    public static float Noise(float x, float y, uint seed, int period = 0)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx);
        float sy = fy * fy * (3 - 2 * fy);
        float a = Hash(Wrap(x0, period), y0, seed);
        float b = Hash(Wrap(x0 + 1, period), y0, seed);
        float c = Hash(Wrap(x0, period), y0 + 1, seed);
        float d = Hash(Wrap(x0 + 1, period), y0 + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static int Wrap(int x, int period) => period > 0 ? ((x % period) + period) % period : x;

    private static float Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) * (1f / 16777215f);
    }
}
