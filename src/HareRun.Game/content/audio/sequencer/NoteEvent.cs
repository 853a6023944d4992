namespace HareRun.Game.Content.Audio;

/// <summary>
/// One note of a track, placed in beats. <see cref="Bend"/> slides the pitch by that many
/// semitones across the note's length (the 'aww' of the losing phrase, a whoosh's rise).
/// </summary>
internal readonly record struct NoteEvent(double Beat, double Length, int Midi, float Velocity, double Bend = 0.0)
{
    public NoteEvent Shifted(double beats, int semitones = 0) =>
        this with { Beat = Beat + beats, Midi = Midi + semitones };
}
