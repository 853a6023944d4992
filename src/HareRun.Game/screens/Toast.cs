using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// A short note at the foot of the screen ("Copied to the clipboard") that shows for a
/// couple of seconds and goes, or, for what the player must not miss, stays until it is
/// hidden. It stands over the tip banner's strip, on a layer of its own above it, so that it
/// hides no button or figure of the screen. Its words are broken into lines that fit its
/// panel, and the panel grows upwards with them. An ordinary note takes no presses; one that
/// stays can be dismissed with a press.
/// </summary>
public sealed class Toast : Component
{
    public const string OBJECT_NAME = "Toast";
    public const float SHOW_TIME = 2.5f;
    public const float FONT_SIZE = 26;
    public const float WIDTH = 660;

    // The game's font averages a little over half a letter height per character; this
    // leaves room for a line of wide letters.
    private const float CharacterWidth = 0.62f;
    private const float Margin = 40;
    private const float LineSpacing = 1.25f;
    private const float Padding = 24;
    private const float AccentWidth = 8;

    /// <summary>Over the tip banner (50), under the video reel (100).</summary>
    public const int SORT_ORDER = 60;

    /// <summary>The height of the tip banner's strip, which a one- or two-line note covers exactly.</summary>
    public const float HEIGHT = 112f;

    private static readonly Color NoteColour = new(0.03f, 0.05f, 0.12f, 0.94f);

    private SceneObject? panel;
    private UiImage? back;
    private UiImage? accent;
    private UiText? text;
    private UiButton? dismiss;
    private float timeLeft;
    private string? message;
    private float fontSize = FONT_SIZE;
    private float minimumHeight = FONT_SIZE * 4.5f;
    private bool standsOnFoot;

    /// <summary>Characters per line that fit the panel at its letter size.</summary>
    public int LineLength { get; private set; }

    /// <summary>The note shown now, as it was given (before it was broken into lines), or null.</summary>
    public string? Showing => panel is { ActiveSelf: true } ? message : null;

    /// <summary>The note's lines as drawn.</summary>
    public string? ShownLines => panel is { ActiveSelf: true } ? text?.Content : null;

    /// <summary>True while the note stays until it is hidden.</summary>
    public bool Stays => Showing != null && float.IsPositiveInfinity(timeLeft);

    /// <summary>Called when the player presses a note that stays; it is hidden first.</summary>
    public Action? Dismissed { get; set; }

    /// <summary>
    /// Builds the note, hidden, on its own layer (a root object of that name) over the tip
    /// banner's strip at the foot of the screen, as wide as the screen.
    /// </summary>
    public static Toast Build(World world, string layerName = "ToastLayer", float fontSize = FONT_SIZE)
    {
        ArgumentNullException.ThrowIfNull(world);
        var layer = UiKit.Canvas(world, layerName, SORT_ORDER);
        float foot = -(world.Metrics().ScreenSizeY * 0.5f) + (HEIGHT * 0.5f);
        var toast = Build(layer, foot, UiCanvas.ReferenceWidth, fontSize);
        toast.minimumHeight = HEIGHT;
        toast.standsOnFoot = true;
        return toast;
    }

    /// <summary>Builds the note, hidden, under a canvas; the last thing built draws over the rest.</summary>
    public static Toast Build(SceneObject canvas, float y = -400, float width = WIDTH, float fontSize = FONT_SIZE)
    {
        var holder = UiKit.Group(canvas, OBJECT_NAME, 0, y);
        var toast = holder.Add<Toast>();
        toast.fontSize = fontSize;
        toast.LineLength = (int)((width - Margin) / (fontSize * CharacterWidth));
        var panel = UiKit.Group(holder, "Panel");
        // Nearly opaque: the note often stands over text of its own screen, which must not show through it.
        toast.back = panel.Add(new UiImage { Color = NoteColour, Width = width, Height = 130, TakesPresses = false });
        toast.dismiss = panel.Add(new UiButton { OnPress = _ => toast.Dismiss() });
        // A note that stays is marked with a gold edge, so that it reads as more than a passing word.
        toast.accent = UiKit.Plain(panel, "Accent", AccentWidth, 130, Palette.Gold, x: (-width * 0.5f) + (AccentWidth * 0.5f));
        toast.text = UiKit.Text(panel, "Text", "", fontSize, Color.White, width: width - Margin);
        toast.text.Height = 110;
        toast.panel = panel;
        panel.SetActive(false);
        return toast;
    }

    /// <summary>Shows the note for <see cref="SHOW_TIME"/> seconds.</summary>
    public void Show(string message) => Show(message, SHOW_TIME);

    /// <summary>Shows the note until <see cref="Hide"/> or a press on it.</summary>
    public void ShowUntilHidden(string message) => Show(message, float.PositiveInfinity);

    public void Hide() => panel?.SetActive(false);

    /// <summary>
    /// Breaks a text into lines of at most <paramref name="length"/> characters at spaces,
    /// keeping the line breaks it has. A word longer than a line stays whole on a line of its own.
    /// </summary>
    public static string Wrap(string text, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > length)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = line.Length == 0 ? word : line + " " + word;
                }
            }
            lines.Add(line);
        }
        return string.Join('\n', lines);
    }

    private void Show(string message, float time)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (panel == null || text == null || back == null)
        {
            return;
        }
        this.message = message;
        text.Content = Wrap(message, LineLength);
        int lines = text.Content.Count(c => c == '\n') + 1;
        text.Height = lines * fontSize * LineSpacing;
        back.Height = Math.Max(minimumHeight, text.Height + Padding);
        if (standsOnFoot)
        {
            // Its foot stays on the screen's edge: a taller note grows upwards.
            panel.LocalPosition = new System.Numerics.Vector3(0, (back.Height - HEIGHT) * 0.5f, 0);
        }
        bool stays = float.IsPositiveInfinity(time);
        // Over the tip strip a note hides the tip beneath it wholly.
        back.Color = stays || standsOnFoot ? NoteColour.WithAlpha(1f) : NoteColour;
        accent!.Height = back.Height;
        accent.Object.SetActive(stays);
        back.TakesPresses = stays;
        dismiss!.Interactable = stays;
        panel.SetActive(true);
        timeLeft = time;
    }

    private void Dismiss()
    {
        if (!Stays)
        {
            return;
        }
        Hide();
        Dismissed?.Invoke();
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
