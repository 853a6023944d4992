using System.Numerics;
using HareRun.Desktop.Rendering;
using HareRun.Engine;

namespace HareRun.Desktop.Tests.Rendering;

public class HandednessTests
{
    [Fact]
    public void A_scene_point_lands_where_the_mirrored_world_matrix_puts_its_mirrored_vertex()
    {
        // A part turned by yaw 90 (it faces +x) and moved onto lane 0 of the start line.
        var world = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(10, 90, 0))) * Matrix4x4.CreateTranslation(140, 0, 3);
        var local = new Vector3(0.2f, 1f, 2f);

        var expected = Handedness.ToRaylib(Vector3.Transform(local, world));
        // raylib multiplies column vectors: transpose back to use System.Numerics' row form.
        var actual = Vector3.Transform(Handedness.ToRaylib(local), Matrix4x4.Transpose(Handedness.ModelMatrix(world)));

        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void The_written_out_model_matrix_is_the_mirrored_world_transposed_for_every_entry()
    {
        // Sixteen different entries, so that a sign or a place swapped anywhere shows.
        var world = new Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        var mirror = Matrix4x4.CreateScale(1, 1, -1);

        Assert.Equal(Matrix4x4.Transpose(mirror * world * mirror), Handedness.ModelMatrix(world));
    }

    [Fact]
    public void A_triangle_clockwise_from_the_front_is_counter_clockwise_from_the_front_once_mirrored()
    {
        // Facing −z (seen by a viewer on the −z side): bottom left, top left, top right is clockwise.
        Vector3[] v = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0)];
        int[] indices = [0, 1, 2];
        Handedness.ReverseWinding(indices);

        var a = Handedness.ToRaylib(v[indices[0]]);
        var b = Handedness.ToRaylib(v[indices[1]]);
        var c = Handedness.ToRaylib(v[indices[2]]);
        // Right-handed, counter-clockwise fronts: the face normal points to the viewer, now on +z.
        var normal = Vector3.Cross(b - a, c - a);

        Assert.True(normal.Z > 0);
        Assert.Equal([0, 2, 1], indices);
    }

    [Fact]
    public void The_race_camera_looks_the_same_way_in_both_spaces()
    {
        var world = new World();
        var o = world.CreateObject("Main Camera");
        o.LocalPosition = new Vector3(72, 19.4f, 26);
        o.LocalEulerAngles = new Vector3(14, 105, 0);
        var camera = o.Add(new HareRun.Engine.Camera { FieldOfView = 25 });

        var rl = SceneRenderer.ToRaylib(camera);

        Assert.Equal(new Vector3(72, 19.4f, -26), rl.Position);
        var forward = rl.Target - rl.Position;
        Assert.True(Vector3.Distance(Handedness.ToRaylib(o.Forward), forward) < 1e-4f);
        Assert.True(forward.X > 0.9f && forward.Y < 0 && forward.Z > 0, "yaw 105 looks along +x and a little towards the scene's −z");
        Assert.Equal(25f, rl.FovY);

        camera.Orthographic = true;
        camera.OrthographicSize = 40;
        Assert.Equal(80f, SceneRenderer.ToRaylib(camera).FovY);
    }
}
