namespace HareRun.Game.Betting;

/// <summary>One pair-bet row: two card positions, lower first, and their pair odds in tenths.</summary>
public struct PairOdds
{
    public int Lower;
    public int Higher;
    public int Odds;
}
