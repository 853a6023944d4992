/*
 * Checks which components the frame calls for each hook, and in what order. Small components
 * override different hooks and write their object's name and the hook into one shared list, which
 * the tests compare whole, so a missing, extra or misplaced call fails. Each test clears the list
 * first, then builds objects and steps the host.
 */
namespace HareRun.Engine.Tests;

// The frame calls each hook only on components whose type has it, yet in the order the
// components were added, whatever mix of hooks they have.
public class FrameHookTests
{
    /// <summary>
    /// Static, so that components made by copying write to it too. xUnit runs the tests of one
    /// class one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> Log = [];

    private class Updates : Component
    {
        protected override void OnUpdate() => Log.Add(Object.Name + ".update");
    }

    // Its own type overrides nothing; the hook comes from the class it extends.
    private sealed class InheritsUpdates : Updates;

    private sealed class Overlays : Component
    {
        protected override void OnOverlay(IOverlayPainter painter) => Log.Add(Object.Name + ".overlay");
    }

    private sealed class EndsFrames : Component
    {
        protected override void OnEndOfFrame() => Log.Add(Object.Name + ".end");
    }

    private sealed class Starts : Component
    {
        protected override void OnStart() => Log.Add(Object.Name + ".start");
    }

    private sealed class Everything : Component
    {
        protected override void OnStart() => Log.Add(Object.Name + ".start");

        protected override void OnUpdate() => Log.Add(Object.Name + ".update");

        protected override void OnOverlay(IOverlayPainter painter) => Log.Add(Object.Name + ".overlay");

        protected override void OnEndOfFrame() => Log.Add(Object.Name + ".end");
    }

    [Fact]
    public void Each_hook_reaches_the_components_that_have_it_in_the_order_they_were_added()
    {
        Log.Clear();
        var host = TestScene.Start();
        var world = host.World;
        world.CreateObject("a").Add<Everything>();
        world.CreateObject("b").Add<Updates>();
        world.CreateObject("c").Add<Overlays>();
        world.CreateObject("d").Add<InheritsUpdates>();
        world.CreateObject("e").Add<EndsFrames>();
        world.CreateObject("f").Add<Starts>();
        // Has none of the logged hooks and must leave no trace in the list.
        world.CreateObject("plain").Add<MeshRenderer>();

        host.Step();

        // The frame goes hook by hook and not object by object: all starts, then all updates,
        // overlays and ends, each in the order of adding. Object d shows that an inherited
        // override counts as having the hook.
        Assert.Equal(
            ["a.start", "f.start", "a.update", "b.update", "d.update", "a.overlay", "c.overlay", "a.end", "e.end"],
            Log);
    }

    [Fact]
    public void Copies_take_their_templates_hooks_and_destroyed_components_lose_them()
    {
        Log.Clear();
        var host = TestScene.Start();
        var world = host.World;
        var template = world.CreateObject("t");
        template.Add<Everything>();
        host.Step();
        var copy = world.Copy(template, null);
        // The hooks read the name when they run, so renaming before the next frame is enough to
        // tell the copy from its template.
        copy.Name = "copy";
        template.Destroy();
        Log.Clear();

        host.Step();
        host.Step();

        // The template had already started when it was copied, yet the copy starts for itself,
        // once, in the first of the two frames. No entry begins with "t.", as the destroyed
        // template is called no more.
        Assert.Equal(["copy.start", "copy.update", "copy.overlay", "copy.end", "copy.update", "copy.overlay", "copy.end"], Log);
    }

    [Fact]
    public void A_component_shown_late_starts_in_the_frame_after_it_is_shown()
    {
        Log.Clear();
        var host = TestScene.Start();
        var hidden = host.World.CreateObject("late");
        // Hidden before the component is added, so the component has never been shown when the
        // three frames run.
        hidden.SetActive(false);
        hidden.Add<Everything>();
        host.RunFrames(3);
        Assert.Empty(Log);

        hidden.SetActive(true);
        host.Step();

        // Start and the other hooks come in the same frame, the first one after showing.
        Assert.Equal(["late.start", "late.update", "late.overlay", "late.end"], Log);
    }
}
