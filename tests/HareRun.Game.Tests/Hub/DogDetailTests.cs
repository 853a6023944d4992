/*
 * Checks what the hub does when a dog in the list is pressed: its detail window and model appear,
 * and masks mark the dog's row and the bets that include it. The constructor registers named
 * textures first, so a test can tell by name which coat and jacket the model wears. After Enter, a
 * press on a row sets SelectedDog, and closing the window or choosing the same dog again sets it
 * back to -1.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>Choosing a dog: its masks, its detail window with the model in its colours, and closing it.</summary>
public class DogDetailTests : HubFixture
{
    public DogDetailTests()
    {
        for (int n = 1; n <= 6; n++)
        {
            // Resource numbers run from 1 to 6 while dogs are indexed from 0, and the texture
            // names carry the number for the assertions.
            World.Resources.Add("img/Texture/GreyhoundTexture" + n, new Texture("coat" + n, 2, 2));
            World.Resources.Add("img/Texture/NumberClothes" + n, new Texture("jacket" + n, 2, 2));
        }
    }

    [Fact]
    public void A_pressed_dog_opens_its_window_with_its_texts_coat_and_jacket()
    {
        Enter(50);
        Host.Press("sOdds0");
        Assert.True(Hub.DogDetailWindow!.ActiveSelf);
        Assert.True(Hub.DogDetailPicture!.ActiveSelf);
        foreach (string text in new[] { "Odds", "Name", "Last5R" })
        {
            Assert.Equal(Host.Text("sOdds0/" + text), Host.Text("WindowDogDetail/" + text));
        }
        var dog = Hub.DogDetailPicture;
        // Row 0 wears jacket 1, by its place in the card; the coat instead follows the dog's
        // Colour, also counted from 0, so the two numbers may differ.
        Assert.Equal("jacket1", dog.FindChild("number")!.Get<MeshRenderer>()!.Material.MainTexture!.Name);
        Assert.Equal("coat" + (Book.Card.Table[0].Colour + 1), dog.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture!.Name);
        Assert.Contains(dog.Get<Animator>()!.CurrentState, new[] { "wait01", "wait02", "walk01" });
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
    }

    [Fact]
    public void A_chosen_dog_shows_seven_masks_and_pressing_it_again_clears_them()
    {
        Enter(50);
        Host.Press("sOdds2");
        Assert.Equal(2, Hub.SelectedDog);
        // Dog 2 is in five of the fifteen pairs, and its single bet is slot 15 + 2 = 17, which
        // makes six bet slots; the mask on its own row is the seventh.
        Assert.Equal(6, Hub.BetSlotMasks.Count(m => m!.ActiveSelf));
        Assert.True(Hub.CardRows[2]!.FindChild("Mask")!.ActiveSelf);
        Assert.True(Hub.BetSlotMasks[17]!.ActiveSelf);
        for (int i = 0; i < RaceCard.PairRows; i++)
        {
            var pair = Book.Card.PairTable[i];
            Assert.Equal(pair.Lower == 2 || pair.Higher == 2, Hub.BetSlotMasks[i]!.ActiveSelf);
        }

        // The window lies over the list: choosing again goes through the hub's handler.
        Hub.PushOdds(Hub.CardRows[2]!);
        Assert.Equal(-1, Hub.SelectedDog);
        Assert.DoesNotContain(Hub.BetSlotMasks, m => m!.ActiveSelf);
        // Choosing the dog again clears the choice and masks but leaves the window open; closing
        // it is BtnClose's work.
        Assert.True(Hub.DogDetailWindow!.ActiveSelf);

        Host.Audio.Clear();
        Host.Press("BtnClose");
        Assert.Equal(["se_ng"], Heard());
        Assert.False(Hub.DogDetailWindow.ActiveSelf);
        Assert.False(Hub.DogDetailPicture!.ActiveSelf);
        Assert.Equal(-1, Hub.SelectedDog);
    }

    [Fact]
    public void Closing_the_window_clears_the_choice_and_the_masks_pulse_between_half_and_none()
    {
        Enter(50);
        Host.Press("sOdds4");
        var alphas = new List<float>();
        // Fifteen samples catch the pulse near both its ends. Slot 19 is the single bet on dog 4,
        // 15 + 4, so its mask is active.
        for (int i = 0; i < 15; i++)
        {
            Host.Step();
            alphas.Add(Hub.BetSlotMasks[19]!.Get<UiImage>()!.Color.a);
        }
        Assert.InRange(alphas.Max(), 0.4f, 0.5f);
        Assert.InRange(alphas.Min(), 0f, 0.1f);

        PressOutsideDialogs();
        Assert.False(Hub.DogDetailWindow!.ActiveSelf);
        Assert.Equal(-1, Hub.SelectedDog);
        Assert.DoesNotContain(Hub.BetSlotMasks, m => m!.ActiveSelf);
    }

    /// <summary>
    /// The history is read as five decimal digits from the left. 1 and 2 are kept and other digits
    /// become dashes, so 66612 gives "---12"; 0 counts as five zeros.
    /// </summary>
    [Theory]
    [InlineData(21000, "21---")]
    [InlineData(12345, "12---")]
    [InlineData(0, "-----")]
    [InlineData(66612, "---12")]
    public void Last_places_show_only_wins_and_seconds_newest_first(int history, string shown) =>
        Assert.Equal(shown, HubScreen.LastPlaces(history));

    [Fact]
    public void Ids_outside_the_card_open_nothing()
    {
        Enter(50);
        // Valid ids are 0 to 5, so 6 and -1 are the nearest ones outside; both must be ignored
        // without an exception.
        Hub.OpenDogDetail(6);
        Hub.OpenDogDetail(-1);
        Assert.False(Hub.DogDetailWindow!.ActiveSelf);
    }
}
