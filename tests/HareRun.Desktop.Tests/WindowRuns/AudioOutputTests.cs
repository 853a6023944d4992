using System.Buffers.Binary;
using System.Text;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// What the game plays, recorded from a PulseAudio null sink under Xvfb: a private sound
/// server for each run, the recorder started two seconds early (its first moments are lost).
/// </summary>
public sealed class AudioOutputTests : IDisposable
{
    private const string Script = """
        export HOME="$PWD" XDG_RUNTIME_DIR="$PWD/pulse"
        mkdir -p "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"
        pulseaudio --daemonize=yes --exit-idle-time=-1 --system=false -n \
            --load=module-native-protocol-unix --load="module-null-sink sink_name=null" 2>/dev/null || exit 90
        sleep 1
        pactl set-default-sink null || exit 91
        parecord --device=null.monitor --file-format=wav recording.wav &
        recorder=$!
        sleep 2
        dotnet "$@"
        status=$?
        sleep 0.5
        kill $recorder; wait $recorder
        pulseaudio --kill
        exit $status
        """;

    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    private static bool Available => WindowRun.XvfbAvailable && WindowRun.OnPath("pulseaudio") && WindowRun.OnPath("parecord") && WindowRun.OnPath("pactl");

    [SkippableFact]
    public void The_chimes_and_the_unbroken_loop_come_out_of_the_sound_device()
    {
        Skip.IfNot(Available, "needs xvfb-run and pulseaudio");

        var (code, _, error) = run.RunScript(Script, [WindowRun.Game, "--preview", "sound", "--frames", "150"]);

        Assert.True(code == 0, error);
        Assert.DoesNotContain("no audio device", error);
        float[] samples = ReadWav(run.PathOf("recording.wav"), out int rate);
        Assert.True(samples.Max(MathF.Abs) > 0.3f, "the chimes are heard");
        // From the first sound to shortly before the end the loop never drops out.
        int first = Array.FindIndex(samples, s => MathF.Abs(s) > 0.02f);
        Assert.True(first >= 0);
        int window = rate / 20;
        int end = Math.Min(first + (2 * rate), samples.Length - window);
        for (int at = first; at < end; at += window)
        {
            Assert.True(Rms(samples, at, window) > 0.03f, "silence at " + ((at - first) / (float)rate) + " s after the first sound");
        }
    }

    [SkippableFact]
    public void Muted_the_game_plays_nothing()
    {
        Skip.IfNot(Available, "needs xvfb-run and pulseaudio");

        var (code, _, error) = run.RunScript(Script, [WindowRun.Game, "--preview", "sound", "--frames", "90", "--mute"]);

        Assert.True(code == 0, error);
        float[] samples = ReadWav(run.PathOf("recording.wav"), out _);
        Assert.NotEmpty(samples);
        Assert.True(samples.Max(MathF.Abs) < 0.001f);
    }

    private static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += s[i] * s[i];
        }
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>The first channel of a 16-bit PCM WAV file as samples from −1 to 1.</summary>
    private static float[] ReadWav(string path, out int rate)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        int pos = 12, channels = 1;
        rate = 44100;
        while (pos + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 12));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 22)));
            }
            else if (id == "data")
            {
                // A recorder killed mid-write leaves a size it never filled in: read what is there.
                int available = bytes.Length - pos - 8;
                int length = size <= 0 || size > available ? available : size;
                int frames = length / (2 * channels);
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 8 + (i * 2 * channels))) / 32768f;
                }
                return samples;
            }
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no sound data in " + path);
    }
}
