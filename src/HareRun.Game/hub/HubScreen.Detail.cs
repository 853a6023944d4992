/*
 * Runs the dog detail window, the two hint arrows and the banner that announces new trophies. The
 * window takes its texts from the dog's row in the list, so the rows must be filled first. Arrows
 * and banner are started by one call and then carried on by TickArrows and TickTrophyBanner, which
 * need calling once per frame. The banner's phase lives in Mode: it rises, stands, sinks, and
 * begins again while trophies are still pending, after which the hub returns to waiting.
 */
using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

// The dog detail window with its model, the two hint arrows, and the trophy banners.
public sealed partial class HubScreen
{
    /// <summary>
    /// In units per second; the other trophy and arrow times are in seconds.
    /// </summary>
    public const float TROPHY_SPEED = 2000f;
    public const float TROPHY_STAND_Y = -200f;
    public const float TROPHY_VIEW_TIME = 0.5f;
    public const float ARROW_TIME = 2f;
    public const float ARROW_TROPHY_TIME = 1.5f;

    private bool arrowPulseRunning;

    public void OpenDogDetail(int id)
    {
        if (id is < 0 or >= RaceCard.Runners)
        {
            return;
        }
        CopyDogDetailText(id, "Odds");
        CopyDogDetailText(id, "Name");
        CopyDogDetailText(id, "Last5R");
        if (DogDetailWindow?.FindChild("Last5R")?.Get<RecentPlaces>() is { } places)
        {
            // The dashes copied with the text cannot say whether the dog has ever run, so the flag
            // is carried over separately.
            places.NeverRun = CardRows[id]?.FindChild("Last5R")?.Get<RecentPlaces>()?.NeverRun ?? false;
        }
        DogDetailWindow?.SetActive(true);
        if (DogDetailPicture == null)
        {
            return;
        }
        var resources = World.Resources;
        var coat = DogDetailPicture.FindChild("body")?.Get<MeshRenderer>();
        if (coat != null)
        {
            // The coat goes by the dog's colour and the jacket below by its number on the card;
            // both count from 0 while the textures count from 1.
            coat.Material.MainTexture = resources.Load<Texture>("img/Texture/GreyhoundTexture" + (Book.Card.Runner(id).Colour + 1).ToString(CultureInfo.InvariantCulture));
        }
        var jacket = DogDetailPicture.FindChild("number")?.Get<MeshRenderer>();
        if (jacket != null)
        {
            jacket.Material.MainTexture = resources.Load<Texture>("img/Texture/NumberClothes" + (id + 1).ToString(CultureInfo.InvariantCulture));
        }
        float r = World.Random.Value;
        // The one draw is split at 0.2 and 0.4, so a value of 0.3 plays wait02 and anything from
        // 0.4 up plays walk01.
        string state = r < 0.2f ? "wait01" : r < 0.4f ? "wait02" : "walk01";
        DogDetailPicture.SetActive(true);
        DogDetailPicture.Get<Animator>()?.Play(state);
    }

    /// <summary>
    /// The name must match a child of both the row and the window; if either is missing, the window
    /// keeps its previous text.
    /// </summary>
    public void CopyDogDetailText(int id, string str)
    {
        var from = CardRows[id]?.FindChild(str)?.GetInChildren<UiText>(true);
        var to = DogDetailWindow?.FindChild(str)?.GetInChildren<UiText>(true);
        if (from != null && to != null)
        {
            to.Content = from.Content;
        }
    }

    /// <summary>
    /// Also drops the selection: toggling the selected dog clears its marks on the list and the
    /// board.
    /// </summary>
    public void CloseDogDetail()
    {
        DogDetailWindow?.SetActive(false);
        DogDetailPicture?.SetActive(false);
        if (SelectedDog >= 0)
        {
            ToggleSelectedDog(SelectedDog);
        }
    }

    public void PushCloseDogDetail()
    {
        World.Sound().PlayEffect("ng", -1, 1f);
        CloseDogDetail();
    }

    public void ShowArrow()
    {
        var arrow = ArrowGroup;
        if (arrow == null)
        {
            return;
        }
        // An arrow already on screen keeps its motion and only has its time restarted below.
        if (!arrow.ActiveSelf)
        {
            arrow.SetActive(true);
            var p = arrow.LocalPosition;
            // Hiding stops the bounce wherever it happens to be, so each showing starts again from
            // 330 and swings between there and 300.
            arrow.LocalPosition = new Vector3(p.X, 330f, p.Z);
            Tween.MoveTo(arrow, new TweenArgs { Y = 300, EaseType = EaseType.EaseInOutCirc, Time = 0.2f, LoopType = LoopType.PingPong, IsLocal = true });
            // The pulse is never stopped (it is ignored while the arrow is hidden), so one
            // serves every showing; starting one per showing would pile them up.
            if (!arrowPulseRunning)
            {
                arrowPulseRunning = true;
                Tween.ValueTo(Object, new TweenArgs { From = 1f, To = 0.5f, EaseType = EaseType.EaseInOutExpo, Time = 0.1f, LoopType = LoopType.PingPong, Updated = SetArrowAlpha });
            }
        }
        arrowShownSeconds = 0f;
    }

    public void HideArrow()
    {
        var arrow = ArrowGroup;
        if (arrow is not { ActiveSelf: true })
        {
            return;
        }
        // The arrow is hidden first, so that the endless pulse is ignored from here on. Full alpha
        // is then set through SetArrowAlphaSub, because SetArrowAlpha would refuse it for a hidden
        // arrow and the plus sign could stay half faded.
        arrow.SetActive(false);
        Tween.Stop(arrow);
        SetArrowAlphaSub(1f);
    }

