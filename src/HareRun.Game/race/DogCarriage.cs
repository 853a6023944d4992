using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Race;

/// <summary>
/// Where each dog is drawn along its runner's point on the course. In the traps the dog stands
/// just ahead of the point, its tail clear of it, so that the innermost dog stands wholly in
/// the start camera's view; out of the traps it slips back to its hips, so that the field
/// stays in the following camera and comes into the bend's wide shot early; through the first
/// part of the bend, far from the camera, it slips back until its nose is on the point, so
/// that the leaders are still in view as the field leaves the bend, a nose reaches the finish
/// line as its runner finishes, and the winner is still in the finish photo when the second
/// crosses. It only draws the field: nothing in the race reads it.
/// </summary>
public sealed class DogCarriage : Component
{
    private Game? director;

    /// <summary>Where the dog has slipped back to its nose: as the first part of the bend ends.</summary>
    private const float NoseOnPointFrom = Dog.MARK_P2 + ((Dog.MARK_P3 - Dog.MARK_P2) * Dog.BEND_SPLIT_DEGREES / 180f);

    /// <summary>How far the dogs run out of the traps while they slip back to their hips.</summary>
    public const float BreakLength = 15f;

    /// <summary>How far ahead of the runner's point the model is drawn after running a distance.</summary>
    public static float AheadAt(float distance)
    {
        if (distance < Dog.MARK_P2)
        {
            return Ease(TrackLayout.DogAheadInTraps, TrackLayout.DogAheadOnStraight, distance / BreakLength);
        }
        return Ease(TrackLayout.DogAheadOnStraight, TrackLayout.DogAheadRunning, (distance - Dog.MARK_P2) / (NoseOnPointFrom - Dog.MARK_P2));
    }

    private static float Ease(float from, float to, float f)
    {
        f = Math.Clamp(f, 0f, 1f);
        return from + ((to - from) * f * f * (3f - (2f * f)));
    }

    protected override void OnStart()
    {
        director = World.Find(RaceSceneBuilder.SCENE)?.Get<Game>();
        Place();
    }

    protected override void OnUpdate() => Place();

    private void Place()
    {
        if (director == null)
        {
            return;
        }
        for (int i = 0; i < Game.DOG_COUNT; i++)
        {
            if (director.hDog[i] is { objDog: { } model } runner)
            {
                var p = model.LocalPosition;
                model.LocalPosition = new Vector3(p.X, p.Y, AheadAt(runner.globalPos));
            }
        }
    }
}
