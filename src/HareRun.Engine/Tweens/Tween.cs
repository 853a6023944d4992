namespace HareRun.Engine;

/// <summary>
/// The tween service as the screens call it:
/// <c>Tween.MoveTo(objArrow, Tween.Hash("y", 300, "time", 0.2f, "loopType", "pingPong", "isLocal", true))</c>.
/// Update and completion calls go by name to the handlers the target registered
/// (<see cref="SceneObject.Handlers"/>).
/// </summary>
public static class Tween
{
    /// <summary>Tween parameters as name–value pairs.</summary>
    public static TweenArgs Hash(params object?[] pairs) => TweenArgs.FromPairs(pairs);

    public static void MoveTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Move, target, args);

    public static void ScaleTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Scale, target, args);

    public static void RotateTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Rotate, target, args);

    /// <summary>Runs a number from "from" to "to", handing it to the "onupdate" handler every frame.</summary>
    public static void ValueTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Value, target, args);

    /// <summary>Stops every tween on the object.</summary>
    public static void Stop(SceneObject target) => target.World.Tweens.StopAll(target);
}
