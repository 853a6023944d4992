using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// Hands a touch to the UI: the topmost element under the touch as it begins picks the button
/// (its own or its nearest parent's); when the touch ends over the same button, that button is
/// pressed. An element without a button, such as a full-screen layer, swallows the press.
/// "Topmost" is the last in <see cref="UiDrawOrder"/>, the order the desktop draws in.
/// </summary>
public static class UiInput
{
    internal static void Dispatch(World world)
    {
        var input = world.Input;
        if (!input.HasTouch)
        {
            return;
        }
        if (input.Phase == TouchPhase.Began)
        {
            world.PressedButton = ButtonOf(TopmostAt(world, input.Position));
        }
        else if (input.Phase == TouchPhase.Ended)
        {
            var pressed = world.PressedButton;
            world.PressedButton = null;
            if (pressed != null && ButtonOf(TopmostAt(world, input.Position)) == pressed)
            {
                pressed.Press();
            }
        }
        else if (input.Phase == TouchPhase.Canceled)
        {
            world.PressedButton = null;
        }
    }

    /// <summary>The element a press at this screen point (pixels) lands on, or null.</summary>
    public static UiElement? TopmostAt(World world, Vector2 screenPoint)
    {
        var canvasPoint = UiCanvas.ToCanvas(world.Screen, screenPoint);
        var elements = UiDrawOrder.Collect(world, world.UiScratch);
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (element.TakesPresses && element.Contains(canvasPoint))
            {
                return element;
            }
        }
        return null;
    }

    /// <summary>
    /// The element that a press aimed at this object lands on: its own element that takes
    /// presses, else the first such element among its shown children, depth first; or null.
    /// </summary>
    public static UiElement? PressableIn(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        for (int i = 0; i < o.ComponentCount; i++)
        {
            if (o.ComponentAt(i) is UiElement { TakesPresses: true } element)
            {
                return element;
            }
        }
        foreach (var child in o.Children)
        {
            if (child.ActiveSelf && PressableIn(child) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    internal static UiButton? ButtonOf(UiElement? element)
    {
        for (var o = element?.Object; o != null; o = o.Parent)
        {
            var button = o.Get<UiButton>();
            if (button != null)
            {
                return button;
            }
            if (o.Get<UiCanvas>() != null)
            {
                break;
            }
        }
        return null;
    }
}

/// <summary>
/// The order UI elements are drawn in: top-level canvases by ascending sort order (equal
/// orders in creation order), and within a canvas depth first, a parent before its children
/// and earlier siblings before later ones. Only shown objects and enabled elements count.
/// </summary>
public static class UiDrawOrder
{
    /// <summary>Fills <paramref name="into"/> (emptied first) and returns it; reuse the list to draw without allocating.</summary>
    public static List<UiElement> Collect(World world, List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var roots = world.Roots;
        int last = int.MinValue;
        while (true)
        {
            // The next sort order above the last one drawn; a handful of canvases, so a plain scan.
            int next = int.MaxValue;
            bool found = false;
            for (int i = 0; i < roots.Count; i++)
            {
                var canvas = roots[i].Get<UiCanvas>();
                if (canvas is { IsRunning: true } && canvas.SortOrder > last && canvas.SortOrder <= next)
                {
                    next = canvas.SortOrder;
                    found = true;
                }
            }
            if (!found)
            {
                return into;
            }
            for (int i = 0; i < roots.Count; i++)
            {
                var canvas = roots[i].Get<UiCanvas>();
                if (canvas is { IsRunning: true } && canvas.SortOrder == next)
                {
                    Walk(roots[i], into);
                }
            }
            if (next == int.MaxValue)
            {
                return into;
            }
            last = next;
        }
    }

    private static void Walk(SceneObject o, List<UiElement> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
        {
            return;
        }
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiElement { Enabled: true } element)
            {
                into.Add(element);
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], into);
        }
    }
}
