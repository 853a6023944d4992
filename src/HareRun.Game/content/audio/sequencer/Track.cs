namespace HareRun.Game.Content.Audio;

/// <summary>One instrument's part: its notes, level, place in the stereo field and effect sends.</summary>
internal sealed record Track(Instrument Instrument, IReadOnlyList<NoteEvent> Notes, float Gain, double Pan = 0.0, float ReverbSend = 0.15f, float EchoSend = 0f);
