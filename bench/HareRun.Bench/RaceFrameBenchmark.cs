using BenchmarkDotNet.Attributes;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Bench;

/// <summary>
/// The race scene "Game" headless, with its real track, gate, six animated greyhounds and a
/// full set of 21 bet markers. <see cref="RaceFrame"/> is one frame of 1/30 s (three or four
/// race steps) on the way from the gate to the line, measured over 400 frames of a fresh
/// race; <see cref="WholeRace"/> is a race from the scene load to the end of the fade to
/// "Result"; <see cref="RaceStepsOnly"/> the same race's steps without frames (no animation,
/// no engine frame), the cost of the runners and the director alone, and <see cref="RaceStep"/>
/// one such step on its own.
/// <see cref="SceneLoad"/> is the load alone.
/// Targets: 0 bytes allocated per frame and per step in the running race; 500 races a second.
/// Measured (short job, 15-core EPYC shared with other busy work, .NET 10; two runs, each mean
/// ± standard deviation of its iterations): a whole race with frames 1.24 ± 0.05 and
/// 1.44 ± 0.04 ms (810 and 690 races a second; 1,050 in a quieter hour), 2.1 MB, of which 2 MB
/// is the finish picture (the captured band and its copy); the scene load 94 and 150 µs and
/// 125 kB; a frame of the running race 1.3 µs and 0 B; a step 0.26 to 0.34 µs and 0 B. The frame
/// calls only the components with a frame hook, and nobody reads the runners' parts headless,
/// so they are never posed: a race's time is its steps, its load and the finish picture.
/// Since the finish picture keeps the pixels read from the screen instead of copying them, and
/// with the hare running ahead of the field: a whole race 1.16 ± 0.03 ms (860 a second), 1.08 MB.
/// Since each race's picture is read into the last race's pixels: 0.54 ms and 128 kB (24 December).
/// Before, measured the same way in two runs: a whole race 5.8 ± 1.1 and
/// 7.5 ± 0.1 ms (170 and 130 a second), a frame 7.9 and 10.3 µs and 3 B, a step 0.40 and
/// 0.39 µs and 2 B, the load 93 and 131 µs.
/// On 1 January (short job, load 6-20, the dressed course and the tote board): a whole race
/// 1.21 ms and 179 kB, the scene load 70 µs and 177 kB, a frame 2.2 µs and 0 B, a step 0.43 µs and 0 B.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmark
{
    private RaceBook book = null!;

    private const int Frames = 400;
    private const int Steps = 1500;
    private const float FrameTime = 1f / 30f;

    private HeadlessHost host = null!;
    private NullPainter painter = null!;
    private Director director = null!;

    [GlobalSetup]
    public void Setup()
    {
        book = RaceBook.Open(RaceBookPlatform.InMemory(1));
        host = new HeadlessHost(720, 1280, FrameTime, seed: 1);
        painter = new NullPainter();
        RaceSceneBuilder.Register(host.World);
        host.World.Scenes.Register("Result", w => w.CreateObject("Result"));
        NewRaceAtTheGate();
        RunFrames(Frames);
        if (director.Phase is < Director.RacePhase.RunIn or >= Director.RacePhase.WinnerHome)
        {
            throw new InvalidOperationException("the measured frames do not lie between the gate and the line: " + director.Phase);
        }
        WarmUp();
    }

    // The frame and step benchmarks run once per iteration (each needs a fresh race), too few
    // calls for the runtime to finish optimising the frame's code: without a second of whole
    // races first they measure the first, unoptimised code, several times slower. Whole races
    // only: a race of steps alone leaves its fade to "Result" pending for the next race's frames.
    private void WarmUp()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            WholeRace();
        }
        Thread.Sleep(200);
    }

    [IterationSetup(Target = nameof(RaceFrame))]
    public void NewRaceAtTheGate()
    {
        NewRace();
        while (director.Phase < Director.RacePhase.FirstStraight)
        {
            Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public Director.RacePhase RaceFrame()
    {
        RunFrames(Frames);
        return director.Phase;
    }

    [Benchmark]
    public long WholeRace()
    {
        NewRace();
        long frames = 0;
        while (director.Phase != Director.RacePhase.Over || host.World.Fader() is { IsFading: true })
        {
            Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>The scene load alone: the old race cleared away, the track, the traps, six dogs and 21 markers made.</summary>
    [Benchmark]
    public Director SceneLoad()
    {
        NewRace();
        return director;
    }

    [IterationSetup(Target = nameof(RaceStep))]
    public void NewRaceBeforeTheGate() => NewRace();

    /// <summary>One step of 0.01 s, measured over the first 1,500 steps of a fresh race: the gate, the straights and the bend, short of the line.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public Director.RacePhase RaceStep()
    {
        for (int i = 0; i < Steps; i++)
        {
            director.Tick(Director.StepSeconds);
        }
        return director.Phase;
    }

    [Benchmark]
    public int RaceStepsOnly()
    {
        NewRace();
        int steps = 0;
        while (director.Phase != Director.RacePhase.Over)
        {
            director.Tick(Director.StepSeconds);
            steps++;
        }
        return steps;
    }

    private void NewRace()
    {
        book.DrawCard();
        book.Wallet.Free = 1_000_000;
        for (int no = 0; no < 21; no++)
        {
            book.Bets.Place(no, 1);
        }
        host.Audio.Clear();
        host.World.LoadSceneNow(RaceSceneBuilder.SceneName);
        director = host.World.FindComponent<Director>()!;
    }

    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        var world = host.World;
        world.Update(FrameTime);
        world.DrawOverlay(painter);
        world.EndFrame();
    }

    private sealed class NullPainter : IOverlayPainter
    {
        public void DrawTexture(Texture texture, PixelRect rect, Color tint)
        {
        }
    }
}
