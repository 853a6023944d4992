using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// The dialogs grow and shrink over 0.1 s on the mode timer. With 0.05 s frames each step
/// lands half way: the keypad halfway between its slot and the centre at half size, the
/// dim layers at half their alpha.
/// </summary>
public class DialogMotionTests : HubFixture
{
    [Fact]
    public void The_keypad_grows_out_of_its_slot_and_shrinks_back_into_it()
    {
        Enter(50);
        Host.FrameTime = 0.05f;
        var slot = World.Find("mOdds9")!.LocalPosition;
        var dialog = Hub.KeypadDialog!;
        var mask = Hub.BetWindowMask!;

        Host.Press("mOdds9");
        Assert.Equal(HubScreen.HubMode.KeypadOpening, Hub.Mode);
        AssertNear(new Vector3(slot.X * 0.5f, slot.Y * 0.5f, 0), dialog.LocalPosition);
        Assert.Equal(0.5f, dialog.LocalScale.X, 3);
        Assert.Equal(0.3f, mask.Color.a, 3);

        Host.Step();
        Assert.Equal(HubScreen.HubMode.Keypad, Hub.Mode);
        AssertNear(Vector3.Zero, dialog.LocalPosition);
        Assert.Equal(Vector3.One, dialog.LocalScale);
        Assert.Equal(0.6f, mask.Color.a, 3);

        PressOutsideDialogs();
        Assert.Equal(HubScreen.HubMode.KeypadClosing, Hub.Mode);
        AssertNear(new Vector3(slot.X * 0.5f, slot.Y * 0.5f, 0), dialog.LocalPosition);
        Assert.Equal(0.5f, dialog.LocalScale.X, 3);
        Assert.Equal(0.4f, mask.Color.a, 3); // closing starts from 0.8, not from 0.6
        Host.Step();
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.False(Hub.BetWindow!.ActiveSelf);
    }

    [Fact]
    public void The_add_credit_dialog_grows_in_place_over_its_dim_layer()
    {
        Enter(5);
        Host.FrameTime = 0.05f;
        var place = Hub.AddCreditDialog!.LocalPosition;
        var dim = Hub.AddCreditShade!.Get<UiImage>()!;
        Host.Press("Plus");
        Assert.Equal(0.5f, Hub.AddCreditDialog.LocalScale.X, 3);
        Assert.Equal(0.4f, dim.Color.a, 3);
        Host.Step();
        Assert.Equal(HubScreen.HubMode.AddCredit, Hub.Mode);
        Assert.Equal(0.8f, dim.Color.a, 3);
        Assert.Equal(place, Hub.AddCreditDialog.LocalPosition);

        Host.Back(); // the waiting step hands over to the closing step, which starts next frame
        Assert.Equal(HubScreen.HubMode.AddCreditClosing, Hub.Mode);
        Host.Step();
        Assert.Equal(0.5f, Hub.AddCreditDialog.LocalScale.X, 3);
        Assert.Equal(0.4f, dim.Color.a, 3);
        Host.Step();
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.False(Hub.AddCreditDialog.ActiveSelf);
        Assert.False(Hub.AddCreditShade.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
