using System.Collections.Immutable;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// One of the coloured papers that fall over the result screen after a paying race. Each
/// waits for its start delay, falls at its own Speed while it tumbles, and starts again at
/// the top, with new random values, once it leaves the screen.
/// Positions are in its parent's canvas units, origin at the screen centre, y up.
/// </summary>
public sealed class Paper : Component
{
    /// <summary>Colours by id mod 7.</summary>
    public static readonly ImmutableArray<Color> Colours =
    [
        new(0f, 0f, 1f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0f, 0f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(1f, 0f, 1f, 1f),
        new(1f, 1f, 1f, 1f),
    ];

    public const float START_INTERVAL = 0.2f;

    /// <summary>0 while waiting for the start delay, 1 while falling.</summary>
    public int Step;

    /// <summary>Seconds left of the start delay.</summary>
    public float DelaySecondsLeft;

    /// <summary>x: sideways Speed (signed), y: falling Speed, in units per second.</summary>
    public Vector2 Speed;

    /// <summary>Tumbling rates about x and y.</summary>
    public Vector2 TumbleRate;

    public float LimitX;
    public float LimitY;

    protected override void OnCreate() => ComputeLimits();

    /// <summary>Half the logical screen and a margin of 40, so that a paper is out of sight before it starts again.</summary>
    private void ComputeLimits()
    {
        LimitX = (World.Metrics().ScreenSizeX * 0.5f) + 40f;
        LimitY = (World.Metrics().ScreenSizeY * 0.5f) + 40f;
    }

    public void Setup(int id)
    {
        // A template set up before its own creation call still needs its limits.
        ComputeLimits();
        var image = Object.GetInChildren<UiImage>(includeHidden: true);
        if (image != null)
        {
            image.Color = Colours[id % Colours.Length];
        }
        StartUp();
        DelaySecondsLeft = id * START_INTERVAL;
    }

    public void StartUp()
    {
        var random = World.Random;
        Step = 0;
        float u = random.Range(0.6f, 1.0f);
        Object.LocalScale = new Vector3(u, u, u);
        Object.LocalPosition = new Vector3(random.Range(-300, 300), LimitY, Object.LocalPosition.Z);
        var angles = Object.LocalEulerAngles;
        Object.LocalEulerAngles = new Vector3(angles.X, angles.Y, random.Value * 90f);
        TumbleRate.X = random.Range(20, 30);
        TumbleRate.Y = random.Range(30, 50);
        Speed.X = random.Range(50, 250);
        if (random.Value < 0.5f)
        {
            Speed.X = -Speed.X;
        }
        Speed.Y = random.Range(150, 300);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Step == 0)
        {
            DelaySecondsLeft -= dt;
            if (DelaySecondsLeft <= 0f)
            {
                Step = 1;
            }
            return;
        }
        var p = Object.LocalPosition;
        p.X += dt * Speed.X;
        p.Y -= dt * Speed.Y;
        Object.LocalPosition = p;
        if (p.Y < -LimitY || p.X < -LimitX || p.X > LimitX)
        {
            StartUp();
            DelaySecondsLeft = 0f;
        }
        var angles = Object.LocalEulerAngles;
        float x = angles.X + (dt * 10f * TumbleRate.X);
        float y = angles.Y + (dt * 10f * TumbleRate.Y);
        if (x >= 90f)
        {
            x -= 90f;
        }
        if (y >= 90f)
        {
            y -= 90f;
        }
        Object.LocalEulerAngles = new Vector3(x, y, angles.Z);
    }
}
