namespace HareRun.Engine;

/// <summary>
/// The random values of runners and screens (gaps, idle looks, falling papers). Separate from
/// the race book's own generator so that decoration never changes a replay; seedable so that
/// a whole session can be replayed.
/// </summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    public RandomSource() : this(Environment.TickCount)
    {
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
