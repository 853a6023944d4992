using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Hub;

/// <summary>
/// Where everything of the hub stands on the 720 × 1280 canvas (origin at the centre, y up),
/// one block per panel. From the top: the title bar with the skip and option buttons, the
/// race card, the bet board, the control bar with the credit panel, the trophy button and
/// the start button, and the advertising banner at the foot (112 units).
/// </summary>
internal static class HubLayout
{
    public static class TopBar
    {
        public const float Y = 594f;
        public static readonly Vector3 Title = new(-190, Y, 0);
        public static readonly Vector3 Skip = new(150, Y, 0);
        public static readonly Vector2 SkipSize = new(190, 78);
        public static readonly Vector3 Option = new(306, Y, 0);
        public static readonly Vector2 OptionSize = new(84, 84);
    }

    public static class DogList
    {
        public static readonly Vector3 Board = new(0, 345, 0);
        public static readonly Vector2 BoardSize = new(700, 390);

        /// <summary>"DogData", the first row; the others follow 59 units apart.</summary>
        public static readonly Vector3 FirstRow = new(0, 477, 0);
        public static readonly Vector2 RowSize = new(660, 54);
        public const float TrapX = -294f;
        public const float IconX = -246f;
        public const float NameX = -92f;
        public const float NameWidth = 236f;
        public const float LastX = 135f;
        public const float OddsX = 268f;
    }

    public static class BetBoard
    {
        public static readonly Vector3 Board = new(0, -141.5f, 0);
        public static readonly Vector2 BoardSize = new(700, 560);

        /// <summary>
        /// "BetData", pair row 0, on the canvas (the slots hang from a group at the centre, so
        /// the bet dialog grows out of the slot itself); the singles stand 191 units to its left.
        /// The first row starts under the board's column captions.
        /// </summary>
        public static readonly Vector3 FirstSlot = new(-54, 23, 0);
        public static readonly Vector2 SlotSize = new(140, 72);
        public const float CaptionY = 71f;

        // Inside a slot: the odds band over the top, the stake well below.
        public const float BandY = 19f;
        public const float WellY = -15f;

        // The dogs of the slot, at the left of the odds band and clear of the slot's frame.
        public const float LabelX = -37f;
        public const float LabelWidth = 40f;
    }

    public static class ControlBar
    {
        public const float Y = -476f;

        // The credit panel's picture is 460 × 110; it is shown at 340 wide, and what is
        // written on it lands in its wells at the same scale.
        public static readonly Vector3 Panel = new(-185, Y, 0);
        public static readonly Vector2 PanelSize = new(340, 81);
        public static readonly Vector3 CreditMain = new(-34, -3, 0);
        public const float CreditMainWidth = 140f;
        public static readonly Vector3 CreditSub = new(69, -7, 0);
        public static readonly Vector3 Caption = new(-70, 22, 0);
        public static readonly Vector3 Timer = new(123, 0, 0);
        public static readonly Vector3 Time = new(0, -9, 0);
        public static readonly Vector3 Plus = new(84, 0, 0);
        public static readonly Vector2 PlusSize = new(60, 60);

        /// <summary>The coin on the panel's picture, on the canvas: where the credits of a video arrive.</summary>
        public static readonly Vector3 Coin = new(-314, Y + 4, 0);

        public static readonly Vector3 Trophy = new(105, Y, 0);
        public static readonly Vector2 TrophySize = new(80, 80);
        public static readonly Vector3 Start = new(255, Y, 0);
        public static readonly Vector2 StartSize = new(200, 70);
    }

    public static class Arrows
    {
        // Nothing stands free above the control bar but the bet board's empty corner cell (the
        // pair grid leaves its first column's last row empty): the hint arrow bobs inside it
        // and points down and right at the add-credit button. The trophy button has a slot
        // above it, so its arrow points up at it from below, over the tip strip, for the
        // moment it shows. The anchors put the arrows' own bobbing heights (300–330 for the
        // hint, −304 to −280 for the trophy arrow) clear of every slot, button and figure.
        public static readonly Vector3 HintAnchor = new(-20, -703, 0);
        public static readonly Vector3 TrophyAnchor = new(105, -268, 0);
        public static readonly Vector2 Size = new(60, 60);
        public static readonly Vector2 TrophySize = new(52, 52);
    }

