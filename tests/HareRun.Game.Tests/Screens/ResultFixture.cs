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
    protected static void SettleRace(int winTenths, int bets = 1)
    {
        int[] order = [2, 0, 1, 3, 4, 5];
        order.CopyTo(Odds.lastHit.result, 0);
        Odds.lastHit.id1 = 0;
        Odds.lastHit.id2 = 2;
        Odds.lastHit.win = winTenths;
        Odds.betCount = bets;
        Odds.dogRaceDataTable[2].odds = 25;
        for (int row = 0; row < Odds.MULTI_MAX; row++)
        {
            if (Odds.dogRaceMultiDataTable[row].id1 == 0 && Odds.dogRaceMultiDataTable[row].id2 == 2)
            {
                Odds.dogRaceMultiDataTable[row].odds = 123;
            }
        }
    }

    protected Result OpenResult(int winTenths, int bets = 1, Texture? capture = null)
    {
        SettleRace(winTenths, bets);
        Util.resultTexture = capture;
        // The result sets itself up as its scene is made, before any frame has run.
        Host.Start("Result");
        return World.Find("Result")!.Get<Result>()!;
    }

    /// <summary>An angle in degrees as −180 to 180.</summary>
    protected static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    protected IEnumerable<Paper> Papers(Result result) =>
        result.objPaper.Where(o => o != null).Select(o => o!.Get<Paper>()!);
}
