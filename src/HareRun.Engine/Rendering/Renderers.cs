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

/// <summary>
/// A soft round shadow on the ground under a moving model, where the host has no shadow
/// maps: a dark disc of <see cref="Radius"/> world units at the object's feet.
/// </summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 1f;

    /// <summary>How dark the centre of the disc is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;
}
