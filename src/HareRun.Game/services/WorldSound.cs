using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the sound of its world.</summary>
public static class WorldSound
{
    /// <summary>The world's music and effects, made the first time a scene asks for them.</summary>
    public static Sound Sound(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new Sound(world));
    }
}
