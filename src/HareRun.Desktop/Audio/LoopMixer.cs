using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Audio;

/// <summary>
/// The looping clips (music), mixed on the audio device's own thread into one stream. The
/// device asks for samples when it needs them, so a long frame (a scene being built) never
/// starves a loop into a gap, as a stream fed once a frame would be. Mixing allocates nothing.
/// </summary>
internal static unsafe class LoopMixer
{
    public const int Rate = 44100;
    private const int MaxLoops = 8;

    private static readonly object Gate = new();
    private static readonly Loop[] Loops = new Loop[MaxLoops];
    private static AudioStream stream;
    private static bool open;

    public static void Open()
    {
        for (int i = 0; i < Loops.Length; i++)
        {
            Loops[i] = new Loop();
        }
        stream = Raylib.LoadAudioStream(Rate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        open = true;
    }

    public static void Close()
    {
        if (!open)
        {
            return;
        }
        Raylib.UnloadAudioStream(stream);
        open = false;
    }

    /// <summary>Holds the music where it is while the game is paused, and goes on from there.</summary>
    public static void SetPaused(bool paused)
    {
        if (!open)
        {
            return;
        }
        if (paused)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.ResumeAudioStream(stream);
        }
    }

    /// <summary>Starts a loop from its beginning; the slot to stop or turn it with. −1 when every slot is busy.</summary>
    public static int Start(AudioClip clip, float volume)
    {
        lock (Gate)
        {
            for (int i = 0; i < Loops.Length; i++)
            {
                if (Loops[i].Clip == null)
                {
                    Loops[i].Clip = clip;
                    Loops[i].Position = 0;
                    Loops[i].Volume = volume;
                    return i;
                }
            }
        }
        return -1;
    }

    public static void Stop(int slot)
    {
        lock (Gate)
        {
            Loops[slot].Clip = null;
        }
    }

    public static void SetVolume(int slot, float volume)
    {
        lock (Gate)
        {
            Loops[slot].Volume = volume;
        }
    }

    /// <summary>Adds one loop's next <paramref name="frames"/> stereo frames into <paramref name="output"/>, going round its end.</summary>
    internal static void MixInto(Span<float> output, int frames, AudioClip clip, ref double position, float volume)
    {
        short[] s = clip.Samples;
        int channels = Math.Max(clip.Channels, 1);
        int length = s.Length / channels;
        if (length == 0)
        {
            return;
        }
        double step = clip.SampleRate / (double)Rate;
        const float scale = 1f / 32768f;
        for (int f = 0; f < frames; f++)
        {
            int at = (int)position;
            int next = at + 1 == length ? 0 : at + 1;
            float t = (float)(position - at);
            int right = channels > 1 ? 1 : 0;
            float left = s[at * channels] + ((s[next * channels] - s[at * channels]) * t);
            float rightSample = s[(at * channels) + right] + ((s[(next * channels) + right] - s[(at * channels) + right]) * t);
            output[f * 2] += left * scale * volume;
            output[(f * 2) + 1] += rightSample * scale * volume;
            position += step;
            if (position >= length)
            {
                position -= length;
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        output.Clear();
        lock (Gate)
        {
            for (int i = 0; i < Loops.Length; i++)
            {
                var loop = Loops[i];
                if (loop.Clip != null)
                {
                    MixInto(output, (int)frames, loop.Clip, ref loop.Position, loop.Volume);
                }
            }
        }
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    private sealed class Loop
    {
        public AudioClip? Clip;
        public double Position;
        public float Volume;
    }
}
