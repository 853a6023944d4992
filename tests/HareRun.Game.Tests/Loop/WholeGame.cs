using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Loop;

/// <summary>
/// The whole game on a headless host of its own: a fresh race book on the host's clock (over
/// a store in memory unless one is given) and every screen registered as the desktop
/// registers them.
/// </summary>
internal static class WholeGame
{
    public static RaceBook Start(HeadlessHost host, int seed, IKeyValueStore? store = null)
    {
        var book = RaceBook.Open(new RaceBookPlatform(store ?? new MemoryStore(), host.Clock, new Random(seed), 720, 1280));
        GameScenes.Register(host.World, book);
        return book;
    }
}
