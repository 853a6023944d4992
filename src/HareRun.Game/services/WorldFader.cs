using HareRun.Engine;
using HareRun.Engine.Diagnostics;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the fader that changes its world's scenes.</summary>
public static class WorldFader
{
    /// <summary>
    /// The fader in use in this world. When none is remembered (or it is gone), the first fader
    /// of the running scene is taken; with none there, the log says so and the answer is null.
    /// </summary>
    public static FadeManager? Fader(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var serving = world.Services.Find<FadeManager>();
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
}