    /// <summary>
    /// Each arrow has its own clock and goes away by itself once its time is up.
    /// </summary>
    public void TickArrows()
    {
        float t = Time.DeltaTime;
        if (ArrowGroup is { ActiveSelf: true })
        {
            arrowShownSeconds += t;
            if (arrowShownSeconds >= ARROW_TIME)
            {
                HideArrow();
            }
        }
        if (TrophyArrow is { ActiveSelf: true })
        {
            trophyArrowShownSeconds += t;
            if (trophyArrowShownSeconds >= ARROW_TROPHY_TIME)
            {
                Tween.Stop(TrophyArrow);
                TrophyArrow.SetActive(false);
            }
        }
    }

    public void SetArrowAlpha(float a)
    {
        if (ArrowGroup is { ActiveSelf: true })
        {
            SetArrowAlphaSub(a);
        }
    }

    /// <summary>
    /// What pulses is the plus sign on the credit panel, not the arrow.
    /// </summary>
    public void SetArrowAlphaSub(float a) => PanelPlusImage?.SetAlpha(a);

    /// <summary>Where the banner waits: 150 units below the lower edge of the screen.</summary>
    private float TrophyStartY => (World.Metrics().ScreenSizeY + 300f) * -0.5f;

    /// <summary>
    /// On a screen 1280 units high the waiting height is (1280 + 300) * -0.5 = -790. From there to
    /// the stand at -200 is 590 units, or about 0.3 seconds at full speed.
    /// </summary>
    public void PlaceTrophyBannerBelowScreen()
    {
        if (TrophyBanner == null)
        {
            return;
        }
        var p = TrophyBanner.LocalPosition;
        TrophyBanner.LocalPosition = new Vector3(p.X, TrophyStartY, p.Z);
    }

    /// <summary>
    /// Announces a single trophy, the lowest pending bit: with bits 1 and 3 pending, bit 1 comes
    /// first and bit 3 waits for the next call. Call it only with a trophy pending, since the
    /// banner rises either way and would otherwise show its old text.
    /// </summary>
    public void StartTrophyBanner()
    {
        SetMode(HubMode.TrophyBannerIn);
        PlaceTrophyBannerBelowScreen();
        ulong pending = Book.Trophies.Unannounced;
        for (int k = 0; k < (int)TrophyBit.MAX; k++)
        {
            ulong bit = 1UL << k;
            if ((pending & bit) == 0)
            {
                continue;
            }
            var line = TrophyBanner?.FindChild(TrophyLines.OBJECT_NAME)?.Get<UiText>();
            if (line != null)
            {
                line.Content = TrophyLines.For(k);
            }
            // The pictures start with trophy 1, hence the index k - 1; for trophy 0 the picture is
            // left as it is.
            if (k >= 1)
            {
                var picture = TrophyBanner?.FindChild("tr_trophy")?.GetInChildren<UiImage>(true);
                if (picture != null)
                {
                    picture.Sprite = TrophyBannerPictures[k - 1];
                }
            }
            // Marked as soon as its banner starts, so that the check at the end of the run finds
            // only the trophies still to come.
            Book.Trophies.MarkAnnounced(bit);
            return;
        }
    }

    public void TickTrophyBanner()
    {
        if (TrophyBanner == null)
        {
            return;
        }
        float t = Time.DeltaTime;
        var p = TrophyBanner.LocalPosition;
        float y = p.Y;
        switch (Mode)
        {
            case HubMode.TrophyBannerIn:
                y += TROPHY_SPEED * t;
                if (y >= TROPHY_STAND_Y)
                {
                    // A long frame can carry the banner past its stand, so it is set back to the
                    // exact height.
                    y = TROPHY_STAND_Y;
                    SetMode(HubMode.TrophyBannerShown);
                }
                break;
            case HubMode.TrophyBannerShown:
                ModeSeconds += t;
                if (ModeSeconds >= TROPHY_VIEW_TIME)
                {
                    SetMode(HubMode.TrophyBannerOut);
                }
                return;
            case HubMode.TrophyBannerOut:
                y -= TROPHY_SPEED * t;
                if (y <= TrophyStartY)
                {
                    // This may already start the next banner. The height written after the switch
                    // is then at or just below the starting height, so the new rise still begins
                    // off screen.
                    EndTrophyBanner();
                }
                break;
            default:
                return;
        }
        TrophyBanner.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private void EndTrophyBanner()
    {
        // The hub stays out of the waiting mode until the last pending trophy has been shown.
        if (TrophiesPending)
        {
            StartTrophyBanner();
            return;
        }
        // With no whole credit left, the player is pointed to the credit panel now that the banner
        // is out of the way.
        if (Book.Wallet.Credit == 0)
        {
            ShowArrow();
        }
        Mode = HubMode.Waiting;
        AddCreditShade?.SetActive(false);
        if (TrophyArrow != null)
        {
            TrophyArrow.SetActive(true);
            // The clock and the height are reset together, since TickArrows stops this arrow in
            // mid-swing; it then moves between -304 and -280.
            trophyArrowShownSeconds = 0f;
            var p = TrophyArrow.LocalPosition;
            TrophyArrow.LocalPosition = new Vector3(p.X, -304f, p.Z);
            Tween.MoveTo(TrophyArrow, new TweenArgs { Y = -280, EaseType = EaseType.EaseInOutCirc, Time = 0.15f, LoopType = LoopType.PingPong, IsLocal = true });
        }
    }
}
