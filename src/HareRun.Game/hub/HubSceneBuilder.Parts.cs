/*
 * Builds the hub's panels and dialogs as trees of scene objects and ties their buttons to methods
 * of a HubScreen. Each Build method makes one panel under the canvas or layer it is given, placed
 * mostly by the constants of L. A child's position counts from its parent, so figures given for
 * the canvas are converted before they are used inside a board. Parts the screen must reach later
 * are stored in its properties as they are built, BetWindow and TrophyBanner among them. The
 * dialogs belong after the panels, since what is made later under the canvas stands over what came
 * before.
 */
using System.Collections.Immutable;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Screens;
using L = HareRun.Game.Hub.HubLayout;

namespace HareRun.Game.Hub;

// The panels of the hub, top to bottom, then what opens over them.
public static partial class HubSceneBuilder
{
    /// <summary>Trophy pictures by trophy bit; bit 0 is the banner's own picture.</summary>
    public static readonly ImmutableArray<string> TrophyPictures =
    [
        "img/Trophy/Tr1st", "img/Trophy/TrDouble", "img/Trophy/TrTriple", "img/Trophy/Tr100", "img/Trophy/Tr250",
        "img/Trophy/Tr500", "img/Trophy/Tr1000", "img/Trophy/Tr5000", "img/Trophy/Tr10000",
    ];

    /// <summary>Over the tip banner (50) and under the notes at the foot (60).</summary>
    public const int TROPHY_LAYER_ORDER = 55;

    private static readonly Color Amber = new(0.96f, 0.62f, 0.12f, 1f);
    private static readonly Color Green = new(0.16f, 0.66f, 0.3f, 1f);
    private static readonly Color Red = new(0.8f, 0.2f, 0.2f, 1f);
    private static readonly Color Purple = new(0.48f, 0.25f, 0.89f, 1f);
    /// <summary>
    /// White at 70% alpha, for captions and labels that should stand back from the gold and white
    /// figures beside them.
    /// </summary>
    private static readonly Color Faint = new(1f, 1f, 1f, 0.7f);

    private static void BuildTopBar(World world, SceneObject canvas, HubScreen screen)
    {
        Text(world, canvas, "Title", L.TopBar.Title, new Vector2(320, 70), 52, "HareRun", L.Gold, TextAlign.Left, bold: true);
        Button(world, canvas, "BtnSkip", L.TopBar.Skip, L.TopBar.SkipSize, "img/Ui/BtnSkip", Amber, "SKIP", screen.PushSkip);
        Button(world, canvas, "BtnOption", L.TopBar.Option, L.TopBar.OptionSize, "img/Ui/BtnOption", L.Slate, "OPT", screen.PushOption, 26);
    }

