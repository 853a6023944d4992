namespace HareRun.Game.Simulation;

/// <summary>
/// The outcome of a headless run: what each kind of bet returned, and how often the runner
/// of each popularity rank won, beside the chance the weighted draw gives it.
/// </summary>
public sealed class SimulationReport(SimulationOptions options)
{
    public SimulationOptions Options { get; } = options;
    public int Races { get; internal set; }
    public BetTally Pair { get; } = new();
    public BetTally Single { get; } = new();

    /// <summary>Sum over races of the draw's chance that the runner of each rank wins.</summary>
    public double[] ExpectedWins { get; } = new double[Betting.RaceCard.Runners];

    /// <summary>Wins by rank in the order as drawn, before the payout control.</summary>
    public long[] DrawnWins { get; } = new long[Betting.RaceCard.Runners];

    /// <summary>Wins by rank in the order the race is run and paid against.</summary>
    public long[] FinalWins { get; } = new long[Betting.RaceCard.Runners];

    /// <summary>True when every race was also run on the track in the race scene.</summary>
    public bool Played { get; internal set; }

    /// <summary>Races run on the track whose finishing order differed from the order the race book held.</summary>
    public long OrderMismatches { get; internal set; }

    /// <summary>Over all played races, the runners drawn outside the finish photo's rows when it was taken.</summary>
    public long RunnersOutsidePhoto { get; internal set; }

    /// <summary>Races in which the payout control changed the drawn order.</summary>
    public long ControlledRaces { get; internal set; }
}
