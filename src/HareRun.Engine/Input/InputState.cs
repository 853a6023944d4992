using System.Numerics;

namespace HareRun.Engine;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The back key of a phone; Escape on a keyboard.</summary>
    Back,
    Enter,
    Backspace,
    Delete,
    Space,
    Up,
    Down,
    Left,
    Right,
    F1,

    /// <summary>Tab: the next pressable thing in reading order.</summary>
    Tab,

    /// <summary>Shift+Tab: the previous pressable thing in reading order.</summary>
    BackTab,

    /// <summary>A gamepad's Start button.</summary>
    Start,
}

/// <summary>
/// This frame's input: one pointer seen as a touch (phase and position in screen pixels,
/// origin at the bottom left, y up), the keys that went down and the characters typed. The
/// host reports events as they come; the world turns them into the frame's state when the
/// frame begins, so that a press and release in one host tick still give a began frame and an
/// ended frame.
/// </summary>
public sealed class InputState
{
    private const int MaxTyped = 32;

    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pendingKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly char[] typed = new char[MaxTyped];
    private readonly char[] pendingTyped = new char[MaxTyped];
    private int typedCount;
    private int pendingTypedCount;
    private bool pendingDown;
    private bool pendingUp;
    private bool pendingMove;
    private bool pendingHover;
    private Vector2 pendingPosition;

    /// <summary>True while a touch is reported this frame (any phase).</summary>
    public bool HasTouch { get; private set; }

    public TouchPhase Phase { get; private set; }

    /// <summary>Where the touch is, in screen pixels from the bottom left.</summary>
    public Vector2 Position { get; private set; }

    public bool BackKeyDown => GetKeyDown(Key.Back);

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    /// <summary>True in a frame after the mouse moved or a touch began: the player is pointing, not using keys.</summary>
    public bool Pointing { get; private set; }

    /// <summary>The characters typed since the last frame (digits for the bet keypad).</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    // Host side: events between frames.
    /// <summary>The mouse moved with no button down.</summary>
    public void PointerHover() => pendingHover = true;

    public void PointerDown(Vector2 position)
    {
        pendingHover = true;
        pendingDown = true;
        pendingPosition = position;
    }

    public void PointerMove(Vector2 position)
    {
        if (position != pendingPosition)
        {
            pendingMove = true;
            pendingPosition = position;
        }
    }

    public void PointerUp(Vector2 position)
    {
        pendingUp = true;
        pendingPosition = position;
    }

    public void KeyDown(Key key) => pendingKeys[(int)key] = true;

    public void TypeChar(char c)
    {
        if (pendingTypedCount < MaxTyped)
        {
            pendingTyped[pendingTypedCount++] = c;
        }
    }

    /// <summary>Takes a key that went down out of this frame, once something has acted on it.</summary>
    internal void Consume(Key key) => keysDown[(int)key] = false;

    internal void BeginFrame()
    {
        if (HasTouch && Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            HasTouch = false;
        }
        if (!HasTouch && pendingDown)
        {
            HasTouch = true;
            Phase = TouchPhase.Began;
            Position = pendingPosition;
            pendingDown = false;
            pendingMove = false;
        }
        else if (HasTouch)
        {
            if (pendingUp)
            {
                Phase = TouchPhase.Ended;
                pendingUp = false;
            }
            else
            {
                Phase = pendingMove ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            Position = pendingPosition;
            pendingMove = false;
        }
        else
        {
            pendingUp = false;
            pendingMove = false;
        }
        Pointing = pendingHover;
        pendingHover = false;
        Array.Copy(pendingKeys, keysDown, keysDown.Length);
        Array.Clear(pendingKeys);
        Array.Copy(pendingTyped, typed, pendingTypedCount);
        typedCount = pendingTypedCount;
        pendingTypedCount = 0;
    }
}
