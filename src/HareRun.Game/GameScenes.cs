using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Content;
using HareRun.Game.Hub;
using HareRun.Game.Race;
using HareRun.Game.Screens;

namespace HareRun.Game;

/// <summary>
/// Everything a host needs to run the game in a world: the content registered by path and
/// every screen registered by its scene name, and the game's race book handed to them. The
/// game starts on the maker splash.
/// </summary>
public static class GameScenes
{
    public const string First = "Signature";

    public static void Register(World world, RaceBook book)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(book);
        GameContent.Register(world.Resources);
        SideScreens.Register(world);
        RaceSceneBuilder.Register(world);
        HubSceneBuilder.Register(world);
    }
}
