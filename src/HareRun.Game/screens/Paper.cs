using System.Collections.Immutable;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// One of the coloured papers that fall over the result screen after a paying race. Each
/// waits for its start delay, falls at its own speed while it tumbles, and starts again at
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
    public int proc;

    /// <summary>Seconds left of the start delay.</summary>
    public float timerf;

    /// <summary>x: sideways speed (signed), y: falling speed, in units per second.</summary>
    public Vector2 speed;

    /// <summary>Tumbling rates about x and y.</summary>
    public Vector2 rotate;

    public float limitX;
    public float limitY;

    protected override void OnCreate() => ComputeLimits();

    /// <summary>Half the logical screen and a margin of 40, so that a paper is out of sight before it starts again.</summary>
    private void ComputeLimits()
    {
        limitX = (World.Metrics().ScreenSizeX * 0.5f) + 40f;
        limitY = (World.Metrics().ScreenSizeY * 0.5f) + 40f;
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
        timerf = id * START_INTERVAL;
    }

    public void StartUp()
    {
        var random = World.Random;
        proc = 0;
        float u = random.Range(0.6f, 1.0f);
        Object.LocalScale = new Vector3(u, u, u);
        Object.LocalPosition = new Vector3(random.Range(-300, 300), limitY, Object.LocalPosition.Z);
        var angles = Object.LocalEulerAngles;
        Object.LocalEulerAngles = new Vector3(angles.X, angles.Y, random.Value * 90f);
        rotate.X = random.Range(20, 30);
        rotate.Y = random.Range(30, 50);
        speed.X = random.Range(50, 250);
        if (random.Value < 0.5f)
        {
            speed.X = -speed.X;
        }
        speed.Y = random.Range(150, 300);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (proc == 0)
        {
            timerf -= dt;
            if (timerf <= 0f)
            {
                proc = 1;
            }
            return;
        }
        var p = Object.LocalPosition;
        p.X += dt * speed.X;
        p.Y -= dt * speed.Y;
        Object.LocalPosition = p;
        if (p.Y < -limitY || p.X < -limitX || p.X > limitX)
        {
            StartUp();
            timerf = 0f;
        }
        var angles = Object.LocalEulerAngles;
        float x = angles.X + (dt * 10f * rotate.X);
        float y = angles.Y + (dt * 10f * rotate.Y);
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
