namespace HareRun.Game.Betting;

/// <summary>
/// The payout control, run once when the race starts. With pair bets only, it tries them
/// highest odds first and may force one into the first two places, so that pair bets return
/// about <see cref="Rate"/> per cent; a lone pair bet that the draw had already made win and
/// whose roll fails is made to lose. Any single bet leaves the drawn order alone.
/// </summary>
public sealed class PayoutControl(RaceCard card, BetSlip slip)
{
    // The work list of pair rows, highest odds first.
    private readonly int[] rows = new int[BetSlip.MaxBets];

    /// <summary>Target return of pair bets, in per cent.</summary>
    public int Rate { get; set; } = 85;

    public void Apply()
    {
        int n = slip.Count;
        if (n == 0)
        {
            return;
        }
        ReadOnlySpan<PlacedBet> bets = slip.Entries;
        for (int i = 0; i < n; i++)
        {
            var bet = new BetNumber(bets[i].Number);
            if (!bet.IsPair)
            {
                return;
            }
            rows[i] = bet.PairRow;
        }
        for (int j = 0; j < n - 1; j++)
        {
            for (int k = j + 1; k < n; k++)
            {
                if (card.Pair(rows[j]).Odds < card.Pair(rows[k]).Odds)
                {
                    (rows[j], rows[k]) = (rows[k], rows[j]);
                }
            }
        }
        for (int i = 0; i < n; i++)
        {
            PairOdds pair = card.Pair(rows[i]);
            int threshold = Rate * 10000 / n / pair.Odds;
            int roll = card.Random.Next(100000);
            if (roll < threshold)
            {
                card.ForcePair(pair.Lower, pair.Higher);
                return;
            }
        }
        if (n == 1)
        {
            PairOdds lone = card.Pair(rows[0]);
            if (card.Outcome.Lower == lone.Lower && card.Outcome.Higher == lone.Higher)
            {
                card.SwapSecondAndThird();
            }
        }
    }
}
