namespace HareRun.Game.Betting;

/// <summary>One pair-bet row: two card positions, lower first, and their pair odds in tenths.</summary>
public struct MultiOdds
{
    public int id1;
    public int id2;
    public int odds;
}
