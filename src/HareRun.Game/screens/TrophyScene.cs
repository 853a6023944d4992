using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Builds the "Trophy" scene: the header, a three-by-three wall of cards with the trophies
/// "Tr1st" to "Tr10000" (in bit order, left to right and top to bottom) and "BtnBack".
/// </summary>
public static class TrophyScene
{
    public const string NAME = "Trophy";

    private static readonly string[] Captions =
        ["FIRST WIN", "DOUBLE", "TRIPLE", "100", "250", "500", "1000", "5000", "10000"];

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiKit.Fader(world);
        var screen = world.CreateObject(NAME).Add(new Trophy { LockedMaterial = Material.Grey });
        var canvas = UiKit.Canvas(world);
        UiKit.Image(canvas, "Background", ArtPaths.SCREEN_BACKGROUND, 720, 1280, Palette.Navy).FillsScreen = true;
        OptionScene.Header(canvas, ArtPaths.TROPHY_HEADER, "TROPHIES");
        for (int i = 0; i < Trophy.ObjectNames.Length; i++)
        {
            float x = ((i % 3) - 1) * 230f;
            float y = 320f - ((i / 3) * 290f);
            Slot(canvas, i, x, y);
        }
        var back = UiKit.Button(canvas, "BtnBack", ArtPaths.BTN_BACK, 220, 90, Palette.Sky, o => screen.PushBack(o), 0, -470);
        UiKit.CaptionIfPlain(back, "BACK");
    }

    // The card is the trophy's sibling, so that the trophy's first image is its own picture.
    private static void Slot(SceneObject canvas, int bit, float x, float y)
    {
        string name = Trophy.ObjectNames[bit];
        var slot = UiKit.Group(canvas, "Slot" + bit, x, y);
        UiKit.Image(slot, "Card", ArtPaths.TROPHY_CARD, 220, 290, Palette.NavyLight);
        var trophy = UiKit.Image(slot, name, ArtPaths.Trophy(name), 200, 260, Palette.Gold);
        if (trophy.Sprite == null)
        {
            UiKit.Text(trophy.Object, "Caption", Captions[bit], 34, Palette.Ink, width: 190, bold: true);
        }
    }
}
