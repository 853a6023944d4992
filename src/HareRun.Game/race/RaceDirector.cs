using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Race;

/// <summary>
/// The race director of the scene "Game": it dresses six runners from the race card, hands
/// out time gaps so that they reach the line in the order the race book drew, runs the race
/// in fixed steps of 0.01 s, moves the camera, keeps the bet markers up to date, takes the
/// finish picture and settles the race.
/// </summary>
public sealed partial class RaceDirector : ScreenController
{
    public enum RacePhase
    {
        BeforeTheOff = 0,
        LeavingTraps = 1,
        FirstStraight = 2,
        IntoBend = 3,
        OutOfBend = 4,
        RunIn = 5,
        WinnerHome = 6,
        TakingPhoto = 7,
        FieldComingHome = 8,
        AllHome = 9,
        Over = 10,
    }

    public const int RunnerCount = 6;

    /// <summary>Race time runs in steps of this length, whatever the frame rate.</summary>
    public const float StepSeconds = 0.01f;

    /// <summary>From one lane to the next; the course's layout sets it for the race's cameras.</summary>
    public const float LaneSpacing = Content.Track.TrackLayout.LaneSpacing;
    public const float GateWait = 0.5f;
    public const float AllHomeWait = 1.0f;

    /// <summary>Where the race goes when the scene has no runners to race.</summary>
    public static readonly SceneChange NoRunnersToHub =
        new("Game", "the scene has no runner template", "Bet", SceneChanges.INTERVAL, SceneChanges.White);

    public RacePhase Phase = RacePhase.BeforeTheOff;
    public float PhaseTime;
    public SceneObject? CameraObject;
    public SceneObject?[] RunnerObjects = new SceneObject?[RunnerCount];
    public Dog?[] Runners = new Dog?[RunnerCount];
    public int LeadingSingleBet;
    public int LeadingPairBet;
    public float UnsteppedTime;
    public bool PausedMidRace;

    /// <summary>Card positions in the order the runners reached the line; the first <see cref="FinishedCount"/> are filled.</summary>
    public readonly int[] FinishOrder = new int[RunnerCount];

    public int FinishedCount;

    private readonly bool[] finishSeen = new bool[RunnerCount];
    private Camera? camera;
    private bool hasRunners;

    protected override void OnCreate()
    {
        World.Metrics().ChangeFrameRate(false);
        World.Sound().LoadMusic("bgm_game", "bgm_game");
        World.Sound().LoadEffect("gate", "se_gate");
        CameraObject = World.Find("Main Camera");
        camera = CameraObject?.Get<Camera>();
        if (camera != null)
        {
            camera.FieldOfView = 25f;
        }
        Phase = RacePhase.BeforeTheOff;
        PhaseTime = 0f;
        if (CameraObject != null)
        {
            CameraObject.LocalPosition = new Vector3(72f, 19.4f, 26f);
            CameraObject.LocalEulerAngles = new Vector3(14f, 105f, 0f);
        }
        SetUpRunners();
        LeadingSingleBet = 0;
        LeadingPairBet = 0;
        CreateBetMarkers();
        UnsteppedTime = 0f;
    }

