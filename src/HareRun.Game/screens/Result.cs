using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The screen after every race: the finish photo, the first two dogs, and then either the
/// payout with falling papers and the share buttons (the race paid at least one whole
/// credit) or the winning single and pair with their odds. A press on the back button or
/// anywhere on the background returns to the hub.
/// </summary>
public sealed partial class Result : ScreenController
{
    public const int PAPER_MAX = 20;

    /// <summary>The words on the message's stand-in while its picture is missing.</summary>
    public const string MESSAGE_CAPTION = "Caption";

    public static readonly Color PayoutLoseColour = new(0f, 0f, 1f, 1f);

    /// <summary>The picture the message shows after a paying race.</summary>
    internal Sprite? WinPicture { get; set; }

    public readonly SceneObject?[] objPaper = new SceneObject?[PAPER_MAX];

    /// <summary>Whole credits won: the payout in tenths, divided by 10.</summary>
    public int WholeCreditsWon { get; private set; }

    /// <summary>The game's page, appended to a shared result.</summary>
    public string APP_URL => World.ScreenSettings().APP_URL;

    /// <summary>True when the last settled race paid at least one whole credit.</summary>
    public bool IsWin { get; private set; }

    protected override void OnCreate()
    {
        SetUp();
    }

    private void SetUp()
    {
        IsLeaving = false;
        // On the keys, Enter goes back to the hub as the back button does.
        if (World.Find("BtnBack")?.Get<UiButton>() is { } back)
        {
            back.IsDefaultFocus = true;
        }
        ShowCapture();
        WholeCreditsWon = Book.Card.LastPayout / 10;
        SetText("Result1", (Book.Card.Order[0] + 1).ToString(CultureInfo.InvariantCulture));
        SetText("Result2", (Book.Card.Order[1] + 1).ToString(CultureInfo.InvariantCulture));
        IsWin = WholeCreditsWon >= 1;
        if (IsWin)
        {
            BuildWin();
        }
        else
        {
            BuildLose();
        }
    }

    private void ShowCapture()
    {
        var shot = World.Find("GoalShot")?.Get<UiRawImage>();
        if (shot == null)
        {
            return;
        }
        var capture = World.FinishPicture().ResultTexture;
        shot.Texture = capture;
        // With no photo (a race without runners) the frame's dark window shows instead of a blank.
        shot.Enabled = capture != null;
        if (capture != null)
        {
            FitInto(shot, capture);
        }
    }

    /// <summary>Keeps the capture's shape inside the photo window the scene laid out.</summary>
    private static void FitInto(UiRawImage shot, Texture capture)
    {
        float scale = MathF.Min(shot.Width / capture.Width, shot.Height / capture.Height);
        shot.Width = capture.Width * scale;
        shot.Height = capture.Height * scale;
    }

    protected override void OnUpdate()
    {
        Book.Wallet.Tick(Time.DeltaTime);
        // The back key (Escape on the desktop) is the back button pressed.
        if (!IsLeaving && BackKey.WentDown(World) && World.Find("BtnBack") is { } back)
        {
            PushButton(back);
        }
    }

    public void PushButton(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (IsLeaving)
        {
            return;
        }
        switch (obj.Name)
        {
            case "BtnBack":
                Next();
                PressAnimation.Play(obj, 0.7f, 0.2f);
                break;
            case "BG":
                Next();
                break;
            case "BtnTwitter":
                PushShare(obj, CallbackTwitter);
                break;
            case "BtnFB":
                PushShare(obj, CallbackFacebook);
                break;
            case "BtnLINE":
                PushShare(obj, CallbackLINE);
                break;
        }
    }

    // The share starts when the press animation ends, 0.2 s later.
    private void PushShare(SceneObject button, Action share)
    {
        World.Sound().PlayEffect("btn", -1, 1.0f);
        UiKit.PushAnimFromRest(button, Object, share);
    }

    public void Next()
    {
        World.Sound().PlayEffect("btn", -1, 1.0f);
        LeaveTo(SceneChanges.ResultToHub);
    }

    public string ShareText() => ShareMessage.For(World.App.SystemLanguage, WholeCreditsWon);

    public void CallbackTwitter() => Share();

    public void CallbackFacebook() => Share();

    public void CallbackLINE() => Share();

    private void Share()
    {
        // Without a store page the message goes alone, rather than with a link that leads nowhere.
        string message = APP_URL.Length == 0 ? ShareText() : ShareText() + "\n" + APP_URL;
        var outcome = World.ShareSheet().Share(message, message);
        World.Find(Toast.OBJECT_NAME)?.Get<Toast>()?.Show(ShareSheet.ToastFor(outcome));
    }

    private void SetText(string name, string content)
    {
        var o = World.Find(name);
        if (o != null)
        {
            SetText(o, content);
        }
    }

    private static void SetText(SceneObject o, string content)
    {
        var text = o.GetInChildren<UiText>();
        if (text != null)
        {
            text.Content = content;
        }
    }
}
