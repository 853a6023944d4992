/*
 * Holds the generated hub pictures to the sizes in the hub's layout, so art and layout cannot
 * drift apart unnoticed. Each test turns a picture's pixels into layout units and compares the
 * result with the layout constant.
 */
using System.Numerics;
using HareRun.Game.Content.Art;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Content.Art;

public sealed class HubBoardArtTests
{
    private static readonly ArtLibrary Library = new();

    [Theory]
    [InlineData("img/Hub/DogRow")]
    [InlineData("img/Hub/DogRowMask")]
    public void A_race_card_row_is_drawn_at_the_size_the_hub_lays_it_out(string name) =>
        Assert.Equal(HubLayout.DogList.RowSize, SizeOf(name));

    [Theory]
    [InlineData("img/Hub/BetSlot")]
    [InlineData("img/Hub/BetSlotSelected")]
    [InlineData("img/Hub/BetSlotMask")]
    public void A_bet_slot_is_drawn_at_the_size_the_hub_lays_it_out(string name) =>
        Assert.Equal(HubLayout.BetBoard.SlotSize, SizeOf(name));

    private static Vector2 SizeOf(string name)
    {
        // An unknown name fails the test here, since the null result is used straight away. A
        // picture 300 pixels wide at 100 pixels per unit measures 3 units.
        var image = Library.Generate(name)!;
        var picture = Library.Describe(name)!;
        return new Vector2(image.Width, image.Height) / picture.PixelsPerUnit;
    }
}
