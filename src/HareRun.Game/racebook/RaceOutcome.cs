namespace HareRun.Game.Betting;

/// <summary>The drawn outcome of the current race and the payout of the last settled one.</summary>
public struct RaceOutcome
{
    /// <summary>Lower card position of the first two finishers.</summary>
    public int Lower;

    /// <summary>Higher card position of the first two finishers.</summary>
    public int Higher;

    /// <summary>Total payout of the last settled race, in tenths of a credit.</summary>
    public int Payout;

    /// <summary>Card positions in finishing order: FinishOrder[0] won.</summary>
    public int[] FinishOrder;
}
