using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

public class RaceCardDrawTests
{
    [Fact]
    public void Every_drawn_card_is_a_valid_race()
    {
        RaceBookFixture.Start(seed: 7);
        DogBaseSpec[][] pools = [Odds.dogSpecTable1, Odds.dogSpecTable2, Odds.dogSpecTable3];
        (int Min, int Max)[] poolOdds = [(15, 34), (50, 299), (400, 1999)];

        for (int race = 0; race < 2000; race++)
        {
            Odds.AddBet(3, 10);
            Odds.SetData();

            Assert.Equal(0, Odds.betCount);
            Assert.Equal([0, 1, 2, 3, 4, 5], Odds.lastHit.result.Order());
            Assert.True(Odds.lastHit.id1 < Odds.lastHit.id2);
            Assert.Equal(Odds.lastHit.id1, Math.Min(Odds.lastHit.result[0], Odds.lastHit.result[1]));
            Assert.Equal(Odds.lastHit.id2, Math.Max(Odds.lastHit.result[0], Odds.lastHit.result[1]));
            Assert.InRange(Odds.GetMultiMinOdds(), 1, 20);
            Assert.Equal([0, 1, 2, 3, 4, 5], Odds.dogSortNoTable.Order());

            int[] perPool = new int[3];
            foreach (DogRaceData runner in Odds.dogRaceDataTable)
            {
                int pool = runner.id % 100;
                int row = runner.id / 100;
                perPool[pool]++;
                Assert.InRange(runner.odds, poolOdds[pool].Min, poolOdds[pool].Max);
                Assert.Equal(pools[pool][row].name, runner.name);
                Assert.Equal(row % 6, runner.color);
            }
            Assert.Equal([2, 3, 1], perPool);
            Assert.Equal(6, Odds.dogRaceDataTable.Select(r => r.id).Distinct().Count());
        }
    }

    [Fact]
    public void Same_seed_draws_the_same_races()
    {
        string Draw()
        {
            RaceBookFixture.Start(seed: 42);
            var text = new System.Text.StringBuilder();
            for (int race = 0; race < 50; race++)
            {
                Odds.SetData();
                text.AppendJoin(',', Odds.dogRaceDataTable.Select(r => $"{r.id}:{r.odds}"));
                text.AppendJoin(',', Odds.lastHit.result).Append('|');
            }
            return text.ToString();
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Places_are_drawn_in_proportion_to_inverse_odds()
    {
        RaceBookFixture.Start(seed: 3);
        RaceBookFixture.SetCard(120, 22, 1480, 75, 31, 210);
        double[] weights = Odds.DrawWeights.ToArray();
        double total = weights.Sum();
        const int draws = 40000;
        int[] wins = new int[Odds.DOG_MAX];
        int secondsBehindFavourite = 0;

        for (int i = 0; i < draws; i++)
        {
            Odds.DrawFinishingOrder();
            wins[Odds.lastHit.result[0]]++;
            if (Odds.lastHit.result[0] == 1 && Odds.lastHit.result[1] == 4)
            {
                secondsBehindFavourite++;
            }
            Assert.Equal([0, 1, 2, 3, 4, 5], Odds.lastHit.result.Order());
        }

        for (int position = 0; position < Odds.DOG_MAX; position++)
        {
            Assert.InRange((double)wins[position] / draws, weights[position] / total - 0.01, weights[position] / total + 0.01);
        }
        // Second place is drawn among the five left: P(1 then 4) = w1/W × w4/(W − w1).
        double expected = weights[1] / total * (weights[4] / (total - weights[1]));
        Assert.InRange((double)secondsBehindFavourite / draws, expected - 0.01, expected + 0.01);
    }

    [Fact]
    public void Picking_without_replacement_gives_each_element_once_then_zero()
    {
        RaceBookFixture.Start(seed: 5);
        int[] table = new int[6];
        Odds.setSeqNo(table);

        int[] drawn = Enumerable.Range(0, 6).Select(_ => Odds.getNo(table)).ToArray();

        Assert.Equal([0, 1, 2, 3, 4, 5], drawn.Order());
        Assert.All(table, value => Assert.Equal(-1, value));
        Assert.Equal(0, Odds.getNo(table));
    }

    [Fact]
    public void Name_pools_hold_fifty_two_runners_with_the_known_ids()
    {
        RaceBookFixture.Start();
        Assert.Equal((16, 24, 12), (Odds.dogSpecTable1.Length, Odds.dogSpecTable2.Length, Odds.dogSpecTable3.Length));
        Assert.Equal("THUNDER BOY", Odds.dogSpecTable1[0].name);
        Assert.Equal("TURBO TRIP", Odds.dogSpecTable1[1].name);
        Assert.Equal("WILD COOPER", Odds.dogSpecTable2[23].name);
        Assert.Equal("MIRACLE RUNNER", Odds.dogSpecTable3[11].name);
        int[] ids = NamePools.AllRunnerIds().ToArray();
        Assert.Equal(52, ids.Distinct().Count());
        Assert.Contains(2301, ids);
        Assert.Contains(1102, ids);
    }
}
