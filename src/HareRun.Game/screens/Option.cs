using System.ComponentModel;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The option screen: music and effects switches (saved the moment they change), the game's
/// version, and the privacy policy, shown on the screen itself. The back button or the
/// back key returns to the hub.
/// </summary>
public sealed class Option : ScreenController
{
    /// <summary>The panel that shows the game's own privacy statement.</summary>
    public const string PRIVACY_PANEL = "PrivacyStatement";

    /// <summary>The statement's panel (scene content), hidden until asked for.</summary>
    internal SceneObject? PrivacyPanel { get; set; }

    protected override void OnCreate() => World.App.UrlFailed += ShowThePrivacyStatement;

    protected override void OnDestroyed() => World.App.UrlFailed -= ShowThePrivacyStatement;

    protected override void OnStart()
    {
        IsLeaving = false;
        var version = World.Find("VerString")?.GetInChildren<UiText>();
        if (version != null)
        {
            version.Content = GameVersion.Current;
        }
        var bgm = World.Find("GroupBGM");
        if (bgm != null)
        {
            ShowOnOff(bgm, Book.Sound.Music);
        }
        var se = World.Find("GroupSE");
        if (se != null)
        {
            ShowOnOff(se, Book.Sound.Effects);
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
    public static void ShowOnOff(SceneObject obj, int mode)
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
            Book.Sound.Music = Book.Sound.Music != 0 ? 0 : 1;
            World.Sound().PlayEffect("btn", -1, 1.0f);
            ShowOnOff(obj, Book.Sound.Music);
        }
        else if (obj.Name == "GroupSE")
        {
            Book.Sound.Effects = Book.Sound.Effects != 0 ? 0 : 1;
            World.Sound().PlayEffect("btn", -1, 1.0f);
            ShowOnOff(obj, Book.Sound.Effects);
        }
    }

    /// <summary>
    /// Opens the privacy policy: a web page when the host has set one and a browser opens it,
    /// otherwise (the game's own case, offline) the statement built into the game, on this screen.
    /// </summary>
    public void PushPrivacy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        UiKit.PushAnimFromRest(obj);
        string address = World.ScreenSettings().PRIVACY_POLICY_URL;
        if (address.Length == 0 || !OpenInBrowser(address))
        {
            PrivacyPanel?.SetActive(true);
        }
    }

    public void ClosePrivacy() => PrivacyPanel?.SetActive(false);

    // Also heard later, when the browser's opener gives up after the press: the statement
    // the game ships is shown instead.
    private void ShowThePrivacyStatement(Uri address) => PrivacyPanel?.SetActive(true);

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
    public void PushBack(SceneObject? obj) => LeaveBack(obj, SceneChanges.OptionToHub);
}
