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
    public enum MODEID
    {
        START = 0,
        START_WAIT = 1,
        PLAY1 = 2,
        PLAY2 = 3,
        PLAY22 = 4,
        PLAY3 = 5,
        GOAL1 = 6,
        GOAL1P = 7,
        GOAL2 = 8,
        GOAL3 = 9,
        MAX = 10,
    }

    public const int DOG_COUNT = 6;

    /// <summary>Race time runs in steps of this length, whatever the frame rate.</summary>
    public const float STEP = 0.01f;

    /// <summary>From one lane to the next; the course's layout sets it for the race's cameras.</summary>
    public const float LANE_SPACING = Content.Track.TrackLayout.LaneSpacing;
    public const float GATE_WAIT = 0.5f;
    public const float GOAL_WAIT = 1.0f;

    /// <summary>Where the race goes when the scene has no runners to race.</summary>
    public static readonly SceneChange NoRunnersToHub =
        new("Game", "the scene has no runner template", "Bet", SceneChanges.INTERVAL, SceneChanges.White);

    public MODEID mode = MODEID.START;
    public float timerf;
    public SceneObject? cam;
    public SceneObject?[] objDog = new SceneObject?[DOG_COUNT];
    public Dog?[] hDog = new Dog?[DOG_COUNT];
    public int topIDS;
    public int topIDM;
    public float frameTime;
    public bool flgPause;

    /// <summary>Card positions in the order the runners reached the line; the first <see cref="goalCount"/> are filled.</summary>
    public readonly int[] goalOrder = new int[DOG_COUNT];

    public int goalCount;

    private readonly bool[] goalSeen = new bool[DOG_COUNT];
    private Camera? camera;
    private bool hasRunners;

    protected override void OnCreate()
    {
        World.Metrics().ChangeFrameRate(false);
        World.Sound().LoadMusic("bgm_game", "bgm_game");
        World.Sound().LoadEffect("gate", "se_gate");
        cam = World.Find("Main Camera");
        camera = cam?.Get<Camera>();
        if (camera != null)
        {
            camera.FieldOfView = 25f;
        }
        mode = MODEID.START;
        timerf = 0f;
        if (cam != null)
        {
            cam.LocalPosition = new Vector3(72f, 19.4f, 26f);
            cam.LocalEulerAngles = new Vector3(14f, 105f, 0f);
        }
        SetUpRunners();
        topIDS = 0;
        topIDM = 0;
        CreateBetMarkers();
        frameTime = 0f;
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
        objDog[0] = template;
        hDog[0] = first;
        first.Setup(0);
        var p0 = template.LocalPosition;
        template.Name = "Dog0";
        for (int i = 1; i < DOG_COUNT; i++)
        {
            var copy = World.Copy(template, template.Parent);
            copy.Name = "Dog" + i.ToString(CultureInfo.InvariantCulture);
            objDog[i] = copy;
            hDog[i] = copy.GetInChildren<Dog>(includeHidden: true);
            hDog[i]!.Setup(i);
            copy.LocalPosition = new Vector3(p0.X + (LANE_SPACING * i), p0.Y, p0.Z);
        }
        hasRunners = true;

        // The runner placed k-th carries the first k − 1 gaps, so the winner carries none.
        ReadOnlySpan<int> order = Book.Card.Order;
        for (int e = 0; e < DOG_COUNT - 1; e++)
        {
            float gap = 0.05f + (World.Random.Value / 5f);
            for (int j = e + 1; j < DOG_COUNT; j++)
            {
                hDog[order[j]]!.AddExtraTime(-1, gap);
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
        frameTime += Time.DeltaTime;
        while (frameTime >= float.Epsilon)
        {
            Timer(STEP);
            frameTime -= STEP;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            flgPause = true;
            Book.Wallet.Save();
        }
        else if (flgPause)
        {
            flgPause = false;
            Book.Wallet.Load();
        }
    }

    public void Timer(float deltaTime)
    {
        if (!hasRunners)
        {
            return;
        }
        if (mode == MODEID.GOAL1P)
        {
            World.App.DeleteFile(World.FinishPicture().ImagePath);
            mode = MODEID.GOAL2;
            RestartDogAnimations();
            timerf = 0f;
            return;
        }
        for (int i = 0; i < DOG_COUNT; i++)
        {
            hDog[i]!.Tick(deltaTime);
        }
        NoteFinishes();

        switch (mode)
        {
            case MODEID.START:
                if (AllDogsReady())
                {
                    timerf += deltaTime;
                }
                if (timerf > GATE_WAIT)
                {
                    OpenGate();
                }
                break;
            case MODEID.START_WAIT:
                if (!AnyRunnerIn(Dog.RunnerPhase.LeavingTrap))
                {
                    mode = MODEID.PLAY1;
                    World.Sound().PlayMusic("bgm_game", 0.8f, true);
                }
                break;
            case MODEID.PLAY1:
                viewBet();
                FollowLeader(deltaTime);
                if (AtLeastInTheBend(1))
                {
                    p2();
                }
                break;
            case MODEID.PLAY2:
                viewBet();
                if (AtLeastLeavingTheBend(1))
                {
                    p22();
                }
                break;
            case MODEID.PLAY22:
                viewBet();
                if (AtLeastLeavingTheBend(1))
                {
                    TurnWithLastRunner();
                }
                else
                {
                    p3();
                }
                break;
            case MODEID.PLAY3:
                viewBet();
                TrackLeader(deltaTime);
                if (AtLeastFinished(1))
                {
                    mode = MODEID.GOAL1;
                    timerf = 0f;
                }
                break;
            case MODEID.GOAL1:
                viewBet();
                if (AtLeastFinished(2))
                {
                    mode = MODEID.GOAL1P;
                    StartCoroutine(Capture2());
                }
                break;
            case MODEID.GOAL2:
                if (AtLeastFinished(DOG_COUNT))
                {
                    mode = MODEID.GOAL3;
                    timerf = 0f;
                }
                break;
            case MODEID.GOAL3:
                timerf += deltaTime;
                if (timerf >= GOAL_WAIT)
                {
                    World.Sound().StopMusic();
                    LeaveTo(SceneChanges.RaceToResult);
                    Book.Settle();
                    mode = MODEID.MAX;
                }
                break;
        }
    }

    private void OpenGate()
    {
        mode = MODEID.START_WAIT;
        timerf = 0f;
        World.Find("gate01")?.GetInChildren<Animator>()?.Play("gate_open");
        World.Sound().PlayEffect("gate", -1, 1.0f);
        for (int i = 0; i < DOG_COUNT; i++)
        {
            hDog[i]!.GateOpened();
        }
    }

    /// <summary>Whether every dog stands in its trap, ready for the start.</summary>
    public bool AllDogsReady()
    {
        for (int i = 0; i < DOG_COUNT; i++)
        {
            if (!hDog[i]!.IsInTrap())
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
    public int getTopID()
    {
        int best = 0;
        for (int i = 1; i < DOG_COUNT; i++)
        {
            if (hDog[i]!.Distance > hDog[best]!.Distance)
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>The last runner: the smallest distance run; on equal distances the lowest index.</summary>
    public int getLastID()
    {
        int last = 0;
        for (int i = 1; i < DOG_COUNT; i++)
        {
            if (hDog[i]!.Distance < hDog[last]!.Distance)
            {
                last = i;
            }
        }
        return last;
    }

    public float getMaxZPos() => objDog[getTopID()]!.LocalPosition.Z;

    public void StopDogAnimations()
    {
        for (int i = 0; i < DOG_COUNT; i++)
        {
            hDog[i]?.PauseAnimation();
        }
    }

    public void RestartDogAnimations()
    {
        for (int i = 0; i < DOG_COUNT; i++)
        {
            hDog[i]?.ResumeAnimation();
        }
    }

    private int CountIn(Dog.RunnerPhase state)
    {
        int count = 0;
        for (int i = 0; i < DOG_COUNT; i++)
        {
            if (hDog[i]!.Phase == state)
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
        if (goalCount == DOG_COUNT)
        {
            return;
        }
        int firstNew = goalCount;
        for (int i = 0; i < DOG_COUNT; i++)
        {
            if (!goalSeen[i] && hDog[i]!.IsPastTheLine())
            {
                goalSeen[i] = true;
                goalOrder[goalCount++] = i;
            }
        }
        for (int a = firstNew + 1; a < goalCount; a++)
        {
            int id = goalOrder[a];
            float key = CrossingEarliness(id);
            int b = a - 1;
            while (b >= firstNew && CrossingEarliness(goalOrder[b]) < key)
            {
                goalOrder[b + 1] = goalOrder[b];
                b--;
            }
            goalOrder[b + 1] = id;
        }
    }

    private float CrossingEarliness(int id)
    {
        var dog = hDog[id]!;
        float past = dog.Distance - Dog.FinishLine;
        return dog.Speed > 0f ? past / dog.Speed : past;
    }
}
