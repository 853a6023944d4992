namespace HareRun.Game.Betting;

/// <summary>One row of the race card, indexed by card position.</summary>
public struct DogRaceData
{
    /// <summary>Single-bet odds in tenths.</summary>
    public int odds;

    /// <summary>Pool row × 100 + pool number: unique over all runners, keys the history.</summary>
    public int id;

    /// <summary>Coat colour index 0 to 5.</summary>
    public int color;

    public string? name;
}
