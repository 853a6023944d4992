using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Builds the "Signature" scene, the first of the game: the fader that serves the whole
/// process, the 2D camera "Camera", the backdrop and the two makers' logos "logo01" and
/// "logo02" (each with its picture as a child).
/// </summary>
public static class SignatureScene
{
    public const string NAME = "Signature";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiKit.Fader(world);
        var camera = world.CreateObject("Camera").Add(new Camera { Orthographic = true, Background = Palette.WarmWhite });
        world.CreateObject(NAME).Add(new Signature { Camera = camera });
        var canvas = UiKit.Canvas(world);
        UiKit.Image(canvas, "Background", ArtPaths.SPLASH_BACKGROUND, 720, 1280, Palette.WarmWhite).FillsScreen = true;
        Logo(canvas, "logo01", ArtPaths.LOGO_01, Palette.Navy, "HARERUN GAMES");
        Logo(canvas, "logo02", ArtPaths.LOGO_02, Palette.Green, "BRAMBLEGATE LABS");
    }

    private static void Logo(SceneObject canvas, string name, string path, Color placeholder, string caption)
    {
        var logo = UiKit.Group(canvas, name);
        var image = UiKit.Image(logo, "Image", path, 560, 320, placeholder);
        if (image.Sprite == null)
        {
            // Without its picture the mark still reads, in the studio's name.
            UiKit.Text(image.Object, "Caption", caption, 44, Color.White, bold: true);
        }
    }
}
