/*
 * Defines the shared buttons as ArtPicture records, each pairing a name and size with a delegate
 * that draws it later. Pictures lists them, and the helpers Labelled, Square and Key supply the
 * common body through ArtShapes.GlossyButton, while the round buttons use ArtShapes.GlossyDisc
 * directly. The body is painted first and the label or pictogram over it, all in the picture's own
 * units. Pictogram positions are plain numbers worked out from the button sizes, so a changed size
 * means changing them too.
 */
using System.Globalization;
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The buttons the screens share, named as the objects that use them: the hub's start,
/// skip, trophy and option buttons, back, OK and cancel, the keypad keys "No0" to "No9",
/// backspace and clear, the round add-credit and close buttons, and the video and privacy
/// buttons. Drawn for white: the screens tint them grey when they are not available.
/// </summary>
public static class ButtonArt
{
    /// <summary>
    /// Keys are drawn at one pixel per unit, so these are also their pixel sizes. The height of 41
    /// used for key faces depends on KeyHeight.
    /// </summary>
    public const int KeyWidth = 130;
    public const int KeyHeight = 96;

    /// <summary>
    /// A lazy iterator: each enumeration builds new records, and drawing waits until a record's
    /// Draw is invoked.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return Labelled("img/Ui/BtnStart", 320, 112, ArtPalette.Go, "START", 50, "big green START button with a go arrow", c => ArtGlyphs.Play(c, 58, 48, 40, ArtPalette.White));
        // The chevrons take the right side, so the label is centred at 92 instead of the default
        // 134.
        yield return Labelled("img/Ui/BtnSkip", 220, 90, ArtPalette.Amber, "SKIP", 36, "amber SKIP button with a double chevron", c =>
        {
            ArtGlyphs.Chevron(c, 170, 38, 36, ArtPalette.White, pointsLeft: false);
            ArtGlyphs.Chevron(c, 186, 38, 36, ArtPalette.White, pointsLeft: false);
        }, labelX: 92);
        yield return Square("img/Ui/BtnTrophy", new SKColor(0x8A, 0x4F, 0xD8), "purple square button with a gold cup", c => ArtGlyphs.Cup(c, 55, 48, 62, ArtPalette.Gold));
        yield return Square("img/Ui/BtnOption", ArtPalette.Steel, "slate square button with a white gear", c => ArtGlyphs.Gear(c, 55, 48, 58, ArtPalette.White));
        yield return Labelled("img/Ui/BtnBack", 220, 90, ArtPalette.Sky, "BACK", 36, "blue BACK button with a left chevron", c => ArtGlyphs.Chevron(c, 42, 38, 38, ArtPalette.White, pointsLeft: true), labelX: 124);
        yield return Labelled("img/Ui/BtnOK", 220, 90, ArtPalette.Go, "OK", 42, "green OK button", null);
        yield return Labelled("img/Ui/BtnCancel", 220, 90, ArtPalette.Stop, "CANCEL", 34, "red CANCEL button", null);
        for (var d = 0; d <= 9; d++)
        {
            // The delegate captures this per-pass local. Capturing d would share one loop
            // variable, and keys drawn after the loop had finished would all read 10.
            var digit = d.ToString(CultureInfo.InvariantCulture);
            yield return new ArtPicture("img/Ui/No" + digit, KeyWidth, KeyHeight, 1, $"keypad key {digit}: cream key, dark numeral", c => Key(c, ArtPalette.Cream, k => DarkLabel(k, digit, 52)));
        }
        yield return new ArtPicture("img/Ui/BtnBS", KeyWidth, KeyHeight, 1, "keypad backspace: peach key with a backspace sign", c => Key(c, new SKColor(0xFF, 0xC8, 0x8A), k => ArtGlyphs.Backspace(k, KeyWidth / 2f, 41, 62, new SKColor(0x6A, 0x32, 0x08))));
        yield return new ArtPicture("img/Ui/BtnCLR", KeyWidth, KeyHeight, 1, "keypad clear: pink key with CLR", c => Key(c, new SKColor(0xFF, 0xA8, 0xA8), k => ArtText.Draw(k, "CLR", KeyWidth / 2f, 41, new ArtText.Style(34, new SKColor(0x7A, 0x14, 0x14)))));
        // The disc is centred at y = 40, not 42, leaving more space below for its shadow, which
        // falls 3 units lower.
        yield return new ArtPicture("img/Ui/BtnAdd", 84, 84, 2, "round green add-credit button with a white plus", c =>
        {
            ArtShapes.GlossyDisc(c, 42, 40, 38, ArtPalette.Go);
            ArtGlyphs.Plus(c, 42, 40, 44, ArtPalette.White);
        });
        yield return new ArtPicture("img/Ui/BtnClose", 84, 84, 2, "round red close button with a white cross", c =>
        {
            ArtShapes.GlossyDisc(c, 42, 40, 38, ArtPalette.Stop);
            ArtGlyphs.Cross(c, 42, 40, 48, ArtPalette.White);
        });
        // A width limit of 220 around x = 212 keeps the label between 102 and 322, clear of the
        // white disc, which ends at 90. The default limit of 320 would let longer text run over
        // it.
        yield return Labelled("img/Ui/BtnWatch", 420, 112, new SKColor(0x7B, 0x3F, 0xE4), "WATCH +10", 42, "purple WATCH +10 video button with a play sign and a coin", c =>
        {
            ArtShapes.GlossyDisc(c, 58, 48, 32, ArtPalette.White, shadow: false);
            ArtGlyphs.Play(c, 62, 48, 30, new SKColor(0x7B, 0x3F, 0xE4));
            ArtGlyphs.Coin(c, 366, 48, 54);
        }, labelX: 212, labelWidth: 220);
        yield return Labelled("img/Ui/BtnPrivacy", 420, 90, ArtPalette.Steel, "PRIVACY POLICY", 30, "slate PRIVACY POLICY button with a lock", c => ArtGlyphs.Lock(c, 46, 40, 40, ArtPalette.White), labelX: 226);
    }

    /// <summary>A wide glossy button with a label and an optional pictogram.</summary>
    private static ArtPicture Labelled(string name, int w, int h, SKColor colour, string label, float size, string description, Action<SKCanvas>? glyph, float labelX = -1, float labelWidth = 0) =>
        new(name, w, h, 1, description, canvas =>
        {
            // The uneven margins leave room for the shadow, which is dropped downwards.
            var rect = new SKRect(6, 3, w - 6, h - 10);
            ArtShapes.GlossyButton(canvas, rect, rect.Height * 0.3f, colour);
            // Centres the label on the face, without the darker lip. The lip formula repeats the
            // one in ArtShapes.GlossyButton, so the two must change together. For h = 112 the rect
            // is 99 high, the lip 7.92 and the middle 48.54, hence the pictograms at y = 48; for h
            // = 90 it is 38.42.
            var faceMid = rect.Top + ((rect.Height - Math.Max(4, rect.Height * 0.08f)) / 2);
            // A negative labelX means automatic: the middle without a pictogram, or 24 units right
            // of it to make room for one on the left. OK lands at 110, START at 184.
            var x = labelX >= 0 ? labelX : glyph is null ? w / 2f : (w / 2f) + 24;
            // Text wider than the limit is shrunk to fit; by default 100 units of the button's
            // width are held back.
            ArtText.Draw(canvas, label, x, faceMid, ArtText.Label(size, labelWidth > 0 ? labelWidth : w - 100));
            glyph?.Invoke(canvas);
        });

    /// <summary>
    /// Rendered at two pixels per unit, so 220 x 220 pixels. The face runs from y = 4 to 92.32,
    /// which puts pictograms at about (55, 48).
    /// </summary>
    private static ArtPicture Square(string name, SKColor colour, string description, Action<SKCanvas> glyph) =>
        new(name, 110, 110, 2, description, canvas =>
        {
            var rect = new SKRect(6, 4, 104, 100);
            ArtShapes.GlossyButton(canvas, rect, 26, colour);
            glyph(canvas);
        });

    /// <summary>
    /// The face callback runs after the body, so it lands on top, and it draws in whole-picture
    /// coordinates, not relative to the key's rect.
    /// </summary>
    private static void Key(SKCanvas canvas, SKColor colour, Action<SKCanvas> face)
    {
        var rect = new SKRect(6, 3, KeyWidth - 6, KeyHeight - 10);
        ArtShapes.GlossyButton(canvas, rect, 18, colour);
        face(canvas);
    }

    /// <summary>
    /// The key's rect spans y = 3 to 86 with a lip of 6.64, so its face is centred at 41.18,
    /// rounded here to 41.
    /// </summary>
    private static void DarkLabel(SKCanvas canvas, string text, float size) =>
        ArtText.Draw(canvas, text, KeyWidth / 2f, 41, new ArtText.Style(size, new SKColor(0x22, 0x2A, 0x3A)) { Outline = SKColors.White.WithAlpha(160), OutlineWidth = 1.5f });
}
