/*
 * Exercises the world's object tree: copying, scene loads, lookup by name or path, destruction,
 * reparenting and transforms. Tests of objects and scenes start the shared TestScene on a headless
 * host and call Step to let a frame finish, because a scene load takes effect only at the frame's
 * end. Transform tests need no host and build a bare World or call EulerAngles directly. The two
 * AssertNear helpers absorb rounding, one for vectors and one for rotations.
 */
using System.Numerics;
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine.Tests;

/// <summary>A component that points at a child of its own object, as a runner points at its model.</summary>
internal sealed class PointsAtChild : Component
{
    public SceneObject? Part;
    public int Created;

    protected override void OnCreate() => Created++;

    protected override void OnCopied(CopyMap map)
    {
        // The map turns the original's child into the matching child of the copy, so that the copy
        // does not point into the original.
        Part = map.Resolve(Part);
        // OnCreate runs on the copy after this, so the test expects 1; a count of 1 carried over
        // from the original would end at 2.
        Created = 0;
    }
}

public class SceneTests
{
    [Fact]
    public void A_copied_template_is_found_by_its_new_name_with_its_children_and_components()
    {
        var host = TestScene.Start();
        var row = host.World.Find("Row")!;
        var marker = row.Add(new PointsAtChild { Part = row.FindChild("Label") });
        // One material on both renderers, so the test can tell whether the copy keeps the sharing
        // as well as getting its own material.
        var coat = new Material("coat");
        var renderer = row.Add(new MeshRenderer { Material = coat });
        row.FindChild("Label")!.Add(new MeshRenderer { Material = coat });

        var copy = host.World.Copy(row, row.Parent);
        copy.Name = "Row1";
        copy.LocalPosition = row.LocalPosition - new Vector3(0, 59, 0);
        copy.FindChild("Label")!.Get<UiText>()!.Content = "copy";

        var found = host.World.Find("Row1");
        Assert.Same(copy, found);
        // The original's text must stay as it was after the copy's text is changed.
        Assert.Equal("row", host.Text("Row"));
        Assert.Equal("copy", host.Text("Row1"));
        Assert.Same(row.Parent, copy.Parent);
        var copiedMarker = copy.Get<PointsAtChild>()!;
        Assert.NotSame(marker, copiedMarker);
        Assert.Same(copy.FindChild("Label"), copiedMarker.Part);
        Assert.Equal(1, copiedMarker.Created);
        var copiedCoat = copy.Get<MeshRenderer>()!.Material;
        Assert.NotSame(renderer.Material, copiedCoat); // the copy's colours are its own
        Assert.Same(copiedCoat, copy.FindChild("Label")!.Get<MeshRenderer>()!.Material); // and still shared inside it
    }

    [Fact]
    public void A_scene_load_waits_for_the_end_of_the_frame_and_keeps_the_surviving_objects()
    {
        var host = TestScene.Start();
        var keeper = host.World.CreateObject("Keeper");
        keeper.SurviveSceneLoads();
        var keeperLog = keeper.Add<HookLog>();
        var row = host.World.Find("Row")!;
        // Made outside the scene's builder so that its calls can be read after the load.
        var nextLog = new HookLog();
        host.World.Scenes.Register("Next", world => world.CreateObject("NextRoot").Add(nextLog));
        host.Step();

        host.World.LoadScene("Next");
        // LoadScene only records the request: the old row is still found until the frame ends.
        Assert.Same(row, host.World.Find("Row"));
        host.Step();

        Assert.Equal("Next", host.World.SceneName);
        Assert.True(row.IsDestroyed);
        Assert.Null(host.World.Find("Row"));
        Assert.Same(keeper, host.World.Find("Keeper"));
        Assert.NotNull(host.World.Find("NextRoot"));
        // The new scene is built at the end of that frame, after its updates, so its component has
        // been created but not started; start and update follow in the next step.
        Assert.Equal(["create"], nextLog.Calls);
        host.Step();
        Assert.Equal(["create", "start", "update", "overlay", "end"], nextLog.Calls);
        // The first entry comes from adding the log to the keeper; another "create" would mean
        // that the load had made the survivor anew.
        Assert.DoesNotContain("create", keeperLog.Calls.Skip(1));
    }

    [Fact]
    public void A_survivor_made_from_a_child_moves_to_the_top_and_stays()
    {
        var host = TestScene.Start();
        var label = host.World.Find("Row/Label")!;
        host.World.Scenes.Register("Empty", _ => { });

        // Surviving detaches the label from Row, which the load destroys together with its
        // children. Its path therefore changes from "Row/Label" to "Label".
        label.SurviveSceneLoads();
        host.World.LoadScene("Empty");
        host.Step();

        Assert.Null(label.Parent);
        Assert.False(label.IsDestroyed);
        Assert.Same(label, host.World.Find("Label"));
    }

    [Fact]
    public void Loading_a_scene_nobody_registered_keeps_the_current_one()
    {
        var host = TestScene.Start();
        using var lines = EngineLog.Capture();

        host.World.LoadScene("Nowhere");
        host.Step();

        Assert.Contains("harerun: scene \"Nowhere\" is not registered; the current scene stays", lines);
        Assert.Equal(TestScene.Name, host.World.SceneName);
        Assert.Equal(1, host.World.SceneLoads);
        Assert.NotNull(host.World.Find("BtnLeft"));
    }