    /// <summary>
    /// Builds the board, its captions and a single row. The other rows are copies of this one, so a
    /// part that each dog needs must be added to the row here, and the texts left empty are to be
    /// filled per dog.
    /// </summary>
    private static void BuildDogList(World world, SceneObject canvas, HubScreen screen)
    {
        var board = Image(world, canvas, "DogListBoard", L.DogList.Board, L.DogList.BoardSize, "img/Hub/DogListBoard", L.Panel);
        // FirstRow is given on the canvas but the captions hang from the board, so the board's Y
        // is taken off: 477 + 44 - 345 = 176, which is 44 units above the first row's centre. The
        // X values need no such step because the board stands at X 0.
        float captionY = L.DogList.FirstRow.Y + 44 - L.DogList.Board.Y;
        Caption(world, board, "CaptionDog", new Vector3(L.DogList.NameX - 40, captionY, 0), new Vector2(200, 30), 22, "RACE CARD", L.Gold);
        Caption(world, board, "CaptionLast", new Vector3(L.DogList.LastX, captionY, 0), new Vector2(140, 30), 22, "LAST 5", Faint);
        Caption(world, board, "CaptionOdds", new Vector3(L.DogList.OddsX, captionY, 0), new Vector2(100, 30), 22, "ODDS", Faint);

        // The rows hang from a group of their own, so that their copies stay under the dialogs.
        var rows = world.CreateObject("DogList", canvas);
        // The group is given no position of its own, so the row's canvas position can be used here
        // as it is, unlike the captions on the board.
        var row = Image(world, rows, "DogData", L.DogList.FirstRow, L.DogList.RowSize, "img/Hub/DogRow", L.Slate);
        row.Add(new UiButton { OnPress = screen.PushOdds });
        var h = L.DogList.RowSize.Y;
        // The dog's number on its trap badge, then its coat colour.
        var trap = Image(world, row, "Trap", new Vector3(L.DogList.TrapX, 0, 0), new Vector2(42, 42), null, Color.White);
        // The badge lies over the row, which carries the button. If it took presses, a press on
        // the badge would not reach the row; the colour icon is set the same way.
        trap.Get<UiImage>()!.TakesPresses = false;
        var icon = Image(world, row, "Color", new Vector3(L.DogList.IconX, 0, 0), new Vector2(42, 42), null, Color.White);
        icon.Get<UiImage>()!.TakesPresses = false;
        Text(world, row, "Name", new Vector3(L.DogList.NameX, 0, 0), new Vector2(L.DogList.NameWidth, h), 26, "", Color.White, TextAlign.Left, bold: true);
        RecentPlaces.On(Text(world, row, "Last5R", new Vector3(L.DogList.LastX, 0, 0), new Vector2(130, h), 26, "-----", L.Cream), 25);
        Text(world, row, "Odds", new Vector3(L.DogList.OddsX, 0, 0), new Vector2(100, h), 30, "", L.Gold, bold: true);
        var mask = Image(world, row, "Mask", Vector3.Zero, L.DogList.RowSize, "img/Hub/DogRowMask", new Color(1f, 0.85f, 0.3f, 0.35f));
        // The mask is as large as the row and lies over all of it, so taking presses here would
        // leave the row's button dead.
        mask.Get<UiImage>()!.TakesPresses = false;
    }

    /// <summary>
    /// Builds the board, its two captions and one slot, "BetData", the pattern for the grid. Single
    /// and pair bets share the slot's look and the PushBet handler.
    /// </summary>
    private static void BuildBetBoard(World world, SceneObject canvas, HubScreen screen)
    {
        var board = Image(world, canvas, "BetBoard", L.BetBoard.Board, L.BetBoard.BoardSize, "img/Hub/BetBoard", L.Panel);
        // From canvas to board: 71 - (-141.5) = 212.5 units above the board's centre.
        float captionY = L.BetBoard.CaptionY - L.BetBoard.Board.Y;
        // The captions follow the grid's own column constants: WIN stands over the singles, to the
        // left of the first pair slot, and PAIR one column step to its right. A change to the
        // column spacing therefore moves them too.
        Caption(world, board, "CaptionWin", new Vector3(L.BetBoard.FirstSlot.X + HubScreen.SINGLE_COLUMN_OFFSET, captionY, 0), new Vector2(140, 30), 22, "WIN", L.Gold);
        Caption(world, board, "CaptionPair", new Vector3(L.BetBoard.FirstSlot.X + HubScreen.SLOT_COLUMN_STEP, captionY, 0), new Vector2(300, 30), 22, "PAIR (1st + 2nd)", L.Gold);

        var slots = world.CreateObject("BetSlots", canvas);
        var size = L.BetBoard.SlotSize;
        var slot = Image(world, slots, "BetData", L.BetBoard.FirstSlot, size, "img/Hub/BetSlot", L.Slate);
        slot.Add(new UiButton { OnPress = screen.PushBet });
        float band = L.BetBoard.BandY;
        Text(world, slot, "Dogs", new Vector3(L.BetBoard.LabelX, band, 0), new Vector2(L.BetBoard.LabelWidth, 24), 17, "", Faint, TextAlign.Left, bold: true);
        // The odds as one figure: whole part and tenths at one size, the odds sign drawn before them.
        OddsSignText.On(Text(world, slot, "Odds1", new Vector3(10, band, 0), new Vector2(72, 26), 22, "", L.Gold, TextAlign.Right, bold: true));
        // The whole part is right-aligned in a box ending at 10 + 36 = 46, the tenths are
        // left-aligned from 59 - 9 = 50, and the dot is centred at 49 between them. The point thus
        // stays put however many digits the odds have. Move one of the three and the others must
        // follow.
        Text(world, slot, "Dot", new Vector3(49, band, 0), new Vector2(8, 24), 22, ".", L.Gold, bold: true);
        Text(world, slot, "Odds3", new Vector3(59, band, 0), new Vector2(18, 24), 22, "", L.Gold, TextAlign.Left, bold: true);
        Text(world, slot, "Bet", new Vector3(0, L.BetBoard.WellY, 0), new Vector2(116, 30), 25, "0", Color.White, bold: true);
        var mask = Image(world, slot, "Mask", Vector3.Zero, size, "img/Hub/BetSlotMask", new Color(1f, 1f, 1f, 0.5f));
        // As on the dog rows, the mask covers the whole slot and must let presses through to the
        // slot's button.
        mask.Get<UiImage>()!.TakesPresses = false;
    }

