namespace HareRun.Game.Content.Audio;

/// <summary>
/// Effects are written as songs at 60 BPM, so that a beat is a second and note times
/// read directly as seconds.
/// </summary>
internal static class EffectSong
{
    public static Song Of(double tailSeconds, double reverbReturn, params Track[] tracks) =>
        new(60, 0.0, Loops: false, tracks)
        {
            ReverbRoom = 0.3,
            ReverbDamping = 0.5,
            ReverbReturn = (float)reverbReturn,
            TailSeconds = tailSeconds,
        };

    public static NoteEvent Note(double seconds, double length, string pitch, float velocity = 0.8f, double bend = 0.0) =>
        new(seconds, length, Pitch.Parse(pitch), velocity, bend);
}
