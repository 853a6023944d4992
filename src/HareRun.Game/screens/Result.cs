using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.RaceBook;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The screen after every race: the finish photo, the first two dogs, and then either the
/// payout with falling papers and the share buttons (the race paid at least one whole
/// credit) or the winning single and pair with their odds. A press on the back button or
/// anywhere on the background returns to the hub.
/// </summary>
public sealed class Result : ScreenController
{
    public const int PAPER_MAX = 20;

    /// <summary>The words on the message's stand-in while its picture is missing.</summary>
    public const string MESSAGE_CAPTION = "Caption";

    public static readonly Color PayoutLoseColour = new(0f, 0f, 1f, 1f);

    /// <summary>The picture the message shows after a paying race.</summary>
    public Sprite? spr_win;

    public readonly SceneObject?[] objPaper = new SceneObject?[PAPER_MAX];

    /// <summary>Whole credits won: the payout in tenths, divided by 10.</summary>
    public int winCredit;

    /// <summary>The game's page, appended to a shared result.</summary>
    public static string APP_URL => ScreenSettings.APP_URL;

    /// <summary>True when the last settled race paid at least one whole credit.</summary>
    public bool IsWin { get; private set; }

    protected override void OnCreate()
    {
        Object.Handlers.Add("CallbackTwitter", CallbackTwitter);
        Object.Handlers.Add("CallbackFacebook", CallbackFacebook);
        Object.Handlers.Add("CallbackLINE", CallbackLINE);
        SetUp();
    }

    private void SetUp()
    {
        flgEnd = false;
        ShowCapture();
        winCredit = Odds.lastHit.win / 10;
        SetText("Result1", (Odds.lastHit.result[0] + 1).ToString(CultureInfo.InvariantCulture));
        SetText("Result2", (Odds.lastHit.result[1] + 1).ToString(CultureInfo.InvariantCulture));
        IsWin = winCredit >= 1;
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
        var capture = Util.resultTexture;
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

    private void BuildWin()
    {
        World.Find("BG_LOSE")?.SetActive(false);
        objPaper[0] = World.Find("Paper");
        var template = objPaper[0];
        if (template != null)
        {
            template.Get<Paper>()?.Setup(0);
            for (int i = 1; i < PAPER_MAX; i++)
            {
                var copy = World.Copy(template, template.Parent);
                copy.Name = template.Name;
                objPaper[i] = copy;
                copy.Get<Paper>()?.Setup(i);
            }
        }
        var message = World.Find("Message1");
        if (message != null)
        {
            Tween.MoveTo(message, Tween.Hash("y", message.LocalPosition.Y - 20f, "easetype", "easeInOutCirc", "time", 0.2f, "loopType", "pingPong", "isLocal", true));
            var image = message.GetInChildren<UiImage>();
            if (image != null)
            {
                image.Sprite = spr_win;
                if (spr_win == null)
                {
                    // The stand-in for a missing picture says it in words.
                    image.Color = Palette.Gold;
                    var caption = image.Object.FindChild(MESSAGE_CAPTION)?.Get<UiText>();
                    if (caption != null)
                    {
                        caption.Content = "YOU WIN!";
                        caption.Color = Palette.Crimson;
                    }
                }
            }
        }
        var payout = World.Find("Payout");
        if (payout != null)
        {
            SetText(payout, winCredit.ToString(CultureInfo.InvariantCulture) + "." + (Odds.lastHit.win % 10).ToString(CultureInfo.InvariantCulture));
            Tween.ScaleTo(payout, Tween.Hash("x", 0.8f, "y", 0.8f, "easetype", "easeInOutCirc", "time", 0.4f, "loopType", "pingPong"));
        }
        Sound.LoadBGM("win", "jingle_win");
        Sound.PlayBGM("win", 1.0f, false);
    }

    private void BuildLose()
    {
        World.Find("BG_WIN")?.SetActive(false);
        World.Find("Paper")?.SetActive(false);
        var message = World.Find("Message1");
        if (message != null)
        {
            if (Odds.betCount != 0)
            {
                var angles = message.LocalEulerAngles;
                message.LocalEulerAngles = new Vector3(angles.X, angles.Y, -1.5f);
                Tween.RotateTo(message, Tween.Hash("z", 1.5f, "easetype", "easeInOutCirc", "time", 0.2f, "loopType", "pingPong"));
            }
            else
            {
                message.SetActive(false);
            }
        }
        Sound.LoadBGM("lose", "jingle_lose");
        Sound.PlayBGM("lose", 1.0f, false);
        World.Find("GroupShare")?.SetActive(false);
        var back = World.Find("BtnBack");
        if (back != null)
        {
            back.LocalPosition = back.LocalPosition with { X = 0f };
        }
        var payout = World.Find("Payout");
        if (payout != null)
        {
            var text = payout.GetInChildren<UiText>();
            if (text != null)
            {
                text.Color = PayoutLoseColour;
            }
            SetText(payout, LoseOddsText());
            payout.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }
    }

    /// <summary>The winner at its single odds over the winning pair at its pair odds, right-aligned to one width.</summary>
    public static string LoseOddsText()
    {
        int w = Odds.lastHit.result[0];
        int o1 = Odds.dogRaceDataTable[w].odds;
        int o2 = Odds.GetLastHitMultiOdds();
        return " " + (w + 1).ToString(CultureInfo.InvariantCulture) + " *" + FormatPercent(o1, o2) + "\n"
            + (Odds.lastHit.id1 + 1).ToString(CultureInfo.InvariantCulture) + "-" + (Odds.lastHit.id2 + 1).ToString(CultureInfo.InvariantCulture)
            + "*" + FormatPercent(o2, o1);
    }

    /// <summary>The odds <paramref name="src"/> in tenths, padded in front with spaces to the width of <paramref name="dst"/>.</summary>
    public static string FormatPercent(int src, int dst)
    {
        string s = Util.FormatPercent(src);
        string d = Util.FormatPercent(dst);
        return s.Length < d.Length ? s.PadLeft(d.Length) : s;
    }

    protected override void OnUpdate() => Odds.timerCredit(Time.DeltaTime);

    public void PushButton(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (flgEnd)
        {
            return;
        }
        switch (obj.Name)
        {
            case "BtnBack":
                next();
                Util.pushAnim(obj, null, "CompleteHandler", 0.7f, 0.2f);
                break;
            case "BG":
                next();
                break;
            case "BtnTwitter":
                PushShare(obj, "CallbackTwitter");
                break;
            case "BtnFB":
                PushShare(obj, "CallbackFacebook");
                break;
            case "BtnLINE":
                PushShare(obj, "CallbackLINE");
                break;
        }
    }

    // The share starts when the press animation ends, 0.2 s later.
    private void PushShare(SceneObject button, string callbackName)
    {
        Sound.PlaySE("btn", -1, 1.0f);
        UiKit.PushAnimFromRest(button, Object, callbackName);
    }

    public void next()
    {
        Sound.PlaySE("btn", -1, 1.0f);
        LeaveTo(SceneChanges.ResultToHub);
    }

    public string getShareMessage() => ShareMessage.For(World.App.SystemLanguage, winCredit);

    public void CallbackTwitter() => Share();

    public void CallbackFacebook() => Share();

    public void CallbackLINE() => Share();

    private void Share()
    {
        string message = getShareMessage() + "\n" + APP_URL;
        var outcome = ShareSheet.Share(message, message);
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
