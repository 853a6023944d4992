using BenchmarkDotNet.Attributes;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Services;

namespace HareRun.Bench;

/// <summary>
/// The waiting hub, headless: the refill clock checked every frame with its countdown text
/// changing every second, the credit panel redrawn, the slot masks of a chosen dog pulsing,
/// the tip banner turning, the detail window's dog animating. One operation is one frame;
/// each invocation runs 1,000 frames (about 17 s at 60 frames a second, short of a refill
/// step, whose save belongs to the race book). Target: 0 bytes allocated per frame.
/// Measured (short job, 15-core EPYC, .NET 10): about 8 µs and 0 bytes a frame, waiting or with the keypad open.
/// On 1 January (short job, load 6-20): 0.52 µs and 0 B a frame, 0.53 µs with the keypad open.
/// </summary>
[MemoryDiagnoser]
public class HubFrameBenchmark
{
    private RaceBook book = null!;

    private const int Frames = 1000;
    private const float FrameTime = 1f / 60f;

    private HeadlessHost host = null!;
    private NullPainter painter = null!;
    private int countdownChanges;

    /// <summary>The waiting hub, or the keypad open over it (the frame then also reads the keyboard).</summary>
    [Params(false, true)]
    public bool KeypadOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(720, 1280, FrameTime);
        book = RaceBook.Open(new RaceBookPlatform(new MemoryStore(), host.Clock, new Random(3), 720, 1280));
        book.Wallet.Free = 5;
        book.Trophies.Unannounced = 0;
        painter = new NullPainter();
        HubSceneBuilder.Register(host.World);
        host.Start(HubSceneBuilder.SceneName);
        host.Step();
        host.Press("sOdds2");
        if (KeypadOpen)
        {
            host.Press("BtnClose");
            host.Press("sOdds2");
            host.World.FindComponent<HubScreen>()!.PushBet(host.World.Find("mOdds16")!);
        }
        RunFrames(); // warm up every path the measured frames take
        var hub = host.World.FindComponent<HubScreen>()!;
        var expected = KeypadOpen ? HubScreen.HubMode.Keypad : HubScreen.HubMode.Waiting;
        if (hub.Mode != expected || hub.SelectedDog != 2 || countdownChanges < 10 || host.World.Tweens.Count == 0)
        {
            throw new InvalidOperationException("the benchmark hub does not do the work it claims");
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int ThousandFrames() => RunFrames();

    private int RunFrames()
    {
        // Far from the next refill step, so that no save falls inside the measured frames.
        book.Wallet.SecondsToNextTenth = Wallet.FREE_CREDIT_ADD_INTERVAL;
        var world = host.World;
        var timer = host.World.FindComponent<HubScreen>()!.RefillTimerText!;
        string last = timer.Content;
        for (int frame = 0; frame < Frames; frame++)
        {
            world.Update(FrameTime);
            host.Clock.Advance(TimeSpan.FromTicks(166_667));
            world.DrawOverlay(painter);
            world.EndFrame();
            if (!ReferenceEquals(last, timer.Content))
            {
                last = timer.Content;
                countdownChanges++;
            }
        }
        return countdownChanges;
    }

    private sealed class NullPainter : IOverlayPainter
    {
        public void DrawTexture(Texture texture, PixelRect rect, Color tint)
        {
        }
    }
}