    private void SetUpRunners()
    {
        var template = World.Find("Dog");
        var first = template?.GetInChildren<Dog>(includeHidden: true);
        if (template == null || first == null)
        {
            EngineLog.Write("not found");
            return;
        }
        RunnerObjects[0] = template;
        Runners[0] = first;
        first.Setup(0);
        var p0 = template.LocalPosition;
        template.Name = "Dog0";
        for (int i = 1; i < RunnerCount; i++)
        {
            var copy = World.Copy(template, template.Parent);
            copy.Name = "Dog" + i.ToString(CultureInfo.InvariantCulture);
            RunnerObjects[i] = copy;
            Runners[i] = copy.GetInChildren<Dog>(includeHidden: true);
            Runners[i]!.Setup(i);
            copy.LocalPosition = new Vector3(p0.X + (LaneSpacing * i), p0.Y, p0.Z);
        }
        hasRunners = true;

        // The runner placed k-th carries the first k − 1 gaps, so the winner carries none.
        ReadOnlySpan<int> order = Book.Card.Order;
        for (int e = 0; e < RunnerCount - 1; e++)
        {
            float gap = 0.05f + (World.Random.Value / 5f);
            for (int j = e + 1; j < RunnerCount; j++)
            {
                Runners[order[j]]!.AddExtraTime(-1, gap);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (!hasRunners)
        {
            LeaveTo(NoRunnersToHub);
            return;
        }
        // The race always steps 0.01 s, whatever the frame rate: a frame runs whole steps
        // until the accumulator is used up and carries the shortfall on as a negative rest.
        UnsteppedTime += Time.DeltaTime;
        while (UnsteppedTime >= float.Epsilon)
        {
            Tick(StepSeconds);
            UnsteppedTime -= StepSeconds;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            PausedMidRace = true;
            Book.Wallet.Save();
        }
        else if (PausedMidRace)
        {
            PausedMidRace = false;
            Book.Wallet.Load();
        }
    }

    public void Tick(float deltaTime)
    {
        if (!hasRunners)
        {
            return;
        }
        if (Phase == RacePhase.TakingPhoto)
        {
            World.App.DeleteFile(World.FinishPicture().ImagePath);
            Phase = RacePhase.FieldComingHome;
            RestartDogAnimations();
            PhaseTime = 0f;
            return;
        }
        for (int i = 0; i < RunnerCount; i++)
        {
            Runners[i]!.Tick(deltaTime);
        }
        NoteFinishes();

        switch (Phase)
        {
            case RacePhase.BeforeTheOff:
                if (AllDogsReady())
                {
                    PhaseTime += deltaTime;
                }
                if (PhaseTime > GateWait)
                {
                    OpenGate();
                }
                break;
            case RacePhase.LeavingTraps:
                if (!AnyRunnerIn(Dog.RunnerPhase.LeavingTrap))
                {
                    Phase = RacePhase.FirstStraight;
                    World.Sound().PlayMusic("bgm_game", 0.8f, true);
                }
                break;
            case RacePhase.FirstStraight:
                ShowLeadingBets();
                FollowLeader(deltaTime);
                if (AtLeastInTheBend(1))
                {
                    EnterBend();
                }
                break;
            case RacePhase.IntoBend:
                ShowLeadingBets();
                if (AtLeastLeavingTheBend(1))
                {
                    LeaveBend();
                }
                break;
            case RacePhase.OutOfBend:
                ShowLeadingBets();
                if (AtLeastLeavingTheBend(1))
                {
                    TurnWithLastRunner();
                }
                else
                {
                    EnterRunIn();
                }
                break;
            case RacePhase.RunIn:
                ShowLeadingBets();
                TrackLeader(deltaTime);
                if (AtLeastFinished(1))
                {
                    Phase = RacePhase.WinnerHome;
                    PhaseTime = 0f;
                }
                break;
            case RacePhase.WinnerHome:
                ShowLeadingBets();
                if (AtLeastFinished(2))
                {
                    Phase = RacePhase.TakingPhoto;
                    StartCoroutine(CaptureFinish());
                }
                break;
            case RacePhase.FieldComingHome:
                if (AtLeastFinished(RunnerCount))
                {
                    Phase = RacePhase.AllHome;
                    PhaseTime = 0f;
                }
                break;
            case RacePhase.AllHome:
                PhaseTime += deltaTime;
                if (PhaseTime >= AllHomeWait)
                {
                    World.Sound().StopMusic();
                    LeaveTo(SceneChanges.RaceToResult);
                    Book.Settle();
                    Phase = RacePhase.Over;
                }
                break;
        }
    }

    private void OpenGate()
    {
        Phase = RacePhase.LeavingTraps;
        PhaseTime = 0f;
        World.Find("gate01")?.GetInChildren<Animator>()?.Play("gate_open");
        World.Sound().PlayEffect("gate", -1, 1.0f);
        for (int i = 0; i < RunnerCount; i++)
        {
            Runners[i]!.GateOpened();
        }
    }

    /// <summary>Whether every dog stands in its trap, ready for the start.</summary>
    public bool AllDogsReady()
    {
        for (int i = 0; i < RunnerCount; i++)
        {
            if (!Runners[i]!.IsInTrap())
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether at least <paramref name="count"/> dogs are running the bend's first part.</summary>
    public bool AtLeastInTheBend(int count) => CountIn(Dog.RunnerPhase.IntoBend) >= count;

    public bool AtLeastLeavingTheBend(int count) => CountIn(Dog.RunnerPhase.OutOfBend) >= count;

    public bool AtLeastFinished(int count) => CountIn(Dog.RunnerPhase.PastTheLine) >= count;

    /// <summary>The leader: the greatest distance run; on equal distances the lowest index.</summary>
    public int LeaderIndex()
    {
        int best = 0;
        for (int i = 1; i < RunnerCount; i++)
        {
            if (Runners[i]!.Distance > Runners[best]!.Distance)
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>The last runner: the smallest distance run; on equal distances the lowest index.</summary>
    public int LastIndex()
    {
        int last = 0;
        for (int i = 1; i < RunnerCount; i++)
        {
            if (Runners[i]!.Distance < Runners[last]!.Distance)
            {
                last = i;
            }
        }
        return last;
    }

    public float LeaderZ() => RunnerObjects[LeaderIndex()]!.LocalPosition.Z;

    public void StopDogAnimations()
    {
        for (int i = 0; i < RunnerCount; i++)
        {
            Runners[i]?.PauseAnimation();
        }
    }

    public void RestartDogAnimations()
    {
        for (int i = 0; i < RunnerCount; i++)
        {
            Runners[i]?.ResumeAnimation();
        }
    }

    private int CountIn(Dog.RunnerPhase state)
    {
        int count = 0;
        for (int i = 0; i < RunnerCount; i++)
        {
            if (Runners[i]!.Phase == state)
            {
                count++;
            }
        }
        return count;
    }

    private bool AnyRunnerIn(Dog.RunnerPhase state) => CountIn(state) > 0;

    // Runners that reach the line in the same step are ordered by when in the step they
    // crossed it: the one furthest past the line for its speed crossed first.
    private void NoteFinishes()
    {
        if (FinishedCount == RunnerCount)
        {
            return;
        }
        int firstNew = FinishedCount;
        for (int i = 0; i < RunnerCount; i++)
        {
            if (!finishSeen[i] && Runners[i]!.IsPastTheLine())
            {
                finishSeen[i] = true;
                FinishOrder[FinishedCount++] = i;
            }
        }
        for (int a = firstNew + 1; a < FinishedCount; a++)
        {
            int id = FinishOrder[a];
            float key = CrossingEarliness(id);
            int b = a - 1;
            while (b >= firstNew && CrossingEarliness(FinishOrder[b]) < key)
            {
                FinishOrder[b + 1] = FinishOrder[b];
                b--;
            }
            FinishOrder[b + 1] = id;
        }
    }

    private float CrossingEarliness(int id)
    {
        var dog = Runners[id]!;
        float past = dog.Distance - Dog.FinishLine;
        return dog.Speed > 0f ? past / dog.Speed : past;
    }
}
