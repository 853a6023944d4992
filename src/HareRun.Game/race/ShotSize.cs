namespace HareRun.Game.Race;

/// <summary>
/// How much bigger than its usual size a dog is drawn in the shot the race is in. The bend's
/// wide shot and the shot at the bend's exit look at the field from far off, so there a dog
/// far from the camera is drawn up to <see cref="Farthest"/> times its size, easing down to
/// its usual size as it comes near, and a little longer and taller than wide
/// (<see cref="Stretch"/>); the change from one shot to the next is a cut, so the
/// size is never seen to jump. The traps, the first straight and the run-in with the finish
/// photo keep the usual size.
/// </summary>
public static class ShotSize
{
    /// <summary>The most a dog is enlarged: as far as its width leaves room between the lanes and the rails.</summary>
    public const float Farthest = 1.8f;

    /// <summary>The stretch of a dog drawn at <see cref="Farthest"/>.</summary>
    public const float LongestStretch = 1.15f;

    /// <summary>
    /// How much longer and taller than wide a dog enlarged by <paramref name="size"/> is drawn:
    /// the lanes limit its width, not its length or height, and from so far off a dog a little
    /// slimmer than it is built still reads as a greyhound.
    /// </summary>
    public static float Stretch(float size) => 1f + ((LongestStretch - 1f) * Math.Clamp((size - 1f) / (Farthest - 1f), 0f, 1f));

    public static float For(RaceDirector.RacePhase shot, float distanceFromCamera) => shot switch
    {
        // The wide shot, from above the bend's far side: the field comes in at about 190 away
        // and runs up under the camera.
        RaceDirector.RacePhase.IntoBend => Eased(distanceFromCamera, usualWithin: 40f, largestFrom: 110f),
        // The long lens at the bend's exit: the field comes round from about 300 away to 75.
        RaceDirector.RacePhase.OutOfBend => Eased(distanceFromCamera, usualWithin: 90f, largestFrom: 180f),
        _ => 1f,
    };

    private static float Eased(float distance, float usualWithin, float largestFrom)
    {
        float f = Math.Clamp((distance - usualWithin) / (largestFrom - usualWithin), 0f, 1f);
        return 1f + ((Farthest - 1f) * f * f * (3f - (2f * f)));
    }
}
