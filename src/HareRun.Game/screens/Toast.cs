using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// A short note at the foot of the screen ("Copied to the clipboard") that shows for a
/// couple of seconds and goes. It stands over the tip banner's strip, on a layer of its own
/// above it, so that it never hides a button or a figure of the screen; it takes no presses.
/// </summary>
public sealed class Toast : Component
{
    public const string OBJECT_NAME = "Toast";
    public const float SHOW_TIME = 2.5f;

    /// <summary>Over the tip banner (50), under the video reel (100).</summary>
    public const int SORT_ORDER = 60;

    /// <summary>The height of the banner's strip, which the note covers exactly.</summary>
    public const float HEIGHT = 112f;

    private static readonly Color NoteColour = new(0.03f, 0.05f, 0.12f, 0.97f);
    private static readonly Color RimColour = new(1f, 0.8f, 0.25f, 1f);

    private SceneObject? panel;
    private UiText? text;
    private float timeLeft;

    /// <summary>The note shown now, or null.</summary>
    public string? Showing => panel is { ActiveSelf: true } ? text?.Content : null;

    /// <summary>Builds the note, hidden, on its own layer (a root object of that name) at the foot of the screen.</summary>
    public static Toast Build(World world, string layerName = "ToastLayer")
    {
        ArgumentNullException.ThrowIfNull(world);
        var layer = UiKit.Canvas(world, layerName, SORT_ORDER);
        float foot = -(Services.Util.ScreenSizeY * 0.5f) + (HEIGHT * 0.5f);
        var holder = UiKit.Group(layer, OBJECT_NAME, 0, foot);
        var toast = holder.Add<Toast>();
        var panel = UiKit.Group(holder, "Panel");
        // A gold rim under a nearly opaque face: the tip written beneath must not show through.
        UiKit.Plain(panel, "Rim", UiCanvas.ReferenceWidth, HEIGHT, RimColour);
        UiKit.Plain(panel, "Face", UiCanvas.ReferenceWidth, HEIGHT - 6f, NoteColour, 0, -3f);
        toast.text = UiKit.Text(panel, "Text", "", 26, Color.White, 0, -3f, width: 660);
        toast.text.Height = HEIGHT - 12f;
        toast.panel = panel;
        panel.SetActive(false);
        return toast;
    }

    public void Show(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (panel == null || text == null)
        {
            return;
        }
        text.Content = message;
        panel.SetActive(true);
        timeLeft = SHOW_TIME;
    }

    protected override void OnUpdate()
    {
        if (panel is not { ActiveSelf: true })
        {
            return;
        }
        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0f)
        {
            panel.SetActive(false);
        }
    }
}
