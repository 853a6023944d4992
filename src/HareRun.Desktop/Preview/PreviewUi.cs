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
