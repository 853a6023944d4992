/*
 * Holds the fixed settings of the voices that the songs place in their tracks. One object can
 * serve several songs: StringPad plays in both RaceMusic and WinJingle, so a change to it is heard
 * in both. The settings are init-only, and the drum and subtractive voices keep their oscillators,
 * filters and noise in locals of Render, so notes sharing a preset do not disturb each other. A
 * property left out here keeps its class's default. Kick, Snare and Metal ignore the note's
 * frequency, so their pitch is decided by these numbers.
 */
namespace HareRun.Game.Content.Audio;

/// <summary>The game's instrument presets, shared by the music and the effects.</summary>
internal static class Instruments
{
    public static readonly FmSynth ElectricPiano = new()
    {
        Ratio = 1.0,
        Index = 2.2,
        IndexSustain = 0.35,
        IndexDecay = 0.35,
        Amp = new Adsr(0.003, 1.6, 0.3, 0.25),
        ChorusCents = 6.0,
        Level = 0.35f,
    };

    public static readonly FmSynth Mallet = new()
    {
        Ratio = 4.0,
        Index = 1.6,
        IndexSustain = 0.0,
        IndexDecay = 0.08,
        Amp = new Adsr(0.002, 0.7, 0.0, 0.3),
        Level = 0.5f,
    };

    /// <summary>
    /// Three copies sit at -10, 0 and +10 cents. At rest the cutoff is 2.5 times the note, so the
    /// 500 Hz floor takes over for notes below 200 Hz.
    /// </summary>
    public static readonly SubtractiveSynth SoftPad = new()
    {
        Wave = Waveform.Saw,
        Unison = 3,
        DetuneCents = 10.0,
        Amp = new Adsr(0.5, 0.8, 0.8, 0.8),
        CutoffRatio = 2.5,
        CutoffMinHz = 500,
        FilterEnvRatio = 1.5,
        FilterEnv = new Adsr(0.8, 1.5, 0.3, 0.8),
        Resonance = 0.1,
        Level = 0.4f,
    };

    /// <summary>
    /// SubLevel adds a square wave an octave below the triangle. At velocity 1 the cutoff can open
    /// to 3 + 5 = 8 times the note before the filter envelope falls back.
    /// </summary>
    public static readonly SubtractiveSynth RoundBass = new()
    {
        Wave = Waveform.Triangle,
        SubLevel = 0.25f,
        Amp = new Adsr(0.004, 0.5, 0.6, 0.06),
        CutoffRatio = 3.0,
        CutoffMinHz = 150,
        FilterEnvRatio = 5.0,
        FilterEnv = new Adsr(0.003, 0.15, 0.0, 0.1),
        Resonance = 0.15,
        Level = 0.7f,
    };

    /// <summary>
    /// Sweep stays at 0.035 s, the time in which the 70 Hz drop shrinks to about a third: 50 + 70/e
    /// is roughly 76 Hz.
    /// </summary>
    public static readonly Kick SoftKick = new() { StartHz = 120, EndHz = 50, Decay = 0.35, Click = 0.1f };

    public static readonly Snare BrushSnare = new()
    {
        ToneLevel = 0.25f,
        NoiseLevel = 0.6f,
        NoiseDecay = 0.22,
        NoiseHz = 3500,
    };

    /// <summary>
    /// MetalLevel 0 silences the square-wave cluster, leaving only noise. The 12 ms rise is part of
    /// the 70 ms length, not added to it.
    /// </summary>
    public static readonly Metal Shaker = new()
    {
        Decay = 0.07,
        Attack = 0.012,
        HighpassHz = 6000,
        MetalLevel = 0.0f,
        NoiseLevel = 0.8f,
        Level = 0.25f,
    };

    // Race music.

    public static readonly SubtractiveSynth DriveBass = new()
    {
        // No sub octave: under these roots it would sit below 40 Hz, all rumble and no note.
        Wave = Waveform.Saw,
        Unison = 2,
        DetuneCents = 6.0,
        Amp = new Adsr(0.002, 0.2, 0.7, 0.04),
        CutoffRatio = 2.5,
        CutoffMinHz = 120,
        FilterEnvRatio = 9.0,
        FilterEnv = new Adsr(0.002, 0.09, 0.1, 0.05),
        Resonance = 0.35,
        Level = 0.55f,
    };

    /// <summary>
    /// For a D4 at velocity 0.7 the cutoff peaks near 294 * (3 + 8 * 0.7), about 2.5 kHz, then
    /// closes towards 881 Hz.
    /// </summary>
    public static readonly SubtractiveSynth Stab = new()
    {
        Wave = Waveform.Saw,
        Unison = 3,
        DetuneCents = 14.0,
        Amp = new Adsr(0.003, 0.18, 0.35, 0.08),
        CutoffRatio = 3.0,
        CutoffMinHz = 700,
        FilterEnvRatio = 8.0,
        FilterEnv = new Adsr(0.002, 0.12, 0.0, 0.08),
        Resonance = 0.2,
        Level = 0.35f,
    };

