using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

/// <summary>A settled race laid out by hand, then the result screen opened on it.</summary>
public abstract class ResultFixture : ScreenFixture
{
    protected ResultFixture(int screenWidth = 720, int screenHeight = 1280) : base(screenWidth, screenHeight)
    {
    }

    /// <summary>Dog 3 (card position 2) won at 2.5, dog 1 second; the pair 1-3 paid 12.3.</summary>
    protected void SettleRace(int winTenths, int bets = 1)
    {
        Book.Card.SetFinishingOrder([2, 0, 1, 3, 4, 5]);
        Book.Card.Outcome.Payout = winTenths;
        Book.Bets.CountField = bets;
        Book.Card.Table[2].Odds = 25;
        for (int row = 0; row < RaceCard.PairRows; row++)
        {
            if (Book.Card.PairTable[row].Lower == 0 && Book.Card.PairTable[row].Higher == 2)
            {
                Book.Card.PairTable[row].Odds = 123;
            }
        }
    }

    protected Result OpenResult(int winTenths, int bets = 1, Texture? capture = null)
    {
        SettleRace(winTenths, bets);
        World.FinishPicture().ResultTexture = capture;
        // The result sets itself up as its scene is made, before any frame has run.
        Host.Start("Result");
        return World.Find("Result")!.Get<Result>()!;
    }

    /// <summary>An angle in degrees as −180 to 180.</summary>
    protected static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    protected IEnumerable<Paper> Papers(Result result) =>
        result.objPaper.Where(o => o != null).Select(o => o!.Get<Paper>()!);
}
