using HareRun.Engine;
using HareRun.Game.Content.Art;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>The hub asks for its pictures by the names the art library gives them.</summary>
public class HubArtTests : HubFixture
{
    [Fact]
    public void With_the_art_library_registered_every_image_of_the_hub_has_its_picture()
    {
        // Stand-in textures under every name: what matters here is that each name is found.
        foreach (string name in new ArtLibrary().Names)
        {
            World.Resources.Add(name, new Texture(name, 1, 1));
        }
        Enter(50);
        Hub.BetWindow!.SetActive(true);
        Hub.DogDetailWindow!.SetActive(true);
        Hub.AddCreditDialog!.SetActive(true);
        Hub.AddCreditShade!.SetActive(true);
        Hub.KeypadPairBetLabel!.SetActive(true);
        Hub.ArrowGroup!.SetActive(true);
        Hub.TrophyArrow!.SetActive(true);
        var unpictured = UiDrawOrder.Collect(World, [])
            .OfType<UiImage>()
            .Where(i => i.Sprite == null && i.Color.a > 0)
            .Select(i => i.Object.Name)
            .ToList();
        Assert.Empty(unpictured);
        Assert.All(Hub.TrophyBannerPictures, Assert.NotNull);
        Assert.Equal("img/Hub/BetSlot", World.Find("mOdds3")!.Get<UiImage>()!.Sprite!.Name);
    }
}
