/*
 * Fills the hub's dog list and bet board from the race card and handles presses on both. The build
 * methods copy the first row and first slot, so CardRows[0] and BetSlots[0] must be set before
 * they run; a press is then matched to its runner or bet by its index in the same arrays. Slot
 * numbers below RaceCard.PairRows are pair bets and those from there on are single runners, a
 * split that layout, captions and selection share. StakeableCredit leaves its result in
 * FreeToStake, which the credit panel and the keypad read.
 */
using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

// The dog list, the bet board with its 21 slots, and the selection of a dog.
public sealed partial class HubScreen
{
    public const float DOG_ROW_STEP = 59f;
    public const float SLOT_COLUMN_STEP = 150f;
    public const float SLOT_ROW_STEP = 80f;
    /// <summary>
    /// Negative, so the single-runner column stands to the left of the first pair column.
    /// </summary>
    public const float SINGLE_COLUMN_OFFSET = -191f;

    /// <summary>
    /// Kept per slot so that the pulse need not search the scene at each update; an entry stays
    /// null where a slot has no mask.
    /// </summary>
    private readonly UiImage?[] maskImages = new UiImage?[BET_BUF_MAX];

    // A slot holding a stake wears a gold rim, when both pictures are there.
    private Sprite? slotPicture;
    private Sprite? slotWithStakePicture;

    private void BuildDogList()
    {
        var template = CardRows[0]!;
        var p = template.LocalPosition;
        // Starts at 1 because row 0 is the template itself. Row 3, for example, ends up 3 * 59 =
        // 177 units below it.
        for (int k = 1; k < RaceCard.Runners; k++)
        {
            var row = World.Copy(template, template.Parent);
            row.LocalPosition = new Vector3(p.X, p.Y - (DOG_ROW_STEP * k), p.Z);
            row.LocalScale = template.LocalScale;
            CardRows[k] = row;
        }
        for (int i = 0; i < RaceCard.Runners; i++)
        {
            var row = CardRows[i]!;
            var dog = Book.Card.Runner(i);
            row.Name = "sOdds" + i.ToString(CultureInfo.InvariantCulture);
            row.FindChild("Mask")?.SetActive(false);
            SetText(row, "Odds", OddsText.FormatPercent(dog.Odds));
            SetText(row, "Name", dog.Name ?? "");
            var icon = row.FindChild("Color")?.GetInChildren<UiImage>(true);
            if (icon != null)
            {
                // Colours count from 0 but the pictures from 1, so colour 0 loads IconDog01. White
                // leaves a loaded picture's own colours unchanged; the tint stands in when there
                // is none.
                icon.Sprite = World.Resources.Load<Sprite>("img/IconDog0" + (dog.Colour + 1).ToString(CultureInfo.InvariantCulture));
                icon.Color = icon.Sprite == null ? HubLayout.TrapTint(dog.Colour) : White;
            }
            var trap = row.FindChild("Trap")?.GetInChildren<UiImage>(true);
            if (trap != null)
            {
                // The trap picture follows the row, while the icon above follows the dog's own
                // colour.
                trap.Sprite = World.Resources.Load<Sprite>("img/Hub/Trap" + (i + 1).ToString(CultureInfo.InvariantCulture));
                trap.Color = trap.Sprite == null ? HubLayout.TrapTint(i) : White;
            }
            int history = Book.Saved.GetResultHistory(dog.RunnerId);
            SetText(row, "Last5R", LastPlaces(history));
            if (row.FindChild("Last5R")?.Get<RecentPlaces>() is { } places)
            {
                // A history of 0 and a history without a win or second both read as five dashes,
                // so this flag is what tells them apart.
                places.NeverRun = history == 0;
            }
        }
    }

    /// <summary>The five newest places, newest first; only wins and seconds are shown, the rest are dashes.</summary>
    public static string LastPlaces(int history)
    {
        // Each decimal digit of the history is one place, and the lowest digit lands in the last
        // character. 21354 gives "21---": 4, 5 and 3 become dashes, then 1 and 2 are kept. Digits
        // above the fifth are ignored, and missing ones count as 0 and show as dashes.
        Span<char> s = stackalloc char[5];
        int h = history;
        for (int i = 4; i >= 0; i--)
        {
            int d = h % 10;
            s[i] = d is 1 or 2 ? (char)('0' + d) : '-';
            h /= 10;
        }
        return new string(s);
    }

