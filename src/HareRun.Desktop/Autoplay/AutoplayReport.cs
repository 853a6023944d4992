using System.Diagnostics;
using System.Globalization;
using HareRun.Game.Betting;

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

    private RaceBook Book { get; set; } = null!;

    public void SceneReached(string scene, RaceBook book)
    {
        Book = book;
        switch (scene)
        {
            case "Bet":
                Write($"autoplay: hub credit={Credit()} trophies={Book.Trophies.Earned}");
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
                Write($"autoplay: result {results} credit={Credit()} won={Book.Card.LastPayout} trophies={Book.Trophies.Earned} heap={heap} committed={committed} rss={rss} textures={held.Textures} meshes={held.Meshes} batches={held.Batches}");
                break;
        }
    }

    private void Write(FormattableString line)
    {
        output.WriteLine(line.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }

    // The wallet as the start-up line prints it: whole credits, a point and the tenth.
    private string Credit() => Book.Wallet.Credit.ToString(CultureInfo.InvariantCulture) + "." + Book.Wallet.Tenths.ToString(CultureInfo.InvariantCulture);

    private long Stakes()
    {
        long total = 0;
        foreach (PlacedBet entry in Book.Bets.Entries)
        {
            total += entry.Stake;
        }
        return total;
    }

    // In tenths of a credit, as the settlement counts: every bet's stake times its odds, as if all won.
    private long BestPayout() => Book.MostTheSlipCanPay();
}

/// <summary>What the renderer holds on the GPU: textures, meshes and joined-mesh batches.</summary>
internal readonly record struct GpuHoldings(int Textures, int Meshes, int Batches);
