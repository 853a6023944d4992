using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Race;

/// <summary>
/// One greyhound of the race. It does not decide its place: it runs four course phases, each
/// with a target time, and steers its speed so that it reaches the end of a phase as the
/// phase's time runs out. The director hands out extra time per phase before the gate
/// opens, so the arrival at the line follows from those gaps alone.
/// </summary>
public sealed class Dog : Component
{
    private RaceBook Book => World.Book();

    public enum CORSE
    {
        P1 = 0,
        P2 = 1,
        P3 = 2,
        P4 = 3,
        MAX = 4,
    }

    public enum MODEID
    {
        WAIT = 0,
        FORWARD = 1,
        STOP = 2,
        START = 3,
        PLAY1 = 4,
        PLAY2 = 5,
        PLAY22 = 6,
        PLAY3 = 7,
        PLAY4 = 8,
        GOAL = 9,
        MAX = 10,
    }

    public const string COAT_PATH = "img/Texture/GreyhoundTexture";
    public const string NUMBER_PATH = "img/Texture/NumberClothes";

    /// <summary>Where each phase starts, as distance run from the start line.</summary>
    public const float MARK_P2 = 147f;
    public const float MARK_P3 = 565f;
    public const float MARK_P4 = 665f;
    public const float MARK_GOAL = 817f;

    /// <summary>The centre of the bend, on the infield's spine.</summary>
    public const float BEND_CENTER_Z = 147f;

    /// <summary>Past this bend angle the runner is in the second part of the bend.</summary>
    public const float BEND_SPLIT_DEGREES = 72f;

    /// <summary>The speed at which a finished runner moves on past the line.</summary>
    public const float GOAL_SPEED = 40f;

    private const float DEG_TO_RAD = 0.017453292f;

    public float timerf;
    public MODEID mode = MODEID.WAIT;
    public Animator? anim;
    public SceneObject? objDog;
    public float speed;
    public float globalPos;
    public float offsetX;
    public float targetTime;
    public float startDelayTime;
    public readonly float LENGTH_P1 = 147f;
    public readonly float LENGTH_P2 = 418f;
    public readonly float LENGTH_P3 = 100f;
    public readonly float LENGTH_P4 = 152f;
    public float[] offsetTime = new float[(int)CORSE.MAX];

    // The model's own coat and cloth (colour 0, number 1), kept from before any set-up: a
    // copy of the template would otherwise wear whatever the template was dressed in.
    private Texture? ownCoat;
    private Texture? ownNumber;
    private bool ownDressKept;

    protected override void OnCopied(CopyMap map)
    {
        offsetTime = (float[])offsetTime.Clone();
        objDog = map.Resolve(objDog);
        anim = map.Resolve(anim);
    }

    public void Setup(int id)
    {
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(p.X, p.Y, -(8f + (6f * Random())));
        if (objDog != null)
        {
            anim = objDog.GetInChildren<Animator>(includeHidden: true);
            anim?.Play("walk01", Random());
        }
        mode = MODEID.FORWARD;
        KeepOwnDress();
        int color = Book.Card.Runner(id).Colour;
        Dress("body", color >= 1 ? COAT_PATH + (color + 1).ToString(CultureInfo.InvariantCulture) : null, ownCoat);
        Dress("number", id >= 1 ? NUMBER_PATH + (id + 1).ToString(CultureInfo.InvariantCulture) : null, ownNumber);
    }

    public void play()
    {
        mode = MODEID.START;
        timerf = startDelayTime = 0.05f + (0.25f * Random());
    }

    public void Timer(float deltaTime)
    {
        var pos = Object.LocalPosition;
        switch (mode)
        {
            case MODEID.WAIT:
                timerf -= deltaTime;
                if (timerf < 0f)
                {
                    anim?.Play("walk01", Random());
                    mode = MODEID.FORWARD;
                }
                break;
            case MODEID.FORWARD:
                startWait();
                pos.Z = 0f;
                break;
            case MODEID.STOP:
                break;
            case MODEID.START:
                timerf -= deltaTime;
                if (timerf < 0f)
                {
                    run(pos.X);
                }
                break;
            case MODEID.PLAY1:
                PhaseStep(ref pos, 0f, LENGTH_P1, deltaTime, deltaTime);
                break;
            case MODEID.PLAY2:
            case MODEID.PLAY22:
                PhaseStep(ref pos, MARK_P2, LENGTH_P2, deltaTime, deltaTime);
                break;
            case MODEID.PLAY3:
                PhaseStep(ref pos, MARK_P3, LENGTH_P3, deltaTime, deltaTime);
                break;
            case MODEID.PLAY4:
                PhaseStep(ref pos, MARK_P4, LENGTH_P4, deltaTime, 0.5f * deltaTime);
                break;
            case MODEID.GOAL:
                globalPos += GOAL_SPEED * deltaTime;
                pos.Z -= GOAL_SPEED * deltaTime;
                break;
        }
        Object.LocalPosition = pos;
    }

    public void addOffsetTime(int type, float time)
    {
        if (type < 0)
        {
            // An integer draw in [0, 4): the upper end of a float draw can never pick index 4.
            type = World.Random.Range(0, (int)CORSE.MAX);
            if (DebugLog.Listening)
            {
                DebugLog.Log("type:" + type.ToString(CultureInfo.InvariantCulture));
            }
        }
        offsetTime[type] += time;
    }

