namespace HareRun.Desktop.Rendering;

/// <summary>Cuts an indexed triangle list into parts whose vertices each fit a 16-bit index.</summary>
internal static class MeshSplit
{
    /// <summary>
    /// The parts, each as the source vertices it uses (in its own order) and its triangles
    /// indexing into them. Triangles stay whole and keep their order.
    /// </summary>
    public static List<(int[] VertexMap, int[] Indices)> Split(int vertexCount, int[] indices, int maxVertices)
    {
        if (vertexCount <= maxVertices)
        {
            return [(Enumerable.Range(0, vertexCount).ToArray(), indices)];
        }
        var parts = new List<(int[], int[])>();
        var local = new Dictionary<int, int>();
        var map = new List<int>();
        var part = new List<int>();
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int fresh = 0;
            for (int c = 0; c < 3; c++)
            {
                if (!local.ContainsKey(indices[i + c]))
                {
                    fresh++;
                }
            }
            if (map.Count + fresh > maxVertices)
            {
                parts.Add(([.. map], [.. part]));
                local.Clear();
                map.Clear();
                part.Clear();
            }
            for (int c = 0; c < 3; c++)
            {
                int source = indices[i + c];
                if (!local.TryGetValue(source, out int index))
                {
                    index = map.Count;
                    local[source] = index;
                    map.Add(source);
                }
                part.Add(index);
            }
        }
        if (part.Count > 0)
        {
            parts.Add(([.. map], [.. part]));
        }
        return parts;
    }
}
