using HareRun.Engine;
using HareRun.Game.Betting;

using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Loop;

/// <summary>
/// The game as a player meets it, with every screen and all the content registered the way
/// the desktop registers them: splash, title, hub, a race, the result, the hub again, the
/// option and trophy screens and back.
/// </summary>
public sealed class WholeLoopTests : RaceBookTest
{
    private readonly HeadlessHost host = new(frameTime: 1f / 30f);

    public WholeLoopTests()
    {
        Book = WholeGame.Start(host, seed: 5);
    }

    private void Reach(string scene, int maxFrames = 600)
    {
        host.RunUntil(() => host.World.SceneName == scene, maxFrames);
        Assert.Equal(scene, host.World.SceneName);
        host.RunFor(1.2f); // past the fade in
    }

    [Fact]
    public void From_the_splash_round_a_race_and_through_the_side_screens()
    {
        host.Start(GameScenes.First);
        Reach("Title");
        host.Press("TouchArea");
        Reach("Bet");

        ulong before = Book.Wallet.Credit;
        host.Press("BtnStart");
        Reach("Game");
        Reach("Result", 3000);
        host.RunFor(3f);
        host.Press("BtnBack");
        Reach("Bet");
        Assert.InRange(Book.Wallet.Credit, before, before + 1); // no bets: only the refill may add

        host.Press("BtnOption");
        Reach("Option");
        host.Press("BtnBack");
        Reach("Bet");
        host.Press("BtnTrophy");
        Reach("Trophy");
        host.Press("BtnBack");
        Reach("Bet");
        host.Back();
        Reach("Signature");
    }
}
