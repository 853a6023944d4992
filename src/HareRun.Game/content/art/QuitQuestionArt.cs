/*
 * Supplies a dialog panel and two buttons as separate pictures, each with its own paint callback.
 * The buttons share one factory, Button, so they differ only in name, colour and label.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>The title's question before the game closes: its panel and its two buttons.</summary>
public static class QuitQuestionArt
{
    /// <summary>
    /// An iterator: the entries are created while the caller enumerates, and anew on each
    /// enumeration.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("img/Title/QuitPanel", 580, 364, 1, "quit question: navy panel with a gold rim and a door sign", DrawPanel);
        yield return Button("img/Ui/BtnQuit", ArtPalette.Stop, "QUIT", "red QUIT button");
        yield return Button("img/Ui/BtnStay", ArtPalette.Sky, "CANCEL", "blue CANCEL button");
    }

    private static void DrawPanel(SKCanvas canvas)
    {
        var panel = new SKRect(20, 10, 560, 340);
        ArtShapes.SoftShadow(canvas, panel, 28, dy: 6, blur: 10, alpha: 150);
        ArtShapes.Panel(canvas, panel, 28, ArtPalette.PanelTop, ArtPalette.PanelBottom, ArtPalette.Gold, 4, shadow: false);
        ArtShapes.Sheen(canvas, new SKRect(panel.Left, panel.Top, panel.Right, panel.Top + 90), 28, 40);
    }

    private static ArtPicture Button(string name, SKColor colour, string label, string description) =>
        new(name, 220, 90, 1, description, canvas =>
        {
            var rect = new SKRect(6, 3, 214, 80);
            ArtShapes.GlossyButton(canvas, rect, rect.Height * 0.3f, colour);
            // Labels of more than four letters get the smaller size: QUIT is set at 40, CANCEL at
            // 34. The text is centred at y 38.5, 3 pixels above the middle of the button.
            ArtText.Draw(canvas, label, 110, rect.Top + ((rect.Height - 6) / 2), ArtText.Label(label.Length > 4 ? 34 : 40, 180));
        });
}
