using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// Attack–decay–sustain–release shape, evaluated per sample from the note's gate length.
/// Attack is linear (no click at the start); decay and release are exponential-looking
/// curves, so notes fade the way real instruments do.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public static Adsr Pluck(double decay, double release = 0.08) => new(0.002, decay, 0.0, release);

    /// <summary>Level at <paramref name="time"/> seconds for a note held for <paramref name="gate"/> seconds.</summary>
    // Called per block from the voices: compiled optimised at once, never run slow while tiering up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }
        if (time < gate)
        {
            return HeldLevel(time);
        }
        double released = time - gate;
        if (released >= Release)
        {
            return 0;
        }
        double x = 1.0 - released / Release;
        return HeldLevel(gate) * x * x;
    }

    /// <summary>Seconds the note sounds after its gate closes.</summary>
    public double Tail => Release;

    private double HeldLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        double t = time - Attack;
        if (Decay <= 0)
        {
            return Sustain;
        }
        // Reaches about 1 % of the way to sustain after Decay seconds.
        double fall = SynthMath.Exp(-4.6 * t / Decay);
        return Sustain + (1.0 - Sustain) * fall;
    }
}
