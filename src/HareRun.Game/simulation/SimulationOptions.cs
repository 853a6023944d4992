namespace HareRun.Game.Simulation;

/// <summary>What a headless run of the race book plays: how many races, from which seed, which bets.</summary>
public sealed record SimulationOptions(int Races, int Seed, int Pairs = 1, int Singles = 1, int Stake = 100)
{
    public const int MaxPairs = 15;
    public const int MaxSingles = 6;

    /// <summary>The first thing wrong with these options, in one line, or null when they can be run.</summary>
    public string? Problem() => this switch
    {
        { Races: < 1 } => "--races must be at least 1",
        { Pairs: < 0 or > MaxPairs } => $"--pairs must be 0 to {MaxPairs}",
        { Singles: < 0 or > MaxSingles } => $"--singles must be 0 to {MaxSingles}",
        { Pairs: 0, Singles: 0 } => "at least one of --pairs and --singles must be above 0",
        { Stake: < 1 or > Betting.BetSlip.MaxStake } => $"--stake must be 1 to {Betting.BetSlip.MaxStake}",
        _ => null,
    };
}
