/*
 * Builds a two-tone rectangular frame from eight coloured bars, all children of one canvas object.
 * Create makes the bars once without placing them; ShowAround then sets their positions and sizes
 * and switches the root on, and Hide switches it off, keeping the bars for the next call.
 */
using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// The ring round the focused button: a bright frame with a dark edge outside it, so that it
/// reads on light and dark art alike, over every layer. It takes no presses.
/// </summary>
internal sealed class FocusRing
{
    public const string OBJECT_NAME = "FocusRing";

    /// <summary>Over everything, the video included.</summary>
    public const int SORT_ORDER = 1000;

    private const float Gap = 6f;
    private const float Bright = 6f;
    private const float Edge = 3f;

    private static readonly Color BrightColour = new(1f, 0.86f, 0.2f, 1f);
    private static readonly Color EdgeColour = new(0.05f, 0.05f, 0.1f, 0.9f);

    private readonly SceneObject root;
    private readonly UiImage[] edges = new UiImage[4];
    private readonly UiImage[] brights = new UiImage[4];

    private FocusRing(SceneObject root)
    {
        this.root = root;
        for (int i = 0; i < 4; i++)
        {
            edges[i] = Bar(root, "Edge" + i, EdgeColour);
        }
        for (int i = 0; i < 4; i++)
        {
            brights[i] = Bar(root, "Bright" + i, BrightColour);
        }
    }

    public static FocusRing Create(World world)
    {
        var root = world.CreateObject(OBJECT_NAME);
        // If a scene load destroyed the root, ShowAround and Hide would silently do nothing from
        // then on.
        root.SurviveSceneLoads();
        root.Add(new UiCanvas { SortOrder = SORT_ORDER });
        return new FocusRing(root);
    }

    public void ShowAround(Vector2 centre, Vector2 halfSize)
    {
        if (root.IsDestroyed)
        {
            return;
        }
        var inner = halfSize + new Vector2(Gap);
        Frame(brights, centre, inner, Bright);
        // The dark frame starts where the bright one ends. For a half size of (50, 20), bright
        // runs from (56, 26) to (62, 32) and dark from there to (65, 35).
        Frame(edges, centre, inner + new Vector2(Bright), Edge);
        if (!root.ActiveSelf)
        {
            root.SetActive(true);
        }
    }

    public void Hide()
    {
        if (!root.IsDestroyed && root.ActiveSelf)
        {
            root.SetActive(false);
        }
    }

    // Four bars just outside the rectangle of half size `inside`, `width` thick.
    private static void Frame(UiImage[] bars, Vector2 centre, Vector2 inside, float width)
    {
        float outerX = inside.X + width;
        // The top and bottom bars span the full outer width and so fill the corners; the side bars
        // cover only the inner height. No two bars overlap, which would show in the translucent
        // edge colour.
        Place(bars[0], centre + new Vector2(0, inside.Y + (width / 2)), new Vector2(outerX * 2, width));
        Place(bars[1], centre - new Vector2(0, inside.Y + (width / 2)), new Vector2(outerX * 2, width));
        Place(bars[2], centre - new Vector2(inside.X + (width / 2), 0), new Vector2(width, inside.Y * 2));
        Place(bars[3], centre + new Vector2(inside.X + (width / 2), 0), new Vector2(width, inside.Y * 2));
    }

    private static void Place(UiImage bar, Vector2 at, Vector2 size)
    {
        // The position is the bar's middle, relative to the root, so the centre given to
        // ShowAround must be in the root's coordinates.
        bar.Object.LocalPosition = new Vector3(at, 0);
        bar.Width = size.X;
        bar.Height = size.Y;
    }

    private static UiImage Bar(SceneObject root, string name, Color colour) =>
        root.World.CreateObject(name, root).Add(new UiImage { Color = colour, TakesPresses = false });
}
