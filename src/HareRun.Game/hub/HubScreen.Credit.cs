using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Hub;

// The credit panel with its refill countdown, and the add-credit dialog that offers a video
// worth 10 credits while the balance is below 10.
public sealed partial class HubScreen
{
    // The panel is redrawn every frame; its whole credits are only turned into text when they change.
    private ulong shownCredit = ulong.MaxValue;
    private string shownCreditText = "";

    /// <summary>Letter height of the whole credits; long balances get smaller letters to stay in their well.</summary>
    public const float CREDIT_FONT_SIZE = 32f;
    private const int CREDIT_DIGITS_AT_FULL_SIZE = 7;

    public void ShowCreditOnPanel()
    {
        if (PanelPlusImage != null)
        {
            PanelPlusImage.Color = Book.Wallet.Credit < VIDEO_CREDIT ? White : Grey;
        }
        if (shownCredit != FreeToStake)
        {
            shownCredit = FreeToStake;
            shownCreditText = FreeToStake.ToString(CultureInfo.InvariantCulture);
        }
        if (txtCreditMain != null)
        {
            txtCreditMain.Content = shownCreditText;
            int digits = shownCreditText.Length;
            txtCreditMain.FontSize = digits <= CREDIT_DIGITS_AT_FULL_SIZE ? CREDIT_FONT_SIZE : CREDIT_FONT_SIZE * CREDIT_DIGITS_AT_FULL_SIZE / digits;
        }
        if (txtCreditTenths != null)
        {
            txtCreditTenths.Content = NumberText.Of(Book.Wallet.Tenths);
        }
    }

    public void ShowRefillTimer()
    {
        if (RefillTimerText != null)
        {
            RefillTimerText.Content = NumberText.Of(Book.Wallet.SecondsToNextTenth);
            RefillTimerText.Color = Book.Wallet.IsFreeFull ? Grey : White;
        }
        ShowCreditOnPanel();
    }

    /// <summary>The add-credit button, on the credit panel or on the keypad.</summary>
    public void PushAddCredit(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Only from the waiting hub or the open keypad: opened over a dialog that is
        // still growing or closing, the dialog would come back half drawn.
        if (Leaving || Mode is not (HubMode.Waiting or HubMode.Keypad))
        {
            return;
        }
        if (Book.Wallet.Credit < VIDEO_CREDIT)
        {
            HideArrow();
            World.Sound().PlayEffect("open", -1, 1f);
            OpenAddCreditDialog();
        }
        else
        {
            World.Sound().PlayEffect("ng", -1, 1f);
        }
        PressAnimation.Play(obj, 0.7f, 0.2f);
    }

    /// <summary>The add-credit dialog's button that plays a video for free credits.</summary>
    public void PushWatch(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (Mode != HubMode.AddCredit)
        {
            return;
        }
        if (Book.Wallet.Credit < VIDEO_CREDIT && IsVideoReady())
        {
            World.Sound().PlayEffect("ok", -1, 1f);
            PressAnimation.Play(obj, 0.7f, 0.2f, Object, CallbackBtnWatch);
        }
        else
        {
            World.Sound().PlayEffect("ng", -1, 1f);
            PressAnimation.Play(obj, 0.7f, 0.2f);
        }
    }

    public void OpenAddCreditDialog()
    {
        DimImage?.SetAlpha(0f);
        AddCreditDialog!.LocalScale = new Vector3(0f, 0f, 1f);
        AddCreditDialog.SetActive(true);
        AddCreditShade?.SetActive(true);
        SetMode(HubMode.AddCreditOpening);
    }

    private UiImage? DimImage => AddCreditShade?.GetInChildren<UiImage>(true);

    private void StepOpenAdd()
    {
        ModeSeconds += Time.DeltaTime;
        float t = ModeSeconds;
        if (t >= fadeTime)
        {
            Mode = HubMode.AddCredit;
            DimImage?.SetAlpha(0.8f);
            ScaleAddDialog(1f);
        }
        else
        {
            PoseAddDialog(t);
        }
    }