    private void BuildBetBoard()
    {
        var template = BetSlots[0]!;
        slotPicture = World.Resources.Load<Sprite>("img/Hub/BetSlot");
        slotWithStakePicture = World.Resources.Load<Sprite>("img/Hub/BetSlotSelected");
        var b = template.LocalPosition;
        for (int n = 1; n < RaceCard.PairRows; n++)
        {
            var pair = Book.Card.Pair(n);
            int c, r;
            // Runners count from 0 here. Lower runners 0 to 2 each take their own column, filled
            // from the top: pair 1 and 4 goes to column 1, row 2. Higher ones fold back into the
            // space under the shorter columns: pair 3 and 5 goes to column 5 - 3 = 2, row 5, below
            // the three pairs that start with runner 2.
            if (pair.Lower <= 2)
            {
                c = pair.Lower;
                r = pair.Higher - pair.Lower - 1;
            }
            else
            {
                c = 5 - pair.Lower;
                r = pair.Higher;
            }
            BetSlots[n] = CopySlot(template, new Vector3(b.X + (SLOT_COLUMN_STEP * c), b.Y - (SLOT_ROW_STEP * r), b.Z));
        }
        b = template.LocalPosition;
        // The single bets run down their own column in runner order, with the first level with the
        // template slot.
        for (int n = RaceCard.PairRows; n < BET_BUF_MAX; n++)
        {
            BetSlots[n] = CopySlot(template, new Vector3(b.X + SINGLE_COLUMN_OFFSET, b.Y - (SLOT_ROW_STEP * (n - RaceCard.PairRows)), b.Z));
        }
        for (int n = 0; n < BET_BUF_MAX; n++)
        {
            var slot = BetSlots[n]!;
            slot.Name = "mOdds" + n.ToString(CultureInfo.InvariantCulture);
            BetSlotMasks[n] = slot.FindChild("Mask");
            BetSlotMasks[n]?.SetActive(false);
            maskImages[n] = BetSlotMasks[n]?.GetInChildren<UiImage>(true);
            ShowStakeOnSlot(n);
            // Odds are held in tenths, so 35 is written as "*3" in one label and "5" in the other.
            int o = Book.OddsOfBet(n);
            SetText(slot, "Odds1", "*" + (o / 10).ToString(CultureInfo.InvariantCulture));
            SetText(slot, "Odds3", (o % 10).ToString(CultureInfo.InvariantCulture));
            SetText(slot, "Dogs", SlotDogs(n));
        }
    }

    private SceneObject CopySlot(SceneObject template, Vector3 position)
    {
        var slot = World.Copy(template, template.Parent);
        slot.LocalPosition = position;
        slot.LocalScale = template.LocalScale;
        return slot;
    }

