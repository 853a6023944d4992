namespace HareRun.Game.Betting;

/// <summary>One recorded bet: the stake in whole credits and the bet number 0 to 20.</summary>
public struct BetData
{
    public int bet;
    public int no;
}
