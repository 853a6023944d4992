namespace HareRun.Game.RaceBook;

// Bets on the current card, the payout control at race start and the settlement at the
// goal. Bet numbers 0 to 14 are pair bets on that pair row, 15 to 20 single bets on card
// position number − 15.
public static partial class Odds
{
    public const int MAX_BET_COUNT = 21;
    public const int MAX_BET = 9999;
    public const int SINGLE_BET_BASE = MULTI_MAX;

    public static BetData[] betData = new BetData[MAX_BET_COUNT];
    public static int betCount;

    /// <summary>Target return of pair bets, in per cent.</summary>
    public static int PORate = 85;

    // The payout control's work list of bet numbers.
    private static readonly int[] recalcWork = new int[MAX_BET_COUNT];

    /// <summary>
    /// Sets the stake of a bet: a new number is appended (a stake of 0 included), a known
    /// number takes the new stake or, with 0, is removed. Bet numbers outside 0 to 20 are
    /// ignored and stakes are kept within 0 to <see cref="MAX_BET"/>, so that no call can
    /// record a bet that the settlement cannot pay or a stake that adds credits.
    /// </summary>
    public static int AddBet(int no, int bet)
    {
        if (no < 0 || no >= MAX_BET_COUNT)
        {
            return 0;
        }
        bet = Math.Clamp(bet, 0, MAX_BET);
        for (int i = 0; i < betCount; i++)
        {
            if (betData[i].no != no)
            {
                continue;
            }
            betData[i].bet = bet;
            if (bet != 0)
            {
                return bet;
            }
            Array.Copy(betData, i + 1, betData, i, betCount - i - 1);
            betCount--;
            betData[betCount] = default;
            return 0;
        }
        if (betCount >= MAX_BET_COUNT)
        {
            return 0;
        }
        betData[betCount].no = no;
        betData[betCount].bet = bet;
        betCount++;
        return bet;
    }

    /// <summary>The odds in tenths that a bet number pays at: its pair row's (0 to 14) or its card position's (15 to 20).</summary>
    public static int OddsOfBet(int no) =>
        no < SINGLE_BET_BASE ? dogRaceMultiDataTable[no].odds : dogRaceDataTable[no - SINGLE_BET_BASE].odds;

    public static int GetBetCredit(int id)
    {
        for (int i = 0; i < betCount; i++)
        {
            if (betData[i].no == id)
            {
                return betData[i].bet;
            }
        }
        return 0;
    }

    /// <summary>Takes the sum of all stakes from the wallet, bought credits first.</summary>
    public static void SubBetCredit()
    {
        ulong total = 0;
        for (int i = 0; i < betCount; i++)
        {
            total += (ulong)Math.Max(0, betData[i].bet);
        }
        if (total != 0)
        {
            flgChangeCredit = true;
        }
        if (creditBuy != 0)
        {
            if (total < creditBuy)
            {
                creditBuy -= total;
                total = 0;
            }
            else
            {
                total -= creditBuy;
                creditBuy = 0;
            }
        }
        creditFree = total < creditFree ? creditFree - total : 0;
        if (flgChangeCredit)
        {
            saveData();
        }
    }

    /// <summary>
    /// The payout control, run once when the race starts. With pair bets only, it tries
    /// them highest odds first and may force one into the first two places, so that pair
    /// bets return about <see cref="PORate"/> per cent; a lone pair bet that the draw had
    /// already made win and whose roll fails is made to lose. Any single bet leaves the
    /// drawn order alone.
    /// </summary>
    public static void Recalc()
    {
        if (betCount == 0)
        {
            return;
        }
        int n = betCount;
        for (int i = 0; i < n; i++)
        {
            recalcWork[i] = betData[i].no;
            if (recalcWork[i] >= SINGLE_BET_BASE)
            {
                return;
            }
        }
        for (int j = 0; j < n - 1; j++)
        {
            for (int k = j + 1; k < n; k++)
            {
                if (dogRaceMultiDataTable[recalcWork[j]].odds < dogRaceMultiDataTable[recalcWork[k]].odds)
                {
                    (recalcWork[j], recalcWork[k]) = (recalcWork[k], recalcWork[j]);
                }
            }
        }
        for (int i = 0; i < n; i++)
        {
            ref MultiOdds pair = ref dogRaceMultiDataTable[recalcWork[i]];
            int threshold = PORate * 10000 / n / pair.odds;
            int roll = r1.Next(100000);
            if (roll < threshold)
            {
                ForcePair(pair.id1, pair.id2);
                return;
            }
        }
        if (n == 1)
        {
            ref MultiOdds lone = ref dogRaceMultiDataTable[recalcWork[0]];
            if (lastHit.id1 == lone.id1 && lastHit.id2 == lone.id2)
            {
                (lastHit.result[1], lastHit.result[2]) = (lastHit.result[2], lastHit.result[1]);
                SetWinningPair();
            }
        }
    }

