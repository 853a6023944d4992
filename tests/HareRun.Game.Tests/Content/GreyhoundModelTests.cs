/*
 * Checks the generated greyhound: its meshes and part tree, its movements, and the painted coats
 * and jackets. The movement test samples a pose, solves it into one matrix per part and measures
 * how low each foot reaches, so it ties gaits, kinematics and model together. Part names link them
 * all, which is why they must be unique.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;

namespace HareRun.Game.Tests.Content;

public class GreyhoundModelTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read it.
    /// </summary>
    private static readonly IReadOnlyList<ModelPart> Parts = GreyhoundModel.Build();

    [Fact]
    public void The_dog_stays_within_its_triangle_budget_with_sound_meshes()
    {
        Assert.InRange(Parts.Sum(p => p.Mesh.TriangleCount), 1500, 3000);
        foreach (ModelPart part in Parts)
        {
            Mesh mesh = part.Mesh;
            Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
            Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
            // An index outside the vertex array would make the renderer read past the mesh, and
            // normals must have unit length for lighting to come out right.
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
            Assert.True(part.Parent is null || Parts.Any(p => p.Name == part.Parent), part.Name + " hangs from a missing part");
        }
    }

    [Fact]
    public void The_parts_the_race_retextures_are_there_with_unique_names()
    {
        Assert.Equal(Parts.Count, Parts.Select(p => p.Name).Distinct().Count());
        Assert.Equal(SurfaceSlot.Coat, Parts.Single(p => p.Name == GreyhoundModel.Body).Slot);
        Assert.Equal(SurfaceSlot.Jacket, Parts.Single(p => p.Name == GreyhoundModel.Jacket).Slot);
        // A path lists the names from the root part down to the part itself, joined by slashes.
        Assert.Equal("body/loin/leg_hl/shank_hl/hock_hl", GreyhoundModel.PathOf(Parts, Parts.Single(p => p.Name == "hock_hl")));
    }

    [Theory]
    [InlineData(GreyhoundGaits.Walk)]
    [InlineData(GreyhoundGaits.Stand)]
    [InlineData(GreyhoundGaits.LookAbout)]
    [InlineData(GreyhoundGaits.Gallop)]
    [InlineData(GreyhoundGaits.GallopOtherLead)]
    public void Every_movement_loops_without_a_jump_and_keeps_its_feet_on_the_ground(string state)
    {
        // Phase runs from 0 to 1 in 240 steps, fine enough that a large change between neighbours
        // means a jump and not fast motion.
        const int steps = 240;
        GreyhoundGaits.Pose previous = GreyhoundGaits.Sample(state, 0f);
        float lowestPlanted = float.MaxValue;
        for (int i = 1; i <= steps; i++)
        {
            GreyhoundGaits.Pose pose = GreyhoundGaits.Sample(state, (float)i / steps);
            foreach (var (part, angles) in pose.Rotations)
            {
                // A part missing from the previous pose counts as unrotated, so one that enters
                // with a large angle fails as a jump.
                Vector3 before = previous.Rotations.GetValueOrDefault(part);
                // The limit of 12 applies to the distance over all three angles together, not to
                // each axis.
                Assert.True(Vector3.Distance(angles, before) < 12f, $"{part} jumps at step {i}: {before} to {angles}");
            }
            Assert.True(MathF.Abs(pose.BodyOffset.Y - previous.BodyOffset.Y) < 0.2f, $"the body jumps at step {i}");

            var matrices = PoseKinematics.Solve(Parts, pose.Rotations, pose.BodyOffset);
            foreach (string foot in GroundContact.Feet)
            {
                // The height comes from the foot's mesh after posing, so a change to the mesh or
                // to a parent joint can fail this as well as a change to the gait.
                float y = PoseKinematics.LowestY(Parts.Single(p => p.Name == foot), matrices[foot]);
                Assert.True(y > -0.02f, $"{foot} sinks into the ground at step {i}");
                if (pose.Planted.Contains(foot))
                {
                    lowestPlanted = MathF.Min(lowestPlanted, y);
                }
            }
            previous = pose;
        }
        // The value starts at float.MaxValue, so a movement that never plants a foot fails here
        // too.
        Assert.InRange(lowestPlanted, -0.02f, 0.02f);
    }

    [Fact]
    public void Coats_and_jackets_are_painted_the_same_every_time()
    {
        for (int n = 1; n <= 6; n++)
        {
            Assert.Equal(CoatTextures.Paint(n)!.Rgba, CoatTextures.Paint(n)!.Rgba);
            Assert.Equal(JacketTextures.Paint(n)!.Rgba, JacketTextures.Paint(n)!.Rgba);
        }
        // Valid numbers run from 1 to 6; the neighbours on both sides give null instead of a
        // picture.
        Assert.Null(CoatTextures.Paint(0));
        Assert.Null(JacketTextures.Paint(7));
    }

    [Theory]
    [InlineData(1, 0xD3, 0x20, 0x26)] // red
    [InlineData(2, 0x1A, 0x4C, 0xC8)] // blue
    [InlineData(3, 0xF4, 0xF3, 0xEE)] // white
    [InlineData(4, 0x17, 0x17, 0x19)] // black
    [InlineData(5, 0xF2, 0x86, 0x16)] // orange
    public void Jackets_wear_the_racing_colours(int number, int r, int g, int b)
    {
        // For a 256 by 256 texture the point is row 192, column 32, and its red byte is at (192 *
        // 256 + 32) * 4 = 196736. The tolerance of 20 per channel leaves room for shading in the
        // cloth.
        PaintedTexture jacket = JacketTextures.Paint(number)!;
        // A point of plain cloth behind the numeral on the left flank.
        int i = ((jacket.Height * 3 / 4) * jacket.Width + jacket.Width / 8) * 4;
        Assert.InRange(jacket.Rgba[i], r - 20, r + 20);
        Assert.InRange(jacket.Rgba[i + 1], g - 20, g + 20);
        Assert.InRange(jacket.Rgba[i + 2], b - 20, b + 20);
    }
}
