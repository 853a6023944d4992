using System.Numerics;
using HareRun.Engine;

namespace HareRun.Desktop.Preview;

/// <summary>
/// The window's test screen over the race scenery: a title, a button that counts its
/// presses and dims the screen for a moment through the overlay pass, and a hint line.
/// </summary>
internal static class PreviewUi
{
    public static void Create(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();

        var banner = world.CreateObject("Banner", canvas);
        banner.LocalPosition = new Vector3(0, 520, 0);
        banner.Add(new UiImage { Width = 640, Height = 150, Color = new Color(0.08f, 0.12f, 0.22f, 0.85f), TakesPresses = false });
        var title = world.CreateObject("Title", banner);
        title.Add(new UiText { Content = "HareRun", FontSize = 84, Bold = true, Width = 640, Height = 150, Color = new Color(1f, 0.85f, 0.25f) });

        var button = world.CreateObject("BtnPress", canvas);
        button.LocalPosition = new Vector3(0, -420, 0);
        button.Add(new UiImage { Width = 420, Height = 130, Color = new Color(0.85f, 0.2f, 0.15f) });
        var label = world.CreateObject("Label", button);
        label.Add(new UiText { Content = "Press me", FontSize = 52, Bold = true, Width = 420, Height = 130, Color = Color.White });
        var counter = world.CreateObject("Count", canvas);
        counter.LocalPosition = new Vector3(0, -560, 0);
        var count = counter.Add(new UiText { Content = "Presses: 0", FontSize = 36, Width = 700, Height = 60, Color = Color.White });
        var hint = world.CreateObject("Hint", canvas);
        hint.LocalPosition = new Vector3(0, 400, 0);
        hint.Add(new UiImage { Width = 520, Height = 100, Color = new Color(0f, 0f, 0f, 0.55f), TakesPresses = false });
        var hintText = world.CreateObject("Text", hint);
        hintText.Add(new UiText { Content = "Six traps, six dogs\nEscape leaves", FontSize = 30, Width = 520, Height = 100, Color = Color.White });

        var thumb = world.CreateObject("Thumb", canvas);
        thumb.LocalPosition = new Vector3(250, 250, 0);
        var thumbImage = thumb.Add(new UiRawImage { Width = 160, Height = 120, TakesPresses = false });
        thumb.Add(new PreviewCapture(button.Get<UiImage>()!, thumbImage));

        var flash = world.CreateObject("Flash").Add<PreviewFlash>();
        int presses = 0;
        button.Add(new UiButton
        {
            OnPress = pressed =>
            {
                presses++;
                count.Content = "Presses: " + presses;
                pressed.Get<UiImage>()!.Color = new Color(0.15f, 0.65f, 0.25f);
                flash.Start();
            },
        });
    }
}

/// <summary>A dark cover over the whole screen that fades out in half a second, drawn in the overlay pass.</summary>
internal sealed class PreviewFlash : Component
{
    private const float Seconds = 0.5f;
    private float left;

    public void Start() => left = Seconds;

    protected override void OnUpdate() => left = MathF.Max(0f, left - Time.DeltaTime);

    protected override void OnOverlay(IOverlayPainter painter)
    {
        if (left > 0f)
        {
            var screen = World.Screen;
            painter.DrawTexture(Texture.White, new PixelRect(0, 0, screen.Width, screen.Height), new Color(0f, 0f, 0.1f, 0.6f * left / Seconds));
        }
    }
}

/// <summary>
/// Shows the screen capture at work: at the end of the third frame it copies the button and
/// the grass below it, and a thumbnail shows the copy (red above green, the right way up).
/// </summary>
internal sealed class PreviewCapture(UiImage button, UiRawImage thumbnail) : Component
{
    private int frames;

    protected override void OnUpdate()
    {
        if (++frames == 3)
        {
            StartCoroutine(Capture());
        }
    }

    private System.Collections.IEnumerator Capture()
    {
        yield return Wait.EndOfFrame;
        var screen = World.Screen;
        float scale = UiCanvas.PixelsPerUnit(screen);
        var centre = button.ScreenCentre();
        int width = (int)(button.Width * scale);
        int height = (int)(button.Height * scale);
        // The button is the top half of the picture; the grass under it the bottom half.
        var rect = new PixelRect((int)(centre.X - (width / 2f)), (int)(centre.Y - (height * 1.5f)), width, height * 2);
        thumbnail.Texture = screen.Capture(rect);
    }
}