    /// <summary>
    /// Builds the credit panel with its timer, then the trophy and start buttons, which stand on
    /// the canvas itself and so use canvas positions.
    /// </summary>
    private static void BuildControlBar(World world, SceneObject canvas, HubScreen screen)
    {
        var panel = Image(world, canvas, "CreditPanel", L.ControlBar.Panel, L.ControlBar.PanelSize, "img/Hub/CreditPanel", L.Panel);
        Caption(world, panel, "CaptionCredit", L.ControlBar.Caption, new Vector2(160, 26), 20, "CREDIT", L.Gold);
        // Right-aligned, so that a growing credit spreads to the left and its last digit stays
        // beside CreditSub.
        Text(world, panel, "CreditMain", L.ControlBar.CreditMain, new Vector2(L.ControlBar.CreditMainWidth, 36), HubScreen.CREDIT_FONT_SIZE, "0", Color.White, TextAlign.Right, bold: true);
        Text(world, panel, "CreditSub", L.ControlBar.CreditSub, new Vector2(24, 28), 22, "0", L.Cream, bold: true);
        var timer = world.CreateObject("Timer", panel);
        timer.LocalPosition = L.ControlBar.Timer;
        Text(world, timer, "Time", L.ControlBar.Time, new Vector2(56, 26), 22, "30", Color.White, bold: true);
        // A child of Timer, so it moves and hides with it. Its X from the panel's centre is 123 +
        // 84 = 207, past the panel's half width of 170; on the canvas that is -185 + 207 = 22,
        // between the panel's right edge at -15 and the trophy button's left edge at 65.
        Button(world, timer, "Plus", L.ControlBar.Plus, L.ControlBar.PlusSize, "img/Ui/BtnAdd", Green, "+", screen.PushAddCredit, 40);

        Button(world, canvas, "BtnTrophy", L.ControlBar.Trophy, L.ControlBar.TrophySize, "img/Ui/BtnTrophy", Purple, "CUP", screen.PushTrophy, 26);
        Button(world, canvas, "BtnStart", L.ControlBar.Start, L.ControlBar.StartSize, "img/Ui/BtnStart", Green, "START", screen.PushStart, 40);
    }

