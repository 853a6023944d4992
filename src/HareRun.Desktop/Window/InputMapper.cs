using System.Numerics;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Window;

/// <summary>
/// The mouse as the game's one touch and the keyboard and a gamepad as its keys. A press that
/// begins in a letterbox bar is no touch; a drag that leaves the screen stays on its edge.
/// Escape is the phone's back key; the arrows, Tab and Shift+Tab move the focus, Enter and
/// Space press.
/// </summary>
/// <param name="pad">The gamepad to read; raylib's first pad when none is given.</param>
/// <param name="report">Where to say each press, release and key handed on (the window tests wait for it); null says nothing.</param>
internal sealed class InputMapper(IGamepad? pad = null, TextWriter? report = null)
{
    private readonly GamepadMapper gamepad = new(pad ?? new RaylibGamepad());

    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.F1, Key.F1),
    ];

    private bool touching;

    /// <summary>Hands this frame's mouse and keys to the world's input.</summary>
    public void Poll(InputState input, LetterboxViewport viewport, Vector2 screenSize)
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.GetMouseDelta() != Vector2.Zero)
        {
            input.PointerHover();
        }
        var dpi = DpiScale();
        var scale = new Vector2(screenSize.X / viewport.Width, screenSize.Y / viewport.Height);
        if (!touching && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            if (viewport.ToScreen(mouse, dpi) is { } p)
            {
                input.PointerDown(p * scale);
                touching = true;
                report?.WriteLine("harerun: input pointer down");
            }
        }
        else if (touching)
        {
            var p = viewport.ClampedToScreen(mouse, dpi, out _) * scale;
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                input.PointerUp(p);
                touching = false;
                report?.WriteLine("harerun: input pointer up");
            }
            else
            {
                input.PointerMove(p);
            }
        }

        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.KeyDown(to);
                report?.WriteLine("harerun: input key " + to);
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            var tab = ShiftHeld() ? Key.BackTab : Key.Tab;
            input.KeyDown(tab);
            report?.WriteLine("harerun: input key " + tab);
        }
        gamepad.Poll(input);
        if ((Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) && !AltHeld())
        {
            input.KeyDown(Key.Enter);
            report?.WriteLine("harerun: input key Enter");
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and < 0xFFFF)
            {
                input.TypeChar((char)c);
                report?.WriteLine("harerun: input char " + (char)c);
            }
        }
    }

    /// <summary>F11 or Alt+Enter: borderless full screen on and off.</summary>
    public static bool FullscreenToggled() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld() && Raylib.IsKeyPressed(KeyboardKey.Enter));

    /// <summary>Framebuffer pixels per window unit (above 1 on a high-density display).</summary>
    public static Vector2 DpiScale()
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        return w > 0 && h > 0 ? new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h) : Vector2.One;
    }

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
