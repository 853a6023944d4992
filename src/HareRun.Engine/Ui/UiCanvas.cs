using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// The root of a 2D layer drawn over the 3D scene: 720 × 1280 reference units, origin at the
/// screen centre, y up. The reference canvas fits the screen in one direction and grows in
/// the other (taller screens stay 720 wide, wider screens stay 1280 high). The canvas's own
/// transform is not applied; its children are placed in canvas units.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    /// <summary>Canvases draw in ascending order; a later one draws, and takes presses, over an earlier one.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float PixelsPerUnit(ScreenInfo screen) =>
        MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    /// <summary>A canvas point in screen pixels (bottom-left origin).</summary>
    public static Vector2 ToScreen(ScreenInfo screen, Vector2 canvasPoint)
    {
        float scale = PixelsPerUnit(screen);
        return new Vector2((screen.Width * 0.5f) + (canvasPoint.X * scale), (screen.Height * 0.5f) + (canvasPoint.Y * scale));
    }

    /// <summary>A screen point (pixels, bottom-left origin) in canvas units.</summary>
    public static Vector2 ToCanvas(ScreenInfo screen, Vector2 screenPoint)
    {
        float scale = PixelsPerUnit(screen);
        return new Vector2((screenPoint.X - (screen.Width * 0.5f)) / scale, (screenPoint.Y - (screen.Height * 0.5f)) / scale);
    }

    /// <summary>The canvas under which an object lies, or null.</summary>
    public static UiCanvas? Of(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var canvas = p.Get<UiCanvas>();
            if (canvas != null)
            {
                return canvas;
            }
        }
        return null;
    }
}
