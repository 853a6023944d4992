namespace HareRun.Game.RaceBook;

// The race card: six runners with single odds, their popularity ranks, the fifteen pair
// odds and the whole finishing order, drawn before any bet is placed.
public static partial class Odds
{
    public static DogBaseSpec[] dogSpecTable1 = [];
    public static DogBaseSpec[] dogSpecTable2 = [];
    public static DogBaseSpec[] dogSpecTable3 = [];

    public static DogRaceData[] dogRaceDataTable = new DogRaceData[DOG_MAX];

    /// <summary>Popularity rank of each card position: 0 for the lowest odds.</summary>
    public static int[] dogSortNoTable = new int[DOG_MAX];

    /// <summary>The pair rows in their fixed order 0-1, 0-2, …, 4-5; the index is the bet number.</summary>
    public static MultiOdds[] dogRaceMultiDataTable = new MultiOdds[MULTI_MAX];

    public static LastHit lastHit = new() { result = new int[DOG_MAX] };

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

    // Work tables of SetData, kept so that drawing a card allocates nothing.
    private static readonly int[] positionTable = new int[DOG_MAX];
    private static readonly int[] slotToPosition = new int[DOG_MAX];
    private static readonly int[] picker1 = new int[16];
    private static readonly int[] picker2 = new int[24];
    private static readonly int[] picker3 = new int[12];
    private static readonly double[] weights = new double[DOG_MAX];
    private static double weightTotal;

    /// <summary>The weights of the last draw of the finishing order: max odds ÷ each runner's odds.</summary>
    public static ReadOnlySpan<double> DrawWeights => weights;

    public static void SetData()
    {
        int maxOdds = DrawRunners();
        PriceCard(maxOdds);
        DrawFinishingOrder();
        SetWinningPair();
        betCount = 0;
    }

    // Seats six runners in random card order, each with odds from its strength slot and a
    // name its pool has not given yet in this race; returns the largest odds drawn.
    private static int DrawRunners()
    {
        setSeqNo(positionTable);
        for (int i = 0; i < DOG_MAX; i++)
        {
            slotToPosition[i] = getNo(positionTable);
        }

        setSeqNo(picker1);
        setSeqNo(picker2);
        setSeqNo(picker3);
        int maxOdds = 0;
        for (int slot = 0; slot < DOG_MAX; slot++)
        {
            var (min, max, pool) = SlotOdds[slot];
            int odds = r1.Next(min, max);
            DogBaseSpec[] table = pool switch { 0 => dogSpecTable1, 1 => dogSpecTable2, _ => dogSpecTable3 };
            int[] picker = pool switch { 0 => picker1, 1 => picker2, _ => picker3 };
            int row = getNo(picker);
            copyRaceData(slotToPosition[slot], table, row, pool, odds);
            maxOdds = Math.Max(maxOdds, odds);
        }
        return maxOdds;
    }

    /// <summary>
    /// Prices the card as it stands: popularity ranks, the fifteen pair odds lowered together
    /// until the shortest pays at most 2.0, and the draw weights of the finishing order.
    /// </summary>
    internal static void PriceCard(int maxOdds)
    {
        RankByOdds();

        for (int row = 0; row < MULTI_MAX; row++)
        {
            ref MultiOdds pair = ref dogRaceMultiDataTable[row];
            pair.odds = calcMultiOdds(
                dogRaceDataTable[pair.id1].odds, dogRaceDataTable[pair.id2].odds,
                dogSortNoTable[pair.id1], dogSortNoTable[pair.id2]);
        }
        while (GetMultiMinOdds() > 20)
        {
            for (int row = 0; row < MULTI_MAX; row++)
            {
                dogRaceMultiDataTable[row].odds -= 3;
            }
        }

        weightTotal = 0;
        for (int k = 0; k < DOG_MAX; k++)
        {
            weights[k] = (double)maxOdds / dogRaceDataTable[k].odds;
            weightTotal += weights[k];
        }
    }

    // Each place goes to one of the runners not yet placed, with a probability proportional
    // to the inverse of its odds; the last place is the one runner left.
    internal static void DrawFinishingOrder()
    {
        for (int place = 0; place < DOG_MAX - 1; place++)
        {
            int runner;
            do
            {
                runner = GetRank(weights, weightTotal * r1.NextDouble());
                lastHit.result[place] = runner;
            }
            while (runner < 0 || checkResultHitNo(runner, place) >= 0);
        }
        lastHit.result[DOG_MAX - 1] = MissingPosition(lastHit.result);
    }

    public static int GetMultiOdds(int id1, int id2)
    {
        for (int row = 0; row < MULTI_MAX; row++)
        {
            ref MultiOdds pair = ref dogRaceMultiDataTable[row];
            if ((pair.id1 == id1 && pair.id2 == id2) || (pair.id1 == id2 && pair.id2 == id1))
            {
                return pair.odds;
            }
        }
        return 0;
    }

    public static int GetMultiMinOdds()
    {
        int min = 100000;
        for (int row = 0; row < MULTI_MAX; row++)
        {
            min = Math.Min(min, dogRaceMultiDataTable[row].odds);
        }
        return min;
    }

    /// <summary>
    /// Pair odds from two single odds (in card order, not odds order) and their ranks. Close
    /// odds add a third of the gap to the first; far odds take a rank-weighted sum in single
    /// precision, whose rounding shows in the result ((20, 400, 0, 1) gives 439).
    /// </summary>
    public static int calcMultiOdds(int o1, int o2, int order1, int order2)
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

    public static int checkResultHitNo(int id, int cnt)
    {
        for (int i = 0; i < cnt; i++)
        {
            if (lastHit.result[i] == id)
            {
                return i;
            }
        }
        return -1;
    }

    public static void copyRaceData(int dstNo, DogBaseSpec[] src, int srcNo, int kind, int odds)
    {
        ref DogRaceData row = ref dogRaceDataTable[dstNo];
        row.id = srcNo * 100 + kind;
        row.odds = odds;
        row.name = src[srcNo].name;
        row.color = src[srcNo].color;
    }

    public static void setSeqNo(int[] tbl)
    {
        for (int i = 0; i < tbl.Length; i++)
        {
            tbl[i] = i;
        }
    }

    /// <summary>Draws an element without replacement; 0 after 1000 attempts that all found a drawn one.</summary>
    public static int getNo(int[] tbl)
    {
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            int index = r1.Next(tbl.Length);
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
    private static void RankByOdds()
    {
        setSeqNo(positionTable);
        for (int e = 0; e < DOG_MAX - 1; e++)
        {
            for (int s = e + 1; s < DOG_MAX; s++)
            {
                if (dogRaceDataTable[positionTable[e]].odds > dogRaceDataTable[positionTable[s]].odds)
                {
                    (positionTable[e], positionTable[s]) = (positionTable[s], positionTable[e]);
                }
            }
        }
        for (int k = 0; k < DOG_MAX; k++)
        {
            dogSortNoTable[positionTable[k]] = k;
        }
    }

    private static int MissingPosition(int[] result)
    {
        int seen = 0;
        for (int place = 0; place < DOG_MAX - 1; place++)
        {
            seen |= 1 << result[place];
        }
        for (int position = 0; position < DOG_MAX; position++)
        {
            if ((seen & (1 << position)) == 0)
            {
                return position;
            }
        }
        return 0;
    }

    private static void SetWinningPair()
    {
        lastHit.id1 = Math.Min(lastHit.result[0], lastHit.result[1]);
        lastHit.id2 = Math.Max(lastHit.result[0], lastHit.result[1]);
    }
}
