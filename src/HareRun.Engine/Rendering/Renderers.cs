namespace HareRun.Engine;

/// <summary>Draws a mesh at its object's world transform with a material of its own.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The material. Renderers of one model may share one (a coat over several parts); a
    /// copied model gets its own twins, so that its colours change apart from the template's.
    /// </summary>
    public Material Material { get; set; } = new("default");

    protected override void OnCopied(CopyMap map) => Material = map.Twin(Material);
}

/// <summary>Draws a sprite as a flat picture in the 3D scene, facing −z of its object.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and opacity; a fade changes only the alpha.</summary>
    public Color Color { get; set; } = Color.White;
}