    public static int calcResultRank(int id)
    {
        for (int i = 0; i < DOG_MAX - 1; i++)
        {
            if (lastHit.result[i] == id)
            {
                return i;
            }
        }
        return DOG_MAX - 1;
    }

    /// <summary>Moves the runner at place index src up to dst; those in between move down one place.</summary>
    public static void pushResult(int src, int dst)
    {
        while (src > dst)
        {
            (lastHit.result[src], lastHit.result[src - 1]) = (lastHit.result[src - 1], lastHit.result[src]);
            src--;
        }
    }

    /// <summary>
    /// What one recorded bet pays against the final order, in tenths: stake × pair odds for
    /// the winning pair, stake × the winner's odds for a single on the winner, else 0.
    /// </summary>
    public static int PayoutOf(BetData entry)
    {
        if (entry.bet < 1)
        {
            return 0;
        }
        if (entry.no < SINGLE_BET_BASE)
        {
            ref MultiOdds pair = ref dogRaceMultiDataTable[entry.no];
            return lastHit.id1 == pair.id1 && lastHit.id2 == pair.id2 ? entry.bet * pair.odds : 0;
        }
        int position = entry.no - SINGLE_BET_BASE;
        return position == lastHit.result[0] ? entry.bet * dogRaceDataTable[position].odds : 0;
    }

    /// <summary>
    /// Settles the race: pays the winnings into the free credits, appends every runner's place,
    /// checks trophies and clears the race's mark of being under way. Everything it saves lands
    /// together: a crash cannot keep the winnings without the histories, the trophies and the
    /// cleared mark, or half of the wallet.
    /// </summary>
    public static void AddResult() => store.WriteTogether(Settle);

    private static readonly Action Settle = SettleRace;

    private static void SettleRace()
    {
        lastHit.win = 0;
        for (int i = 0; i < betCount; i++)
        {
            lastHit.win += PayoutOf(betData[i]);
        }
        if (lastHit.win >= 1)
        {
            creditFree = AddSaturating(creditFree, (ulong)(lastHit.win / 10));
            creditFree10 += (byte)(lastHit.win % 10);
            if (creditFree10 >= 10)
            {
                creditFree10 -= 10;
                creditFree = AddSaturating(creditFree, 1);
            }
            flgChangeCredit = true;
            if (freeCreditIsFull())
            {
                nextAddTime = FREE_CREDIT_ADD_INTERVAL;
            }
            saveData();
        }
        for (int place = 0; place < DOG_MAX; place++)
        {
            UpdateResultHistory(dogRaceDataTable[lastHit.result[place]].id, place + 1);
        }
        checkTrophy();
        if (raceUnderWay)
        {
            store.SetString(KEY_RACE_UNDER_WAY, "");
            raceUnderWay = false;
        }
    }

    public static int GetLastHitMultiOdds() => GetMultiOdds(lastHit.id1, lastHit.id2);

    private static void ForcePair(int id1, int id2)
    {
        int b = calcResultRank(id1);
        int c = calcResultRank(id2);
        pushResult(Math.Min(b, c), 0);
        pushResult(Math.Max(b, c), 1);
        SetWinningPair();
    }
}
