namespace HareRun.Engine;

/// <summary>Draws a mesh at its object's world transform with a material of its own.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's own material: changing its texture changes no other object.</summary>
    public Material Material { get; set; } = new("default");

    protected override void OnCopied(CopyMap map) => Material = Material.Clone();
}

/// <summary>Draws a sprite as a flat picture in the 3D scene, facing −z of its object.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and opacity; a fade changes only the alpha.</summary>
    public Color Color { get; set; } = Color.White;
}
