/*
 * Pairs each side screen's scene name with its builder method and hands the pairs to a world's
 * scene registry.
 */
using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>The side screens' scenes by name: "Signature", "Title", "Result", "Option" and "Trophy".</summary>
public static class SideScreens
{
    /// <summary>
    /// Register reads only this table, so a new side screen needs a row here.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<World> Build)> Scenes =
    [
        (SignatureScene.NAME, SignatureScene.Build),
        (TitleScene.NAME, TitleScene.Build),
        (ResultScene.NAME, ResultScene.Build),
        (OptionScene.NAME, OptionScene.Build),
        (TrophyScene.NAME, TrophyScene.Build),
    ];

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (name, build) in Scenes)
        {
            // The builder is handed over as a delegate, not called here.
            world.Scenes.Register(name, build);
        }
    }
}
