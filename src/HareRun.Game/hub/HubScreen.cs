using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

/// <summary>
/// The betting hub: the screen between races. Each visit draws a new race card; the frame
/// runs one mode at a time (trophy banners, the waiting hub, the bet dialog, the add-credit
/// dialog), and the top-level buttons leave for the race, the hub again, the trophies or
/// the options. The boards and dialogs live in the other parts of this class.
/// </summary>
public sealed partial class HubScreen : ScreenController
{
    public enum HubMode
    {
        TrophyBannerIn = 0,
        TrophyBannerShown = 1,
        TrophyBannerOut = 2,
        Waiting = 3,
        KeypadOpening = 4,
        Keypad = 5,
        KeypadClosing = 6,
        KeypadAnswered = 7,
        AddCreditOpening = 8,
        AddCredit = 9,
        WatchingVideo = 10,
        AddCreditClosing = 11,
        Left = 12,
    }

    public const int BET_BUF_MAX = 21;

    public static readonly ulong CREDIT_MAX = 99_999_999_999UL;
    public static readonly ulong VIDEO_CREDIT = 10UL;
    public static readonly float fadeTime = 0.1f;

    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // Bound in the scene.
    public Sprite?[] TrophyBannerPictures = new Sprite?[8];
    public SceneObject? AddCreditShade;
    public SceneObject? TrophyBanner;
    public SceneObject? TrophyArrow;
    public SceneObject? AddCreditDialog;
    public SceneObject? KeypadSingleBetLabel;
    public SceneObject? KeypadPairBetLabel;
    public SceneObject? DogDetailWindow;
    public SceneObject? DogDetailPicture;

    public SceneObject?[] CardRows = new SceneObject?[RaceCard.Runners];
    public SceneObject?[] BetSlots = new SceneObject?[BET_BUF_MAX];
    public SceneObject?[] BetSlotMasks = new SceneObject?[BET_BUF_MAX];
    public UiText? RefillTimerText;
    public UiImage? PanelPlusImage;
    private UiText? txtCreditMain;
    private UiText? txtCreditTenths;
    public SceneObject? BetWindow;
    public UiImage? BetWindowMask;
    public SceneObject? KeypadDialog;
    private UiImage? imgPlusBet;
    private UiText? txtCreditBet;
    public UiImage? WatchButtonImage;

    public int SelectedDog = -1;
    public ulong FreeToStake;
    private int keypadStake;
    private int keypadBetNumber;
    private bool nextDigitReplacesStake;
    private System.Numerics.Vector3 keypadSlotPosition;
    private float arrowShownSeconds;
    private float trophyArrowShownSeconds;
    public SceneObject? ArrowGroup;
    public HubMode Mode { get; private set; }
    public float ModeSeconds;

    protected override void OnCreate()
    {
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        World.Metrics().ChangeFrameRate(false);
        var videoAds = World.Ads().Networks.VideoAds;
        if (Book.Wallet.Credit < VIDEO_CREDIT && videoAds.IsSupported)
        {
            videoAds.Initialize(World.Ads().Settings.VideoAdGameId, World.Ads().Settings.VideoAdTestMode);
        }
    }

    protected override void OnStart()
    {
        IsLeaving = false;
        if (!World.Ads().Banner.IsShown())
        {
            World.Ads().Banner.ShowAtBottom();
        }
        if (Book.Wallet.Credit < VIDEO_CREDIT)
        {
            World.Ads().RewardedVideo.Load();
        }
        Book.DrawCard();
        Mode = HubMode.Waiting;

        World.Sound().LoadMusic("bgm_bet", "bgm_bet");
        World.Sound().PlayMusic("bgm_bet", 0.8f, true);
        World.Sound().LoadEffect("start", "se_bell");
        World.Sound().LoadEffect("open", "se_open");
        World.Sound().LoadEffect("btn", "se_btn");
        World.Sound().LoadEffect("ok", "se_ok");
        World.Sound().LoadEffect("ng", "se_ng");

        BetWindowMask = Need(BetWindow).FindChild("Mask")?.GetInChildren<UiImage>(true);
        BetWindow!.SetActive(false);
        txtCreditBet = Need(KeypadDialog).FindChild("Credit")?.GetInChildren<UiText>(true);
        WatchButtonImage = Need(AddCreditDialog).FindChild("BtnWatch")?.GetInChildren<UiImage>(true);
        var timer = Need(World.Find("Timer"));
        RefillTimerText = timer.FindChild("Time")?.GetInChildren<UiText>(true);
        txtCreditMain = World.Find("CreditMain")?.GetInChildren<UiText>(true);
        txtCreditTenths = World.Find("CreditSub")?.GetInChildren<UiText>(true);
        PanelPlusImage = timer.FindChild("Plus")?.GetInChildren<UiImage>(true);
        imgPlusBet = KeypadDialog!.FindChild("BtnAdd")?.GetInChildren<UiImage>(true);
        ArrowGroup = Need(World.Find("GroupArrow"));
        ArrowGroup.SetActive(false);
        FindKeypad();
        CardRows[0] = Need(World.Find("DogData"));
        BetSlots[0] = Need(World.Find("BetData"));

        CloseDogDetail();
        BuildDogList();
        BuildBetBoard();
        StartMaskPulse();
        StakeableCredit(false);
        ShowCreditOnPanel();

        if (TrophiesPending)
        {
            AddCreditShade?.SetActive(true);
            StartTrophyBanner();
        }
        else
        {
            Mode = HubMode.Waiting;
            ModeSeconds = 0f;
            if (Book.Wallet.Credit == 0)
            {
                ShowArrow();
            }
            PlaceTrophyBannerBelowScreen();
        }
    }

