namespace HareRun.Game.Simulation;

/// <summary>Stakes and payouts of one kind of bet over a run, payouts kept in tenths of a credit.</summary>
public sealed class BetTally
{
    public long Bets { get; private set; }
    public long Stake { get; private set; }
    public long PaidTenths { get; private set; }
    public long Wins { get; private set; }

    /// <summary>Whole credits paid; the tenths stay in <see cref="PaidTenths"/>.</summary>
    public long Paid => PaidTenths / 10;

    /// <summary>Return to the player in per cent of the stakes; 0 with no stakes.</summary>
    public double ReturnPercent => Stake == 0 ? 0 : PaidTenths * 10.0 / Stake;

    public void Add(int stake, int payoutTenths)
    {
        Bets++;
        Stake += stake;
        PaidTenths += payoutTenths;
        if (payoutTenths > 0)
        {
            Wins++;
        }
    }
}
