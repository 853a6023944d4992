using HareRun.Engine;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Services;
using HareRun.Game.Tests.Loop;

namespace HareRun.Game.Tests.Hub;

public sealed class SaveNoticeTests
{
    private readonly HeadlessHost host = new();

    public SaveNoticeTests()
    {
        SaveNotice.Take();
        WholeGame.Start(host, seed: 4);
    }

    private string? Shown() => host.World.Find(SaveNoticeToast.OBJECT_NAME)!.GetInChildren<Toast>()!.Showing;

    [Theory]
    [InlineData(true, true, SaveNotice.MovedAside)]
    [InlineData(false, false, SaveNotice.CannotSave)]
    [InlineData(true, false, SaveNotice.MovedAside + " " + SaveNotice.CannotSave)]
    [InlineData(false, true, null)]
    public void The_hub_tells_the_player_once_what_became_of_the_saved_game(bool movedAside, bool canSave, string? expected)
    {
        SaveNotice.Post(SaveNotice.For(movedAside, canSave));

        host.Start("Bet");
        host.RunFrames(3);
        Assert.Equal(expected, Shown());

        host.World.LoadSceneNow("Bet");
        host.RunFrames(3);
        Assert.Null(Shown());
    }
}
