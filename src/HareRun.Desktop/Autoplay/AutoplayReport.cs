using System.Diagnostics;
using System.Globalization;
using HareRun.Game.RaceBook;

namespace HareRun.Desktop.Autoplay;

/// <summary>
/// One line on the output each time the built-in player reaches the hub, a race or a result,
/// for soak and kill runs to follow from outside: the wallet as saved at that moment, what
/// the race's bets could win at most, and after each result the managed heap (after a full
/// collection) and what the collector keeps committed for it, the process's resident memory
/// and what the renderer holds on the GPU.
/// </summary>
internal sealed class AutoplayReport(TextWriter output, Func<GpuHoldings> gpu)
{
    private int results;

    public void SceneReached(string scene)
    {
        switch (scene)
        {
            case "Bet":
                Write($"autoplay: hub credit={Credit()} trophies={Odds.trophyNow}");
                break;
            case "Game":
                Write($"autoplay: race credit={Credit()} stakes={Stakes()} best={BestPayout()}");
                break;
            case "Result":
                results++;
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                long rss;
                using (var self = Process.GetCurrentProcess())
                {
                    rss = self.WorkingSet64;
                }
                long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
                var held = gpu();
                Write($"autoplay: result {results} credit={Credit()} won={Odds.lastHit.win} trophies={Odds.trophyNow} heap={heap} committed={committed} rss={rss} textures={held.Textures} meshes={held.Meshes} batches={held.Batches}");
                break;
        }
    }

    private void Write(FormattableString line)
    {
        output.WriteLine(line.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }

    // The wallet as the start-up line prints it: whole credits, a point and the tenth.
    private static string Credit() => Odds.credit.ToString(CultureInfo.InvariantCulture) + "." + Odds.creditTenths.ToString(CultureInfo.InvariantCulture);

    private static long Stakes()
    {
        long total = 0;
        for (int i = 0; i < Odds.betCount; i++)
        {
            total += Odds.betData[i].bet;
        }
        return total;
    }

    // In tenths of a credit, as the settlement counts: every bet's stake times its odds, as if all won.
    private static long BestPayout()
    {
        long best = 0;
        for (int i = 0; i < Odds.betCount; i++)
        {
            var entry = Odds.betData[i];
            best += (long)entry.bet * Odds.OddsOfBet(entry.no);
        }
        return best;
    }
}

/// <summary>What the renderer holds on the GPU: textures, meshes and joined-mesh batches.</summary>
internal readonly record struct GpuHoldings(int Textures, int Meshes, int Batches);
