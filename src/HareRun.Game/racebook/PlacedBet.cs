namespace HareRun.Game.Betting;

/// <summary>One recorded bet: the stake in whole credits and the bet number 0 to 20.</summary>
public struct PlacedBet
{
    public int Stake;
    public int Number;
}