    // The dog numbers a slot is for, so that the board reads without its captions.
    private string SlotDogs(int no)
    {
        if (no >= RaceCard.PairRows)
        {
            return (no - RaceCard.PairRows + 1).ToString(CultureInfo.InvariantCulture);
        }
        // Runners are stored from 0 and shown from 1, so the pair 0 and 1 reads "1-2".
        var pair = Book.Card.Pair(no);
        return (pair.Lower + 1).ToString(CultureInfo.InvariantCulture) + "-" + (pair.Higher + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void PushOdds(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The row itself says which runner it is: its place on the card, not its name.
        int no = Array.IndexOf(CardRows, obj);
        if (Leaving || no < 0)
        {
            return;
        }
        World.Sound().PlayEffect("btn", -1, 1f);
        ToggleSelectedDog(no);
        OpenDogDetail(no);
    }

    /// <summary>
    /// The old selection is unmarked before the new one is marked, because two dogs share a pair
    /// slot and unmarking last would put out its mask. Passing the dog already selected just clears
    /// the selection, which is how the detail window deselects on closing.
    /// </summary>
    public void ToggleSelectedDog(int no)
    {
        if (SelectedDog >= 0)
        {
            MarkDogSelected(SelectedDog, false);
        }
        if (no == SelectedDog)
        {
            SelectedDog = -1;
        }
        else if (no is >= 0 and < RaceCard.Runners)
        {
            SelectedDog = no;
            MarkDogSelected(no, true);
        }
    }

    /// <summary>
    /// Lights or clears the dog's row, its single slot and each pair slot it runs in. The number
    /// indexes the arrays directly, so it must be a valid runner.
    /// </summary>
    public void MarkDogSelected(int no, bool flg)
    {
        CardRows[no]?.FindChild("Mask")?.SetActive(flg);
        BetSlotMasks[RaceCard.PairRows + no]?.SetActive(flg);
        for (int i = 0; i < RaceCard.PairRows; i++)
        {
            var pair = Book.Card.Pair(i);
            if (pair.Lower == no || pair.Higher == no)
            {
                BetSlotMasks[i]?.SetActive(flg);
            }
        }
    }

    /// <summary>
    /// One endless tween drives the masks together, so selecting a dog only has to switch masks on
    /// and they blink in step.
    /// </summary>
    private void StartMaskPulse() =>
        Tween.ValueTo(Object, new TweenArgs { From = 1, To = 0, Updated = SetPulseAlpha, EaseType = EaseType.EaseInOutCirc, Time = 0.2f, LoopType = LoopType.PingPong });

    public void SetPulseAlpha(float value)
    {
        // Hidden masks are updated too, so one that is switched on joins at the current phase.
        // Halving keeps the mask at most half opaque, with the text under it readable.
        for (int i = 0; i < BET_BUF_MAX; i++)
        {
            maskImages[i]?.SetAlpha(value * 0.5f);
        }
    }

    public void PushBet(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The slot itself says which bet it is: its place on the board, not its name.
        int no = Array.IndexOf(BetSlots, obj);
        if (Leaving || no < 0)
        {
            return;
        }
        // This tests the whole balance, not what is left to stake, so a player who has staked
        // everything can still open a slot and lower its stake.
        if (Book.Wallet.Credit != 0)
        {
            World.Sound().PlayEffect("btn", -1, 1f);
            OpenBetKeypad(no);
        }
        else
        {
            World.Sound().PlayEffect("ng", -1, 1f);
            ShowArrow();
        }
    }

    /// <summary>The whole credits the player may still stake: the balance less the stakes on the slip, never below 0.</summary>
    public ulong StakeableCredit(bool flgBet)
    {
        // With a balance of 100 and stakes of 30 and 20, the result is 50. With flgBet set while
        // the keypad edits the 30, that stake is left out, since the new one will replace it, and
        // the result is 80. The keypad's bet number must therefore be set before such a call.
        ulong available = Book.Wallet.Credit;
        foreach (PlacedBet entry in Book.Bets.Entries)
        {
            if (flgBet && entry.Number == keypadBetNumber)
            {
                continue;
            }
            // A negative stake counts as 0; cast straight to ulong it would become a huge number.
            ulong stake = (ulong)Math.Max(0, entry.Stake);
            // Stakes above the balance cannot be placed; should the balance ever drop below
            // them, nothing is left to stake rather than wrapping round to the maximum.
            available = available > stake ? available - stake : 0;
        }
        // Stored as well as returned: displays and the digit keys use this field, so this method
        // has to run after a change of balance or stakes.
        FreeToStake = available > CREDIT_MAX ? CREDIT_MAX : available;
        return FreeToStake;
    }

    public void ShowStakeOnSlot(int no)
    {
        if (no is < 0 or >= BET_BUF_MAX)
        {
            return;
        }
        var slot = BetSlots[no];
        if (slot == null)
        {
            return;
        }
        int stake = Book.Bets.StakeOn(no);
        SetText(slot, "Bet", NumberText.Of(stake));
        var image = slot.Get<UiImage>();
        // The rim is swapped only if both pictures loaded; otherwise the slot keeps the look it
        // was built with.
        if (image != null && slotPicture != null && slotWithStakePicture != null)
        {
            image.Sprite = stake > 0 ? slotWithStakePicture : slotPicture;
        }
    }

    /// <summary>
    /// A missing child or label is passed over silently, so a misspelt name shows up only as text
    /// that does not change.
    /// </summary>
    private static void SetText(SceneObject parent, string child, string text)
    {
        var label = parent.FindChild(child)?.GetInChildren<UiText>(true);
        if (label != null)
        {
            label.Content = text;
        }
    }
}
