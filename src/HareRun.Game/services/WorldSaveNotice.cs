using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the saved-game notes of its world.</summary>
public static class WorldSaveNotice
{
    /// <summary>The world's saved-game notes, made empty the first time they are asked for.</summary>
    public static SaveNotice SaveNotice(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new SaveNotice());
    }
}
