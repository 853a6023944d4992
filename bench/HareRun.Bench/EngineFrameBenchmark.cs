using System.Numerics;
using BenchmarkDotNet.Attributes;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Bench;

/// <summary>
/// The engine's own cost per frame, without drawing: a scene of 200 objects that each do a
/// little work every frame, 20 ping-pong tweens (moves, scales and value tweens with an
/// update call), 50 UI elements on a canvas, the fader, and a tap every 30 frames that runs
/// the hit test and a button handler. One operation is one frame; each invocation runs
/// 1,000 of them. Targets: under 0.2 ms and 0 bytes allocated per frame.
/// Measured (short job, 15-core EPYC, .NET 10): about 5 µs and 0 bytes a frame.
/// On 1 January (short job, load 6-20): 1.49 µs and 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int Frames = 1000;
    private const float FrameTime = 1f / 60f;

    private HeadlessHost host = null!;
    private NullPainter painter = null!;
    private Vector2 tapPoint;
    private int presses;
    private float pulse;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1080, 1920, FrameTime);
        painter = new NullPainter();
        host.World.Scenes.Register("Bench", Build);
        host.Start("Bench");
        tapPoint = host.World.Find("Button0")!.Get<UiElement>()!.ScreenCentre();
        RunFrames(); // warm up: every path the measured frames take has run once
        if (presses == 0 || host.World.Tweens.Count != 20)
        {
            throw new InvalidOperationException("the benchmark scene does not do the work it claims");
        }
    }

    private void Build(World world)
    {
        world.CreateObject("Fader").Add<FadeManager>();
        var field = world.CreateObject("Field");
        for (int i = 0; i < 200; i++)
        {
            var o = world.CreateObject("Object" + i, i < 20 ? field : world.Roots[^1]);
            o.LocalPosition = new Vector3(i % 20, i / 20, 0);
            o.Add<Spinner>();
        }
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        for (int i = 0; i < 50; i++)
        {
            var element = world.CreateObject(i < 10 ? "Button" + i : "Label" + i, canvas);
            element.LocalPosition = new Vector3(((i % 5) * 140) - 280, ((i / 5) * 110) - 500, 0);
            if (i < 10)
            {
                element.Add(new UiImage { Width = 120, Height = 90 });
                element.Add(new UiButton { OnPress = _ => presses++ });
            }
            else
            {
                element.Add(new UiText { Content = "label", Width = 120, Height = 90 });
            }
        }
        var pulsing = world.CreateObject("Pulse");
        Action<float> SetPulseAlpha = v => pulse = v;
        for (int i = 0; i < 20; i++)
        {
            var target = world.Find("Object" + (i * 10))!;
            var args = new TweenArgs { Time = 0.2f + (i * 0.01f), LoopType = LoopType.PingPong, EaseType = EaseType.EaseInOutCirc, IsLocal = true };
            switch (i % 3)
            {
                case 0:
                    args.Y = target.LocalPosition.Y + 30;
                    Tween.MoveTo(target, args);
                    break;
                case 1:
                    args.X = 0.8f;
                    args.Y = 0.8f;
                    Tween.ScaleTo(target, args);
                    break;
                default:
                    args.From = 1;
                    args.To = 0;
                    args.Updated = SetPulseAlpha;
                    Tween.ValueTo(pulsing, args);
                    break;
            }
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int ThousandFrames()
    {
        RunFrames();
        return presses + (int)pulse;
    }

    private void RunFrames()
    {
        var world = host.World;
        for (int frame = 0; frame < Frames; frame++)
        {
            switch (frame % 30)
            {
                case 0:
                    world.Input.PointerDown(tapPoint);
                    break;
                case 1:
                    world.Input.PointerUp(tapPoint);
                    break;
            }
            world.Update(FrameTime);
            world.DrawOverlay(painter);
            world.EndFrame();
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnUpdate()
        {
            var e = Object.LocalEulerAngles;
            Object.LocalEulerAngles = new Vector3(e.X, e.Y + (90f * Time.DeltaTime), e.Z);
        }
    }

    private sealed class NullPainter : IOverlayPainter
    {
        public void DrawTexture(Texture texture, PixelRect rect, Color tint)
        {
        }
    }
}
