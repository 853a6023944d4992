using System.Globalization;
using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Hub;

/// <summary>
/// The credits a watched video brings, seen arriving: a gold "+10" pops up over the credit
/// panel's coin, rises a little, stands, and fades, while the panel's figure counts them in.
/// It stands over the coin only, clear of the figures, and takes no presses.
/// </summary>
public sealed class CreditArrival : Component
{
    public const string OBJECT_NAME = "CreditArrival";

    public const float POP_TIME = 0.25f;
    public const float STAND_TIME = 1.1f;
    public const float FADE_TIME = 0.45f;
    private const float Rise = 14f;

    private SceneObject? badge;
    private UiImage? plate;
    private UiText? amount;
    private Vector3 rest;
    private float shownFor;

    /// <summary>True while the badge is on screen.</summary>
    public bool IsShowing => badge is { ActiveSelf: true };

    /// <summary>Builds the badge, hidden, under a canvas at a canvas position (the coin of the credit panel).</summary>
    public static CreditArrival Build(World world, SceneObject canvas, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holder = world.CreateObject(OBJECT_NAME, canvas);
        holder.LocalPosition = position;
        var arrival = holder.Add<CreditArrival>();
        var badge = world.CreateObject("Badge", holder);
        var art = world.Resources.Load<Sprite>("img/Hub/CreditArrival");
        arrival.plate = badge.Add(new UiImage { Width = 96, Height = 50, Sprite = art, Color = art == null ? HubLayout.Gold : Color.White, TakesPresses = false });
        var text = world.CreateObject("Amount", badge);
        text.LocalPosition = new Vector3(4, -1, 0);
        arrival.amount = text.Add(new UiText { Width = 80, Height = 44, FontSize = 30, Bold = true, Color = HubLayout.Ink });
        arrival.badge = badge;
        badge.SetActive(false);
        return arrival;
    }

    public void Show(ulong credits)
    {
        if (badge == null || amount == null)
        {
            return;
        }
        amount.Content = "+" + credits.ToString(CultureInfo.InvariantCulture);
        rest = Vector3.Zero;
        shownFor = 0f;
        badge.SetActive(true);
        Place();
    }

    protected override void OnUpdate()
    {
        if (!IsShowing)
        {
            return;
        }
        shownFor += Time.DeltaTime;
        if (shownFor >= POP_TIME + STAND_TIME + FADE_TIME)
        {
            badge!.SetActive(false);
            return;
        }
        Place();
    }

    // A quick overshooting pop, a slow rise while it stands, then a fade.
    private void Place()
    {
        float t = shownFor;
        float pop = Math.Clamp(t / POP_TIME, 0f, 1f);
        float scale = pop < 1f ? 0.4f + (0.8f * MathF.Sin(pop * MathF.PI * 0.5f)) : 1.2f - (0.2f * Math.Clamp((t - POP_TIME) / 0.15f, 0f, 1f));
        float rise = Math.Clamp(t / (POP_TIME + STAND_TIME), 0f, 1f) * Rise;
        float fade = 1f - Math.Clamp((t - POP_TIME - STAND_TIME) / FADE_TIME, 0f, 1f);
        badge!.LocalPosition = rest + new Vector3(0, rise, 0);
        badge.LocalScale = new Vector3(scale, scale, 1f);
        plate?.SetAlpha(fade);
        amount?.SetAlpha(fade);
    }
}
