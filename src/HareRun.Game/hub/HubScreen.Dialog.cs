using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

// The bet dialog: a keypad that enters the stake of one slot, kept within the credit.
public sealed partial class HubScreen
{
    private readonly SceneObject?[] digitKeys = new SceneObject?[10];
    private SceneObject? keyBackspace;
    private SceneObject? keyClear;
    private SceneObject? keyOk;

    public void OpenBetKeypad(int no)
    {
        if (no is < 0 or >= BET_BUF_MAX)
        {
            return;
        }
        nextDigitReplacesStake = true;
        var dialog = KeypadDialog!;
        if (no < RaceCard.PairRows)
        {
            KeypadSingleBetLabel?.SetActive(false);
            KeypadPairBetLabel?.SetActive(true);
            var pair = Book.Card.Pair(no);
            if (KeypadPairBetLabel != null)
            {
                SetText(KeypadPairBetLabel, "ID1", NumberText.Of(pair.Lower + 1));
                SetText(KeypadPairBetLabel, "ID2", NumberText.Of(pair.Higher + 1));
            }
        }
        else
        {
            KeypadSingleBetLabel?.SetActive(true);
            KeypadPairBetLabel?.SetActive(false);
            if (KeypadSingleBetLabel != null)
            {
                SetText(KeypadSingleBetLabel, "ID", NumberText.Of(no - 14));
            }
        }
        SetText(dialog, "Odds", "*" + OddsText.FormatPercent(Book.OddsOfBet(no)));
        keypadStake = Book.Bets.StakeOn(no);
        keypadBetNumber = no;
        ShowKeypadStake();
        BetWindowMask?.SetAlpha(0f);
        keypadSlotPosition = BetSlots[no]!.LocalPosition;
        dialog.LocalPosition = keypadSlotPosition;
        dialog.LocalScale = new Vector3(0f, 0f, 1f);
        StakeableCredit(true);
        ShowCreditOnKeypad();
        BetWindow!.SetActive(true);
        SetMode(HubMode.KeypadOpening);
        Book.Wallet.Tick(-1);
    }

    private void StepOpenBet()
    {
        ModeSeconds += Time.DeltaTime;
        float t = ModeSeconds;
        if (t >= fadeTime)
        {
            Mode = HubMode.Keypad;
            BetWindowMask?.SetAlpha(0.6f);
            PlaceKeypad(0f, 0f, 1f);
        }
        else
        {
            PoseKeypad(t, fadeTime - t, 0.6f);
        }
    }

    private void StepCloseBet()
    {
        ModeSeconds += Time.DeltaTime;
        float t = ModeSeconds;
        if (t >= fadeTime)
        {
            Mode = HubMode.Waiting;
            BetWindow!.SetActive(false);
        }
        else
        {
            PoseKeypad(fadeTime - t, t, 0.8f);
        }
    }

    // One frame of the keypad growing out of its slot or shrinking back into it: of the fade
    // time, `grown` is the part it stands at full size and place, `away` the part it stands
    // at its slot; the mask's alpha follows the size up to `maskAlpha`.
    private void PoseKeypad(float grown, float away, float maskAlpha)
    {
        float f = fadeTime;
        BetWindowMask?.SetAlpha(grown * maskAlpha / f);
        PlaceKeypad(keypadSlotPosition.X * away / f, keypadSlotPosition.Y * away / f, grown / f);
    }

    private void PlaceKeypad(float x, float y, float scale)
    {
        var dialog = KeypadDialog!;
        dialog.LocalPosition = new Vector3(x, y, dialog.LocalPosition.Z);
        dialog.LocalScale = new Vector3(scale, scale, dialog.LocalScale.Z);
    }

    /// <summary>Available for a close control of the dialog; the mask and the back key do the same.</summary>
    public void CloseBetKeypad() => SetMode(HubMode.KeypadClosing);

