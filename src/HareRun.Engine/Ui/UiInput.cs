using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// Hands a touch to the UI: the topmost element under the touch as it begins picks the button
/// (its own or its nearest parent's); when the touch ends over the same button, that button is
/// pressed. An element without a button, such as a full-screen layer, swallows the press.
/// </summary>
public static class UiInput
{
    [ThreadStatic]
    private static UiElement? best;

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
        best = null;
        int bestOrder = int.MinValue;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i].Get<UiCanvas>();
            if (canvas == null || !canvas.IsRunning)
            {
                continue;
            }
            // Canvases of equal order draw in root order, so a later one wins ties.
            var before = best;
            best = null;
            Walk(roots[i], canvasPoint);
            if (best != null && canvas.SortOrder >= bestOrder)
            {
                bestOrder = canvas.SortOrder;
            }
            else
            {
                best = before;
            }
        }
        var found = best;
        best = null;
        return found;
    }

    private static void Walk(SceneObject o, Vector2 canvasPoint)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
        {
            return;
        }
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiElement { Enabled: true, TakesPresses: true } element && element.Contains(canvasPoint))
            {
                best = element;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], canvasPoint);
        }
    }

    private static UiButton? ButtonOf(UiElement? element)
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
