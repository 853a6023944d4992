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

    public enum Stretch
    {
        FirstStraight = 0,
        Bend = 1,
        SecondStraight = 2,
        RunIn = 3,
        Count = 4,
    }

    public enum RunnerPhase
    {
        Waiting = 0,
        WalkingUp = 1,
        InTrap = 2,
        LeavingTrap = 3,
        FirstStraight = 4,
        IntoBend = 5,
        OutOfBend = 6,
        SecondStraight = 7,
        RunIn = 8,
        PastTheLine = 9,
        Count = 10,
    }

    public const string CoatPath = "img/Texture/GreyhoundTexture";
    public const string NumberClothPath = "img/Texture/NumberClothes";

    /// <summary>Where each phase starts, as distance run from the start line.</summary>
    public const float BendStart = 147f;
    public const float SecondStraightStart = 565f;
    public const float RunInStart = 665f;
    public const float FinishLine = 817f;

    /// <summary>The centre of the bend, on the infield's spine.</summary>
    public const float BendCenterZ = 147f;

    /// <summary>Past this bend angle the runner is in the second part of the bend.</summary>
    public const float BendSplitDegrees = 72f;

    /// <summary>The speed at which a finished runner moves on past the line.</summary>
    public const float PastTheLineSpeed = 40f;

    private const float DegreesToRadians = 0.017453292f;

    public float Countdown;
    public RunnerPhase Phase = RunnerPhase.Waiting;
    public Animator? ModelAnimator;
    public SceneObject? Model;
    public float Speed;
    public float Distance;
    public float LaneX;
    public float DoubledTimeLeft;
    public float StartDelay;
    public readonly float FirstStraightLength = 147f;
    public readonly float BendLength = 418f;
    public readonly float SecondStraightLength = 100f;
    public readonly float RunInLength = 152f;
    public float[] ExtraTime = new float[(int)Stretch.Count];

    // The model's own coat and cloth (colour 0, number 1), kept from before any set-up: a
    // copy of the template would otherwise wear whatever the template was dressed in.
    private Texture? ownCoat;
    private Texture? ownNumber;
    private bool ownDressKept;

    protected override void OnCopied(CopyMap map)
    {
        ExtraTime = (float[])ExtraTime.Clone();
        Model = map.Resolve(Model);
        ModelAnimator = map.Resolve(ModelAnimator);
    }

    public void Setup(int id)
    {
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(p.X, p.Y, -(8f + (6f * Random())));
        if (Model != null)
        {
            ModelAnimator = Model.GetInChildren<Animator>(includeHidden: true);
            ModelAnimator?.Play("walk01", Random());
        }
        Phase = RunnerPhase.WalkingUp;
        KeepOwnDress();
        int color = Book.Card.Runner(id).Colour;
        Dress("body", color >= 1 ? CoatPath + (color + 1).ToString(CultureInfo.InvariantCulture) : null, ownCoat);
        Dress("number", id >= 1 ? NumberClothPath + (id + 1).ToString(CultureInfo.InvariantCulture) : null, ownNumber);
    }

    public void GateOpened()
    {
        Phase = RunnerPhase.LeavingTrap;
        Countdown = StartDelay = 0.05f + (0.25f * Random());
    }

    public void Tick(float deltaTime)
    {
        var pos = Object.LocalPosition;
        switch (Phase)
        {
            case RunnerPhase.Waiting:
                Countdown -= deltaTime;
                if (Countdown < 0f)
                {
                    ModelAnimator?.Play("walk01", Random());
                    Phase = RunnerPhase.WalkingUp;
                }
                break;
            case RunnerPhase.WalkingUp:
                StandInTrap();
                pos.Z = 0f;
                break;
            case RunnerPhase.InTrap:
                break;
            case RunnerPhase.LeavingTrap:
                Countdown -= deltaTime;
                if (Countdown < 0f)
                {
                    StartRunning(pos.X);
                }
                break;
            case RunnerPhase.FirstStraight:
                PhaseStep(ref pos, 0f, FirstStraightLength, deltaTime, deltaTime);
                break;
            case RunnerPhase.IntoBend:
            case RunnerPhase.OutOfBend:
                PhaseStep(ref pos, BendStart, BendLength, deltaTime, deltaTime);
                break;
            case RunnerPhase.SecondStraight:
                PhaseStep(ref pos, SecondStraightStart, SecondStraightLength, deltaTime, deltaTime);
                break;
            case RunnerPhase.RunIn:
                PhaseStep(ref pos, RunInStart, RunInLength, deltaTime, 0.5f * deltaTime);
                break;
            case RunnerPhase.PastTheLine:
                Distance += PastTheLineSpeed * deltaTime;
                pos.Z -= PastTheLineSpeed * deltaTime;
                break;
        }
        Object.LocalPosition = pos;
    }

    public void AddExtraTime(int type, float time)
    {
        if (type < 0)
        {
            // An integer draw in [0, 4): the upper end of a float draw can never pick index 4.
            type = World.Random.Range(0, (int)Stretch.Count);
            if (DebugLog.Listening)
            {
                DebugLog.Log("type:" + type.ToString(CultureInfo.InvariantCulture));
            }
        }
        ExtraTime[type] += time;
    }

    public bool IsInTrap() => Phase == RunnerPhase.InTrap;

    public bool IsLeavingTrap() => Phase == RunnerPhase.LeavingTrap;

    public bool IsIntoBend() => Phase == RunnerPhase.IntoBend;

    public bool IsOutOfBend() => Phase == RunnerPhase.OutOfBend;

    public bool IsOnSecondStraight() => Phase == RunnerPhase.SecondStraight;

    public bool IsOnRunIn() => Phase == RunnerPhase.RunIn;

    public bool IsPastTheLine() => Phase == RunnerPhase.PastTheLine;

    public void PauseAnimation()
    {
        if (ModelAnimator != null)
        {
            ModelAnimator.Speed = 0f;
        }
    }

    public void ResumeAnimation()
    {
        if (ModelAnimator != null)
        {
            ModelAnimator.Speed = 1f;
        }
    }

    public void StandInTrap()
    {
        Phase = RunnerPhase.InTrap;
        Distance = 0f;
        float r1 = Random();
        float r2 = Random();
        ModelAnimator?.Play(r1 < 0.5f ? "wait01" : "wait02", r2);
    }

    public void StartRunning() => StartRunning(Object.LocalPosition.X);

    public void EnterBend()
    {
        if (Model != null)
        {
            var e = Model.LocalEulerAngles;
            Model.LocalEulerAngles = new Vector3(e.X, e.Y, 12f);
            var p = Model.LocalPosition;
            Model.LocalPosition = new Vector3(p.X, 0.3f, p.Z);
        }
        EnterPhase(Stretch.Bend, RunnerPhase.IntoBend, 7f, mayDefer: true);
    }

    public void EnterSecondStraight()
    {
        if (ModelAnimator != null)
        {
            ModelAnimator.Play("run02", ModelAnimator.NormalizedTime);
        }
        var e = Object.LocalEulerAngles;
        Object.LocalEulerAngles = new Vector3(e.X, 180f, e.Z);
        EnterPhase(Stretch.SecondStraight, RunnerPhase.SecondStraight, 2f, mayDefer: true);
    }

    public void EnterRunIn() => EnterPhase(Stretch.RunIn, RunnerPhase.RunIn, 3f, mayDefer: false);

    public void CrossLine()
    {
        Countdown = 0f;
        Phase = RunnerPhase.PastTheLine;
    }

    private void StartRunning(float x)
    {
        ModelAnimator?.Play("run01", Random());
        Speed = 0f;
        LaneX = x;
        EnterPhase(Stretch.FirstStraight, RunnerPhase.FirstStraight, 3.3f, mayDefer: true);
    }

    // The start delay is paid back exactly once: with a chance of 1 in 4 at each of the
    // first three phases, and for certain at the run-in.
    private void EnterPhase(Stretch phase, RunnerPhase state, float baseTime, bool mayDefer)
    {
        Phase = state;
        float t = baseTime + ExtraTime[(int)phase];
        if (StartDelay > 0f && (!mayDefer || Random() < 0.25f))
        {
            t -= StartDelay;
            StartDelay = 0f;
        }
        if (ModelAnimator != null)
        {
            float b = baseTime / t;
            ModelAnimator.Speed = b < 1f ? b : 1f;
        }
        DoubledTimeLeft = 2f * t;
    }

    // The desired step aims at the mark S + 2L over the doubled time left, so a runner that
    // keeps to it covers the phase at an even pace and the divisor never nears zero in time.
    private void PhaseStep(ref Vector3 pos, float start, float length, float dt, float accel)
    {
        float t = DoubledTimeLeft;
        DoubledTimeLeft = t - dt;
        float v = (start + (2f * length) - Distance) / ((1f / dt) * t);
        if (Speed < v)
        {
            Speed += accel;
            if (Speed > v)
            {
                Speed = v;
            }
        }
        else if (Speed > v)
        {
            Speed -= accel;
            if (Speed < v)
            {
                Speed = v;
            }
        }
        Distance += Speed;

        switch (Phase)
        {
            case RunnerPhase.FirstStraight:
                pos.Z = Distance;
                break;
            case RunnerPhase.IntoBend:
            case RunnerPhase.OutOfBend:
                {
                    float theta = (Distance - BendStart) / BendLength * 180f;
                    float rad = theta * DegreesToRadians;
                    pos.X = LaneX * MathF.Cos(rad);
                    pos.Z = BendCenterZ + (LaneX * MathF.Sin(rad));
                    var e = Object.LocalEulerAngles;
                    Object.LocalEulerAngles = new Vector3(e.X, 359f - theta, e.Z);
                    if (theta > BendSplitDegrees)
                    {
                        Phase = RunnerPhase.OutOfBend;
                    }
                    break;
                }
            default:
                pos.Z = BendCenterZ - (Distance - SecondStraightStart);
                break;
        }

        if (DoubledTimeLeft * 0.5f <= float.Epsilon || Distance >= start + length)
        {
            switch (Phase)
            {
                case RunnerPhase.FirstStraight:
                    EnterBend();
                    break;
                case RunnerPhase.IntoBend:
                case RunnerPhase.OutOfBend:
                    EnterSecondStraight();
                    break;
                case RunnerPhase.SecondStraight:
                    EnterRunIn();
                    break;
                case RunnerPhase.RunIn:
                    CrossLine();
                    break;
            }
        }
    }

    private void KeepOwnDress()
    {
        if (ownDressKept || Model == null)
        {
            return;
        }
        ownDressKept = true;
        ownCoat = Model.FindChild("body")?.Get<MeshRenderer>()?.Material.MainTexture;
        ownNumber = Model.FindChild("number")?.Get<MeshRenderer>()?.Material.MainTexture;
    }

    private void Dress(string part, string? path, Texture? own)
    {
        var renderer = Model?.FindChild(part)?.Get<MeshRenderer>();
        if (renderer == null)
        {
            return;
        }
        renderer.Material.MainTexture = path == null ? own : World.Resources.Load<Texture>(path);
    }

    private float Random() => World.Random.Value;
}
