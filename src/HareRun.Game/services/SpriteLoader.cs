using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>
/// Pictures for UI images by resource path: a registered sprite, or a registered texture
/// shown whole. A path nobody registered gives null, and the image draws as its plain tint.
/// </summary>
public static class SpriteLoader
{
    public static Sprite? Load(ResourceLibrary resources, string path)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var sprite = resources.Load<Sprite>(path);
        if (sprite != null)
        {
            return sprite;
        }
        var texture = resources.Load<Texture>(path);
        if (texture == null)
        {
            return null;
        }
        sprite = new Sprite(texture);
        resources.Add(path, sprite);
        return sprite;
    }
}