    /// <summary>
    /// Each arrow hangs from an anchor, so that its bobbing can keep its own local heights while
    /// the anchor alone decides where on the canvas it appears. To move an arrow, change its
    /// anchor.
    /// </summary>
    private static void BuildArrows(World world, SceneObject canvas, SceneObject trophyLayer, HubScreen screen)
    {
        var hint = world.CreateObject("ArrowHintAnchor", canvas);
        hint.LocalPosition = L.Arrows.HintAnchor;
        // On the canvas this is -703 + 330 = -373; at the low end of the bobbing, 300, it is -403.
        var arrow = Image(world, hint, "GroupArrow", new Vector3(0, 330, 0), L.Arrows.Size, "img/Hub/ArrowHint", new Color(1f, 0.9f, 0.2f, 1f));
        arrow.Get<UiImage>()!.TakesPresses = false;

        var trophy = world.CreateObject("ArrowTrophyAnchor", trophyLayer);
        trophy.LocalPosition = L.Arrows.TrophyAnchor;
        // Starts at -268 - 304 = -572 on the canvas. At the top of its bobbing, -280, its centre
        // is at -548 and its upper edge at -522, still under the trophy button's lower edge at
        // -516. It starts hidden and the screen keeps it to show it.
        screen.TrophyArrow = Image(world, trophy, "ArrowTrophy", new Vector3(0, -304, 0), L.Arrows.TrophySize, "img/Hub/ArrowTrophy", L.Gold);
        screen.TrophyArrow.Get<UiImage>()!.TakesPresses = false;
        screen.TrophyArrow.SetActive(false);
    }

    /// <summary>
    /// Used as the world's ambient light, so it also falls on other lit models in the same world,
    /// not on the profile's dog alone.
    /// </summary>
    private static readonly Color StageFill = new(0.62f, 0.64f, 0.7f, 1f);

    /// <summary>
    /// Makes two separate trees: the flat window under the canvas, and a 3D stage with camera,
    /// light and dog that has no parent. Hiding the window does not hide the dog, which is why the
    /// screen is given both.
    /// </summary>
    private static void BuildDogDetail(World world, SceneObject canvas, HubScreen screen)
    {
        var window = world.CreateObject("WindowDogDetail", canvas);
        var shade = Image(world, window, "Shade", Vector3.Zero, new Vector2(720, 1280), "img/Ui/Dim", HubLayout.Navy);
        var shadeImage = shade.Get<UiImage>()!;
        shadeImage.FillsScreen = true;
        // Navy is fully opaque, so the alpha is lowered to let the hub show through behind the
        // panel.
        shadeImage.SetAlpha(0.55f);
        // A press beside the panel closes the profile just as the X does. The close method is
        // called without an argument, so the lambda drops the pressed object.
        shade.Add(new UiButton { OnPress = _ => screen.PushCloseDogDetail() });
        var panel = Image(world, window, "Panel", L.DogDetail.Centre, L.DogDetail.Size, "img/Hub/DogDetail", L.Panel);
        Caption(world, panel, "CaptionTitle", new Vector3(0, 355, 0), new Vector2(400, 50), 34, "DOG PROFILE", L.Gold);
        Text(world, panel, "Name", L.DogDetail.Name, new Vector2(520, 56), 38, "", Color.White, bold: true);
        Caption(world, panel, "CaptionOdds", L.DogDetail.Odds + new Vector3(-200, 0, 0), new Vector2(120, 28), 22, "ODDS", Faint);
        Text(world, panel, "Odds", L.DogDetail.Odds, new Vector2(200, 50), 40, "", L.Gold, bold: true);
        Caption(world, panel, "CaptionLast", L.DogDetail.Last + new Vector3(-200, 0, 0), new Vector2(120, 28), 22, "LAST 5", Faint);
        RecentPlaces.On(Text(world, panel, "Last5R", L.DogDetail.Last, new Vector2(200, 50), 40, "", L.Cream, bold: true), 34);
        Button(world, panel, "BtnClose", L.DogDetail.Close, new Vector2(72, 72), "img/Ui/BtnClose", Red, "X", _ => screen.PushCloseDogDetail(), 36);
        screen.DogDetailWindow = window;

        // The model stands in the 3D scene in front of the hub camera, over the window's stage.
        var stage = world.CreateObject("DogStage");
        var camera = world.CreateObject("HubCamera", stage);
        camera.LocalPosition = L.DogDetail.CameraPosition;
        // DrawsOverUi is what puts the dog in front of the panel; without it the window's picture
        // would cover the model.
        camera.Add(new Camera { FieldOfView = L.DogDetail.CameraFieldOfView, Background = HubLayout.Navy, DrawsOverUi = true });
        var light = world.CreateObject("HubLight", stage);
        light.LocalEulerAngles = new Vector3(35f, 20f, 0f);
        light.Add(new DirectionalLight { Color = new Color(1f, 0.97f, 0.92f), Intensity = 0.9f });
        // A strong, cool fill on the dark stage: a black or brindle coat keeps its shape and
        // sheen instead of melting into the navy round it.
        world.AmbientLight = StageFill;
        var dog = GreyhoundPrefab.Create(world, stage, world.Resources);
        dog.Name = "DogModel";
        dog.LocalPosition = L.DogDetail.ModelPosition;
        dog.LocalEulerAngles = L.DogDetail.ModelAngles;
        // Despite the property's name this is the 3D model, not a UI image.
        screen.DogDetailPicture = dog;
    }

