namespace HareRun.Game.Betting;

/// <summary>
/// The race card: six runners with single odds, their popularity ranks, the fifteen pair
/// odds and the whole finishing order, drawn before any bet is placed.
/// </summary>
public sealed class RaceCard(Random random)
{
    public const int Runners = 6;
    public const int PairRows = 15;

    // Odds bounds per strength slot, upper bound excluded, and the pool each slot draws from.
    private static readonly (int Min, int Max, int Pool)[] SlotOdds =
    [
        (15, 25, 0),
        (20, 35, 0),
        (50, 150, 1),
        (50, 150, 1),
        (100, 300, 1),
        (400, 2000, 2),
    ];

    private readonly CardEntry[] runners = new CardEntry[Runners];
    private readonly int[] ranks = new int[Runners];
    private readonly PairOdds[] pairs = FixedPairRows();
    private RaceOutcome outcome = new() { FinishOrder = new int[Runners] };

    // Work tables of a draw, kept so that drawing a card allocates nothing.
    private readonly int[] positionTable = new int[Runners];
    private readonly int[] slotToPosition = new int[Runners];
    private readonly int[] picker1 = new int[16];
    private readonly int[] picker2 = new int[24];
    private readonly int[] picker3 = new int[12];
    private readonly double[] weights = new double[Runners];
    private double weightTotal;

    /// <summary>The race book's random source: the card's draw and the payout control's rolls.</summary>
    public Random Random { get; set; } = random;

    public PoolEntry[] StrongPool { get; } = NamePools.Strong();

    public PoolEntry[] MiddlePool { get; } = NamePools.Middle();

    public PoolEntry[] LongShotPool { get; } = NamePools.LongShots();

    /// <summary>The runners by card position (dog number − 1), for the race book and tests that lay a card out by hand.</summary>
    internal CardEntry[] Table => runners;

    /// <summary>The pair rows in their fixed order 0-1, 0-2, …, 4-5; the index is the pair bet's number.</summary>
    internal PairOdds[] PairTable => pairs;

    /// <summary>The finishing order, its winning pair and the payout of the last settled race.</summary>
    internal ref RaceOutcome Outcome => ref outcome;

    /// <summary>Card positions in finishing order, the winner first; for reading (the race book alone changes it).</summary>
    public ReadOnlySpan<int> Order => outcome.FinishOrder;

    /// <summary>The lower and the higher card position of the first two finishers.</summary>
    public (int Lower, int Higher) WinningPair => (outcome.Lower, outcome.Higher);

    /// <summary>What the last settled race paid, in tenths of a credit.</summary>
    public int LastPayout => outcome.Payout;

    /// <summary>Popularity rank of a card position: 0 for the lowest odds.</summary>
    public int RankOf(int cardPosition) => ranks[cardPosition];

    /// <summary>Popularity ranks by card position, for tests.</summary>
    internal int[] Ranks => ranks;

    /// <summary>True once a card has been drawn or restored.</summary>
    public bool IsDrawn => runners[0].Name != null;

    /// <summary>The weights of the last draw of the finishing order: max odds ÷ each runner's odds.</summary>
    public ReadOnlySpan<double> DrawWeights => weights;

    public CardEntry Runner(int cardPosition) => runners[cardPosition];

    /// <summary>The six runners by card position.</summary>
    public ReadOnlySpan<CardEntry> Lineup => runners;

    /// <summary>The fifteen pair rows in their fixed order.</summary>
    public ReadOnlySpan<PairOdds> Pairs => pairs;

    public PairOdds Pair(int row) => pairs[row];

    /// <summary>The odds in tenths that a bet pays at: its pair row's or its runner's.</summary>
    public int OddsOf(BetNumber bet) => bet.IsPair ? pairs[bet.PairRow].Odds : runners[bet.CardPosition].Odds;

    /// <summary>Draws a whole card: the runners, their odds, the pair odds and the finishing order.</summary>
    public void Draw()
    {
        int maxOdds = DrawRunners();
        Price(maxOdds);
        DrawFinishingOrder();
        SetWinningPair();
    }

    // Seats six runners in random card order, each with odds from its strength slot and a
    // name its pool has not given yet in this race; returns the largest odds drawn.
    private int DrawRunners()
    {
        FillInOrder(positionTable);
        for (int i = 0; i < Runners; i++)
        {
            slotToPosition[i] = DrawWithoutReplacement(positionTable);
        }

        FillInOrder(picker1);
        FillInOrder(picker2);
        FillInOrder(picker3);
        int maxOdds = 0;
        for (int slot = 0; slot < Runners; slot++)
        {
            var (min, max, pool) = SlotOdds[slot];
            int odds = Random.Next(min, max);
            int[] picker = pool switch { 0 => picker1, 1 => picker2, _ => picker3 };
            int row = DrawWithoutReplacement(picker);
            Seat(slotToPosition[slot], PoolOf(pool), row, pool, odds);
            maxOdds = Math.Max(maxOdds, odds);
        }
        return maxOdds;
    }

