using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

// The two layouts of the result: the payout with papers after a paying race, the winning odds otherwise.
public sealed partial class Result
{
    private void BuildWin()
    {
        World.Find("BG_LOSE")?.SetActive(false);
        objPaper[0] = World.Find("Paper");
        var template = objPaper[0];
        if (template != null)
        {
            template.Get<Paper>()?.Setup(0);
            for (int i = 1; i < PAPER_MAX; i++)
            {
                var copy = World.Copy(template, template.Parent);
                copy.Name = template.Name;
                objPaper[i] = copy;
                copy.Get<Paper>()?.Setup(i);
            }
        }
        var message = World.Find("Message1");
        if (message != null)
        {
            Tween.MoveTo(message, new TweenArgs { Y = message.LocalPosition.Y - 20f, EaseType = EaseType.EaseInOutCirc, Time = 0.2f, LoopType = LoopType.PingPong, IsLocal = true });
            var image = message.GetInChildren<UiImage>();
            if (image != null)
            {
                image.Sprite = WinPicture;
                if (WinPicture == null)
                {
                    // The stand-in for a missing picture says it in words.
                    image.Color = Palette.Gold;
                    var caption = image.Object.FindChild(MESSAGE_CAPTION)?.Get<UiText>();
                    if (caption != null)
                    {
                        caption.Content = "YOU WIN!";
                        caption.Color = Palette.Crimson;
                    }
                }
            }
        }
        var payout = World.Find("Payout");
        if (payout != null)
        {
            SetText(payout, WholeCreditsWon.ToString(CultureInfo.InvariantCulture) + "." + (Book.Card.LastPayout % 10).ToString(CultureInfo.InvariantCulture));
            Tween.ScaleTo(payout, new TweenArgs { X = 0.8f, Y = 0.8f, EaseType = EaseType.EaseInOutCirc, Time = 0.4f, LoopType = LoopType.PingPong });
        }
        var net = World.Find(ResultScene.PAYOUT_NET)?.Get<UiText>();
        if (net != null)
        {
            net.Content = NetLine();
        }
        World.Sound().LoadMusic("win", "jingle_win");
        World.Sound().PlayMusic("win", 1.0f, false);
    }

    private void BuildLose()
    {
        World.Find("BG_WIN")?.SetActive(false);
        World.Find("Paper")?.SetActive(false);
        var message = World.Find("Message1");
        if (message != null)
        {
            if (Book.Bets.Count != 0)
            {
                var angles = message.LocalEulerAngles;
                message.LocalEulerAngles = new Vector3(angles.X, angles.Y, -1.5f);
                Tween.RotateTo(message, new TweenArgs { Z = 1.5f, EaseType = EaseType.EaseInOutCirc, Time = 0.2f, LoopType = LoopType.PingPong });
            }
            else
            {
                message.SetActive(false);
            }
        }
        World.Sound().LoadMusic("lose", "jingle_lose");
        World.Sound().PlayMusic("lose", 1.0f, false);
        World.Find("GroupShare")?.SetActive(false);
        var back = World.Find("BtnBack");
        if (back != null)
        {
            back.LocalPosition = back.LocalPosition with { X = 0f };
        }
        var payout = World.Find("Payout");
        if (payout != null)
        {
            var text = payout.GetInChildren<UiText>();
            if (text != null)
            {
                text.Color = PayoutLoseColour;
            }
            // The text keeps its blue; what is drawn of it is set in the card's own inks.
            if (payout.GetInChildren<OddsSignText>() is { } drawn)
            {
                drawn.FigureColour = ResultScene.LoseOddsInk;
                drawn.LeftColour = ResultScene.LoseDogsInk;
            }
            SetText(payout, LoseOddsText());
            payout.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            payout.LocalPosition = payout.LocalPosition with { Y = ResultScene.LOSE_ODDS_Y };
        }
    }

    /// <summary>What the race paid against what was staked on it, so that a win smaller than its stakes reads as one.</summary>
    public string NetLine()
    {
        long staked = 0;
        foreach (PlacedBet entry in Book.Bets.Entries)
        {
            staked += entry.Stake;
        }
        return "PAID " + OddsText.FormatPercent(Book.Card.LastPayout) + " \u00B7 STAKED " + staked.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The winner at its single odds over the winning pair at its pair odds, right-aligned to one width.</summary>
    public string LoseOddsText()
    {
        int w = Book.Card.Order[0];
        int o1 = Book.Card.Runner(w).Odds;
        int o2 = Book.Card.WinningPairOdds();
        return " " + (w + 1).ToString(CultureInfo.InvariantCulture) + " *" + FormatPercent(o1, o2) + "\n"
            + (Book.Card.WinningPair.Lower + 1).ToString(CultureInfo.InvariantCulture) + "-" + (Book.Card.WinningPair.Higher + 1).ToString(CultureInfo.InvariantCulture)
            + "*" + FormatPercent(o2, o1);
    }

    /// <summary>The odds <paramref name="src"/> in tenths, padded in front with spaces to the width of <paramref name="dst"/>.</summary>
    public static string FormatPercent(int src, int dst)
    {
        string s = OddsText.FormatPercent(src);
        string d = OddsText.FormatPercent(dst);
        return s.Length < d.Length ? s.PadLeft(d.Length) : s;
    }
}
