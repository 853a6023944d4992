using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Builds the "Title" scene: the night-stadium backdrop, the logo "Logo", the blinking
/// prompt "Message" and, over everything, the full-screen touch area "TouchArea" that
/// calls the title's <see cref="Title.Push"/>.
/// </summary>
public static class TitleScene
{
    public const string NAME = "Title";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiKit.Fader(world);
        var title = world.CreateObject(NAME).Add<Title>();
        var canvas = UiKit.Canvas(world);
        UiKit.Image(canvas, "Background", ArtPaths.TITLE_BACKGROUND, 720, 1280, Palette.Navy).FillsScreen = true;
        var logo = UiKit.Image(canvas, "Logo", ArtPaths.TITLE_LOGO, 680, 460, Palette.NavyLight, 0, 250);
        if (logo.Sprite == null)
        {
            UiKit.Text(logo.Object, "Caption", "HARERUN", 110, Palette.Gold, bold: true);
        }
        var message = UiKit.Group(canvas, "Message", 0, -330);
        var prompt = UiKit.Image(message, "Image", ArtPaths.TITLE_MESSAGE, 660, 80, Palette.Shade);
        if (prompt.Sprite == null)
        {
            UiKit.Text(prompt.Object, "Caption", Content.Art.TitleArt.TitlePrompt, 34, Color.White, width: 640, bold: true);
        }
        UiKit.Text(canvas, "Credit", "© 2026 HareRun developers", 22, Palette.Cream.WithAlpha(0.8f), 0, -590);
        var touch = UiKit.Group(canvas, "TouchArea");
        touch.Add(new UiImage { Color = Color.Clear, FillsScreen = true });
        touch.Add(new UiButton { OnPress = _ => title.Push() });
    }
}
