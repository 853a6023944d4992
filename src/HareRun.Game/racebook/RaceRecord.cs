using System.Globalization;
using System.Text;

namespace HareRun.Game.Betting;

/// <summary>
/// A started race as it is saved until its settlement: the card's runner ids and single odds
/// by card position, the fifteen pair odds in their fixed row order, the final finishing order
/// and the bets in table order; all that the settlement reads. The text reads
/// <c>v1 card=ID:ODDS,… pairs=ODDS,… order=POS,… bets=NO:STAKE,…</c>.
/// </summary>
public sealed record RaceRecord(int[] RunnerIds, int[] SingleOdds, int[] PairOdds, int[] Order, PlacedBet[] Bets)
{
    private const string Version = "v1";

    /// <summary>The lowest and highest single odds a card is ever drawn with.</summary>
    public const int MIN_SINGLE_ODDS = 15;
    public const int MAX_SINGLE_ODDS = 1999;

    private static readonly HashSet<int> KnownRunners = [.. NamePools.AllRunnerIds()];

    public string Format()
    {
        var text = new StringBuilder(Version, 160);
        text.Append(" card=");
        for (int i = 0; i < RaceCard.Runners; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ",")}{RunnerIds[i]}:{SingleOdds[i]}");
        }
        text.Append(" pairs=");
        AppendList(text, PairOdds);
        text.Append(" order=");
        AppendList(text, Order);
        text.Append(" bets=");
        for (int i = 0; i < Bets.Length; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ",")}{Bets[i].Number}:{Bets[i].Stake}");
        }
        return text.ToString();
    }

    private static void AppendList(StringBuilder text, int[] values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ",")}{values[i]}");
        }
    }

    /// <summary>
    /// Reads a saved race, accepting only what a started race can hold: six distinct known
    /// runners with odds a card is drawn with, fifteen pair odds, an order that places each
    /// card position once, and at most 21 bets on distinct numbers 0 to 20 with stakes 0 to
    /// 9999. Anything else gives null and says what was wrong. (Whether the pair odds are the
    /// ones the card is priced with is the race book's to check.)
    /// </summary>
    public static RaceRecord? Parse(string text, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] fields = text.Split(' ');
        if (fields.Length != 5 || fields[0] != Version)
        {
            problem = "not a saved race of this version";
            return null;
        }
        if (Field(fields[1], "card=") is not { } card || Pairs(card) is not { Length: RaceCard.Runners } runners)
        {
            problem = "the card is not six runners with their odds";
            return null;
        }
        int[] ids = [.. runners.Select(r => r.First)];
        int[] odds = [.. runners.Select(r => r.Second)];
        if (!ids.All(KnownRunners.Contains) || ids.Distinct().Count() != RaceCard.Runners)
        {
            problem = "the card holds an unknown or repeated runner";
            return null;
        }
        if (!odds.All(o => o is >= MIN_SINGLE_ODDS and <= MAX_SINGLE_ODDS))
        {
            problem = "the card holds odds no card is drawn with";
            return null;
        }
        if (Field(fields[2], "pairs=") is not { } pairText || Numbers(pairText) is not { Length: RaceCard.PairRows } pairs)
        {
            problem = "the pair odds are not fifteen numbers";
            return null;
        }
        if (Field(fields[3], "order=") is not { } orderText || Numbers(orderText) is not { Length: RaceCard.Runners } order
            || !order.Order().SequenceEqual(Enumerable.Range(0, RaceCard.Runners)))
        {
            problem = "the finishing order does not place each runner once";
            return null;
        }
        if (Field(fields[4], "bets=") is not { } betText || Pairs(betText) is not { Length: <= BetSlip.MaxBets } bets
            || !bets.All(b => b.First is >= 0 and < BetSlip.MaxBets && b.Second is >= 0 and <= BetSlip.MaxStake)
            || bets.Select(b => b.First).Distinct().Count() != bets.Length)
        {
            problem = "the bets are not bets the race book takes";
            return null;
        }
        problem = "";
        return new RaceRecord(ids, odds, pairs, order, [.. bets.Select(b => new PlacedBet { Number = b.First, Stake = b.Second })]);
    }

    private static string? Field(string field, string name) =>
        field.StartsWith(name, StringComparison.Ordinal) ? field[name.Length..] : null;

    private static int[]? Numbers(string list)
    {
        if (list.Length == 0)
        {
            return [];
        }
        string[] items = list.Split(',');
        var numbers = new int[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            if (!int.TryParse(items[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }
        return numbers;
    }

    private static (int First, int Second)[]? Pairs(string list)
    {
        if (list.Length == 0)
        {
            return [];
        }
        string[] items = list.Split(',');
        var pairs = new (int, int)[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            string[] halves = items[i].Split(':');
            if (halves.Length != 2
                || !int.TryParse(halves[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)
                || !int.TryParse(halves[1], NumberStyles.None, CultureInfo.InvariantCulture, out int second))
            {
                return null;
            }
            pairs[i] = (first, second);
        }
        return pairs;
    }
}