    protected override void OnUpdate()
    {
        Book.Wallet.Tick(Time.DeltaTime);
        TickArrows();
        switch (Mode)
        {
            case HubMode.TrophyBannerIn:
            case HubMode.TrophyBannerShown:
            case HubMode.TrophyBannerOut:
                ShowRefillTimer();
                TickTrophyBanner();
                break;
            case HubMode.Waiting:
                ShowRefillTimer();
                if (Book.Wallet.TakeChanged())
                {
                    StakeableCredit(false);
                    ShowCreditOnPanel();
                }
                // A gamepad's Start button is the start button.
                if (Input.GetKeyDown(Key.Start) && !World.Ads().IsReelPlaying && World.Find("BtnStart") is { } start)
                {
                    PushStart(start);
                }
                if (BackKey)
                {
                    // The dog detail window is the topmost thing: the key closes it first.
                    if (DogDetailWindow is { ActiveSelf: true })
                    {
                        PushCloseDogDetail();
                    }
                    else
                    {
                        LeaveByBackKey();
                    }
                }
                break;
            case HubMode.KeypadOpening:
                // A digit typed while the keypad grows out of its slot is not lost: the keypad
                // stands open at once and takes it.
                if (DigitTyped())
                {
                    ModeSeconds = fadeTime;
                    StepOpenBet();
                    ReadKeypadKeys();
                }
                else
                {
                    StepOpenBet();
                }
                break;
            case HubMode.Keypad:
                ShowRefillTimer();
                if (Book.Wallet.TakeChanged())
                {
                    StakeableCredit(false);
                    ShowCreditOnPanel();
                    ShowCreditOnKeypad();
                }
                if (BackKey)
                {
                    // The back key (Escape on the desktop) is the keypad's mask pressed.
                    if (BetWindowMask != null)
                    {
                        PushKeypadMask(BetWindowMask.Object);
                    }
                    else
                    {
                        World.Sound().PlayEffect("ng", -1, 1f);
                        SetMode(HubMode.KeypadClosing);
                    }
                }
                else
                {
                    ReadKeypadKeys();
                }
                break;
            case HubMode.KeypadClosing:
                StepCloseBet();
                break;
            case HubMode.AddCreditOpening:
                StepOpenAdd();
                break;
            case HubMode.AddCredit:
                StepAdd();
                break;
            case HubMode.WatchingVideo:
                StepViewAds();
                break;
            case HubMode.AddCreditClosing:
                StepCloseAdd();
                break;
        }
    }

    /// <summary>
    /// The phone's back key; Escape on the desktop. The iPhone has none, so there the
    /// back-key branches never fire.
    /// </summary>
    /// <remarks>While a video plays over everything, the key belongs to the video.</remarks>
    private bool BackKey => Screens.BackKey.WentDown(World) && !World.Ads().IsReelPlaying;

    /// <summary>Once a scene change is asked for, nothing of the hub may start again.</summary>
    private bool Leaving => IsLeaving || Mode == HubMode.Left;

    public void PushStart(SceneObject obj) => LeaveWithSound(obj, "start", SceneChanges.HubToRace, Book.StartRace);

    public void PushSkip(SceneObject obj) => LeaveWithSound(obj, "ng", SceneChanges.HubSkip);

    public void PushTrophy(SceneObject obj) => LeaveWithSound(obj, "btn", SceneChanges.HubToTrophy);

    public void PushOption(SceneObject obj) => LeaveWithSound(obj, "btn", SceneChanges.HubToOption);

    private void LeaveWithSound(SceneObject obj, string effect, SceneChange change, Action? beforeLeaving = null)
    {
        if (IsLeaving)
        {
            return;
        }
        World.Sound().StopMusic();
        World.Sound().PlayEffect(effect, -1, 1f);
        beforeLeaving?.Invoke();
        LeaveBy(obj, change);
    }

    // The hub's way out through one of its buttons: the button's press shows as the fade begins.
    private void LeaveBy(SceneObject obj, SceneChange change)
    {
        ArgumentNullException.ThrowIfNull(obj);
        World.Fader()?.LoadLevel(change);
        Mode = HubMode.Left;
        PressAnimation.Play(obj, 0.7f, 0.2f);
        IsLeaving = true;
    }

    private void LeaveByBackKey()
    {
        World.Sound().StopMusic();
        World.Sound().PlayEffect("btn", -1, 1f);
        World.Fader()?.LoadLevel(SceneChanges.HubBack);
        Mode = HubMode.Left;
        World.Ads().Banner.Destroy();
        IsLeaving = true;
    }

    // Only the nine trophies have banners; a stray bit from a damaged save would otherwise
    // bring empty banners round for ever and the hub would never take a press.
    private bool TrophiesPending => Book.Trophies.HasUnannounced;

    private void SetMode(HubMode next)
    {
        Mode = next;
        ModeSeconds = 0f;
    }

    private static SceneObject Need(SceneObject? found) =>
        found ?? throw new InvalidOperationException("the hub scene lacks an object it binds");
}
