using HareRun.Engine;

using HareRun.Game.Betting;
using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Loop;

/// <summary>
/// The tip banner stays at the bottom of every screen once the hub has shown it, and a
/// press on it goes to the banner: no button of a screen may lie under it.
/// </summary>
public sealed class BannerClearanceTests : RaceBookTest
{
    [Theory]
    [InlineData("Bet")]
    [InlineData("Result")]
    [InlineData("Option")]
    [InlineData("Trophy")]
    public void No_button_lies_under_the_banner(string scene)
    {
        var host = new HeadlessHost();
        Book = WholeGame.Start(host, seed: 3);
        host.Start("Bet");
        host.RunFor(1f);
        host.World.LoadSceneNow(scene);
        host.RunFor(1.5f);

        var elements = UiDrawOrder.Collect(host.World, []);
        SceneObject banner = host.World.Find("AdBanner")!;
        float bannerTop = elements.Where(e => e.Object.IsWithin(banner))
            .Max(e => e.CanvasBounds().Centre.Y + e.CanvasBounds().HalfSize.Y);
        var buttons = elements.Where(e => e.Object.Get<UiButton>() != null && !e.Object.IsWithin(banner) && !e.FillsScreen).ToList();

        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var (centre, half) = b.CanvasBounds();
            Assert.True(centre.Y - half.Y >= bannerTop, $"{b.Object.Name} reaches down to {centre.Y - half.Y}, under the banner's top at {bannerTop}");
        });
    }
}
