using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Small helpers the side-screen builders share: a canvas, pictures by resource path (a
/// plain tinted rectangle when the picture is missing), texts and buttons.
/// </summary>
public static class UiKit
{
    public static SceneObject Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = world.CreateObject(name);
        canvas.Add(new UiCanvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An empty object under a parent, at a canvas position.</summary>
    public static SceneObject Group(SceneObject parent, string name, float x = 0, float y = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var group = parent.World.CreateObject(name, parent);
        group.LocalPosition = new Vector3(x, y, 0);
        return group;
    }

    /// <summary>The picture at a resource path as a sprite; null when nothing usable is there.</summary>
    public static Sprite? LoadSprite(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Resources.Load<Sprite>(path);
    }

    /// <summary>
    /// An image of the picture at <paramref name="path"/>; without that picture, a plain
    /// rectangle in <paramref name="placeholder"/>. Decoration takes no presses unless asked,
    /// so that a touch on it reaches the button beneath.
    /// </summary>
    public static UiImage Image(SceneObject parent, string name, string path, float width, float height, Color placeholder, float x = 0, float y = 0, bool takesPresses = false)
    {
        var o = Group(parent, name, x, y);
        var sprite = LoadSprite(parent.World, path);
        return o.Add(new UiImage
        {
            Sprite = sprite,
            Color = sprite == null ? placeholder : Color.White,
            Width = width,
            Height = height,
            TakesPresses = takesPresses,
        });
    }

    /// <summary>A plain rectangle in a colour: a well, a card, a shade.</summary>
    public static UiImage Plain(SceneObject parent, string name, float width, float height, Color colour, float x = 0, float y = 0)
    {
        var o = Group(parent, name, x, y);
        return o.Add(new UiImage { Color = colour, Width = width, Height = height, TakesPresses = false });
    }

    public static UiText Text(SceneObject parent, string name, string content, float fontSize, Color colour, float x = 0, float y = 0, float width = 600, bool bold = false)
    {
        var o = Group(parent, name, x, y);
        return o.Add(new UiText
        {
            Content = content,
            FontSize = fontSize,
            Color = colour,
            Width = width,
            Height = fontSize * 1.4f,
            Bold = bold,
        });
    }

    /// <summary>A pressable picture that calls <paramref name="onPress"/> with itself.</summary>
    public static SceneObject Button(SceneObject parent, string name, string path, float width, float height, Color placeholder, Action<SceneObject> onPress, float x = 0, float y = 0)
    {
        var image = Image(parent, name, path, width, height, placeholder, x, y, takesPresses: true);
        image.Object.Add(new UiButton { OnPress = onPress });
        return image.Object;
    }

    /// <summary>A caption drawn on a placeholder button, so that it reads before its art exists.</summary>
    public static void CaptionIfPlain(SceneObject button, string caption, float fontSize = 34)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Get<UiImage>() is { Sprite: null } image)
        {
            Text(button, "Caption", caption, fontSize, Color.White, width: image.Width, bold: true);
        }
    }

    /// <summary>
    /// The press animation for a button that may be pressed again before it has grown back:
    /// it starts from the button's laid-out size, so that quick presses never leave it shrunk.
    /// </summary>
    public static void PushAnimFromRest(SceneObject button, SceneObject? owner = null, Action? then = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.LocalScale = Vector3.One;
        Services.PressAnimation.Play(button, 0.7f, 0.2f, owner, then);
    }

    /// <summary>The fader every scene carries; in any scene but the first it removes itself in favour of the one that survived.</summary>
    public static void Fader(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.CreateObject("FadeManager").Add<Services.FadeManager>();
    }
}
