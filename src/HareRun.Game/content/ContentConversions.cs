using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;

namespace HareRun.Game.Content;

/// <summary>Turns what the content paints and builds into the engine's textures and meshes.</summary>
public static class ContentConversions
{
    /// <summary>A painted picture (top row first) as an engine texture (bottom row first).</summary>
    public static Texture ToTexture(this PaintedTexture painted)
    {
        ArgumentNullException.ThrowIfNull(painted);
        int stride = painted.Width * 4;
        var pixels = new byte[painted.Rgba.Length];
        for (int row = 0; row < painted.Height; row++)
        {
            Buffer.BlockCopy(painted.Rgba, row * stride, pixels, (painted.Height - 1 - row) * stride, stride);
        }
        return new Texture(painted.Name, painted.Width, painted.Height, pixels);
    }

    public static Mesh ToMesh(this MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Mesh(data.Name, data.Vertices, data.Normals, data.Uvs, data.Indices);
    }
}
