namespace HareRun.Game.Content.Audio;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same hiss.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed * 2654435761u | 1u;

    /// <summary>Next value, uniform in −1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1.0f / 2147483648.0f);
    }

    /// <summary>Next value, uniform in 0..1.</summary>
    public float NextUnit() => 0.5f * (Next() + 1f);
}