    /// <summary>
    /// Builds the keypad window: a mask behind, then the dialog with the bet's header, its figures
    /// and the keys. The window and the bet slots' group are both centred on the canvas, so a
    /// slot's position means the same place for the dialog, which can grow out of it.
    /// </summary>
    private static void BuildBetWindow(World world, SceneObject canvas, HubScreen screen)
    {
        var window = world.CreateObject("WindowBet", canvas);
        var mask = Image(world, window, "Mask", Vector3.Zero, new Vector2(720, 1280), "img/Ui/Dim", Color.Black);
        mask.Get<UiImage>()!.FillsScreen = true;
        mask.Add(new UiButton { OnPress = screen.PushKeypadMask });

        var dialog = Image(world, window, "DialogBet", Vector3.Zero, L.BetDialog.Size, "img/Hub/DialogBet", L.Panel);
        Caption(world, dialog, "CaptionTitle", new Vector3(0, 392, 0), new Vector2(400, 50), 36, "YOUR BET", L.Gold);

        // The single and pair headers stand on the same spot and would overlap if both showed. The
        // screen gets a reference to each so that it can choose by the kind of bet.
        var single = Image(world, dialog, "BetSingle", L.BetDialog.Header, new Vector2(320, 96), "img/Hub/BetHeaderSingle", Red);
        Caption(world, single, "Tag", new Vector3(-80, 0, 0), new Vector2(120, 50), 34, "WIN", Color.White);
        Text(world, single, "ID", new Vector3(80, 0, 0), new Vector2(70, 70), 46, "1", L.Ink, bold: true);
        var multi = Image(world, dialog, "BetMulti", L.BetDialog.Header, new Vector2(400, 96), "img/Hub/BetHeaderPair", new Color(0.16f, 0.36f, 0.86f, 1f));
        Caption(world, multi, "Tag", new Vector3(-120, 0, 0), new Vector2(120, 50), 34, "PAIR", Color.White);
        Text(world, multi, "ID1", new Vector3(40, 0, 0), new Vector2(70, 70), 46, "1", L.Ink, bold: true);
        Text(world, multi, "ID2", new Vector3(140, 0, 0), new Vector2(70, 70), 46, "2", L.Ink, bold: true);
        screen.KeypadSingleBetLabel = single;
        screen.KeypadPairBetLabel = multi;

        var wide = new Vector2(300, 50);
        Caption(world, dialog, "CaptionOdds", L.BetDialog.Odds + new Vector3(-245, 0, 0), new Vector2(160, 40), 24, "ODDS", Faint);
        OddsSignText.On(Text(world, dialog, "Odds", L.BetDialog.Odds, wide, 36, "", L.Gold, bold: true));
        Caption(world, dialog, "CaptionStake", L.BetDialog.Stake + new Vector3(-245, 0, 0), new Vector2(160, 40), 24, "STAKE", Faint);
        Text(world, dialog, "Bet", L.BetDialog.Stake, wide, 52, "0", Color.White, bold: true);
        Caption(world, dialog, "CaptionWin", L.BetDialog.Win + new Vector3(-245, 0, 0), new Vector2(160, 40), 24, "PAYOUT", Faint);
        // The payout is split like the slot's odds: the whole part ends at 55 + 110 = 165, the dot
        // is centred at 171 and the last part starts at 176, so the point does not shift as the
        // sum grows.
        Text(world, dialog, "Win", L.BetDialog.Win + new Vector3(0, 0, 0), new Vector2(220, 44), 36, "0", L.Cream, TextAlign.Right, bold: true);
        Text(world, dialog, "WinDot", L.BetDialog.Win + new Vector3(116, 0, 0), new Vector2(12, 44), 36, ".", L.Cream, bold: true);
        Text(world, dialog, "WinSub", L.BetDialog.Win + new Vector3(136, 0, 0), new Vector2(30, 44), 36, "0", L.Cream, TextAlign.Left, bold: true);
        Caption(world, dialog, "CaptionCredit", L.BetDialog.Credit + new Vector3(-220, 0, 0), new Vector2(160, 40), 24, "CREDIT", Faint);
        Text(world, dialog, "Credit", L.BetDialog.Credit, new Vector2(260, 44), 34, "0", Color.White, bold: true);
        Button(world, dialog, "BtnAdd", L.BetDialog.Add, new Vector2(64, 64), "img/Ui/BtnAdd", Green, "+", screen.PushAddCredit, 40);

        var key = L.BetDialog.KeySize;
        // Laid out as on the screen, top row first. The loops below count 4 rows and 3 columns by
        // hand and must change with the table.
        string[,] pad = { { "7", "8", "9" }, { "4", "5", "6" }, { "1", "2", "3" }, { "CLR", "0", "BS" } };
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                string label = pad[r, c];
                // The name serves twice, as the object's name and as the picture's: "7" gives No7
                // and img/Ui/No7. Renaming a key therefore changes which picture it loads.
                string name = label switch { "CLR" => "BtnCLR", "BS" => "BtnBS", _ => "No" + label };
                // Taking 1 from the column centres the pad: X is -140, 0 or 140, and Y runs 38,
                // -42, -122, -202. "8" (row 0, column 1) lands at (0, 38) and "BS" (row 3, column
                // 2) at (140, -202).
                var position = new Vector3((c - 1) * L.BetDialog.KeyStepX, L.BetDialog.KeyTopY - (r * L.BetDialog.KeyStepY), 0);
                string shown = label == "BS" ? "\u2190" : label;
                // CLR and BS are caught first, so the last case sees single digits, where '7' -
                // '0' gives 7. It reads the first character alone: a key labelled "00" would enter
                // one 0.
                Action<SceneObject> onPress = label switch
                {
                    "CLR" => screen.PushKeypadClear,
                    "BS" => screen.PushKeypadBackspace,
                    _ => KeypadDigit(screen, label[0] - '0'),
                };
                Button(world, dialog, name, position, key, "img/Ui/" + name, L.Cream, shown, onPress, 40, L.Ink);
            }
        }
        // OK and CANCEL stand at Y -282, one key step of 80 below the pad's last row, so a further
        // row of keys would land on them.
        Button(world, dialog, "BtnOK", L.BetDialog.Ok, L.BetDialog.OkSize, "img/Ui/BtnOK", Green, "OK", screen.PushKeypadOk, 38);
        Button(world, dialog, "BtnCancel", L.BetDialog.Cancel, L.BetDialog.OkSize, "img/Ui/BtnCancel", Red, "CANCEL", screen.PushKeypadCancel, 32);
        screen.BetWindow = window;
        screen.KeypadDialog = dialog;
    }

    /// <summary>
    /// Fits the two-argument digit handler to a button's one-argument press: the digit is fixed
    /// when the pad is built, the key arrives with the press.
    /// </summary>
    private static Action<SceneObject> KeypadDigit(HubScreen screen, int digit) => key => screen.PushKeypadDigit(key, digit);

    /// <summary>
    /// The shade and the dialog are siblings on the canvas, not children of one window, so each is
    /// hidden here and handed to the screen separately, and both must be switched to open or close
    /// the dialog.
    /// </summary>
    private static void BuildAddDialog(World world, SceneObject canvas, HubScreen screen)
    {
        var dim = Image(world, canvas, "BgDialog2", Vector3.Zero, new Vector2(720, 1280), "img/Ui/Dim", HubLayout.Navy);
        var dimImage = dim.Get<UiImage>()!;
        dimImage.FillsScreen = true;
        // The banners show over it as the scene leaves it; the add-credit dialog fades it itself.
        dimImage.SetAlpha(0.8f);
        dim.Add(new UiButton { OnPress = screen.PushMaskDialog });
        dim.SetActive(false);
        screen.AddCreditShade = dim;

        var dialog = Image(world, canvas, "DialogAdd", L.AddDialog.Centre, L.AddDialog.Size, "img/Hub/DialogAdd", L.Panel);
        Caption(world, dialog, "CaptionTitle", new Vector3(0, 220, 0), new Vector2(500, 60), 42, "FREE CREDITS", L.Gold);
        // The 10 here and in "WATCH +10" is plain text, not read from the amount that is paid out,
        // so a change of the reward needs both edited.
        Caption(world, dialog, "CaptionLine", new Vector3(0, 40, 0), new Vector2(520, 90), 28, "Watch a short video to the end for 10 credits.", Color.White);
        Button(world, dialog, "BtnWatch", L.AddDialog.Watch, L.AddDialog.WatchSize, "img/Ui/BtnWatch", Purple, "WATCH +10", screen.PushWatch, 38);
        // A visible way out besides a press beside the dialog; it closes as the press beside does.
        Button(world, dialog, "BtnCloseAdd", L.AddDialog.Close, L.AddDialog.CloseSize, "img/Ui/BtnClose", Red, "X", screen.PushMaskDialog, 32);
        dialog.SetActive(false);
        screen.AddCreditDialog = dialog;
    }

    private static void BuildTrophyBanner(World world, SceneObject layer, HubScreen screen)
    {
        // Starts out of sight: the canvas ends at -640 and the banner's upper edge is at -790 +
        // 120 = -670. It has to be moved up to be seen.
        var banner = Image(world, layer, "TrophyBanner", new Vector3(0, -790, 0), L.TrophyBanner.Size, "img/Hub/TrophyBanner", L.Panel);
        Caption(world, banner, "CaptionNew", new Vector3(90, 60, 0), new Vector2(360, 50), 30, "NEW TROPHY!", L.Gold);
        Text(world, banner, TrophyLines.OBJECT_NAME, L.TrophyBanner.Line, L.TrophyBanner.LineSize, 34, "", L.Gold, bold: true);
        var picture = Image(world, banner, "tr_trophy", L.TrophyBanner.Picture, L.TrophyBanner.PictureSize, TrophyPictures[0], L.Gold);
        picture.Get<UiImage>()!.TakesPresses = false;
        // Bit 0 is already on the banner, so the screen's list starts at bit 1 and is shifted by
        // one: bit 3, Tr100, goes to index 2. The list must have room for one picture fewer than
        // TrophyPictures holds, here 8.
        for (int k = 1; k < TrophyPictures.Length; k++)
        {
            screen.TrophyBannerPictures[k - 1] = world.Resources.Load<Sprite>(TrophyPictures[k]);
        }
        screen.TrophyBanner = banner;
    }
}