    public bool isStop() => mode == MODEID.STOP;

    public bool isStart() => mode == MODEID.START;

    public bool isP2() => mode == MODEID.PLAY2;

    public bool isP22() => mode == MODEID.PLAY22;

    public bool isP3() => mode == MODEID.PLAY3;

    public bool isP4() => mode == MODEID.PLAY4;

    public bool isGoal() => mode == MODEID.GOAL;

    public void animationStop()
    {
        if (anim != null)
        {
            anim.Speed = 0f;
        }
    }

    public void animationRestart()
    {
        if (anim != null)
        {
            anim.Speed = 1f;
        }
    }

    public void startWait()
    {
        mode = MODEID.STOP;
        globalPos = 0f;
        float r1 = Random();
        float r2 = Random();
        anim?.Play(r1 < 0.5f ? "wait01" : "wait02", r2);
    }

    public void run() => run(Object.LocalPosition.X);

    public void p2()
    {
        if (objDog != null)
        {
            var e = objDog.LocalEulerAngles;
            objDog.LocalEulerAngles = new Vector3(e.X, e.Y, 12f);
            var p = objDog.LocalPosition;
            objDog.LocalPosition = new Vector3(p.X, 0.3f, p.Z);
        }
        EnterPhase(CORSE.P2, MODEID.PLAY2, 7f, mayDefer: true);
    }

    public void p3()
    {
        if (anim != null)
        {
            anim.Play("run02", anim.NormalizedTime);
        }
        var e = Object.LocalEulerAngles;
        Object.LocalEulerAngles = new Vector3(e.X, 180f, e.Z);
        EnterPhase(CORSE.P3, MODEID.PLAY3, 2f, mayDefer: true);
    }

    public void p4() => EnterPhase(CORSE.P4, MODEID.PLAY4, 3f, mayDefer: false);

    public void goal()
    {
        timerf = 0f;
        mode = MODEID.GOAL;
    }

    private void run(float x)
    {
        anim?.Play("run01", Random());
        speed = 0f;
        offsetX = x;
        EnterPhase(CORSE.P1, MODEID.PLAY1, 3.3f, mayDefer: true);
    }

    // The start delay is paid back exactly once: with a chance of 1 in 4 at each of the
    // first three phases, and for certain at the run-in.
    private void EnterPhase(CORSE phase, MODEID state, float baseTime, bool mayDefer)
    {
        mode = state;
        float t = baseTime + offsetTime[(int)phase];
        if (startDelayTime > 0f && (!mayDefer || Random() < 0.25f))
        {
            t -= startDelayTime;
            startDelayTime = 0f;
        }
        if (anim != null)
        {
            float b = baseTime / t;
            anim.Speed = b < 1f ? b : 1f;
        }
        targetTime = 2f * t;
    }

    // The desired step aims at the mark S + 2L over the doubled time left, so a runner that
    // keeps to it covers the phase at an even pace and the divisor never nears zero in time.
    private void PhaseStep(ref Vector3 pos, float start, float length, float dt, float accel)
    {
        float t = targetTime;
        targetTime = t - dt;
        float v = (start + (2f * length) - globalPos) / ((1f / dt) * t);
        if (speed < v)
        {
            speed += accel;
            if (speed > v)
            {
                speed = v;
            }
        }
        else if (speed > v)
        {
            speed -= accel;
            if (speed < v)
            {
                speed = v;
            }
        }
        globalPos += speed;

        switch (mode)
        {
            case MODEID.PLAY1:
                pos.Z = globalPos;
                break;
            case MODEID.PLAY2:
            case MODEID.PLAY22:
                {
                    float theta = (globalPos - MARK_P2) / LENGTH_P2 * 180f;
                    float rad = theta * DEG_TO_RAD;
                    pos.X = offsetX * MathF.Cos(rad);
                    pos.Z = BEND_CENTER_Z + (offsetX * MathF.Sin(rad));
                    var e = Object.LocalEulerAngles;
                    Object.LocalEulerAngles = new Vector3(e.X, 359f - theta, e.Z);
                    if (theta > BEND_SPLIT_DEGREES)
                    {
                        mode = MODEID.PLAY22;
                    }
                    break;
                }
            default:
                pos.Z = BEND_CENTER_Z - (globalPos - MARK_P3);
                break;
        }

        if (targetTime * 0.5f <= float.Epsilon || globalPos >= start + length)
        {
            switch (mode)
            {
                case MODEID.PLAY1:
                    p2();
                    break;
                case MODEID.PLAY2:
                case MODEID.PLAY22:
                    p3();
                    break;
                case MODEID.PLAY3:
                    p4();
                    break;
                case MODEID.PLAY4:
                    goal();
                    break;
            }
        }
    }

    private void KeepOwnDress()
    {
        if (ownDressKept || objDog == null)
        {
            return;
        }
        ownDressKept = true;
        ownCoat = objDog.FindChild("body")?.Get<MeshRenderer>()?.Material.MainTexture;
        ownNumber = objDog.FindChild("number")?.Get<MeshRenderer>()?.Material.MainTexture;
    }

    private void Dress(string part, string? path, Texture? own)
    {
        var renderer = objDog?.FindChild(part)?.Get<MeshRenderer>();
        if (renderer == null)
        {
            return;
        }
        renderer.Material.MainTexture = path == null ? own : World.Resources.Load<Texture>(path);
    }

    private float Random() => World.Random.Value;
}
