namespace HareRun.Game.Content.Audio;

/// <summary>
/// A piece of music or a sound effect as tracks on a beat grid. A looping song is exactly
/// <see cref="Beats"/> long and wraps everything that rings past its end into its start;
/// a one-shot keeps its tail and ends when it falls silent.
/// </summary>
internal sealed record Song(double Bpm, double Beats, bool Loops, IReadOnlyList<Track> Tracks)
{
    public double ReverbRoom { get; init; } = 0.5;

    public double ReverbDamping { get; init; } = 0.45;

    public float ReverbReturn { get; init; } = 0.5f;

    /// <summary>Echo delay in beats; 0.75 is the dotted eighth that fills gaps in a melody.</summary>
    public double EchoBeats { get; init; } = 0.75;

    public double EchoFeedback { get; init; } = 0.35;

    /// <summary>Extra seconds a one-shot is rendered past its last note, for reverb and echo.</summary>
    public double TailSeconds { get; init; } = 1.0;

    public double SecondsPerBeat => 60.0 / Bpm;
}
