/*
 * Builds the option screen's object tree once; the Option component created first supplies the
 * handlers its buttons call. The two sides also meet through object names: Option looks up the
 * switch groups and the version text by name when it starts, so a renamed object is silently
 * skipped there. Pictures come from ArtPaths, and where the header or a switch face has no sprite,
 * a text caption stands in for it.
 */
using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Builds the "Option" scene: the header, the switches "GroupBGM" and "GroupSE" (each with
/// the children "On" and "Off"), the privacy button "BtnPrivacy", the version text
/// "VerString", "BtnBack" and the privacy statement's panel.
/// </summary>
public static class OptionScene
{
    public const string NAME = "Option";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiKit.Fader(world);
        var screen = world.CreateObject(NAME).Add<Option>();
        var canvas = UiKit.Canvas(world);
        UiKit.Image(canvas, "Background", ArtPaths.SCREEN_BACKGROUND, 720, 1280, Palette.Navy).FillsScreen = true;
        Header(canvas, ArtPaths.OPTION_HEADER, "OPTIONS");

        // PushOn picks the setting by comparing the object's name with these two literals, so a
        // name changed here leaves the switch without effect.
        Switch(canvas, "GroupBGM", ArtPaths.OPTION_BGM_ON, ArtPaths.OPTION_BGM_OFF, "MUSIC", screen.PushOn, 320);
        Switch(canvas, "GroupSE", ArtPaths.OPTION_SE_ON, ArtPaths.OPTION_SE_OFF, "EFFECTS", screen.PushOn, 160);

        var privacy = UiKit.Button(canvas, "BtnPrivacy", ArtPaths.BTN_PRIVACY, 420, 90, Palette.Slate, screen.PushPrivacy, 0, -20);
        UiKit.CaptionIfPlain(privacy, "PRIVACY POLICY", 30);

        UiKit.Text(canvas, "VerCaption", "VERSION", 24, Palette.Cream.WithAlpha(0.7f), 0, -200, bold: true);
        // Left empty here; Option.OnStart writes GameVersion.Current into it.
        UiKit.Text(canvas, "VerString", "", 32, Palette.Cream, 0, -240);

        var back = UiKit.Button(canvas, "BtnBack", ArtPaths.BTN_BACK, 220, 90, Palette.Sky, o => screen.PushBack(o), 0, -470);
        UiKit.CaptionIfPlain(back, "BACK");
        PrivacyPanel(canvas, screen);
    }

    /// <summary>The game's privacy statement over the screen; a press on the close button or beside the panel closes it.</summary>
    private static void PrivacyPanel(SceneObject canvas, Option screen)
    {
        var group = UiKit.Group(canvas, Option.PRIVACY_PANEL);
        var dim = UiKit.Plain(group, "Dim", 720, 1280, Palette.Shade);
        dim.FillsScreen = true;
        dim.TakesPresses = true;
        dim.Object.Add(new UiButton { OnPress = _ => screen.ClosePrivacy() });
        // The panel takes presses itself, so that a press on the statement does not count as one
        // on the dimmed area behind it, which closes it.
        var panel = UiKit.Image(group, "Panel", ArtPaths.OPTION_PRIVACY_PANEL, 660, 860, Palette.NavyLight, 0, 20, takesPresses: true);
        UiKit.Text(panel.Object, "Title", PrivacyStatement.Title.ToUpperInvariant(), 40, Palette.Gold, 0, 372, width: 500, bold: true);
        var body = UiKit.Text(panel.Object, "Body", PrivacyStatement.Body, 23, Palette.Cream, 0, -36, width: 580);
        body.Alignment = TextAlign.Left;
        // Centred at -36, a height of 700 reaches from 314 down to -386, within the panel's 430
        // either way.
        body.Height = 700;
        var close = UiKit.Button(panel.Object, "BtnClosePrivacy", ArtPaths.BTN_CLOSE, 72, 72, Palette.Crimson, _ => screen.ClosePrivacy(), 290, 392);
        UiKit.CaptionIfPlain(close, "X", 36);
        group.SetActive(false);
        // Option opens and closes the statement only through this reference; while it is null,
        // both do nothing.
        screen.PrivacyPanel = group;
    }

    internal static void Header(SceneObject canvas, string path, string caption)
    {
        var header = UiKit.Image(canvas, "Header", path, 600, 120, Palette.Crimson, 0, 530);
        if (header.Sprite == null)
        {
            UiKit.Text(header.Object, "Caption", caption, 56, Palette.Cream, bold: true);
        }
    }

    private static void Switch(SceneObject canvas, string name, string onPath, string offPath, string caption, Action<SceneObject> onPress, float y)
    {
        var group = UiKit.Group(canvas, name, 0, y);
        // The button sits on the group, not on a face, so PushOn receives the object that carries
        // the name and has "On" and "Off" as children.
        group.Add(new UiButton { OnPress = onPress });
        SwitchFace(group, "On", onPath, Palette.Green, caption + "   ON");
        SwitchFace(group, "Off", offPath, Palette.Grey, caption + "   OFF");
    }

    private static void SwitchFace(SceneObject group, string name, string path, Color placeholder, string caption)
    {
        // Both faces start out shown at the same place; ShowOnOff then leaves one active, and that
        // one takes the press for the group.
        var face = UiKit.Image(group, name, path, 580, 120, placeholder, takesPresses: true);
        if (face.Sprite == null)
        {
            UiKit.Text(face.Object, "Caption", caption, 40, Color.White, bold: true);
        }
    }
}
