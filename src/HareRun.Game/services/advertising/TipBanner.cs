using System.Collections.Immutable;
using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>
/// The banner's content: the game's own tips, one after the other. A drawn tip card is used
/// when the pictures are there ("img/Ad/Tip1" …), else the tip is written on the strip.
/// </summary>
public sealed class TipBanner : Component
{
    public static readonly ImmutableArray<string> Tips =
    [
        "Pair bets pay when your two dogs take the first two places, in either order.",
        "Free credits refill while you are away: 0.1 every 30 seconds, up to 20.",
        "A trophy waits for your first win, two and three wins in a row, and every balance milestone.",
        "Low on credit? Watch a short video for 10 credits on the house.",
    ];

    private static readonly Color Backing = new(0.02f, 0.05f, 0.12f, 1f);

    private readonly Sprite?[] cards = new Sprite?[Tips.Length];
    private UiImage? image;
    private UiText? text;
    private float shownFor;
    private AdSettings settings = null!;

    /// <summary>The tip on the banner now, 0 to 3.</summary>
    public int Current { get; private set; }

    protected override void OnCreate()
    {
        settings = World.Ads().Settings;
        image = Object.Get<UiImage>();
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = World.Resources.Load<Sprite>("img/Ad/Tip" + (i + 1));
        }
        var label = World.CreateObject("Tip", Object);
        text = label.Add(new UiText { Width = (image?.Width ?? 720f) - 40f, Height = (image?.Height ?? 112f) - 20f, FontSize = 24f, Color = Color.White });
        Show(0);
    }

    protected override void OnUpdate()
    {
        shownFor += Time.DeltaTime;
        if (shownFor >= settings.TipSeconds)
        {
            shownFor = 0f;
            Show((Current + 1) % Tips.Length);
        }
    }

    private void Show(int tip)
    {
        Current = tip;
        var card = cards[tip];
        if (image != null)
        {
            image.Sprite = card;
            image.Color = card == null ? Backing : Color.White;
        }
        if (text != null)
        {
            // A drawn card carries its own words.
            text.Content = card == null ? Tips[tip] : "";
        }
    }
}