    /// <summary>Inside the dialog (its picture is 620 × 860): the figures' wells, the keypad tray, the credit well at the foot.</summary>
    public static class BetDialog
    {
        public static readonly Vector2 Size = new(620, 860);
        public static readonly Vector3 Header = new(0, 318, 0);
        public static readonly Vector3 Odds = new(55, 244, 0);
        public static readonly Vector3 Stake = new(55, 183, 0);
        public static readonly Vector3 Win = new(55, 122, 0);
        public static readonly Vector3 Credit = new(10, -368, 0);
        public static readonly Vector3 Add = new(205, -368, 0);
        public static readonly Vector2 KeySize = new(104, 76);
        public const float KeyTopY = 38f;
        public const float KeyStepX = 140f;
        public const float KeyStepY = 80f;
        public static readonly Vector3 Ok = new(-120, -282, 0);
        public static readonly Vector3 Cancel = new(120, -282, 0);
        public static readonly Vector2 OkSize = new(190, 74);
    }

    public static class AddDialog
    {
        public static readonly Vector3 Centre = new(0, 40, 0);
        public static readonly Vector2 Size = new(600, 560);
        public static readonly Vector3 Watch = new(0, -180, 0);
        public static readonly Vector2 WatchSize = new(420, 112);
        public static readonly Vector3 Close = new(262, 242, 0);
        public static readonly Vector2 CloseSize = new(64, 64);
    }

    public static class DogDetail
    {
        public static readonly Vector3 Centre = new(0, 60, 0);
        public static readonly Vector2 Size = new(640, 800);
        public static readonly Vector3 Close = new(280, 360, 0);
        public static readonly Vector3 Name = new(0, -150, 0);
        public static readonly Vector3 Odds = new(73, -222, 0);
        public static readonly Vector3 Last = new(73, -288, 0);

        // The model stands side on, 30 units in front of a 30° camera, so that the dog
        // (about 5.5 units long and 4 high) fills the window's stage and its feet meet the
        // stage's spotlit pool.
        public static readonly Vector3 ModelPosition = new(0f, 0.25f, 0f);
        public static readonly Vector3 ModelAngles = new(0f, 90f, 0f);
        public static readonly Vector3 CameraPosition = new(0f, 0f, -30f);
        public const float CameraFieldOfView = 30f;
    }

    public static class TrophyBanner
    {
        public static readonly Vector2 Size = new(660, 240);
        public static readonly Vector3 Picture = new(-204, -8, 0);
        public static readonly Vector2 PictureSize = new(140, 182);

        /// <summary>The line that names the trophy, between the ribbon and the trophy-room note of the picture.</summary>
        public static readonly Vector3 Line = new(107, 3, 0);
        public static readonly Vector2 LineSize = new(350, 50);
    }

    /// <summary>The trap colours, for icons drawn before their pictures exist.</summary>
    public static Color TrapTint(int colour) => colour switch
    {
        0 => new Color(0.84f, 0.16f, 0.16f, 1f),
        1 => new Color(0.16f, 0.36f, 0.86f, 1f),
        2 => new Color(0.94f, 0.94f, 0.94f, 1f),
        3 => new Color(0.12f, 0.12f, 0.12f, 1f),
        4 => new Color(0.96f, 0.56f, 0.10f, 1f),
        _ => new Color(0.55f, 0.55f, 0.55f, 1f),
    };

    public static readonly Color Navy = new(0.05f, 0.09f, 0.2f, 1f);
    public static readonly Color Panel = new(0.09f, 0.15f, 0.3f, 1f);
    public static readonly Color Slate = new(0.2f, 0.26f, 0.38f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Color Cream = new(0.98f, 0.95f, 0.86f, 1f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.14f, 1f);
}
