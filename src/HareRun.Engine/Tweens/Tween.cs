namespace HareRun.Engine;

/// <summary>
/// The tween service as the screens call it:
/// <c>Tween.MoveTo(objArrow, new TweenArgs { Y = 300, Time = 0.2f, LoopType = LoopType.PingPong, IsLocal = true })</c>.
/// </summary>
public static class Tween
{
    public static void MoveTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Move, target, args);

    public static void ScaleTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Scale, target, args);

    public static void RotateTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Rotate, target, args);

    /// <summary>Runs a number from <see cref="TweenArgs.From"/> to <see cref="TweenArgs.To"/>, handing it to <see cref="TweenArgs.Updated"/> every frame.</summary>
    public static void ValueTo(SceneObject target, TweenArgs args) => target.World.Tweens.Start(TweenKind.Value, target, args);

    /// <summary>Stops every tween on the object.</summary>
    public static void Stop(SceneObject target) => target.World.Tweens.StopAll(target);
}
