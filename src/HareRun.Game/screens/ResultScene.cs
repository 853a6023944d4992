using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// Builds the "Result" scene: backdrops for both outcomes under the full-screen "BG" button,
/// the finish photo "GoalShot" in its frame, rosettes "Result1" and "Result2", the message
/// "Message1", the payout "Payout", the paper template "Paper", the share buttons
/// "BtnTwitter", "BtnFB" and "BtnLINE" in "GroupShare", "BtnBack" and a toast.
/// </summary>
public static class ResultScene
{
    public const string NAME = "Result";

    // The payout stands clear above the share buttons and their caption; the losing odds sit
    // lower, in their card, which leaves a clear gap above the centred back button.
    public const float PAYOUT_Y = -322f;
    public const float LOSE_ODDS_Y = -322f;

    /// <summary>The line over the payout that says what was paid against what was staked.</summary>
    public const string PAYOUT_NET = "PayoutNet";

    /// <summary>The winning odds are set in ink on the card, their odds signs in gold.</summary>
    public static readonly Color LoseOddsInk = new(0.1f, 0.14f, 0.27f, 1f);
    public static readonly Color LoseDogsInk = new(0.29f, 0.36f, 0.5f, 1f);

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        UiKit.Fader(world);
        var screenObject = world.CreateObject(NAME);
        var screen = screenObject.Add<Result>();
        screen.WinPicture = UiKit.LoadSprite(world, ArtPaths.RESULT_MESSAGE_WIN);
        var canvas = UiKit.Canvas(world);

        var bg = UiKit.Group(canvas, "BG");
        bg.Add(new UiImage { Color = Palette.Navy, FillsScreen = true });
        bg.Add(new UiButton { OnPress = screen.PushButton });
        var win = UiKit.Image(bg, "BG_WIN", ArtPaths.RESULT_BG_WIN, 720, 1280, Palette.Crimson);
        win.FillsScreen = true;
        var panel = UiKit.Image(win.Object, "PayoutPanel", ArtPaths.RESULT_PAYOUT_PANEL, 600, 146, Palette.Navy, 0, PAYOUT_Y + 10);
        UiKit.Text(panel.Object, PAYOUT_NET, "", 22, Palette.GoldLight, 0, 50, width: 540, bold: true);
        var lose = UiKit.Image(bg, "BG_LOSE", ArtPaths.RESULT_BG_LOSE, 720, 1280, Palette.Slate);
        lose.FillsScreen = true;
        OddsCard(lose.Object);

        UiKit.Text(canvas, "Header", "RACE RESULT", 44, Palette.Cream, 0, 565, bold: true);
        // The photo window is a little below the frame's centre (the frame's tab sits on top).
        UiKit.Plain(canvas, "ShotWell", 620, 302, Palette.Ink, 0, 319);
        var shot = UiKit.Group(canvas, "GoalShot", 0, 319);
        shot.Add(new UiRawImage { Width = 620, Height = 302, TakesPresses = false });
        UiKit.Image(canvas, "PhotoFrame", ArtPaths.RESULT_PHOTO_FRAME, 680, 380, Palette.Ink.WithAlpha(0f), 0, 320);

        Rosette(canvas, "Result1", ArtPaths.RESULT_PLACE_1, Palette.Gold, -150, 40);
        Rosette(canvas, "Result2", ArtPaths.RESULT_PLACE_2, Palette.Grey, 150, 40);

        var message = UiKit.Group(canvas, "Message1", 0, -120);
        var messageImage = UiKit.Image(message, "Image", ArtPaths.RESULT_MESSAGE_LOSE, 600, 160, Palette.Slate);
        if (messageImage.Sprite == null)
        {
            UiKit.Text(messageImage.Object, Result.MESSAGE_CAPTION, "NOT THIS TIME", 64, Color.White, width: 580, bold: true);
        }

        var payout = UiKit.Group(canvas, "Payout", 0, PAYOUT_Y);
        var payoutText = UiKit.Text(payout, "Text", "", 96, Palette.Gold, width: 1100, bold: true);
        payoutText.Height = 220;
        OddsSignText.On(payoutText);

        var share = UiKit.Group(canvas, "GroupShare", 120, -465);
        UiKit.CaptionIfPlain(UiKit.Button(share, "BtnTwitter", ArtPaths.RESULT_SHARE, 110, 110, Palette.Teal, screen.PushButton, -130, 0), "POST", 26);
        UiKit.CaptionIfPlain(UiKit.Button(share, "BtnFB", ArtPaths.RESULT_SHARE_FRIENDS, 110, 110, Palette.Sky, screen.PushButton, 0, 0), "FRIENDS", 22);
        UiKit.CaptionIfPlain(UiKit.Button(share, "BtnLINE", ArtPaths.RESULT_SHARE_CHAT, 110, 110, Palette.Green, screen.PushButton, 130, 0), "CHAT", 26);
        UiKit.Text(share, "ShareCaption", "SHARE", 22, Palette.Cream, 0, 73, bold: true);

        var back = UiKit.Button(canvas, "BtnBack", ArtPaths.BTN_BACK, 220, 90, Palette.Sky, screen.PushButton, -220, -465);
        UiKit.CaptionIfPlain(back, "BACK");

        // The papers fall over everything but the toast; they take no presses, so the buttons beneath still work.
        var papers = UiKit.Group(canvas, "Papers");
        var paper = UiKit.Image(papers, "Paper", ArtPaths.RESULT_PAPER, 48, 32, Color.White);
        paper.Object.Add<Paper>();
        PaperLook.On(paper);

        Toast.Build(world);
    }

    // The lose layout's card behind the winning odds: its picture carries the WINNING ODDS strip;
    // without it, a gold rim, a cream face and a slate strip stand in.
    private static void OddsCard(SceneObject parent)
    {
        var card = UiKit.Image(parent, "OddsCard", ArtPaths.RESULT_ODDS_CARD, 520, 176, Palette.Gold, 0, LOSE_ODDS_Y + 22);
        if (card.Sprite == null)
        {
            UiKit.Plain(card.Object, "Face", 508, 164, Palette.WarmWhite);
            UiKit.Plain(card.Object, "Strip", 508, 40, Palette.Slate, 0, 62);
            UiKit.Text(card.Object, "OddsCaption", "WINNING ODDS", 24, Palette.Cream, 0, 62, bold: true);
        }
    }

    private static void Rosette(SceneObject canvas, string name, string path, Color placeholder, float x, float y)
    {
        var rosette = UiKit.Group(canvas, name, x, y);
        UiKit.Image(rosette, "Rosette", path, 130, 160, placeholder);
        UiKit.Text(rosette, "Number", "", 52, Palette.Ink, 0, 22, width: 80, bold: true);
    }
}
