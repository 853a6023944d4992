using System.Numerics;

namespace HareRun.Engine.Tests;

/// <summary>
/// Keys and a gamepad over the UI: the focus moves between the buttons of the top layer and
/// Enter presses the focused one. The scene: A B C in a row, D E in a row below, and a hidden
/// dialog over a full-screen mask with OK (its default) and No.
/// </summary>
public class UiFocusTests
{
    private readonly HeadlessHost host;
    private readonly List<string> pressed;

    public UiFocusTests()
    {
        host = new HeadlessHost();
        host.World.Scenes.Register("Grid", world =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.Add<UiCanvas>();
            TestScene.AddButton(world, canvas, "A", new Vector3(-250, 200, 0));
            TestScene.AddButton(world, canvas, "B", new Vector3(0, 210, 0));
            TestScene.AddButton(world, canvas, "C", new Vector3(250, 190, 0));
            TestScene.AddButton(world, canvas, "D", new Vector3(-125, -100, 0));
            TestScene.AddButton(world, canvas, "E", new Vector3(125, -100, 0));
            var dialog = world.CreateObject("Dialog", canvas);
            var mask = world.CreateObject("Mask", dialog);
            mask.Add(new UiImage { FillsScreen = true });
            mask.Add(new UiButton());
            TestScene.AddButton(world, dialog, "OK", new Vector3(-120, -400, 0)).Get<UiButton>()!.IsDefaultFocus = true;
            TestScene.AddButton(world, dialog, "No", new Vector3(120, -400, 0));
            dialog.SetActive(false);
        });
        host.Start("Grid");
        pressed = TestScene.RecordPresses(host.World);
        host.Step();
    }

    private UiFocus Focus => host.World.Focus;

    private string? FocusedName => Focus.Focused?.Object.Name;

    private void Keys(string keys)
    {
        foreach (string key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.PressKey(Enum.Parse<Key>(key));
        }
    }

    [Theory]
    [InlineData("Right", "A")] // the first key only shows the ring, on the first button in reading order
    [InlineData("Tab Right", "B")]
    [InlineData("Tab Right Right Right", "C")] // and stops at the edge
    [InlineData("Tab Down", "D")] // the nearest below, a sideways step counting double
    [InlineData("Tab Right Right Down", "E")]
    [InlineData("Tab Down Right Up", "C")]
    [InlineData("Tab Tab Tab Tab Tab", "E")] // rows from the top, each from the left
    [InlineData("Tab Tab Tab Tab Tab Tab", "A")] // round again
    [InlineData("Tab BackTab", "E")]
    public void Arrows_go_to_the_nearest_button_that_way_and_tab_goes_in_reading_order(string keys, string focused)
    {
        Keys(keys);

        Assert.Equal(focused, FocusedName);
        Assert.True(Focus.RingVisible);
        Assert.Empty(pressed);
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_and_takes_the_key_from_the_screens()
    {
        Keys("Tab Right");
        host.World.Input.KeyDown(Key.Enter);
        host.Step();

        Assert.Equal(["B"], pressed);
        Assert.False(host.World.Input.GetKeyDown(Key.Enter));
        host.World.Input.KeyDown(Key.Space);
        host.World.Input.TypeChar(' '); // as a keyboard's space bar does
        host.Step();
        Assert.Equal(["B", "B"], pressed);
    }

    [Fact]
    public void A_dialog_takes_the_focus_to_its_default_keeps_it_inside_and_gives_it_back_when_it_closes()
    {
        Keys("Tab Right Right");
        host.World.Find("Canvas")!.FindChild("Dialog")!.SetActive(true);
        host.Step();
        Assert.Equal("OK", FocusedName);

        Keys("Tab Tab Tab");
        Assert.Equal("No", FocusedName);
        Keys("Up Left");
        Assert.Equal("OK", FocusedName);

        host.World.Find("Canvas")!.FindChild("Dialog")!.SetActive(false);
        host.Step();
        Assert.Equal("C", FocusedName);
        Assert.Empty(pressed);
    }

    [Fact]
    public void The_mouse_hides_the_ring_the_next_key_shows_it_where_it_was_and_typing_goes_back_to_the_default()
    {
        host.World.Find("Canvas")!.FindChild("Dialog")!.SetActive(true);
        Keys("Tab Right");
        Assert.Equal("No", FocusedName);

        host.World.Input.PointerHover();
        host.Step();
        Assert.False(Focus.RingVisible);
        Assert.Null(Focus.RingBounds);
        Keys("Down");
        Assert.Equal(("No", true), (FocusedName, Focus.RingVisible));

        host.Type("7");
        host.PressKey(Key.Enter); // the digits typed, Enter is the dialog's default
        Assert.Equal(["OK"], pressed);
    }

    [Fact]
    public void With_the_ring_hidden_enter_only_shows_it_unless_the_layer_has_one_button()
    {
        host.PressKey(Key.Enter);
        Assert.Empty(pressed);
        Assert.Equal(("A", true), (FocusedName, Focus.RingVisible));

        // A full-screen layer with a button of its own and nothing over it: the title's touch area.
        var canvas = host.World.Find("Canvas")!;
        var touch = host.World.CreateObject("TouchArea", canvas);
        touch.Add(new UiImage { FillsScreen = true });
        touch.Add(new UiButton { OnPress = o => pressed.Add(o.Name) });
        host.World.Input.PointerHover();
        host.Step();
        host.PressKey(Key.Enter);

        Assert.Equal(["TouchArea"], pressed);
        Assert.Null(Focus.RingBounds); // no ring round the whole screen
    }
}