    private PoolEntry[] PoolOf(int pool) => pool switch { 0 => StrongPool, 1 => MiddlePool, _ => LongShotPool };

    /// <summary>
    /// Prices the card as it stands: popularity ranks, the fifteen pair odds lowered together
    /// until the shortest pays at most 2.0, and the draw weights of the finishing order.
    /// </summary>
    public void Price(int maxOdds)
    {
        RankByOdds();

        for (int row = 0; row < PairRows; row++)
        {
            ref PairOdds pair = ref pairs[row];
            pair.Odds = PairOdds(
                runners[pair.Lower].Odds, runners[pair.Higher].Odds,
                ranks[pair.Lower], ranks[pair.Higher]);
        }
        while (ShortestPairOdds() > 20)
        {
            for (int row = 0; row < PairRows; row++)
            {
                pairs[row].Odds -= 3;
            }
        }

        weightTotal = 0;
        for (int k = 0; k < Runners; k++)
        {
            weights[k] = (double)maxOdds / runners[k].Odds;
            weightTotal += weights[k];
        }
    }

    // Each place goes to one of the runners not yet placed, with a probability proportional
    // to the inverse of its odds; the last place is the one runner left.
    public void DrawFinishingOrder()
    {
        for (int place = 0; place < Runners - 1; place++)
        {
            int runner;
            do
            {
                runner = GetRank(weights, weightTotal * Random.NextDouble());
                outcome.FinishOrder[place] = runner;
            }
            while (runner < 0 || PlaceAmongFirst(runner, place) >= 0);
        }
        outcome.FinishOrder[Runners - 1] = MissingPosition(outcome.FinishOrder);
    }

    /// <summary>The pair odds of two card positions in either order; 0 when they are no pair.</summary>
    public int PairOddsOf(int id1, int id2)
    {
        for (int row = 0; row < PairRows; row++)
        {
            ref PairOdds pair = ref pairs[row];
            if ((pair.Lower == id1 && pair.Higher == id2) || (pair.Lower == id2 && pair.Higher == id1))
            {
                return pair.Odds;
            }
        }
        return 0;
    }

    public int ShortestPairOdds()
    {
        int min = 100000;
        for (int row = 0; row < PairRows; row++)
        {
            min = Math.Min(min, pairs[row].Odds);
        }
        return min;
    }

    /// <summary>The pair odds of the first two finishers.</summary>
    public int WinningPairOdds() => PairOddsOf(outcome.Lower, outcome.Higher);

    /// <summary>
    /// Pair odds from two single odds (in card order, not odds order) and their ranks. Close
    /// odds add a third of the gap to the first; far odds take a rank-weighted sum in single
    /// precision, whose rounding shows in the result ((20, 400, 0, 1) gives 439).
    /// </summary>
    public static int PairOdds(int o1, int o2, int order1, int order2)
    {
        int d = Math.Abs(o1 - o2);
        if (d < 200)
        {
            return o1 + d / 3;
        }
        const float step = 0.05f;
        float first = (float)((float)((float)order1 * step) + 1f);
        first = (float)(first * (float)o1);
        float second = (float)((float)((float)order2 * step) + 1f);
        second = (float)(second * (float)o2);
        return (int)(float)(first + second);
    }