    [Fact]
    public void Hidden_objects_are_not_found_scene_wide_but_are_found_among_children()
    {
        var host = TestScene.Start();
        var canvas = host.World.Find("Canvas")!;

        // A search of the world passes over a hidden object, while FindChild on a known parent
        // still returns it.
        Assert.Null(host.World.Find("Layer"));
        Assert.NotNull(canvas.FindChild("Layer"));
        Assert.Same(canvas.FindChild("BtnLeft/Caption"), host.World.Find("BtnLeft/Caption"));
        // A bare name also matches deeper down: Label is a child of Row, not of the canvas itself.
        Assert.Same(canvas.FindChild("Row/Label"), canvas.FindChild("Label"));
        Assert.Null(canvas.FindChild("BtnLeft/Nothing"));
        canvas.SetActive(false);
        // BtnLeft was not switched off itself; a hidden parent is enough to keep it out of the
        // search.
        Assert.Null(host.World.Find("BtnLeft"));
    }

    [Fact]
    public void Destroying_an_object_takes_its_children_and_frees_the_name()
    {
        var host = TestScene.Start();
        var row = host.World.Find("Row")!;
        var label = row.FindChild("Label")!;

        row.Destroy();
        // The checks follow a full frame, so they do not settle whether destruction is complete as
        // soon as Destroy returns.
        host.Step();

        Assert.True(label.IsDestroyed);
        Assert.Null(host.World.Find("Row"));
        Assert.Null(host.World.Find("Label"));
        Assert.DoesNotContain(row, host.World.Find("Canvas")!.Children);
    }

    [Fact]
    public void An_object_cannot_be_put_under_its_own_child()
    {
        var host = TestScene.Start();
        var row = host.World.Find("Row")!;

        // Label already hangs under Row, so accepting this would close the tree into a loop.
        Assert.Throws<ArgumentException>(() => row.SetParent(row.FindChild("Label")));
    }

    [Fact]
    public void World_transform_follows_yaw_pitch_and_scale_of_the_parents()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0); // yaw 90 faces +x
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by yaw 90 to (2, 0, 0), then moved
        // by the parent's (10, 0, 0) to give (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        child.Position = new Vector3(10, 4, 0);
        // Setting a world position undoes the parent's transform: (10, 4, 0) less (10, 0, 0) is
        // (0, 4, 0), which yaw leaves alone and the scale of 2 halves.
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);

        var keeper = world.CreateObject("Keeper", child);
        // With no parent left, the keeper's local values must take over the position and the yaw
        // it had inherited.
        keeper.SetParent(null, keepWorldTransform: true);
        AssertNear(new Vector3(10, 4, 0), keeper.Position);
        AssertNear(new Vector3(0, 90, 0), keeper.LocalEulerAngles);
    }

    [Fact]
    public void World_rotation_applies_the_child_turn_first_then_the_parent_turn()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.LocalEulerAngles = new Vector3(0, 0, 90); // roll: +x turns to +y
        var child = world.CreateObject("Child", parent);
        child.LocalEulerAngles = new Vector3(0, 90, 0); // yaw: its front turns to +x

        // The child's yaw takes +z to +x and the parent's roll takes that to +y. In the other
        // order the roll would leave +z alone and the result would be +x.
        AssertNear(Vector3.UnitY, child.Forward);
        AssertNear(Vector3.UnitY, Vector3.TransformNormal(Vector3.UnitZ, child.WorldMatrix));

        // The setter has to work out a local rotation that cancels the parent's roll, so that the
        // world yaw comes out as 180.
        child.EulerAnglesWorld = new Vector3(0, 180, 0);
        AssertNear(-Vector3.UnitZ, child.Forward);
        AssertNear(-Vector3.UnitZ, Vector3.TransformNormal(Vector3.UnitZ, child.WorldMatrix));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(25, 128, 0)]
    [InlineData(40, 90, 0)]
    [InlineData(18, 50, 10)]
    [InlineData(350, 180, 358.5f)]
    [InlineData(90, 30, 0)] // straight down: roll folds into yaw
    public void Euler_angles_survive_a_trip_through_a_rotation(float pitch, float yaw, float roll)
    {
        var degrees = new Vector3(pitch, yaw, roll);

        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(degrees));

        // Rotations are compared, not angles, because different angles can describe the same turn.
        AssertNear(EulerAngles.ToQuaternion(degrees), EulerAngles.ToQuaternion(back));
        // At pitch 90 yaw and roll turn about the same line and cannot be told apart. The rows
        // with pitch 90 and 350 rest on the rotation check alone.
        if (pitch < 89)
        {
            Assert.Equal(EulerAngles.Wrap(yaw), back.Y, 2);
            Assert.Equal(EulerAngles.Wrap(roll), back.Z, 2);
        }
    }

    [Fact]
    public void Roll_applies_before_pitch_and_pitch_before_yaw()
    {
        // Roll 90 then yaw 90: the object's right side points up, its front along +x.
        var q = EulerAngles.ToQuaternion(new Vector3(0, 90, 90));

        // Roll about z leaves the front at +z and yaw then takes it to +x; the right side goes to
        // +y by the roll and yaw leaves it there.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, q));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
    }
}
