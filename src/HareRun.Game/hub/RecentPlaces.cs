using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Hub;

/// <summary>
/// Draws a dog's last five places ("21---") as five pips: gold for a win, silver for a
/// second, a slate dash for any other place; a dog that has never run shows the quiet words
/// "FIRST RUN" instead. The text keeps exactly what the hub wrote; it is only not drawn.
/// </summary>
public sealed class RecentPlaces : Component
{
    public const int PLACES = 5;
    public const string FIRST_RUN = "FIRST RUN";
    public const string FIRST_RUN_NAME = "FirstRun";

    private static readonly Color FirstRunColour = new(1f, 0.96f, 0.86f, 0.5f);

    private UiImage?[] pips = new UiImage?[PLACES];
    private Sprite? first;
    private Sprite? second;
    private Sprite? other;
    private UiText? source;
    private UiText? firstRun;
    private string? shown;
    private bool neverRun;
    private bool rebind;

    /// <summary>The dog has no race recorded: "FIRST RUN" shows rather than five dashes.</summary>
    public bool NeverRun
    {
        get => neverRun;
        set
        {
            neverRun = value;
            shown = null;
        }
    }

    /// <summary>Puts the pips on the object of <paramref name="text"/>, each <paramref name="size"/> units across.</summary>
    public static RecentPlaces On(UiText text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var places = text.Object.Add(new RecentPlaces { source = text });
        text.Enabled = false;
        var world = text.World;
        places.first = world.Resources.Load<Sprite>("img/Ui/Place1");
        places.second = world.Resources.Load<Sprite>("img/Ui/Place2");
        places.other = world.Resources.Load<Sprite>("img/Ui/PlaceOther");
        float step = MathF.Min(size * 1.12f, text.Width / PLACES);
        for (int i = 0; i < PLACES; i++)
        {
            var pip = world.CreateObject("Place" + i, text.Object);
            pip.LocalPosition = new Vector3((i - ((PLACES - 1) * 0.5f)) * step, 0, 0);
            places.pips[i] = pip.Add(new UiImage { Width = size, Height = size, TakesPresses = false });
        }
        var words = world.CreateObject(FIRST_RUN_NAME, text.Object);
        places.firstRun = words.Add(new UiText { Content = FIRST_RUN, FontSize = size * 0.78f, Width = text.Width, Height = size, Bold = true, Color = FirstRunColour });
        places.Refresh();
        return places;
    }

    // A copied row draws its own text with its own pips. The copy's children get their
    // components after this one, so its pips are looked up by name when first needed.
    protected override void OnCopied(CopyMap map)
    {
        source = map.Resolve(source);
        pips = new UiImage?[PLACES];
        firstRun = null;
        rebind = true;
        shown = null;
    }

    private void Rebind()
    {
        rebind = false;
        for (int i = 0; i < PLACES; i++)
        {
            pips[i] = Object.FindChild("Place" + i)?.Get<UiImage>();
        }
        firstRun = Object.FindChild(FIRST_RUN_NAME)?.Get<UiText>();
    }

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (source == null || ReferenceEquals(source.Content, shown))
        {
            return;
        }
        shown = source.Content;
        if (rebind)
        {
            Rebind();
        }
        firstRun?.Object.SetActive(neverRun);
        for (int i = 0; i < PLACES; i++)
        {
            var pip = pips[i];
            if (pip == null)
            {
                continue;
            }
            pip.Object.SetActive(!neverRun);
            char place = i < shown.Length ? shown[i] : '-';
            pip.Sprite = place switch
            {
                '1' => first,
                '2' => second,
                _ => other,
            };
            pip.Color = pip.Sprite != null ? Color.White : Fallback(place);
        }
    }

    // Without the pictures: gold, silver and dim squares.
    private static Color Fallback(char place) => place switch
    {
        '1' => HubLayout.Gold,
        '2' => new Color(0.78f, 0.8f, 0.84f, 1f),
        _ => new Color(1f, 1f, 1f, 0.18f),
    };
}
