using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>Banners of our own in the world: the game's tips in the standard banner space.</summary>
public sealed class LocalBannerMaker(World world) : IBannerMaker
{
    public IBannerView Create(string adUnitId, AdSize size, AdPosition position) => new LocalBannerView(world, size, position);
}

/// <summary>
/// A banner strip on a canvas of its own over every screen, standing through scene changes
/// as a network's banner does, until it is destroyed.
/// </summary>
public sealed class LocalBannerView(World world, AdSize size, AdPosition position) : IBannerView
{
    public const string OBJECT_NAME = "AdBanner";

    /// <summary>Draws over the screens, under the video reel.</summary>
    public const int SORT_ORDER = 50;

    private SceneObject? root;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    /// <summary>The last request loaded, null before the first.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsShown => root is { IsDestroyed: false };

    public void LoadAd(AdRequest request)
    {
        Request = request;
        if (IsShown)
        {
            return;
        }
        root = world.CreateObject(OBJECT_NAME);
        root.SurviveSceneLoads();
        root.Add(new UiCanvas { SortOrder = SORT_ORDER });
        // The standard 320 × 50 banner, scaled to the canvas width.
        float width = UiCanvas.ReferenceWidth;
        float height = MathF.Round(width * Size.Height / Size.Width);
        float edge = world.Metrics().ScreenSizeY * 0.5f;
        var strip = world.CreateObject("Strip", root);
        strip.LocalPosition = new Vector3(0, Position == AdPosition.Bottom ? -edge + (height * 0.5f) : edge - (height * 0.5f), 0);
        strip.Add(new UiImage { Width = width, Height = height, Color = new Color(0.02f, 0.05f, 0.12f, 1f) });
        strip.Add<TipBanner>();
    }

    public void Destroy()
    {
        if (root is { IsDestroyed: false })
        {
            root.Destroy();
        }
        root = null;
    }
}
