using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// What the game plays, recorded from a PulseAudio null sink under Xvfb: a private sound
/// server for each run, and the recorder already receiving before the game starts (its
/// first moments are lost) and still receiving after the game has ended.
/// </summary>
public sealed class AudioOutputTests : IDisposable
{
    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    private static bool Available => WindowRun.XvfbAvailable && WindowRun.OnPath("pulseaudio") && WindowRun.OnPath("parecord") && WindowRun.OnPath("pactl");

    [SkippableFact]
    public void The_chimes_and_the_unbroken_loop_come_out_of_the_sound_device()
    {
        Skip.IfNot(Available, "needs xvfb-run and pulseaudio");

        var (code, _, error) = Recorded("--preview", "sound", "--frames", "150");

        Assert.True(code == 0, error);
        Assert.DoesNotContain("no audio device", error);
        float[] samples = ReadWav(run.PathOf("recording.wav"), out int rate);
        Assert.True(samples.Max(MathF.Abs) > 0.3f, "the chimes are heard");
        // From the first sound to the last, when the game closed its device, the loop never
        // drops out. The 150 frames, at most 60 a second, last 2.5 s or more; the device's
        // start takes a little of that.
        int first = Array.FindIndex(samples, s => MathF.Abs(s) > 0.02f);
        int last = Array.FindLastIndex(samples, s => MathF.Abs(s) > 0.02f);
        Assert.True(first >= 0);
        Assert.True(last - first > rate, "sound for only " + ((last - first) / (float)rate) + " s");
        int window = rate / 20;
        int end = last - window;
        for (int at = first; at < end; at += window)
        {
            Assert.True(Rms(samples, at, window) > 0.03f, "silence at " + ((at - first) / (float)rate) + " s after the first sound");
        }
    }

    [SkippableFact]
    public void Muted_the_game_plays_nothing()
    {
        Skip.IfNot(Available, "needs xvfb-run and pulseaudio");

        var (code, _, error) = Recorded("--preview", "sound", "--frames", "90", "--mute");

        Assert.True(code == 0, error);
        float[] samples = ReadWav(run.PathOf("recording.wav"), out _);
        Assert.NotEmpty(samples);
        Assert.True(samples.Max(MathF.Abs) < 0.001f);
    }

    // The game run with a private sound server whose null sink is recorded into recording.wav.
    private (int Code, string Output, string Error) Recorded(params string[] args)
    {
        using var sound = new NullSinkRecorder(run);
        sound.WaitForSound(after: 0);
        var result = run.Run(args);
        // The tail of what the game played has reached the file once the recorder has written
        // a quarter of a second more.
        sound.WaitForSound(after: new FileInfo(sound.File).Length);
        return result;
    }

    /// <summary>A private PulseAudio server with a null sink, and parecord on its monitor.</summary>
    private sealed class NullSinkRecorder : IDisposable
    {
        // 44.1 kHz, two channels, 16 bits: a quarter of a second.
        private const long QuarterSecond = 44_100 * 2 * 2 / 4;
        private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

        private readonly Dictionary<string, string> environment;
        private readonly Process recorder;
        private readonly Stopwatch sinceStart = Stopwatch.StartNew();

        public NullSinkRecorder(WindowRun run)
        {
            string runtime = run.PathOf("pulse");
            Directory.CreateDirectory(runtime);
            if (!OperatingSystem.IsWindows())
            {
                // The sound server refuses a runtime directory that others can read.
                System.IO.File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            environment = new(StringComparer.Ordinal) { ["HOME"] = run.Directory, ["XDG_RUNTIME_DIR"] = runtime };
            foreach (var (name, value) in environment)
            {
                run.Environment[name] = value;
            }
            File = run.PathOf("recording.wav");

            Assert.Equal(0, Finish(Start("pulseaudio", "--daemonize=yes", "--exit-idle-time=-1", "--system=false", "-n",
                "--load=module-native-protocol-unix", "--load=module-null-sink sink_name=null")));
            // The daemon answers once its socket is up.
            WaitUntil(() => Finish(Start("pactl", "info")) == 0, "the sound server answering");
            Assert.Equal(0, Finish(Start("pactl", "set-default-sink", "null")));
            recorder = Start("parecord", "--device=null.monitor", "--file-format=wav", File);
        }

        public string File { get; }

        /// <summary>Waits until the recorder has written a quarter of a second of sound past this size of its file.</summary>
        public void WaitForSound(long after) =>
            WaitUntil(() => System.IO.File.Exists(File) && new FileInfo(File).Length >= after + QuarterSecond, "the recorder receiving");

        public void Dispose()
        {
            recorder.Kill();
            recorder.WaitForExit();
            recorder.Dispose();
            Finish(Start("pulseaudio", "--kill"));
        }

        private void WaitUntil(Func<bool> condition, string what)
        {
            while (!condition())
            {
                Assert.True(sinceStart.Elapsed < Patience, "no " + what + " after " + Patience.TotalMinutes + " minutes");
                Thread.Sleep(50); // how often to look, not how long to wait
            }
        }

        private Process Start(string program, params string[] args)
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args)
            {
                info.ArgumentList.Add(a);
            }
            foreach (var (name, value) in environment)
            {
                info.Environment[name] = value;
            }
            var process = Process.Start(info)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }

        private static int Finish(Process process)
        {
            using (process)
            {
                if (!process.WaitForExit(Patience))
                {
                    process.Kill();
                    return -1;
                }
                return process.ExitCode;
            }
        }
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
