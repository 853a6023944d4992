using System.ComponentModel;
using HareRun.Engine;
using HareRun.Game.RaceBook;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The option screen: music and effects switches (saved the moment they change), the game's
/// version, and the privacy policy opened in the player's browser. The back button or the
/// back key returns to the hub.
/// </summary>
public sealed class Option : ScreenController
{
    public const string TOAST_NO_BROWSER = "Could not open a browser.\nThe privacy policy is at\n";

    protected override void OnCreate() => World.App.UrlFailed += ShowWhereThePolicyIs;

    protected override void OnDestroyed() => World.App.UrlFailed -= ShowWhereThePolicyIs;

    protected override void OnStart()
    {
        flgEnd = false;
        var version = World.Find("VerString")?.GetInChildren<UiText>();
        if (version != null)
        {
            version.Content = GameVersion.Current;
        }
        var bgm = World.Find("GroupBGM");
        if (bgm != null)
        {
            reloadOnOff(bgm, Odds.optionBGM);
        }
        var se = World.Find("GroupSE");
        if (se != null)
        {
            reloadOnOff(se, Odds.optionSE);
        }
    }

    protected override void OnUpdate()
    {
        if (BackKey.WentDown(World))
        {
            PushBack(null);
        }
    }

    /// <summary>Shows "On" and hides "Off" for any mode but 0, and the other way round for 0.</summary>
    public static void reloadOnOff(SceneObject obj, int mode)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.FindChild("On")?.SetActive(mode != 0);
        obj.FindChild("Off")?.SetActive(mode == 0);
    }

    /// <summary>
    /// Flips one switch. The click comes after the switch, so turning effects off is silent
    /// and turning them on is heard. Works while the screen is leaving too.
    /// </summary>
    public void PushOn(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Name == "GroupBGM")
        {
            Odds.optionBGM = Odds.optionBGM != 0 ? 0 : 1;
            Sound.PlaySE("btn", -1, 1.0f);
            reloadOnOff(obj, Odds.optionBGM);
        }
        else if (obj.Name == "GroupSE")
        {
            Odds.optionSE = Odds.optionSE != 0 ? 0 : 1;
            Sound.PlaySE("btn", -1, 1.0f);
            reloadOnOff(obj, Odds.optionSE);
        }
    }

    public void PushPrivacy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        UiKit.PushAnimFromRest(obj, null, "CompleteHandler");
        string address = ScreenSettings.PRIVACY_POLICY_URL;
        if (!OpenInBrowser(address))
        {
            ShowWhereThePolicyIs(address);
        }
    }

    // Also heard later, when the browser's opener gives up after the press.
    private void ShowWhereThePolicyIs(Uri address) => ShowWhereThePolicyIs(address.OriginalString);

    private void ShowWhereThePolicyIs(string address) =>
        World.Find(Toast.OBJECT_NAME)?.Get<Toast>()?.Show(TOAST_NO_BROWSER + address);

    private bool OpenInBrowser(string address)
    {
        try
        {
            return World.App.OpenUrl(address);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>Back to the hub, once: the button (with its press animation) or the back key (with none).</summary>
    public void PushBack(SceneObject? obj)
    {
        if (flgEnd)
        {
            return;
        }
        if (obj is { Name: "BtnBack" })
        {
            Util.pushAnim(obj, null, "CompleteHandler", 0.7f, 0.2f);
        }
        Sound.PlaySE("btn", -1, 1.0f);
        LeaveTo(SceneChanges.OptionToHub);
    }
}
