using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Makes a falling paper look like paper while it tumbles. The screen is drawn flat, so the
/// paper's turn about its x and y axes (the tumble its <see cref="Paper"/> gives it) shows as
/// the paper foreshortening, and each time it turns past edge-on its other side comes up, a
/// shade darker, with the fold the other way. The paper's colour and motion stay its own;
/// only its picture and drawn size change.
/// </summary>
public sealed class PaperLook : Component
{
    // Never quite a line: a paper edge-on still shows its thickness.
    private const float Thinnest = 0.25f;

    private UiImage? image;
    private Sprite? front;
    private Sprite? back;
    private float width;
    private float height;
    private float lastX;
    private float lastY;
    private bool backUp;

    /// <summary>Dresses the paper image <paramref name="paper"/> with its two sides, chosen in turn from the slip, the curl and the star.</summary>
    public static PaperLook On(UiImage paper)
    {
        ArgumentNullException.ThrowIfNull(paper);
        var look = paper.Object.Add(new PaperLook());
        look.image = paper;
        look.Dress(0);
        return look;
    }

    // Each copy takes the next of the three shapes by its place among the papers, so that the shower mixes them.
    protected override void OnCopied(CopyMap map)
    {
        image = map.Resolve(image);
        int place = Object.Parent is { } papers ? IndexOf(papers.Children, Object) : 0;
        Dress(place);
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return 0;
    }

    private void Dress(int variant)
    {
        if (image == null)
        {
            return;
        }
        string shape = ArtPaths.PaperShapes[variant % ArtPaths.PaperShapes.Length];
        front = World.Resources.Load<Sprite>(shape) ?? image.Sprite;
        back = World.Resources.Load<Sprite>(shape + "Back") ?? front;
        width = image.Width;
        height = image.Height;
        image.Sprite = front;
        backUp = false;
    }

    protected override void OnUpdate()
    {
        if (image == null)
        {
            return;
        }
        var angles = Object.LocalEulerAngles;
        // The tumble runs 0 to 90 degrees and starts again: a turn past edge-on shows the other side.
        if (angles.X < lastX || angles.Y < lastY)
        {
            backUp = !backUp;
        }
        lastX = angles.X;
        lastY = angles.Y;
        image.Width = width * MathF.Max(Thinnest, MathF.Abs(MathF.Cos(angles.Y * MathF.PI / 180f)));
        image.Height = height * MathF.Max(Thinnest, MathF.Abs(MathF.Cos(angles.X * MathF.PI / 180f)));
        image.Sprite = backUp ? back : front;
    }
}
