namespace HareRun.Game.Betting;

/// <summary>
/// What a bet is on: one of the fifteen pair rows (numbers 0 to 14, in the rows' fixed order)
/// or one runner by card position (numbers 15 to 20). The number is what the bet slip and the
/// saved race hold; this says which of the two it is.
/// </summary>
public readonly record struct BetNumber(int Value)
{
    public const int Count = RaceCard.PairRows + RaceCard.Runners;

    /// <summary>The first single bet's number: the pair rows come first.</summary>
    public const int FirstSingle = RaceCard.PairRows;

    public static BetNumber Pair(int row) => new(row);

    public static BetNumber Single(int cardPosition) => new(FirstSingle + cardPosition);

    public bool IsValid => Value is >= 0 and < Count;

    public bool IsPair => Value < FirstSingle;

    /// <summary>The pair row of a pair bet.</summary>
    public int PairRow => Value;

    /// <summary>The card position (dog number − 1) of a single bet.</summary>
    public int CardPosition => Value - FirstSingle;
}
