using BenchmarkDotNet.Attributes;
using HareRun.Game.Betting;

namespace HareRun.Bench;

/// <summary>
/// The race book on its own: drawing a card, and a whole race as the race screens drive it
/// (card, a pair bet and a single bet, payout control, stakes with the race saved as under
/// way, settlement with histories and the trophy check), saving into the memory store.
/// Measured (short job, 15-core EPYC, .NET 10): a card 1.0–1.6 µs and 0 B; a whole race
/// 1.9–2.1 µs and 2.3 kB (about 500,000 races a second), of which saving the race at its
/// start is about 0.5 µs and 1.1 kB.
/// On 1 January (short job, load 6-20): a card 1.28 µs and 0 B; a whole race 2.37 µs and 2.3 kB.
/// </summary>
[MemoryDiagnoser]
public class RaceBookBenchmarks
{
    private RaceBook book = null!;

    private const int Stake = 100;

    // Picks the bets; kept apart from the race book's own random so that the choice of
    // bets does not shift its draws.
    private Random punter = new(2);

    [GlobalSetup]
    public void Setup()
    {
        book = RaceBook.Open(RaceBookPlatform.InMemory(1));
        punter = new Random(2);
    }

    [Benchmark]
    public void SetData() => book.DrawCard();

    [Benchmark]
    public int WholeRace()
    {
        // The wallet is topped up so that it never limits a stake.
        if (book.Wallet.Credit < 2 * Stake)
        {
            book.Wallet.Free = Wallet.AddSaturating(book.Wallet.Free, 1_000_000);
        }
        book.DrawCard();
        book.Bets.Place(punter.Next(RaceCard.PairRows), Stake);
        book.Bets.Place(BetNumber.FirstSingle + punter.Next(RaceCard.Runners), Stake);
        book.StartRace();
        book.Settle();
        return book.Card.LastPayout;
    }
}
