using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// "Quit HareRun?" with Quit and Cancel: the desktop's way out of the game, asked on the title
/// when the back key (Escape) goes down. Enter quits (the focus starts on Quit), the back key
/// again cancels, and the mouse or the arrow keys reach either button; the dim layer behind it
/// keeps presses off the title.
/// </summary>
public sealed class QuitQuestion : Component
{
    public const string OBJECT_NAME = "QuitQuestion";
    public const string QUESTION = "Quit HareRun?";

    /// <summary>Over the title's own layer.</summary>
    public const int SORT_ORDER = 10;

    private bool answered;

    public bool IsOpen => !Object.IsDestroyed && Object.ActiveSelf;

    /// <summary>Shows the question over the current scene; it goes with the scene.</summary>
    public static QuitQuestion Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = UiKit.Canvas(world, OBJECT_NAME, SORT_ORDER);
        var question = root.Add<QuitQuestion>();
        var dim = UiKit.Image(root, "Dim", "img/Ui/Dim", 720, 1280, Color.Black, takesPresses: true);
        dim.FillsScreen = true;
        dim.SetAlpha(0.7f);
        UiKit.Image(root, "Panel", "img/Title/QuitPanel", 580, 364, Palette.Navy);
        UiKit.Text(root, "Text", QUESTION, 46, Color.White, 0, 70, width: 500, bold: true);
        var quit = UiKit.Button(root, "BtnQuit", "img/Ui/BtnQuit", 220, 90, Palette.Crimson, _ => question.Quit(), -125, -60);
        quit.Get<UiButton>()!.IsDefaultFocus = true;
        UiKit.CaptionIfPlain(quit, "QUIT");
        var cancel = UiKit.Button(root, "BtnCancel", "img/Ui/BtnStay", 220, 90, Palette.Sky, _ => question.Cancel(), 125, -60);
        UiKit.CaptionIfPlain(cancel, "CANCEL");
        return question;
    }

    /// <summary>Ends the game, as the window's close button does.</summary>
    public void Quit()
    {
        if (answered)
        {
            return;
        }
        answered = true;
        World.Sound().PlayEffect("btn", -1, 1.0f);
        World.App.Quit();
    }

    /// <summary>Takes the question away; the title waits as before.</summary>
    public void Cancel()
    {
        if (answered)
        {
            return;
        }
        answered = true;
        World.Sound().PlayEffect("btn", -1, 1.0f);
        Object.Destroy();
    }
}
