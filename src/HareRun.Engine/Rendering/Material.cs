namespace HareRun.Engine;

public enum Shading
{
    /// <summary>Lit by the directional light and the ambient light.</summary>
    Lit,

    /// <summary>Drawn in its own colours.</summary>
    Unlit,

    /// <summary>Drawn in shades of grey (a disabled button).</summary>
    Grey,
}

/// <summary>How a surface is drawn: a colour, a main texture and a shading.</summary>
public sealed class Material(string name)
{
    /// <summary>The grey look of a disabled UI image.</summary>
    public static readonly Material Grey = new("grey") { Shading = Shading.Grey };

    public string Name { get; set; } = name;

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public Shading Shading { get; set; } = Shading.Lit;

    /// <summary>Texture pixels with less than half alpha are holes, not paint (a grille, a fence).</summary>
    public bool AlphaCutout { get; set; }

    public Material Clone() => new(Name) { Color = Color, MainTexture = MainTexture, Shading = Shading, AlphaCutout = AlphaCutout };
}
