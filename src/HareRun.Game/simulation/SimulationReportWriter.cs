/*
 * Turns a finished simulation report into a string, either a table for reading or one JSON object,
 * and leaves the output to the caller. Both public methods only read the report; the table is
 * built through Row and Percent, the JSON through Tally, which writes into the object its caller
 * has open. The report holds sums over races, and they become shares only here, by division by the
 * race count. Text is formatted with the invariant culture, so the decimal sign does not follow
 * the user's locale.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HareRun.Game.Simulation;

/// <summary>Writes a simulation report as a short table for people or one JSON object for scripts.</summary>
public static class SimulationReportWriter
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string ToText(SimulationReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        SimulationOptions o = report.Options;
        var text = new StringBuilder();
        text.AppendLine(Invariant, $"{report.Races} races, seed {o.Seed}: {o.Pairs} pair and {o.Singles} single bets of {o.Stake} credits each per race");
        text.AppendLine();
        text.AppendLine("           bets        stake         paid    return     won");
        Row(text, "pairs", report.Pair);
        Row(text, "singles", report.Single);
        text.AppendLine();
        text.AppendLine(Invariant, $"payout control changed the drawn order in {Percent(report.ControlledRaces, report.Races)} of races");
        if (o.Singles > 0)
        {
            text.AppendLine("(a race with any single bet is run as drawn; --singles 0 shows the controlled pair return)");
        }
        // Without this test the two counters would print as 0 and read like a perfect match on a
        // track that was never used.
        if (report.Played)
        {
            text.AppendLine(Invariant, $"played on the track: {report.OrderMismatches} of {report.Races} races finished in another order than drawn");
            text.AppendLine(Invariant, $"finish photos: {report.RunnersOutsidePhoto} runners outside the picture's band");
        }
        text.AppendLine();
        text.AppendLine("winner by popularity (1 = shortest odds)");
        text.AppendLine("rank   weighted draw      drawn    as run");
        // The three arrays share the length Odds.DOG_MAX, so one index fits them all; index 0 is
        // the favourite and is shown as rank 1.
        for (int rank = 0; rank < report.FinalWins.Length; rank++)
        {
            // ExpectedWins is a sum of chances: 500 summed over 2000 races prints as 25.00 %.
            text.AppendLine(Invariant,
                $"{rank + 1,4} {100 * report.ExpectedWins[rank] / report.Races,13:F2} % {Percent(report.DrawnWins[rank], report.Races),10} {Percent(report.FinalWins[rank], report.Races),9}");
        }
        return text.ToString();
    }

    public static string ToJson(SimulationReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read, because disposing the writer flushes its
        // last bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("races", report.Races);
            json.WriteNumber("seed", report.Options.Seed);
            json.WriteNumber("stakePerBet", report.Options.Stake);
            Tally(json, "pair", report.Pair);
            Tally(json, "single", report.Single);
            json.WriteNumber("controlledRaces", report.ControlledRaces);
            // The keys are left out, not written as 0, so a script must test for them.
            if (report.Played)
            {
                json.WriteNumber("orderMismatches", report.OrderMismatches);
                json.WriteNumber("runnersOutsidePhoto", report.RunnersOutsidePhoto);
            }
            json.WriteStartArray("fairness");
            for (int rank = 0; rank < report.FinalWins.Length; rank++)
            {
                json.WriteStartObject();
                json.WriteNumber("rank", rank + 1);
                // These are fractions of 1, unlike the percentages of the table: 333 wins in 2000
                // races give 0.1665. The two win counts are cast to double first, since integer
                // division would give 0 for any rank that did not win every race.
                json.WriteNumber("expected", Math.Round(report.ExpectedWins[rank] / report.Races, 5));
                json.WriteNumber("drawn", Math.Round((double)report.DrawnWins[rank] / report.Races, 5));
                json.WriteNumber("won", Math.Round((double)report.FinalWins[rank] / report.Races, 5));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The last column is the share of bets won, not of races.
    /// </summary>
    private static void Row(StringBuilder text, string name, BetTally tally) =>
        text.AppendLine(Invariant,
            $"{name,-8} {tally.Bets,7} {tally.Stake,12} {tally.Paid,12} {tally.ReturnPercent,7:F2} % {Percent(tally.Wins, tally.Bets),7}");

    /// <summary>
    /// Here rtp is a percentage with two decimals, while the fairness entries are fractions.
    /// </summary>
    private static void Tally(Utf8JsonWriter json, string name, BetTally tally)
    {
        json.WriteStartObject(name);
        json.WriteNumber("bets", tally.Bets);
        json.WriteNumber("stake", tally.Stake);
        json.WriteNumber("paid", tally.Paid);
        json.WriteNumber("rtp", Math.Round(tally.ReturnPercent, 2));
        json.WriteNumber("wins", tally.Wins);
        json.WriteEndObject();
    }

    /// <summary>
    /// 1 of 3 gives "33.33 %". A whole of 0, as for a kind of bet that was not placed, gives "-"
    /// instead of a division by zero.
    /// </summary>
    private static string Percent(long part, long whole) =>
        whole == 0 ? "-" : (100.0 * part / whole).ToString("F2", Invariant) + " %";
}
