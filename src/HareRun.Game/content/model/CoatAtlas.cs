namespace HareRun.Game.Content.Model;

/// <summary>
/// Where each part of the greyhound finds its coat in the coat texture, as fractions of the
/// picture measured from its top-left corner. Along a part runs across a region from left to
/// right; around it runs down the region from the top line (the spine side) and back.
/// </summary>
public static class CoatAtlas
{
    public readonly record struct Region(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>The texture ranges a loft needs: u along, v around (texture v counts from the bottom).</summary>
        public ((float, float) U, (float, float) V) Ranges => ((Left, Right), (1f - Top, 1f - Bottom));

        public Region Slice(float from, float to) => this with { Left = Left + (Right - Left) * from, Right = Left + (Right - Left) * to };
    }

    public static readonly Region Chest = new(0f, 0f, 0.5f, 0.375f);
    public static readonly Region Loin = new(0.5f, 0f, 1f, 0.375f);
    public static readonly Region Neck = new(0f, 0.375f, 0.35f, 0.625f);
    public static readonly Region Head = new(0.35f, 0.375f, 1f, 0.625f);
    public static readonly Region UpperArm = new(0f, 0.625f, 0.17f, 0.875f);
    public static readonly Region Forearm = new(0.17f, 0.625f, 0.33f, 0.875f);
    public static readonly Region ForePaw = new(0.33f, 0.625f, 0.5f, 0.875f);
    public static readonly Region Thigh = new(0.5f, 0.625f, 0.67f, 0.875f);
    public static readonly Region Shank = new(0.67f, 0.625f, 0.83f, 0.875f);
    public static readonly Region HindPaw = new(0.83f, 0.625f, 1f, 0.875f);
    public static readonly Region Tail = new(0f, 0.875f, 0.6f, 1f);
    public static readonly Region Ear = new(0.6f, 0.875f, 1f, 1f);

    /// <summary>Where along the head the eyes sit, and the nose begins, as fractions of the head region.</summary>
    public const float EyeAlong = 0.38f;
    public const float NoseAlong = 0.9f;
}
