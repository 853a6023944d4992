using System.Numerics;

namespace HareRun.Engine.Tests;

/// <summary>
/// A small scene for the engine's tests: a canvas with two buttons side by side, a hidden
/// full-screen layer with nothing to press, and a template row to copy.
/// </summary>
internal static class TestScene
{
    public const string Name = "Test";

    public static HeadlessHost Start(Action<World>? more = null)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(Name, world =>
        {
            Build(world);
            more?.Invoke(world);
        });
        host.Start(Name);
        return host;
    }

    public static void Build(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        AddButton(world, canvas, "BtnLeft", new Vector3(-200, 0, 0));
        AddButton(world, canvas, "BtnRight", new Vector3(200, 0, 0));
        var layer = world.CreateObject("Layer", canvas);
        layer.Add(new UiImage { FillsScreen = true, Color = Color.Black.WithAlpha(0.5f) });
        layer.SetActive(false);
        var row = world.CreateObject("Row", canvas);
        row.LocalPosition = new Vector3(0, 300, 0);
        row.Add(new UiImage { Width = 600, Height = 50 });
        var label = world.CreateObject("Label", row);
        label.Add(new UiText { Content = "row" });
    }

    public static SceneObject AddButton(World world, SceneObject parent, string name, Vector3 position)
    {
        var button = world.CreateObject(name, parent);
        button.LocalPosition = position;
        button.Add(new UiImage { Width = 200, Height = 100 });
        button.Add(new UiButton());
        var caption = world.CreateObject("Caption", button);
        caption.Add(new UiText { Content = name });
        return button;
    }

    /// <summary>Makes every button of the scene write the pressed object's name into the list.</summary>
    public static List<string> RecordPresses(World world)
    {
        var pressed = new List<string>();
        foreach (var root in world.Roots)
        {
            Wire(root, pressed);
        }
        return pressed;
    }

    private static void Wire(SceneObject o, List<string> pressed)
    {
        var button = o.Get<UiButton>();
        if (button != null)
        {
            button.OnPress = obj => pressed.Add(obj.Name);
        }
        foreach (var child in o.Children)
        {
            Wire(child, pressed);
        }
    }
}

/// <summary>A component that writes down every hook the world calls, in order.</summary>
internal sealed class HookLog : Component
{
    public List<string> Calls { get; } = [];

    protected override void OnCreate() => Calls.Add("create");

    protected override void OnStart() => Calls.Add("start");

    protected override void OnUpdate() => Calls.Add("update");

    protected override void OnPause(bool paused) => Calls.Add(paused ? "pause" : "resume");

    protected override void OnOverlay(IOverlayPainter painter) => Calls.Add("overlay");

    protected override void OnEndOfFrame() => Calls.Add("end");
}
