using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Window;

/// <summary>What the window reads of the first gamepad; raylib's in the game, a stand-in in tests.</summary>
internal interface IGamepad
{
    bool Available { get; }

    bool Pressed(GamepadButton button);

    /// <summary>The left stick's position, each axis from −1 to 1 (y down).</summary>
    (float X, float Y) LeftStick { get; }
}

/// <summary>The first gamepad raylib sees.</summary>
internal sealed class RaylibGamepad : IGamepad
{
    public bool Available => Raylib.IsGamepadAvailable(0);

    public bool Pressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(0, button);

    public (float X, float Y) LeftStick => (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
}

/// <summary>
/// A gamepad as the game's keys: the d-pad or the left stick moves the focus, A presses,
/// B is the back key and Start starts the race from the hub. The stick moves once each time it
/// is pushed past half way, and again only after it has come back towards the middle.
/// </summary>
internal sealed class GamepadMapper(IGamepad pad)
{
    private const float Push = 0.5f;
    private const float Release = 0.3f;

    private static readonly (GamepadButton From, Key To)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.MiddleRight, Key.Start),
    ];

    private bool stickHeld;

    public void Poll(InputState input)
    {
        if (!pad.Available)
        {
            stickHeld = false;
            return;
        }
        foreach (var (from, to) in Buttons)
        {
            if (pad.Pressed(from))
            {
                input.KeyDown(to);
            }
        }
        var (x, y) = pad.LeftStick;
        float reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (stickHeld)
        {
            stickHeld = reach > Release;
            return;
        }
        if (reach > Push)
        {
            stickHeld = true;
            input.KeyDown(MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? Key.Right : Key.Left) : (y > 0 ? Key.Down : Key.Up));
        }
    }
}
