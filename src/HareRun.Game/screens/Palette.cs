/*
 * Holds fixed colours shared between screens, so a change to one entry shows wherever it is used:
 * Navy, for example, stands behind both the option screen's background and the quit question's
 * panel. Texts take a colour directly, while pictures take it as their placeholder.
 */
using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>The side screens' own colours, for texts and for the plain stand-ins of missing pictures.</summary>
internal static class Palette
{
    public static readonly Color Navy = Color.FromBytes(0x14, 0x22, 0x44);
    public static readonly Color NavyLight = Color.FromBytes(0x24, 0x3A, 0x6E);
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xE0);
    public static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x3A);
    public static readonly Color GoldLight = Color.FromBytes(0xFF, 0xEB, 0x9C);
    public static readonly Color Crimson = Color.FromBytes(0x8E, 0x1B, 0x2A);
    public static readonly Color Slate = Color.FromBytes(0x3C, 0x4E, 0x6E);
    public static readonly Color Sky = Color.FromBytes(0x2E, 0x8B, 0xE6);
    public static readonly Color Teal = Color.FromBytes(0x1F, 0xA8, 0xA0);
    public static readonly Color Green = Color.FromBytes(0x2E, 0xA0, 0x48);
    public static readonly Color Grey = Color.FromBytes(0x8A, 0x8F, 0x99);
    public static readonly Color Ink = Color.FromBytes(0x1A, 0x1A, 0x22);
    public static readonly Color WarmWhite = Color.FromBytes(0xFB, 0xF7, 0xF0);
    /// <summary>
    /// The last value is the opacity: at 0.72, about 28 percent of what lies beneath the privacy
    /// panel's dim layer still shows through.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.72f);
}