    // One frame of the add-credit dialog growing in place or shrinking away: of the fade
    // time, `grown` is the part it stands at full size; its dim layer follows the size.
    private void PoseAddDialog(float grown)
    {
        float f = fadeTime;
        DimImage?.SetAlpha(grown * 0.8f / f);
        ScaleAddDialog(grown / f);
    }

    private void ScaleAddDialog(float scale) =>
        AddCreditDialog!.LocalScale = new Vector3(scale, scale, AddCreditDialog.LocalScale.Z);

    private void StepAdd()
    {
        if (BackKey)
        {
            CloseAddCreditDialog();
        }
        ShowRefillTimer();
        if (Book.Wallet.TakeChanged())
        {
            if (Book.Wallet.Credit >= VIDEO_CREDIT && WatchButtonImage != null)
            {
                WatchButtonImage.Color = Grey;
            }
            StakeableCredit(false);
            ShowCreditOnPanel();
            ShowCreditOnKeypad();
        }
    }

    public void CallbackBtnWatch()
    {
        if (Mode != HubMode.AddCredit)
        {
            // The dialog was closed while the key grew back: no video is wanted any more.
            return;
        }
        SetMode(HubMode.WatchingVideo);
        // One video per press, and the network tried first changes after every video shown.
        if (Book.Screen.RewardMode != 0)
        {
            if (CallRewardAD_Video() || CallRewardAD_Mobile())
            {
                Book.Screen.RewardMode = 0;
            }
        }
        else if (CallRewardAD_Mobile() || CallRewardAD_Video())
        {
            Book.Screen.RewardMode = 1;
        }
    }

    public bool IsVideoReady()
    {
        var videoAds = World.Ads().Networks.VideoAds;
        return (videoAds.IsSupported && videoAds.IsReady()) || World.Ads().RewardedVideo.IsLoaded();
    }

    public bool CallRewardAD_Video()
    {
        var videoAds = World.Ads().Networks.VideoAds;
        if (!videoAds.IsSupported || !videoAds.IsReady())
        {
            return false;
        }
        videoAds.Show(result =>
        {
            if (result == ShowResult.Finished)
            {
                CallbackRewardAD_Video();
            }
        });
        return true;
    }

    public bool CallRewardAD_Mobile() => World.Ads().RewardedVideo.Show();

    public void CallbackRewardAD_Video() => World.Ads().RewardedVideo.PendingReward = RewardedVideoAd.RewardCredits;

    private void StepViewAds()
    {
        if (BackKey)
        {
            CloseAddCreditDialog();
            return;
        }
        var reward = World.Ads().RewardedVideo;
        if (reward.PendingReward > 0)
        {
            Book.Wallet.AddVideoCredits((ulong)reward.PendingReward);
            World.Find(CreditArrival.OBJECT_NAME)?.Get<CreditArrival>()?.Show((ulong)reward.PendingReward);
            reward.PendingReward = 0;
            CloseAddCreditDialog();
        }
    }

    public void CloseAddCreditDialog()
    {
        World.Sound().PlayEffect("ng", -1, 1f);
        SetMode(HubMode.AddCreditClosing);
    }

    public void PushMaskDialog(SceneObject obj)
    {
        if (Mode is HubMode.AddCredit or HubMode.WatchingVideo)
        {
            CloseAddCreditDialog();
        }
    }

    private void StepCloseAdd()
    {
        ModeSeconds += Time.DeltaTime;
        float t = ModeSeconds;
        if (t >= fadeTime)
        {
            Mode = KeypadDialog is { ActiveInHierarchy: true } ? HubMode.Keypad : HubMode.Waiting;
            AddCreditDialog!.SetActive(false);
            AddCreditShade?.SetActive(false);
            StakeableCredit(false);
            ShowCreditOnPanel();
            ShowCreditOnKeypad();
        }
        else
        {
            PoseAddDialog(fadeTime - t);
        }
    }
}
