namespace HareRun.Game.Betting;

/// <summary>The drawn outcome of the current race and the payout of the last settled one.</summary>
public struct LastHit
{
    /// <summary>Lower card position of the first two finishers.</summary>
    public int id1;

    /// <summary>Higher card position of the first two finishers.</summary>
    public int id2;

    /// <summary>Total payout of the last settled race, in tenths of a credit.</summary>
    public int win;

    /// <summary>Card positions in finishing order: result[0] won.</summary>
    public int[] result;
}
