using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Art;
using SkiaSharp;

namespace HareRun.Game.Screens;

/// <summary>
/// Draws an odds text the way an odds board does: the "*" that marks odds in the text
/// becomes the game's odds sign, a drawn ×, and the figures around it are set in their own
/// texts. The text itself keeps exactly what the screen wrote into it; it is only no longer
/// drawn. Odds one line: the sign stands close before the figures, the group placed as the
/// text would be. Several lines: a small table, each line's dogs before a shared sign column
/// and the odds right-aligned after it.
/// </summary>
public sealed class OddsSignText : Component
{
    public const char ODDS_MARK = '*';
    public const string SIGN_PICTURE = "img/Ui/OddsSign";
    private const int MaxLines = 2;

    private UiText?[] lefts = new UiText?[MaxLines];
    private UiImage?[] signs = new UiImage?[MaxLines];
    private UiText?[] rights = new UiText?[MaxLines];
    private UiText? source;
    private string? shown;
    private bool rebind;
    private Color? figureColour;
    private Color? leftColour;

    /// <summary>The colour of the figures; null keeps the text's own.</summary>
    public Color? FigureColour
    {
        get => figureColour;
        set
        {
            figureColour = value;
            shown = null;
        }
    }

    /// <summary>The colour of the part before the sign (the dogs); null keeps the figures' colour.</summary>
    public Color? LeftColour
    {
        get => leftColour;
        set
        {
            leftColour = value;
            shown = null;
        }
    }

    /// <summary>The sign's size against the letter height.</summary>
    public float SignScale { get; set; } = 0.62f;

    /// <summary>Puts the presenter on the object of <paramref name="text"/>, which it then draws in its place.</summary>
    public static OddsSignText On(UiText text, Color? figures = null, Color? left = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var presenter = text.Object.Add(new OddsSignText { figureColour = figures, leftColour = left });
        presenter.source = text;
        text.Enabled = false;
        return presenter;
    }

    // A copied slot draws its own text with its own parts. The copy's children get their
    // components after this one, so its parts are looked up by name when next laid out.
    protected override void OnCopied(CopyMap map)
    {
        source = map.Resolve(source);
        lefts = new UiText?[MaxLines];
        signs = new UiImage?[MaxLines];
        rights = new UiText?[MaxLines];
        rebind = true;
        shown = null;
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>Lays the parts out again when the text has changed; a frame with the same text does nothing.</summary>
    public void Refresh()
    {
        if (source == null || ReferenceEquals(source.Content, shown))
        {
            return;
        }
        shown = source.Content;
        source.Enabled = false;
        string[] lines = shown.Split('\n');
        int count = Math.Min(lines.Length, MaxLines);
        float size = source.FontSize;
        float lineHeight = size * 1.2f;
        float sign = size * SignScale;
        float gap = size * 0.2f;
        var figures = figureColour ?? source.Color;
        var dogs = leftColour ?? figures;

        // The widest odds, so that the odds of every line end at one edge.
        float rightColumn = 0f;
        float leftColumn = 0f;
        for (int i = 0; i < count; i++)
        {
            var (left, right) = Split(lines[i]);
            rightColumn = MathF.Max(rightColumn, Measure(right, size, source.Bold));
            leftColumn = MathF.Max(leftColumn, Measure(left, size, source.Bold));
        }
        for (int i = 0; i < MaxLines; i++)
        {
            bool used = i < count;
            EnsureParts(i);
            lefts[i]!.Object.SetActive(used);
            signs[i]!.Object.SetActive(used);
            rights[i]!.Object.SetActive(used);
            if (!used)
            {
                continue;
            }
            var (left, right) = Split(lines[i]);
            bool hasSign = lines[i].Contains(ODDS_MARK, StringComparison.Ordinal);
            float y = ((count - 1) * 0.5f * lineHeight) - (i * lineHeight);
            float leftWidth = count > 1 ? leftColumn : Measure(left, size, source.Bold);
            float rightWidth = count > 1 ? rightColumn : Measure(right, size, source.Bold);
            float signWidth = hasSign ? sign + (2f * gap) : 0f;
            float total = leftWidth + signWidth + rightWidth;
            float start = source.Alignment switch
            {
                TextAlign.Left => -source.Width * 0.5f,
                TextAlign.Right => (source.Width * 0.5f) - total,
                _ => -total * 0.5f,
            };
            Set(lefts[i]!, left, dogs, start, leftWidth, y);
            signs[i]!.Object.SetActive(hasSign);
            signs[i]!.Object.LocalPosition = new Vector3(start + leftWidth + (signWidth * 0.5f), y + (size * 0.02f), 0);
            signs[i]!.Width = sign;
            signs[i]!.Height = sign;
            Set(rights[i]!, right, figures, start + leftWidth + signWidth, rightWidth, y);
        }
    }

    // The part before the mark and the part after it, without the spaces that padded them.
    private static (string Left, string Right) Split(string line)
    {
        int mark = line.IndexOf(ODDS_MARK, StringComparison.Ordinal);
        return mark < 0 ? ("", line.Trim()) : (line[..mark].Trim(), line[(mark + 1)..].Trim());
    }

    // Each part ends at the right of its column, so that figures of one column line up by their last digit.
    private void Set(UiText text, string content, Color colour, float left, float width, float y)
    {
        text.Content = content;
        text.Color = colour;
        text.FontSize = source!.FontSize;
        text.Bold = source.Bold;
        // A little room on both sides, so that a measure a shade short of the drawn letters never clips them.
        text.Width = width + 4f;
        text.Height = source.FontSize * 1.3f;
        text.Alignment = TextAlign.Right;
        text.Object.LocalPosition = new Vector3(left + (width * 0.5f), y, 0);
    }

    private void EnsureParts(int i)
    {
        if (rebind)
        {
            lefts[i] = Object.FindChild("OddsLeft" + i)?.Get<UiText>();
            signs[i] = Object.FindChild("OddsSign" + i)?.Get<UiImage>();
            rights[i] = Object.FindChild("OddsRight" + i)?.Get<UiText>();
            rebind = i + 1 < MaxLines;
        }
        if (lefts[i] != null && signs[i] != null && rights[i] != null)
        {
            return;
        }
        var world = World;
        lefts[i] = world.CreateObject("OddsLeft" + i, Object).Add(new UiText());
        var picture = world.Resources.Load<Sprite>(SIGN_PICTURE);
        signs[i] = world.CreateObject("OddsSign" + i, Object).Add(new UiImage { Sprite = picture, Color = picture == null ? (FigureColour ?? source!.Color) : Color.White, TakesPresses = false });
        rights[i] = world.CreateObject("OddsRight" + i, Object).Add(new UiText());
    }

    /// <summary>The width of a text in canvas units at a letter height, in the game's typeface.</summary>
    public static float Measure(string text, float size, bool bold)
    {
        if (text.Length == 0)
        {
            return 0f;
        }
        using var font = new SKFont(bold ? ArtFonts.Bold : ArtFonts.Regular, size);
        return font.MeasureText(text);
    }
}
