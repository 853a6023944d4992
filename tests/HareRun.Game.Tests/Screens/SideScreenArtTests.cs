/*
 * Looks up the names from ArtPaths and the trophies in the game's art, then opens the side screens
 * with that art registered and searches what they draw for images without a sprite. The two halves
 * complement each other: the first finds a missing picture, the second a picture that is never put
 * on.
 */
using System.Reflection;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Content;
using HareRun.Game.Screens;

namespace HareRun.Game.Tests.Screens;

/// <summary>The side screens against the game's own art: every name exists, and nothing falls back to a stand-in.</summary>
public class SideScreenArtTests : ScreenFixture
{
    // Wells, cards, shades and touch layers that are plain colour by design.
    private static readonly HashSet<string> PlainByDesign =
        ["BG", "ShotWell", "Rim", "Face", "Strip", "Panel", "TouchArea"];

    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        // Only constants are literals, so lists such as PaperShapes are passed over. A new
        // constant is tested by itself, but it must be a string or the cast fails.
        foreach (var field in typeof(ArtPaths).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
        {
            data.Add((string)field.GetRawConstantValue()!);
        }
        foreach (string trophy in Trophy.ObjectNames)
        {
            data.Add(ArtPaths.Trophy(trophy));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_picture_the_side_screens_ask_for_is_in_the_art(string path) =>
        Assert.Contains(path, GameContent.Art.Names);

    [Theory]
    [InlineData("Signature", 0)]
    [InlineData("Title", 0)]
    [InlineData("Result", 50)]
    [InlineData("Result", 0)]
    [InlineData("Option", 0)]
    [InlineData("Trophy", 0)]
    public void With_the_art_registered_no_image_is_a_stand_in(string scene, int winTenths)
    {
        // The art and the race must be in place before the scene is built. A payout of 50 gives
        // the winning layout and 0 the losing one, and one bet makes the message appear.
        GameContent.Register(World.Resources);
        Book.Card.Outcome.Payout = winTenths;
        Book.Bets.CountField = 1;

        Open(scene);

        var plain = UiDrawOrder.Collect(World, [])
            .OfType<UiImage>()
            .Where(i => i.Sprite == null && !PlainByDesign.Contains(i.Object.Name))
            .Select(i => i.Object.Name);
        // The names are collected so that a failure tells which objects lack a picture.
        Assert.Empty(plain);
        Assert.DoesNotContain(UiDrawOrder.Collect(World, []).OfType<UiText>(), t => t.Object.Name == "Caption");
    }
}
