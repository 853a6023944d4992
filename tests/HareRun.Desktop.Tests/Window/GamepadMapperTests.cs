/*
 * Feeds a scripted pad through GamepadMapper and reads which keys the engine reports as newly
 * pressed. Each simulated frame gets a fresh world, so whatever carries over between frames, such
 * as a stick still pushed, is remembered by the mapper.
 */
using HareRun.Desktop.Window;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Tests.Window;

public class GamepadMapperTests
{
    private sealed class FakePad : IGamepad
    {
        public bool Available { get; set; } = true;

        public HashSet<GamepadButton> Down { get; } = [];

        public (float X, float Y) LeftStick { get; set; }

        public bool Pressed(GamepadButton button) => Down.Contains(button);
    }

    /// <summary>
    /// The poll must come before the update, which turns the queued input into key presses. Buttons
    /// are released afterwards, but the stick keeps its position until the test moves it.
    /// </summary>
    private static List<Key> Frame(GamepadMapper mapper, FakePad pad)
    {
        var world = new World();
        mapper.Poll(world.Input);
        world.Update(0.01f);
        var keys = Enum.GetValues<Key>().Where(world.Input.GetKeyDown).ToList();
        pad.Down.Clear();
        return keys;
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.RightFaceDown, Key.Enter)] // A presses
    [InlineData(GamepadButton.RightFaceRight, Key.Back)] // B backs out
    [InlineData(GamepadButton.MiddleRight, Key.Start)]
    public void The_pads_buttons_are_the_games_keys(GamepadButton button, Key key)
    {
        var pad = new FakePad();
        var mapper = new GamepadMapper(pad);
        pad.Down.Add(button);

        Assert.Equal([key], Frame(mapper, pad));
    }

    [Fact]
    public void The_stick_moves_once_per_push_and_again_after_it_came_back()
    {
        var pad = new FakePad();
        var mapper = new GamepadMapper(pad);
        var seen = new List<List<Key>>();
        // 0.9 gives Right, 0.95 is the same push, and 0.1 re-arms the stick. Then 0.8 gives Down,
        // while the jump to -0.7 gives nothing because the stick never passed the centre.
        foreach (var stick in new[] { (0.2f, 0f), (0.9f, 0.1f), (0.95f, 0f), (0.1f, 0f), (0f, 0.8f), (0f, -0.7f) })
        {
            pad.LeftStick = stick;
            seen.Add(Frame(mapper, pad));
        }

        Assert.Equal([[], [Key.Right], [], [], [Key.Down], []], seen);
    }

    [Fact]
    public void No_pad_gives_no_keys()
    {
        var pad = new FakePad { Available = false };
        pad.Down.Add(GamepadButton.RightFaceDown);

        Assert.Empty(Frame(new GamepadMapper(pad), pad));
    }
}