    /// <summary>
    /// Vibrato starts 0.2 s into a note and takes a third of a second to reach full depth. An
    /// eighth in the race loop lasts 0.2 s, so it colours mainly the longer notes.
    /// </summary>
    public static readonly SubtractiveSynth Lead = new()
    {
        Wave = Waveform.Square,
        Unison = 2,
        DetuneCents = 7.0,
        Amp = new Adsr(0.006, 0.3, 0.75, 0.1),
        CutoffRatio = 5.0,
        CutoffMinHz = 900,
        FilterEnvRatio = 6.0,
        FilterEnv = new Adsr(0.004, 0.25, 0.3, 0.1),
        Resonance = 0.25,
        VibratoSemitones = 0.18,
        VibratoHz = 6.0,
        VibratoDelay = 0.2,
        Level = 0.35f,
    };

    /// <summary>
    /// The envelope moves the cutoff only between 3.5 and 4.5 times the note, so the tone stays
    /// steady under a lead.
    /// </summary>
    public static readonly SubtractiveSynth StringPad = new()
    {
        Wave = Waveform.Saw,
        Unison = 3,
        DetuneCents = 12.0,
        Amp = new Adsr(0.25, 0.5, 0.85, 0.4),
        CutoffRatio = 3.5,
        CutoffMinHz = 600,
        FilterEnvRatio = 1.0,
        FilterEnv = new Adsr(0.3, 1.0, 0.5, 0.4),
        Resonance = 0.1,
        Level = 0.35f,
    };

    /// <summary>
    /// Rings for 0.32 s, less than the 0.4 s beat of the race loop, so kicks on successive beats do
    /// not overlap.
    /// </summary>
    public static readonly Kick PunchKick = new() { StartHz = 170, EndHz = 52, Decay = 0.32, Click = 0.35f };

    /// <summary>
    /// The noise outlasts the tone and sets the tail: max(0.08, 0.17) = 0.17 s.
    /// </summary>
    public static readonly Snare TightSnare = new() { ToneDecay = 0.08, NoiseDecay = 0.17, NoiseHz = 5000, Level = 0.7f };

    public static readonly Metal ClosedHat = new() { Decay = 0.045, Level = 0.28f };

    /// <summary>
    /// At 150 BPM this rings for two and a half sixteenths, over the closed hats that follow it.
    /// </summary>
    public static readonly Metal OpenHat = new() { Decay = 0.25, Level = 0.22f };

    public static readonly Metal Crash = new() { Decay = 1.6, HighpassHz = 4500, MetalLevel = 0.4f, NoiseLevel = 0.7f, Level = 0.3f };

    // Jingles.

    public static readonly SubtractiveSynth Brass = new()
    {
        Wave = Waveform.Saw,
        Unison = 2,
        DetuneCents = 5.0,
        Amp = new Adsr(0.025, 0.3, 0.8, 0.25),
        CutoffRatio = 1.5,
        CutoffMinHz = 400,
        FilterEnvRatio = 6.0,
        FilterEnv = new Adsr(0.05, 0.35, 0.45, 0.25),
        Resonance = 0.1,
        VibratoSemitones = 0.12,
        VibratoHz = 5.5,
        VibratoDelay = 0.3,
        Level = 0.4f,
    };

    /// <summary>
    /// Every stroke falls from 110 to 70 Hz whatever the harmony, so it does not follow the bass
    /// line.
    /// </summary>
    public static readonly Kick Timpani = new() { StartHz = 110, EndHz = 70, Sweep = 0.06, Decay = 0.9, Click = 0.15f, Level = 0.8f };

    /// <summary>
    /// Unison stays at 1, which means no detuning. The cutoff is a multiple of the bent frequency,
    /// so a drooping note also darkens until the 300 Hz floor holds it.
    /// </summary>
    public static readonly SubtractiveSynth MutedHorn = new()
    {
        Wave = Waveform.Saw,
        Amp = new Adsr(0.05, 0.4, 0.75, 0.4),
        CutoffRatio = 1.2,
        CutoffMinHz = 300,
        FilterEnvRatio = 2.0,
        FilterEnv = new Adsr(0.08, 0.4, 0.3, 0.4),
        Resonance = 0.15,
        VibratoSemitones = 0.22,
        VibratoHz = 4.8,
        VibratoDelay = 0.35,
        Level = 0.45f,
    };
}
