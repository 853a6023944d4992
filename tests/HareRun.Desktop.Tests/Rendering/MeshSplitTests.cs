/*
 * Checks that a mesh too large for its index range is cut into parts whose local indices lead
 * back, through each part's vertex map, to the original triangles.
 */
using HareRun.Desktop.Rendering;

namespace HareRun.Desktop.Tests.Rendering;

public class MeshSplitTests
{
    [Fact]
    public void A_mesh_within_the_index_range_stays_whole()
    {
        int[] indices = [0, 1, 2, 2, 1, 3];

        var part = Assert.Single(MeshSplit.Split(4, indices, 10));

        Assert.Equal([0, 1, 2, 3], part.VertexMap);
        Assert.Same(indices, part.Indices);
    }

    [Fact]
    public void A_larger_mesh_is_cut_between_whole_triangles_that_keep_their_corners()
    {
        // A strip of 8 triangles over 10 vertices, cut to parts of at most 5 vertices.
        var indices = new List<int>();
        // Neighbouring triangles share two corners, so a cut has to repeat vertices in both parts.
        for (int t = 0; t < 8; t++)
        {
            indices.AddRange([t, t + 1, t + 2]);
        }

        var parts = MeshSplit.Split(10, [.. indices], 5);

        Assert.True(parts.Count > 1);
        Assert.All(parts, p => Assert.True(p.VertexMap.Length <= 5));
        // Comparing in sequence also proves that triangle order and winding survive.
        var rebuilt = parts.SelectMany(p => p.Indices.Select(i => p.VertexMap[i])).ToArray();
        Assert.Equal(indices, rebuilt);
    }
}
