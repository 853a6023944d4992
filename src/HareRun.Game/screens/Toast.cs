using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// A short note near the bottom of the screen ("Copied to the clipboard") that shows for a
/// couple of seconds and goes. It takes no presses, so it never blocks a button.
/// </summary>
public sealed class Toast : Component
{
    public const string OBJECT_NAME = "Toast";
    public const float SHOW_TIME = 2.5f;

    private static readonly Color NoteColour = new(0.03f, 0.05f, 0.12f, 0.94f);

    private SceneObject? panel;
    private UiText? text;
    private float timeLeft;

    /// <summary>The note shown now, or null.</summary>
    public string? Showing => panel is { ActiveSelf: true } ? text?.Content : null;

    /// <summary>Builds the note, hidden, under a canvas; the last thing built draws over the rest.</summary>
    public static Toast Build(SceneObject canvas, float y = -400)
    {
        var holder = UiKit.Group(canvas, OBJECT_NAME, 0, y);
        var toast = holder.Add<Toast>();
        var panel = UiKit.Group(holder, "Panel");
        // Nearly opaque: the note often stands over text of its own screen, which must not show through it.
        panel.Add(new UiImage { Color = NoteColour, Width = 660, Height = 130, TakesPresses = false });
        toast.text = UiKit.Text(panel, "Text", "", 26, Color.White, width: 620);
        toast.text.Height = 110;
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
