/*
 * Checks which button a pointer press reaches, how the canvas maps to screen pixels, and in what
 * order UI elements draw. Each press test starts a headless scene, adds or changes objects,
 * attaches the press recorder and only then sends input, and the recorded object names are the
 * result. The recorder comes after the last button is added in each of these tests, so keep that
 * order when adding one. Tests of overlap aim at one button and expect another's name, or none, to
 * be recorded.
 */
using System.Numerics;

namespace HareRun.Engine.Tests;

public class UiPressTests
{
    [Fact]
    public void A_press_reaches_the_handler_of_the_pressed_button_with_its_object()
    {
        var host = TestScene.Start();
        var pressed = TestScene.RecordPresses(host.World);

        host.Press("BtnRight");
        host.Press("BtnLeft");

        // The list holds names in press order, so this also catches a press reported twice or out
        // of turn.
        Assert.Equal(["BtnRight", "BtnLeft"], pressed);
    }

    [Fact]
    public void A_full_screen_layer_swallows_presses_for_what_lies_under_it()
    {
        var host = TestScene.Start();
        var pressed = TestScene.RecordPresses(host.World);
        // The layer is switched on only here, so the same press on BtnLeft that is recorded in the
        // test above now has the layer over it.
        host.World.Find("Canvas")!.FindChild("Layer")!.SetActive(true);

        host.Press("BtnLeft");

        Assert.Empty(pressed);
    }

    [Fact]
    public void A_layer_with_a_button_of_its_own_takes_the_press_itself()
    {
        var host = TestScene.Start();
        var layer = host.World.Find("Canvas")!.FindChild("Layer")!;
        // This button is the only difference in the scene from the swallowing test: the same press
        // is now recorded as Layer instead of leaving the list empty.
        layer.Add(new UiButton());
        var pressed = TestScene.RecordPresses(host.World);
        layer.SetActive(true);

        host.Press("BtnLeft");

        Assert.Equal(["Layer"], pressed);
    }

    [Fact]
    public void A_later_sibling_draws_over_and_takes_the_press_from_an_earlier_one()
    {
        var host = TestScene.Start(world =>
            TestScene.AddButton(world, world.Find("Canvas")!, "BtnOnTop", new Vector3(-150, 0, 0)));
        var pressed = TestScene.RecordPresses(host.World);

        host.Press("BtnLeft"); // its centre lies under the overlapping later button

        Assert.Equal(["BtnOnTop"], pressed);
    }

    [Fact]
    public void A_canvas_of_higher_order_takes_the_press_though_made_earlier()
    {
        var host = TestScene.Start(world =>
        {
            // Order 5 against 0 has to outweigh creation order, because LowCanvas is made later
            // and would win if the newest canvas came first.
            world.Find("Canvas")!.Get<UiCanvas>()!.SortOrder = 5;
            var low = world.CreateObject("LowCanvas");
            low.Add(new UiCanvas { SortOrder = 0 });
            TestScene.AddButton(world, low, "BtnLow", new Vector3(-200, 0, 0));
        });
        var pressed = TestScene.RecordPresses(host.World);

        // The press is aimed at BtnLow but lands on whatever is topmost at that point, which is
        // why BtnLeft is expected.
        host.Press("BtnLow");

        Assert.Equal(["BtnLeft"], pressed);
    }

    [Fact]
    public void A_press_counts_only_when_released_on_the_same_button()
    {
        var host = TestScene.Start();
        var pressed = TestScene.RecordPresses(host.World);
        var left = host.World.Find("BtnLeft")!.Get<UiElement>()!.ScreenCentre();
        var right = host.World.Find("BtnRight")!.Get<UiElement>()!.ScreenCentre();

        host.World.Input.PointerDown(left);
        // A step between down and up lets the press begin on the left button in one frame and end
        // over the right one in the next.
        host.Step();
        host.World.Input.PointerUp(right);
        host.Step();

        Assert.Empty(pressed);
    }

    [Fact]
    public void Hidden_and_not_interactable_buttons_call_nothing()
    {
        var host = TestScene.Start();
        var pressed = TestScene.RecordPresses(host.World);
        var left = host.World.Find("BtnLeft")!;
        var right = host.World.Find("BtnRight")!;
        // Read while the button is still active, so the later press can go to the bare screen
        // point where it used to be.
        var rightCentre = right.Get<UiElement>()!.ScreenCentre();
        left.Get<UiButton>()!.Interactable = false;
        right.SetActive(false);

        host.Press("BtnLeft");
        host.PressAt(rightCentre);

        Assert.Empty(pressed);
    }

    [Theory]
    [InlineData(720, 1280, 1f)] // the reference canvas
    [InlineData(1080, 2340, 1.5f)] // a taller phone keeps 720 units across
    [InlineData(1536, 2048, 1.6f)] // a wider tablet keeps 1280 units up
    public void The_canvas_fits_the_reference_size_in_one_direction(int width, int height, float pixelsPerUnit)
    {
        var screen = new ScreenInfo(width, height);

        // The smaller of width / 720 and height / 1280 is expected, so the whole reference area
        // stays visible: 1080 x 2340 gives 1.5 against 1.83, and 1536 x 2048 gives 2.13 against
        // 1.6.
        Assert.Equal(pixelsPerUnit, UiCanvas.PixelsPerUnit(screen), 4);
        Assert.Equal(new Vector2(width / 2f, height / 2f), UiCanvas.ToScreen(screen, Vector2.Zero));
        // Canvas zero is the screen's centre, and converting a point there and back must return it
        // to three decimals.
        var back = UiCanvas.ToCanvas(screen, UiCanvas.ToScreen(screen, new Vector2(100, -50)));
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(-50f, back.Y, 3);
    }
}

public class UiDrawOrderTests
{
    [Fact]
    public void Elements_draw_canvas_by_canvas_in_sort_order_then_parents_before_children()
    {
        var host = TestScene.Start(world =>
        {
            // The top canvas is made before the back one, so drawing in creation order would fail
            // the test.
            var top = world.CreateObject("TopCanvas");
            top.Add(new UiCanvas { SortOrder = 10 });
            world.CreateObject("TopImage", top).Add<UiImage>();
            var back = world.CreateObject("BackCanvas");
            back.Add(new UiCanvas { SortOrder = -1 });
            world.CreateObject("BackImage", back).Add<UiImage>();
        });

        // The type is joined to the name to show which element of an object is drawn, an image or
        // a text.
        var names = UiDrawOrder.Collect(host.World, []).Select(e => e.Object.Name + ":" + e.GetType().Name);

        // The scene's own canvas falls between orders -1 and 10, and within it each button's image
        // comes before its caption, so the text is not covered.
        Assert.Equal(
        [
            "BackImage:UiImage",
            "BtnLeft:UiImage", "Caption:UiText", "BtnRight:UiImage", "Caption:UiText", "Row:UiImage", "Label:UiText",
            "TopImage:UiImage",
        ], names);
    }
}
