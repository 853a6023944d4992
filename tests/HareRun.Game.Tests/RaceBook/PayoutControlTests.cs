using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class PayoutControlTests : RaceBookTest
{
    // Pair odds of the worked card: row 0 (0-1) 14.6, row 6 (1-3) 3.3, row 7 (1-4) 1.9.
    public PayoutControlTests()
    {
        Start();
        SetCard(120, 22, 1480, 75, 31, 210);
    }

    private ScriptedRandom Rolls(params int[] rolls)
    {
        var random = new ScriptedRandom(rolls);
        Book.Card.Random = random;
        return random;
    }

    public static TheoryData<int[], (int no, int bet)[], int[], int[]> Cases => new()
    {
        // A lone pair bet at 1.9: threshold 850000 / 19 = 44736.
        { [44735], [(7, 10)], [0, 1, 2, 3, 4, 5], [1, 4, 0, 2, 3, 5] },
        { [44736], [(7, 10)], [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5] },
        // The forced pair keeps the order in which its runners ran; the rest keep theirs behind.
        { [0], [(7, 10)], [5, 3, 2, 4, 1, 0], [4, 1, 5, 3, 2, 0] },
        // A lone pair bet the draw made win, roll failed (threshold 5821): second and third swap.
        { [5821], [(0, 10)], [0, 1, 2, 3, 4, 5], [0, 2, 1, 3, 4, 5] },
        { [5820], [(0, 10)], [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5] },
        // Two pair bets: tried highest odds first, each at half the chance (2910, then 22368).
        { [2910, 22367], [(7, 10), (0, 10)], [0, 1, 2, 3, 4, 5], [1, 4, 0, 2, 3, 5] },
        // Two pair bets, both rolls fail: the drawn order stands even though one of them wins.
        { [99999, 99999], [(7, 10), (0, 10)], [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5] },
        // A zero stake still counts: n = 2 halves the chance of row 7 (22368).
        { [99999, 22368], [(6, 0), (7, 3)], [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5] },
        // Any single bet: nothing is drawn and nothing changes.
        { [], [(7, 10), (16, 5)], [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5] },
        { [], [], [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Payout_control_forces_or_breaks_the_winning_pair(int[] rolls, (int no, int bet)[] bets, int[] drawn, int[] final)
    {
        SetOrder(drawn);
        foreach (var (no, bet) in bets)
        {
            Book.Bets.Place(no, bet);
        }
        ScriptedRandom random = Rolls(rolls);

        Book.Payout.Apply();

        Assert.Equal(final, Book.Card.Order);
        Assert.Equal(Math.Min(final[0], final[1]), Book.Card.Outcome.Lower);
        Assert.Equal(Math.Max(final[0], final[1]), Book.Card.Outcome.Higher);
        Assert.Equal(rolls.Length, random.Draws);
    }
}
