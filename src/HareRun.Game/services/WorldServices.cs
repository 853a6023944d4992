using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

/// <summary>
/// How a scene finds what its world holds for the game. Each world has its own of each, so two
/// worlds (two tests side by side, say) never hear each other's sound or share a fader. All but
/// the race book, which the host hands the world, are made the first time they are asked for.
/// </summary>
public static class WorldServices
{
    /// <summary>The race book the host handed this world; a world without one is a host's mistake and says so.</summary>
    public static RaceBook Book(this World? world) =>
        (world ?? throw new InvalidOperationException("no world to find the race book in")).Services.Get<RaceBook>();

    /// <summary>The world's music and effects.</summary>
    public static Sound Sound(this World world) => Of(world).GetOrAdd(world, static w => new Sound(w));

    /// <summary>The metrics of the world's screen against the reference canvas.</summary>
    public static ScreenMetrics Metrics(this World world) => Of(world).GetOrAdd(world.Screen, static screen => new ScreenMetrics(screen));

    /// <summary>The world's first touch, read raw.</summary>
    public static TouchInput Touch(this World world) => Of(world).GetOrAdd(world.Input, static input => new TouchInput(input));

    /// <summary>The finish picture the race hands the result screen.</summary>
    public static FinishPicture FinishPicture(this World world) => Of(world).GetOrAdd(world.App, static app => new FinishPicture(app));

    /// <summary>The saved-game notes, empty until the host or the store posts one.</summary>
    public static SaveNotice SaveNotice(this World world) => Of(world).GetOrAdd(static () => new SaveNotice());

    /// <summary>The world's advertising, with the local stand-ins and the default settings.</summary>
    public static AdServices Ads(this World world) => Of(world).GetOrAdd(world, static w => new AdServices(w));

    /// <summary>
    /// The fader in use in this world. When none is remembered (or it is gone), the first fader
    /// of the running scene is taken; with none there, the log says so and the answer is null.
    /// </summary>
    public static FadeManager? Fader(this World world)
    {
        var serving = Of(world).Find<FadeManager>();
        if (serving == null || serving.Object.IsDestroyed)
        {
            serving = world.FindComponent<FadeManager>();
            if (serving == null)
            {
                EngineLog.Write(nameof(FadeManager) + "is nothing");
                return null;
            }
            world.Services.Set(serving);
        }
        return serving;
    }

    private static ServiceRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services;
    }
}
