/*
 * Checks how the trophy screen turns the earned bits into pictures: a set bit leaves the trophy as
 * placed, a clear one gives it the grey material, the tint and its locked picture. The bits and
 * any textures are set before the scene is opened, since the tests read only the finished look.
 * Bit 0 belongs to the first entry of Trophy.ObjectNames, bit 1 to the second, and so on.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;

namespace HareRun.Game.Tests.Screens;

public class TrophyTests : ScreenFixture
{
    /// <summary>
    /// Material and tint must go together, so an image with just one of them fails here instead of
    /// counting as grey or not grey.
    /// </summary>
    private bool IsGrey(string name)
    {
        var image = World.Find(name)!.GetInChildren<UiImage>()!;
        bool grey = image.Material == Material.Grey;
        Assert.Equal(grey, image.Color == Trophy.GreyTint);
        return grey;
    }

    /// <summary>
    /// The value 5 sets bits 0 and 2, so Tr1st and TrTriple are won and the other seven are grey;
    /// 256 is bit 8, Tr10000.
    /// </summary>
    [Theory]
    [InlineData(0UL, "Tr1st,TrDouble,TrTriple,Tr100,Tr250,Tr500,Tr1000,Tr5000,Tr10000")]
    [InlineData(511UL, "")]
    [InlineData(5UL, "TrDouble,Tr100,Tr250,Tr500,Tr1000,Tr5000,Tr10000")]
    [InlineData(0xFFFF_FE00UL | 256UL, "Tr1st,TrDouble,TrTriple,Tr100,Tr250,Tr500,Tr1000,Tr5000")] // bits above 8 are not looked at
    public void Trophies_not_won_yet_are_grey_at_seventy_per_cent(ulong trophyNow, string grey)
    {
        Book.Trophies.Earned = trophyNow;

        Open("Trophy");

        var expected = grey.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Both lists follow the order of ObjectNames, so the names in a data row must keep that
        // order too.
        Assert.Equal(expected, Trophy.ObjectNames.Where(IsGrey));
    }

    [Fact]
    public void A_won_trophy_keeps_the_look_it_was_placed_with()
    {
        World.Resources.Add(ArtPaths.Trophy("Tr1st"), new Texture("Tr1st", 2, 2));
        Book.Trophies.Earned = 1;

        Open("Trophy");

        var image = World.Find("Tr1st")!.Get<UiImage>()!;
        Assert.Equal(Color.White, image.Color);
        Assert.Null(image.Material);
        Assert.NotNull(image.Sprite);
    }

    [Fact]
    public void A_trophy_not_won_yet_wears_its_flat_locked_picture_under_the_grey()
    {
        // Both trophies get both pictures, so a wrong choice shows up as a wrong texture name and
        // not as a missing one.
        foreach (string name in new[] { "Tr1st", "TrDouble" })
        {
            World.Resources.Add(ArtPaths.Trophy(name), new Texture(name, 2, 2));
            World.Resources.Add(HareRun.Game.Content.Art.TrophyArt.LockedName(name), new Texture(name + " locked", 2, 2));
        }
        Book.Trophies.Earned = 1;

        Open("Trophy");

        Assert.Equal("Tr1st", World.Find("Tr1st")!.Get<UiImage>()!.Sprite!.Texture.Name);
        var locked = World.Find("TrDouble")!.Get<UiImage>()!;
        Assert.Equal("TrDouble locked", locked.Sprite!.Texture.Name);
        Assert.True(IsGrey("TrDouble"));
    }

    [Fact]
    public void A_missing_trophy_is_skipped()
    {
        // Replaces the scene's builder with one that removes a trophy before the screen can look
        // for it.
        World.Scenes.Register("Trophy", world =>
        {
            TrophyScene.Build(world);
            world.Find("Tr500")!.Destroy();
        });

        Open("Trophy");

        Assert.True(IsGrey("Tr1st"));
        // Tr10000 comes after the removed Tr500, so its grey shows that the screen went on past
        // the gap.
        Assert.True(IsGrey("Tr10000"));
    }
}
