/*
 * Turns a song into one finished stereo buffer. The length is settled first, since the mix and
 * send buffers must match it and wrap alike when the song loops. Each note then comes from a voice
 * cache that lives for this call and is added to the dry mix and to its track's sends. Echo runs
 * before reverb because it feeds the reverb send, and DC is removed last, from the complete mix.
 */
namespace HareRun.Game.Content.Audio;

/// <summary>Renders a song: every note through its instrument, mixed with pan and sends, then the effects.</summary>
internal static class SongRenderer
{
    public static StereoBuffer Render(Song song, int sampleRate)
    {
        double spb = song.SecondsPerBeat;
        int length = (int)Math.Round(song.Beats * spb * sampleRate);
        // A loop keeps its exact beat length: 8 beats at 120 BPM and 44100 Hz give 176400 samples.
        // A one-shot may only grow, to fit its longest-sounding note plus the extra tail.
        if (!song.Loops)
        {
            double end = 0;
            foreach (var track in song.Tracks)
            {
                foreach (var note in track.Notes)
                {
                    end = Math.Max(end, (note.Beat + note.Length) * spb + track.Instrument.Tail);
                }
            }
            length = Math.Max(length, (int)Math.Ceiling((end + song.TailSeconds) * sampleRate));
        }

        var dry = new StereoBuffer(length, song.Loops);
        var reverbSend = new StereoBuffer(length, song.Loops);
        bool echoes = song.Tracks.Any(t => t.EchoSend > 0f);
        var echoSend = echoes ? new StereoBuffer(length, song.Loops) : null;
        var cache = new VoiceCache(sampleRate);

        foreach (var track in song.Tracks)
        {
            var (gl, gr) = StereoBuffer.PanGains(track.Pan);
            for (int n = 0; n < track.Notes.Count; n++)
            {
                var note = track.Notes[n];
                // The array may be shared by several notes, so it must only be read; gain and pan
                // are applied while adding.
                float[] voiceBuffer = cache.Get(track.Instrument, note, note.Length * spb, n);
                int offset = (int)Math.Round(note.Beat * spb * sampleRate);
                // The sends are scaled from these gains, so they follow the track's level and pan.
                float left = gl * track.Gain, right = gr * track.Gain;
                dry.AddMono(voiceBuffer, offset, left, right);
                if (track.ReverbSend > 0f)
                {
                    reverbSend.AddMono(voiceBuffer, offset, left * track.ReverbSend, right * track.ReverbSend);
                }
                if (echoSend is not null && track.EchoSend > 0f)
                {
                    echoSend.AddMono(voiceBuffer, offset, left * track.EchoSend, right * track.EchoSend);
                }
            }
        }

        if (echoSend is not null)
        {
            // The echoes go to the mix and, a little, into the reverb, so they sit in the same room.
            var echo = new Echo(sampleRate, song.EchoBeats * spb, song.EchoFeedback);
            var echoed = new StereoBuffer(length, song.Loops);
            echo.Apply(echoSend, echoed, 1f, sampleRate);
            dry.Add(echoed, 1f);
            reverbSend.Add(echoed, 0.3f);
        }
        new Reverb(sampleRate, song.ReverbRoom, song.ReverbDamping).Apply(reverbSend, dry, song.ReverbReturn, sampleRate);
        dry.RemoveDc(sampleRate);
        return dry;
    }
}
