namespace HareRun.Game.Content.Art;

/// <summary>
/// The trophy room's grey for trophies not won yet: each pixel turned to its luminance and
/// lifted toward a cool mid grey, alpha kept (the screen then draws it at 70 %). Works on
/// any picture, so a renderer without a grey shader can use it on the trophy pictures.
/// </summary>
public static class GreyMaterial
{
    public static RgbaImage Apply(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var source = image.Pixels;
        var grey = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            // Rec. 601 luma in integers, squeezed into 70..200 so that no detail goes black or white.
            var luma = ((source[i] * 299) + (source[i + 1] * 587) + (source[i + 2] * 114)) / 1000;
            var v = (byte)(70 + (luma * 130 / 255));
            grey[i] = v;
            grey[i + 1] = v;
            grey[i + 2] = v;
            grey[i + 3] = source[i + 3];
        }
        return image with { Name = image.Name + "#grey", Pixels = grey };
    }
}
