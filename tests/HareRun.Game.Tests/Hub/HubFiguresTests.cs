/*
 * Checks what is really drawn for the odds and the recent places, as opposed to the text the
 * objects hold. In both cases the original text keeps its content but is not drawn itself, and
 * images or another text beneath the same object show it. The tests therefore collect the draw
 * list from UiDrawOrder and keep the elements that lie within the object in question. Content must
 * be set before a frame runs, because the drawn parts are compared after Host.Step.
 */
using HareRun.Engine;
using HareRun.Game.Content.Art;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>The board's odds carry the drawn odds sign, and a dog's recent places show as pips.</summary>
public class HubFiguresTests : HubFixture
{
    /// <summary>
    /// Registered before Enter builds the hub. A 1x1 texture is enough, because the tests compare
    /// sprite names and not pixels.
    /// </summary>
    public HubFiguresTests()
    {
        foreach (string name in new ArtLibrary().Names)
        {
            World.Resources.Add(name, new Texture(name, 1, 1));
        }
    }

    [Fact]
    public void A_slot_keeps_its_odds_text_and_draws_the_sign_close_before_the_figure()
    {
        Enter(50);
        Host.Step();
        var odds = World.Find("mOdds7")!.FindChild("Odds1")!;
        var text = odds.Get<UiText>()!;
        var drawn = UiDrawOrder.Collect(World, []).Where(e => e.Object.IsWithin(odds)).ToList();

        Assert.StartsWith("*", text.Content, StringComparison.Ordinal);
        Assert.DoesNotContain(text, drawn);
        // Empty texts are passed over, so exactly one text with content may be drawn.
        var figure = drawn.OfType<UiText>().Single(t => t.Content.Length > 0);
        var sign = drawn.OfType<UiImage>().Single();
        // The leading "*" is cut off and drawn as the sign's picture, so the figure must equal the
        // rest of the text.
        Assert.Equal(text.Content[1..], figure.Content);
        Assert.Equal("img/Ui/OddsSign", sign.Sprite!.Name);
        // Bounds are given as a centre and half a size, so an edge is the centre plus or minus the
        // half. The gap may be 0 to 8 units: close together, but not overlapping.
        float signRight = sign.CanvasBounds().Centre.X + sign.CanvasBounds().HalfSize.X;
        float figureLeft = figure.CanvasBounds().Centre.X - figure.CanvasBounds().HalfSize.X;
        Assert.InRange(figureLeft - signRight, 0f, 8f);
    }

    /// <summary>
    /// Places 1 and 2 have pips of their own and a dash gets PlaceOther, five in all. The last two
    /// rows hold the same text, so only NeverRun can tell five poor places from no race at all.
    /// </summary>
    [Theory]
    [InlineData("21---", false, "img/Ui/Place2,img/Ui/Place1,img/Ui/PlaceOther,img/Ui/PlaceOther,img/Ui/PlaceOther")]
    [InlineData("-----", false, "img/Ui/PlaceOther,img/Ui/PlaceOther,img/Ui/PlaceOther,img/Ui/PlaceOther,img/Ui/PlaceOther")]
    [InlineData("-----", true, RecentPlaces.FIRST_RUN)]
    public void Recent_places_show_as_pips_and_a_dog_that_never_ran_as_its_first_run(string places, bool neverRun, string shownAs)
    {
        var canvas = World.CreateObject("Canvas");
        canvas.Add(new UiCanvas());
        var o = World.CreateObject("Last5R", canvas);
        var text = o.Add(new UiText { Width = 130, Height = 54, FontSize = 26 });
        var pips = RecentPlaces.On(text, 25);

        text.Content = places;
        pips.NeverRun = neverRun;
        Host.Step();

        Assert.Equal(places, text.Content);
        Assert.False(text.Enabled);
        var drawn = UiDrawOrder.Collect(World, []).Where(e => e.Object.IsWithin(o)).ToList();
        var shown = drawn.OfType<UiImage>().ToList();
        Assert.Equal(shownAs, neverRun ? drawn.OfType<UiText>().Single().Content : string.Join(",", shown.Select(i => i.Sprite!.Name)));
        // Pairing the list with itself shifted by one compares neighbours, four pairs for five
        // pips. With fewer than two images there is no pair and the check passes.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First.CanvasBounds().Centre.X < p.Second.CanvasBounds().Centre.X), "the pips run left to right, newest first");
    }

    [Fact]
    public void On_a_first_card_every_row_and_the_detail_window_say_first_run()
    {
        Enter(50);
        // Opens the detail window, since its places could not be in the draw list while it is
        // closed.
        Host.Press("sOdds4");
        Host.Step();

        string[] rows = ["sOdds0", "sOdds1", "sOdds2", "sOdds3", "sOdds4", "sOdds5", "WindowDogDetail/Panel"];
        var drawn = UiDrawOrder.Collect(World, []);
        foreach (string row in rows)
        {
            var places = World.Find(row)!.FindChild("Last5R")!;
            var words = drawn.Where(e => e.Object.IsWithin(places)).ToList();
            // Single also rules out a pip drawn beside the words. The race book starts from an
            // empty store, so no dog on this card has run before.
            Assert.Equal(RecentPlaces.FIRST_RUN, Assert.IsType<UiText>(Assert.Single(words)).Content);
        }
    }
}
