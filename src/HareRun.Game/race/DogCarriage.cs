using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Race;

/// <summary>
/// Where and how big each dog is drawn about its runner's point on the course. In the traps
/// the dog stands just ahead of the point, its tail clear of it, so that the innermost dog
/// stands wholly in the start camera's view; out of the traps it slips back to its hips, held
/// inside the following camera's picture (<see cref="FieldInFrame"/>); through the first part
/// of the bend it slips back until its nose is on the point, so that a nose reaches the finish
/// line as its runner finishes; past the line it pulls up. In the two far shots of the bend it
/// is drawn bigger (<see cref="ShotSize"/>) and further along its lane (<see cref="ShotLead"/>). It only draws the field: nothing in the race reads it.
/// </summary>
public sealed class DogCarriage : Component
{
    /// <summary>Where the dog has slipped back to its nose: as the first part of the bend ends.</summary>
    private const float NoseOnPointFrom = Dog.BendStart + ((Dog.SecondStraightStart - Dog.BendStart) * Dog.BendSplitDegrees / 180f);

    /// <summary>How far the dogs run out of the traps while they slip back to their hips.</summary>
    public const float BreakLength = 15f;

    /// <summary>Past the line the dog eases to this share of its runner's pace over <see cref="PullUpLength"/>.</summary>
    public const float PullUpPace = 0.2f;

    public const float PullUpLength = 22f;

    // The wide shot keeps the dogs in its picture only as they come round into it: from about
    // 30 degrees of the bend on, where they run down its right edge and out under the camera,
    // they are let go.
    private const float WideShotHoldFrom = Dog.BendStart + 70f;

    private const float WideShotHoldLength = 40f;

    private RaceDirector? director;
    private SceneObject? camera;
    private Camera? lens;
    private FieldInFrame? firstStraight;
    private FieldInFrame? bendShots;
    private readonly float[] shadowRadius = new float[RaceDirector.RunnerCount];
    private readonly float[] drawnSize = new float[RaceDirector.RunnerCount];
    private readonly bool[] turned = new bool[RaceDirector.RunnerCount];

    /// <summary>How far ahead of the runner's point the model is drawn after running a distance, at its usual size.</summary>
    public static float AheadAt(float distance)
    {
        if (distance < Dog.BendStart)
        {
            return Ease(TrackLayout.DogAheadInTraps, TrackLayout.DogAheadOnStraight, distance / BreakLength);
        }
        float ahead = Ease(TrackLayout.DogAheadOnStraight, TrackLayout.DogAheadRunning, (distance - Dog.BendStart) / (NoseOnPointFrom - Dog.BendStart));
        return ahead - PulledUpBy(distance - Dog.FinishLine);
    }

    // How far behind its runner a dog that has run past the line is drawn: its pace falls
    // smoothly to a share of the runner's, so that the last dog is still in the run-in's
    // picture while the director waits after the finish.
    private static float PulledUpBy(float pastLine)
    {
        if (pastLine <= 0f)
        {
            return 0f;
        }
        float slower = 1f - PullUpPace;
        return pastLine < PullUpLength
            ? slower * pastLine * pastLine / (2f * PullUpLength)
            : slower * (pastLine - (PullUpLength / 2f));
    }

    private static float Ease(float from, float to, float f)
    {
        f = Math.Clamp(f, 0f, 1f);
        return from + ((to - from) * f * f * (3f - (2f * f)));
    }

    /// <summary>
    /// How much bigger than its usual size the dog of card position <paramref name="dog"/> is
    /// drawn this frame (see <see cref="ShotSize"/>); its shadow is widened by the same.
    /// </summary>
    public float DrawnSize(int dog) => drawnSize[dog];

    protected override void OnStart()
    {
        director = World.Find(RaceSceneBuilder.SceneName)?.Get<RaceDirector>();
        camera = World.Find("Main Camera");
        lens = camera?.Get<Camera>();
        if (director != null)
        {
            if (director.Runners[0]?.Model is { } first)
            {
                firstStraight = new FieldInFrame(ExtentOf(first, out Vector3 max), max);
                bendShots = new FieldInFrame(ExtentOf(first, out max), max);
            }
            for (int i = 0; i < RaceDirector.RunnerCount; i++)
            {
                shadowRadius[i] = director.Runners[i]?.Model?.Get<BlobShadow>()?.Radius ?? 0f;
            }
        }
        Place();
    }

    protected override void OnUpdate() => Place();

    private void Place()
    {
        if (director == null)
        {
            return;
        }
        for (int i = 0; i < RaceDirector.RunnerCount; i++)
        {
            if (director.Runners[i] is { Model: { } model } runner)
            {
                Place(i, runner, model);
            }
        }
    }

    private void Place(int i, Dog runner, SceneObject model)
    {
        RaceDirector.RacePhase shot = director!.Phase;
        float size = camera == null ? 1f : ShotSize.For(shot, Vector3.Distance(runner.Object.Position, camera.Position));
        drawnSize[i] = size;
        float length = size * ShotSize.Stretch(size);
        model.LocalScale = new Vector3(TrackLayout.DogScale * size, TrackLayout.DogScale * length, TrackLayout.DogScale * length);
        if (model.Get<BlobShadow>() is { } shadow)
        {
            shadow.Radius = shadowRadius[i] * size;
        }

        // Scaled round the part of the dog that is on the runner's point.
        float ahead = AheadAt(runner.Distance) * length;
        if (shot is RaceDirector.RacePhase.LeavingTraps or RaceDirector.RacePhase.FirstStraight && lens != null && firstStraight != null)
        {
            ahead = firstStraight.Ahead(lens, runner.Object, TrackLayout.DogScale * size, ahead);
        }
        float lead = runner.Distance > 0f ? ShotLead.For(shot, runner.Distance) : 0f;
        if (shot is RaceDirector.RacePhase.IntoBend or RaceDirector.RacePhase.OutOfBend && lens != null && bendShots != null)
        {
            float held = bendShots.AlongLane(lens, runner, TrackLayout.DogScale * length, ahead, lead, model.LocalEulerAngles.Z);
            lead += shot == RaceDirector.RacePhase.IntoBend ? held * (1f - Ease(0f, 1f, (runner.Distance + lead - WideShotHoldFrom) / WideShotHoldLength)) : held;
        }
        if (lead != 0f)
        {
            ShotLead.Place(runner, model, lead, ahead);
            turned[i] = true;
            return;
        }
        var p = model.LocalPosition;
        model.LocalPosition = new Vector3(turned[i] ? 0f : p.X, p.Y, ahead);
        if (turned[i])
        {
            var e = model.LocalEulerAngles;
            model.LocalEulerAngles = new Vector3(e.X, 0f, e.Z);
            turned[i] = false;
        }
    }

    // The box round the standing dog in its model's own units, with room for the stride's
    // reach ahead, behind and above.
    private static Vector3 ExtentOf(SceneObject model, out Vector3 max)
    {
        var (worldMin, worldMax) = RunnerFraming.InWorld(model);
        Matrix4x4.Invert(model.WorldMatrix, out Matrix4x4 toModel);
        var a = Vector3.Transform(worldMin, toModel);
        var b = Vector3.Transform(worldMax, toModel);
        var reach = new Vector3(0.1f, 0.15f, 0.2f) * GreyhoundModel.Scale;
        max = Vector3.Max(a, b) + reach;
        return Vector3.Min(a, b) - new Vector3(reach.X, 0f, reach.Z);
    }
}
