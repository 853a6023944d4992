namespace HareRun.Game.Betting;

/// <summary>One row of the race card, indexed by card position.</summary>
public struct CardEntry
{
    /// <summary>Single-bet odds in tenths.</summary>
    public int Odds;

    /// <summary>Pool row × 100 + pool number: unique over all runners, keys the history.</summary>
    public int RunnerId;

    /// <summary>Coat colour index 0 to 5.</summary>
    public int Colour;

    public string? Name;
}
