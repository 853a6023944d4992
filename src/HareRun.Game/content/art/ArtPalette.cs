using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The game's colours: a night-stadium navy for panels, turf green, trophy gold, and the
/// six trap colours. Every picture takes its colours from here so the screens agree.
/// </summary>
public static class ArtPalette
{
    public static readonly SKColor NightTop = new(0x10, 0x1E, 0x36);
    public static readonly SKColor NightBottom = new(0x06, 0x0D, 0x1A);
    public static readonly SKColor PanelTop = new(0x27, 0x44, 0x6B);
    public static readonly SKColor PanelBottom = new(0x15, 0x28, 0x45);
    public static readonly SKColor PanelRim = new(0x6F, 0x93, 0xC4);
    public static readonly SKColor Well = new(0x0A, 0x14, 0x26);
    public static readonly SKColor Turf = new(0x2E, 0x8B, 0x3E);
    public static readonly SKColor TurfDark = new(0x1A, 0x5C, 0x27);
    public static readonly SKColor Sand = new(0xD9, 0xB0, 0x72);
    public static readonly SKColor Gold = new(0xF6, 0xC4, 0x3C);
    public static readonly SKColor GoldLight = new(0xFF, 0xEB, 0x9C);
    public static readonly SKColor GoldDark = new(0xA8, 0x6E, 0x0E);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor Ink = new(0x14, 0x17, 0x1F);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Shadow = new(0x00, 0x00, 0x00, 0x8C);
    public static readonly SKColor Go = new(0x2E, 0xB8, 0x4B);
    public static readonly SKColor Stop = new(0xE0, 0x3A, 0x3A);
    public static readonly SKColor Amber = new(0xFF, 0x9F, 0x1C);
    public static readonly SKColor Sky = new(0x2F, 0x8C, 0xE8);
    public static readonly SKColor Steel = new(0x7D, 0x8A, 0x9C);
    public static readonly SKColor Highlight = new(0xFF, 0xE0, 0x4A);
    public static readonly SKColor RibbonTop = new(0xE8, 0x3B, 0x3B);
    public static readonly SKColor RibbonBottom = new(0xA3, 0x1B, 0x22);

    public static readonly SKColor Bronze = new(0xC9, 0x7A, 0x3C);
    public static readonly SKColor Silver = new(0xC4, 0xCC, 0xD6);

    // Trap colours in trap order: 1 red, 2 blue, 3 white, 4 black, 5 orange, 6 black and
    // white stripes (its first colour is the stripe base).
    public static readonly SKColor TrapRed = new(0xD7, 0x26, 0x2E);
    public static readonly SKColor TrapBlue = new(0x1F, 0x5F, 0xC8);
    public static readonly SKColor TrapWhite = new(0xF4, 0xF4, 0xF1);
    public static readonly SKColor TrapBlack = new(0x1C, 0x1C, 0x20);
    public static readonly SKColor TrapOrange = new(0xF5, 0x84, 0x1F);

    /// <summary>Mixes a colour toward white by t (0 to 1), keeping its alpha.</summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>Mixes a colour toward black by t (0 to 1), keeping its alpha.</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
}