    // A press on the keypad counts only while it stands open; the key pressed comes back to
    // full size at once, should a press animation still be shrinking it.
    private bool KeypadTakes(SceneObject key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Mode != HubMode.Keypad)
        {
            return false;
        }
        if (key.LocalScale.X < 1f)
        {
            key.LocalScale = Vector3.One;
        }
        return true;
    }

    /// <summary>A press beside the keypad, on its mask: the keypad closes and the stake stays as it was.</summary>
    public void PushKeypadMask(SceneObject mask)
    {
        if (KeypadTakes(mask))
        {
            World.Sound().PlayEffect("ng", -1, 1f);
            SetMode(HubMode.KeypadClosing);
        }
    }

    public void PushKeypadOk(SceneObject key)
    {
        if (!KeypadTakes(key))
        {
            return;
        }
        World.Sound().PlayEffect("ok", -1, 1f);
        Book.Bets.Place(keypadBetNumber, keypadStake);
        ShowStakeOnSlot(keypadBetNumber);
        StakeableCredit(false);
        ShowCreditOnPanel();
        PressAnimation.Play(key, 0.7f, 0.2f, Object, CompleteHandler);
        Mode = HubMode.KeypadAnswered;
    }

    public void PushKeypadCancel(SceneObject key)
    {
        if (!KeypadTakes(key))
        {
            return;
        }
        World.Sound().PlayEffect("ng", -1, 1f);
        PressAnimation.Play(key, 0.7f, 0.2f, Object, CompleteHandler);
        Mode = HubMode.KeypadAnswered;
    }

    public void PushKeypadBackspace(SceneObject key)
    {
        if (!KeypadTakes(key))
        {
            return;
        }
        EnterStake(key, keypadStake / 10, nextDigitReplaces: false);
    }

    public void PushKeypadClear(SceneObject key)
    {
        if (!KeypadTakes(key))
        {
            return;
        }
        EnterStake(key, 0, nextDigitReplaces: false);
    }

    /// <summary>A digit key: the digit joins the stake's end (the first after opening replaces it), kept within the credit.</summary>
    public void PushKeypadDigit(SceneObject key, int digit)
    {
        if (!KeypadTakes(key) || digit is < 0 or > 9)
        {
            return;
        }
        int entered = nextDigitReplacesStake ? 0 : keypadStake * 10;
        int stake = (entered + digit) % (BetSlip.MaxStake + 1);
        // A stake beyond the credit becomes the whole credit, and the next digit starts afresh.
        bool overCredit = FreeToStake < (ulong)stake;
        EnterStake(key, overCredit ? (int)FreeToStake : stake, nextDigitReplaces: overCredit);
    }

    // What every editing key does once it has worked out the new stake.
    private void EnterStake(SceneObject key, int stake, bool nextDigitReplaces)
    {
        World.Sound().PlayEffect("btn", -1, 1f);
        keypadStake = stake;
        nextDigitReplacesStake = nextDigitReplaces;
        ShowKeypadStake();
        PressAnimation.Play(key, 0.7f, 0.2f);
    }

    public void CompleteHandler()
    {
        if (Mode == HubMode.KeypadAnswered)
        {
            SetMode(HubMode.KeypadClosing);
        }
    }

    public void ShowKeypadStake()
    {
        var dialog = KeypadDialog!;
        SetText(dialog, "Bet", NumberText.Of(keypadStake));
        long w = Math.Max(0L, (long)keypadStake * Book.OddsOfBet(keypadBetNumber));
        SetText(dialog, "Win", (w / 10).ToString(CultureInfo.InvariantCulture));
        SetText(dialog, "WinSub", NumberText.Of((int)(w % 10)));
    }

    public void ShowCreditOnKeypad()
    {
        if (imgPlusBet != null)
        {
            imgPlusBet.Color = Book.Wallet.Credit < VIDEO_CREDIT ? White : Grey;
        }
        if (txtCreditBet != null)
        {
            txtCreditBet.Content = FreeToStake.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FindKeypad()
    {
        var dialog = KeypadDialog!;
        for (int d = 0; d < digitKeys.Length; d++)
        {
            digitKeys[d] = dialog.FindChild("No" + d.ToString(CultureInfo.InvariantCulture));
        }
        keyBackspace = dialog.FindChild("BtnBS");
        keyClear = dialog.FindChild("BtnCLR");
        keyOk = dialog.FindChild("BtnOK");
        // On the keys, the keypad opens on OK: digits typed, then Enter, confirms.
        if (keyOk?.Get<UiButton>() is { } ok)
        {
            ok.IsDefaultFocus = true;
        }
    }

    // The keyboard on the open keypad: each key goes through the keypad's own handler, so a
    // typed digit sounds, shrinks its key and clamps exactly as a pressed one.
    private void ReadKeypadKeys()
    {
        var typed = Input.Typed;
        for (int i = 0; i < typed.Length && Mode == HubMode.Keypad; i++)
        {
            char c = typed[i];
            if (c is >= '0' and <= '9' && digitKeys[c - '0'] is { } key)
            {
                PushKeypadDigit(key, c - '0');
            }
        }
        PressIfDown(Key.Backspace, keyBackspace, PushKeypadBackspace);
        PressIfDown(Key.Delete, keyClear, PushKeypadClear);
        PressIfDown(Key.Enter, keyOk, PushKeypadOk);
    }

    private bool DigitTyped()
    {
        foreach (char c in Input.Typed)
        {
            if (c is >= '0' and <= '9')
            {
                return true;
            }
        }
        return false;
    }

    private void PressIfDown(Key key, SceneObject? target, Action<SceneObject> press)
    {
        if (target != null && Mode == HubMode.Keypad && Input.GetKeyDown(key))
        {
            press(target);
        }
    }
}