    /// <summary>
    /// The first index at which the running sum of <paramref name="buf"/> is strictly greater
    /// than <paramref name="data"/>; −1 when the sum never passes it, so that the caller
    /// draws again instead of seating a runner that does not exist.
    /// </summary>
    public static int GetRank(double[] buf, double data)
    {
        double sum = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            sum += buf[i];
            if (sum > data)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The place index among the first <paramref name="cnt"/> places of a card position; −1 when not among them.</summary>
    public int PlaceAmongFirst(int id, int cnt)
    {
        for (int i = 0; i < cnt; i++)
        {
            if (outcome.FinishOrder[i] == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The place index of a card position; the last place when it is not among the others.</summary>
    public int PlaceOf(int id)
    {
        for (int i = 0; i < Runners - 1; i++)
        {
            if (outcome.FinishOrder[i] == id)
            {
                return i;
            }
        }
        return Runners - 1;
    }

    /// <summary>Moves the runner at place index src up to dst; those in between move down one place.</summary>
    public void MoveUp(int src, int dst)
    {
        while (src > dst)
        {
            (outcome.FinishOrder[src], outcome.FinishOrder[src - 1]) = (outcome.FinishOrder[src - 1], outcome.FinishOrder[src]);
            src--;
        }
    }

    /// <summary>Puts two card positions into the first two places, keeping their order.</summary>
    public void ForcePair(int id1, int id2)
    {
        int b = PlaceOf(id1);
        int c = PlaceOf(id2);
        MoveUp(Math.Min(b, c), 0);
        MoveUp(Math.Max(b, c), 1);
        SetWinningPair();
    }

    /// <summary>Swaps second and third place: a pair bet that was to win loses.</summary>
    public void SwapSecondAndThird()
    {
        (outcome.FinishOrder[1], outcome.FinishOrder[2]) = (outcome.FinishOrder[2], outcome.FinishOrder[1]);
        SetWinningPair();
    }

    /// <summary>
    /// What one recorded bet pays against the final order, in tenths: stake × pair odds for
    /// the winning pair, stake × the winner's odds for a single on the winner, else 0.
    /// </summary>
    public int PayoutOf(PlacedBet entry)
    {
        if (entry.Stake < 1)
        {
            return 0;
        }
        var bet = new BetNumber(entry.Number);
        if (bet.IsPair)
        {
            ref PairOdds pair = ref pairs[bet.PairRow];
            return outcome.Lower == pair.Lower && outcome.Higher == pair.Higher ? entry.Stake * pair.Odds : 0;
        }
        return bet.CardPosition == outcome.FinishOrder[0] ? entry.Stake * runners[bet.CardPosition].Odds : 0;
    }

    public void Seat(int dstNo, PoolEntry[] src, int srcNo, int kind, int odds)
    {
        ref CardEntry row = ref runners[dstNo];
        row.RunnerId = srcNo * 100 + kind;
        row.Odds = odds;
        row.Name = src[srcNo].Name;
        row.Colour = src[srcNo].Colour;
    }

    /// <summary>Lays out a saved card again: the runners by id and odds, priced, in the saved order.</summary>
    internal void Restore(RaceRecord race)
    {
        int maxOdds = 0;
        for (int i = 0; i < Runners; i++)
        {
            int id = race.RunnerIds[i];
            int pool = id % 100;
            Seat(i, PoolOf(pool), id / 100, pool, race.SingleOdds[i]);
            maxOdds = Math.Max(maxOdds, race.SingleOdds[i]);
        }
        Price(maxOdds);
        SetFinishingOrder(race.Order);
    }

    /// <summary>
    /// Puts the runners in a finishing order decided elsewhere (a saved race's, or a test's
    /// fixed one) in place of the drawn one, with its winning pair.
    /// </summary>
    internal void SetFinishingOrder(ReadOnlySpan<int> order)
    {
        if (order.Length != Runners)
        {
            throw new ArgumentException($"a finishing order places {Runners} runners, not {order.Length}", nameof(order));
        }
        order.CopyTo(outcome.FinishOrder);
        SetWinningPair();
    }

    /// <summary>True when saved pair odds are the ones this card is priced with.</summary>
    internal bool PairOddsAre(int[] saved)
    {
        for (int row = 0; row < PairRows; row++)
        {
            if (pairs[row].Odds != saved[row])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>No card and no order, as after start-up.</summary>
    internal void Forget()
    {
        Array.Clear(runners);
        Array.Clear(outcome.FinishOrder);
    }

    public static void FillInOrder(int[] tbl)
    {
        for (int i = 0; i < tbl.Length; i++)
        {
            tbl[i] = i;
        }
    }

    /// <summary>Draws an element without replacement; 0 after 1000 attempts that all found a drawn one.</summary>
    public int DrawWithoutReplacement(int[] tbl)
    {
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            int index = Random.Next(tbl.Length);
            int value = tbl[index];
            if (value >= 0)
            {
                tbl[index] = -1;
                return value;
            }
        }
        return 0;
    }

    // Exchange sort of the card positions by odds, swapping only on strictly greater odds.
    // It is not a stable sort: which of two runners with equal odds ranks lower depends on
    // the swaps around them, and the ranks feed the pair odds, so the order of the swaps
    // must stay exactly as it is.
    private void RankByOdds()
    {
        FillInOrder(positionTable);
        for (int e = 0; e < Runners - 1; e++)
        {
            for (int s = e + 1; s < Runners; s++)
            {
                if (runners[positionTable[e]].Odds > runners[positionTable[s]].Odds)
                {
                    (positionTable[e], positionTable[s]) = (positionTable[s], positionTable[e]);
                }
            }
        }
        for (int k = 0; k < Runners; k++)
        {
            ranks[positionTable[k]] = k;
        }
    }

    private static int MissingPosition(int[] result)
    {
        int seen = 0;
        for (int place = 0; place < Runners - 1; place++)
        {
            seen |= 1 << result[place];
        }
        for (int position = 0; position < Runners; position++)
        {
            if ((seen & (1 << position)) == 0)
            {
                return position;
            }
        }
        return 0;
    }

    private void SetWinningPair()
    {
        outcome.Lower = Math.Min(outcome.FinishOrder[0], outcome.FinishOrder[1]);
        outcome.Higher = Math.Max(outcome.FinishOrder[0], outcome.FinishOrder[1]);
    }

    // The pair rows in their fixed order 1-2, 1-3, …, 5-6; a row's odds start as its index
    // until the card is priced.
    private static PairOdds[] FixedPairRows()
    {
        var rows = new PairOdds[PairRows];
        int row = 0;
        for (int a = 0; a < Runners - 1; a++)
        {
            for (int b = a + 1; b < Runners; b++)
            {
                rows[row].Lower = a;
                rows[row].Higher = b;
                rows[row].Odds = row;
                row++;
            }
        }
        return rows;
    }
}
