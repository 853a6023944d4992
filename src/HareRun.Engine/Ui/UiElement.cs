using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// A 2D element on a canvas: a rectangle of <see cref="Width"/> × <see cref="Height"/> canvas
/// units centred on its object, scaled with it. Elements draw in the order of the hierarchy
/// (a later sibling over an earlier one, children over their parent), and a press goes to the
/// topmost element under it that takes presses.
/// </summary>
public abstract class UiElement : Component
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses stop at this element (and go to its button, if it or a parent has one).</summary>
    public bool TakesPresses { get; set; } = true;

    /// <summary>A full-screen layer: covers the whole screen whatever its size, and swallows presses for everything under it.</summary>
    public bool FillsScreen { get; set; }

    /// <summary>Sets the opacity and keeps red, green and blue.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    /// <summary>The element's centre and half size in canvas units (rotation is not applied).</summary>
    public (Vector2 Centre, Vector2 HalfSize) CanvasBounds()
    {
        var m = Matrix4x4.Identity;
        for (var o = Object; o != null && o.Get<UiCanvas>() == null; o = o.Parent)
        {
            m *= o.LocalMatrix;
        }
        var centre = Vector3.Transform(Vector3.Zero, m);
        var scale = new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
        return (new Vector2(centre.X, centre.Y), new Vector2(Width * 0.5f * scale.X, Height * 0.5f * scale.Y));
    }

    /// <summary>The element's centre in screen pixels: where a scripted press lands.</summary>
    public Vector2 ScreenCentre() => UiCanvas.ToScreen(World.Screen, CanvasBounds().Centre);

    public bool Contains(Vector2 canvasPoint)
    {
        if (FillsScreen)
        {
            return true;
        }
        var (centre, half) = CanvasBounds();
        return MathF.Abs(canvasPoint.X - centre.X) <= half.X && MathF.Abs(canvasPoint.Y - centre.Y) <= half.Y;
    }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or block of text, drawn in the game's font.</summary>
public sealed class UiText : UiElement
{
    public UiText() => TakesPresses = false;

    public string Content { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }
}

/// <summary>A sprite (or a plain rectangle when it has none) in a colour with opacity.</summary>
public sealed class UiImage : UiElement
{
    public Sprite? Sprite { get; set; }

    /// <summary>Null draws the sprite as it is; <see cref="Material.Grey"/> draws it grey.</summary>
    public Material? Material { get; set; }
}

/// <summary>A texture shown as it is, such as the finish capture.</summary>
public sealed class UiRawImage : UiElement
{
    public Texture? Texture { get; set; }
}

/// <summary>
/// Calls its handler with its own object when pressed and released on it. The object needs an
/// element that takes presses (usually an image) on itself or a child.
/// </summary>
public sealed class UiButton : Component
{
    public Action<SceneObject>? OnPress { get; set; }

    /// <summary>Where the keyboard's focus goes first when this button's layer comes up (the keypad's OK).</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>A button that is not interactable swallows presses and calls nothing.</summary>
    public bool Interactable { get; set; } = true;

    internal void Press()
    {
        if (Interactable && IsRunning)
        {
            OnPress?.Invoke(Object);
        }
    }
}
