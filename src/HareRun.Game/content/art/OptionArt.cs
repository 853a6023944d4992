/*
 * Paints a settings row in four states through one method, Switch, which takes two independent
 * flags. The music flag picks the pictogram, while the on flag picks the colours, the word and the
 * side of the knob. Each state is a complete picture, so showing a change means swapping pictures.
 * The layout is the same in all four, which keeps the row from jumping on a swap.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The option screen's two switches, "GroupBGM" (music) and "GroupSE" (effects), each with
/// its "On" and "Off" picture: a row with the pictogram and name, and a sliding toggle.
/// </summary>
public static class OptionArt
{
    /// <summary>
    /// Sets the picture size and, through the row rectangle, the panel; the toggle and pictogram
    /// have fixed positions and do not follow it.
    /// </summary>
    public const int Width = 580;
    public const int Height = 120;

    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Option/BgmOn", Width, Height, 1, "music switch on: note, MUSIC, green toggle with the knob right and ON", c => Switch(c, "MUSIC", on: true, music: true)),
        new("img/Option/BgmOff", Width, Height, 1, "music switch off: dimmed note, MUSIC, grey toggle with the knob left and OFF", c => Switch(c, "MUSIC", on: false, music: true)),
        new("img/Option/SeOn", Width, Height, 1, "effects switch on: sounding speaker, EFFECTS, green toggle ON", c => Switch(c, "EFFECTS", on: true, music: false)),
        new("img/Option/SeOff", Width, Height, 1, "effects switch off: muted speaker, EFFECTS, grey toggle OFF", c => Switch(c, "EFFECTS", on: false, music: false)),
    ];

    private static void Switch(SKCanvas canvas, string label, bool on, bool music)
    {
        // Leaves 14 pixels below the row against 6 on the other sides.
        var row = new SKRect(6, 6, Width - 6, Height - 14);
        ArtShapes.Panel(canvas, row, 26);
        var iconColour = on ? ArtPalette.GoldLight : ArtPalette.Steel;
        ArtShapes.GlossyDisc(canvas, 62, 53, 36, on ? new SKColor(0x2F, 0x6F, 0xC8) : new SKColor(0x3A, 0x44, 0x56), shadow: false);
        if (music)
        {
            ArtGlyphs.Note(canvas, 60, 54, 40, iconColour);
        }
        else
        {
            ArtGlyphs.Speaker(canvas, 64, 53, 44, iconColour, sounding: on);
        }
        ArtText.Draw(canvas, label, 118, 53, ArtText.Label(36, 220) with { Align = SKTextAlign.Left, Fill = on ? ArtPalette.White : ArtPalette.Lighten(ArtPalette.Steel, 0.3f) });

        // The toggle: a pill track with a knob at one end.
        var track = new SKRect(396, 22, 556, 86);
        ArtShapes.Well(canvas, track, 32, on ? new SKColor(0x16, 0x7A, 0x30) : new SKColor(0x26, 0x2C, 0x38));
        if (on)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = ArtPalette.Go.WithAlpha(160) };
            // SKRect is a struct, so this is a copy and Inflate leaves the track unchanged. The
            // copy is 56 high, hence radius 28.
            var inner = track;
            inner.Inflate(-4, -4);
            canvas.DrawRoundRect(inner, 28, 28, glow);
        }
        // The word goes in the part the knob leaves free. Switched on, the knob covers 494 to 550
        // and the word is centred at 446; switched off, it covers 402 to 458 and the word moves to
        // 508.
        ArtText.Draw(canvas, on ? "ON" : "OFF", on ? 446 : 508, 54, new ArtText.Style(24, on ? ArtPalette.White : ArtPalette.Steel));
        var knobX = on ? 522f : 430f;
        ArtShapes.GlossyDisc(canvas, knobX, 53, 28, on ? ArtPalette.White : new SKColor(0xB8, 0xC0, 0xCC));
    }
}
