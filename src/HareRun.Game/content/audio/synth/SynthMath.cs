namespace HareRun.Game.Content.Audio;

/// <summary>
/// The few transcendental functions the synthesiser needs, built from plain IEEE
/// arithmetic so that every machine renders the same bytes (the platform's libm may
/// differ in the last bit between systems).
/// </summary>
internal static class SynthMath
{
    public const double TwoPi = 2.0 * Math.PI;

    private const int SineTableSize = 4096;

    // One turn of sine plus a guard point, for interpolated look-ups in the voices' inner
    // loops; linear interpolation over 4096 points is accurate to about −140 dB.
    private static readonly double[] SineTable = BuildSineTable();

    /// <summary>Sine of a phase in cycles by table look-up: the fast path for oscillators.</summary>
    public static double FastSinCycles(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * SineTableSize;
        int i = (int)x;
        if (i >= SineTableSize)
        {
            // A phase a hair below a whole turn can round up to exactly 1.0.
            i = 0;
            x = 0.0;
        }
        double frac = x - i;
        double a = SineTable[i];
        return a + (SineTable[i + 1] - a) * frac;
    }

    private static double[] BuildSineTable()
    {
        var table = new double[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++)
        {
            table[i] = SinCycles((double)i / SineTableSize);
        }
        return table;
    }

    /// <summary>Sine of a phase given in cycles (1.0 = one full turn).</summary>
    public static double SinCycles(double cycles)
    {
        double x = cycles - Math.Floor(cycles);      // 0..1
        // Fold into −0.25..0.25 cycles, where the odd polynomial is accurate.
        if (x > 0.75)
        {
            x -= 1.0;
        }
        else if (x > 0.25)
        {
            x = 0.5 - x;
        }
        double r = x * TwoPi;
        double r2 = r * r;
        // Taylor series to the 15th power: within 1e-13 up to a quarter turn.
        return r * (1.0 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880
            + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800 + r2 * (-1.0 / 1307674368000))))))));
    }

    public static double Sin(double radians) => SinCycles(radians / TwoPi);

    public static double Cos(double radians) => SinCycles(radians / TwoPi + 0.25);

    public static double Tan(double radians) => Sin(radians) / Cos(radians);

    /// <summary>2 to the power x, accurate to about 1e-9 relative over the audio range.</summary>
    public static double Exp2(double x)
    {
        double whole = Math.Floor(x);
        double f = (x - whole) * 0.6931471805599453; // ln 2
        // e^f for f in [0, ln 2): Taylor series to the 11th power, in Horner form.
        double sum = 1.0 + f * (1.0 + f * (1.0 / 2 + f * (1.0 / 6 + f * (1.0 / 24 + f * (1.0 / 120 + f * (1.0 / 720
            + f * (1.0 / 5040 + f * (1.0 / 40320 + f * (1.0 / 362880 + f * (1.0 / 3628800 + f * (1.0 / 39916800)))))))))));
        return Math.ScaleB(sum, (int)whole);
    }

    public static double Exp(double x) => Exp2(x * 1.4426950408889634);

    /// <summary>Hyperbolic tangent, the soft saturation curve.</summary>
    public static double Tanh(double x)
    {
        if (x > 20.0)
        {
            return 1.0;
        }
        if (x < -20.0)
        {
            return -1.0;
        }
        return 1.0 - 2.0 / (Exp(2.0 * x) + 1.0);
    }

    public static double MidiToHz(double midi) => 440.0 * Exp2((midi - 69.0) / 12.0);

    public static double DbToGain(double db) => Exp2(db / 6.020599913279624);

    /// <summary>Per-sample multiplier that decays to −60 dB in <paramref name="seconds"/>.</summary>
    public static double DecayPerSample(double seconds, int sampleRate) =>
        Exp2(-9.965784284662087 / (seconds * sampleRate));
}
