using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>How the race and the result screen find their world's finish picture.</summary>
public static class WorldFinishPicture
{
    /// <summary>The world's finish picture, made the first time it is asked for.</summary>
    public static FinishPicture FinishPicture(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new FinishPicture(world.App));
    }
}
