using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Hub;

/// <summary>
/// Draws a dog's last five places ("21---") as five pips: gold for a win, silver for a
/// second, a slate dash for any other place, and an empty socket for each race a dog new to
/// the card has not run yet. The text keeps exactly what the hub wrote; it is only not drawn.
/// </summary>
public sealed class RecentPlaces : Component
{
    public const int PLACES = 5;

    private UiImage?[] pips = new UiImage?[PLACES];
    private Sprite? first;
    private Sprite? second;
    private Sprite? other;
    private Sprite? none;
    private UiText? source;
    private string? shown;
    private bool neverRun;
    private bool rebind;

    /// <summary>The dog has no race recorded: its places show as empty sockets rather than dashes.</summary>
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
        places.none = world.Resources.Load<Sprite>("img/Ui/PlaceNone");
        float step = MathF.Min(size * 1.12f, text.Width / PLACES);
        for (int i = 0; i < PLACES; i++)
        {
            var pip = world.CreateObject("Place" + i, text.Object);
            pip.LocalPosition = new Vector3((i - ((PLACES - 1) * 0.5f)) * step, 0, 0);
            places.pips[i] = pip.Add(new UiImage { Width = size, Height = size, TakesPresses = false });
        }
        places.Refresh();
        return places;
    }

    // A copied row draws its own text with its own pips. The copy's children get their
    // components after this one, so its pips are looked up by name when first needed.
    protected override void OnCopied(CopyMap map)
    {
        source = map.Resolve(source);
        pips = new UiImage?[PLACES];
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
        for (int i = 0; i < PLACES; i++)
        {
            var pip = pips[i];
            if (pip == null)
            {
                continue;
            }
            char place = i < shown.Length ? shown[i] : '-';
            pip.Sprite = place switch
            {
                '1' => first,
                '2' => second,
                _ => neverRun ? none : other,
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
