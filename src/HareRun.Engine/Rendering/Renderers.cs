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
/// A soft shadow on the ground under a moving model, where the host has no shadow maps: a
/// dark picture laid flat at the object's feet and turned with its heading (a soft round disc
/// when it has no picture of its own). Its sizes are in the object's own units, so the shadow
/// grows and shrinks with the object's scale.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Half the shadow's width, across the object's heading.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Half the shadow's length along the object's heading; 0 makes it as long as it is wide.</summary>
    public float HalfLength { get; set; }

    /// <summary>How far ahead of the object's origin the middle of the shadow lies.</summary>
    public float Ahead { get; set; }

    /// <summary>How dark the darkest part of the shadow is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>The shadow's shape as alpha, its top row ahead; null for the soft disc.</summary>
    public Texture? Picture { get; set; }

    /// <summary>
    /// Above 0, the shadow is a contact spot under a moving part (a paw): it lies on the ground
    /// of the nearest shadow above it in the hierarchy and fades out as its object rises this
    /// far above that ground.
    /// </summary>
    public float FadeHeight { get; set; }
}
