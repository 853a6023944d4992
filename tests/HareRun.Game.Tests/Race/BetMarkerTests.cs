using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>The labels of the bets placed on the race: where they sit, what they say, which are red.</summary>
public class BetMarkerTests
{
    private static RaceFixture RaceWithBets(params int[] betNumbers)
    {
        var race = new RaceFixture();
        race.Book.Wallet.Free = 100_000;
        foreach (int no in betNumbers)
        {
            race.Book.Bets.Place(no, 10);
        }
        return race.Start();
    }

    private static (string Name, string Text, Vector3 Position)[] ShownMarkers(RaceFixture race) =>
        [.. race.World.Find("Canvas")!.Children
            .Where(c => c.ActiveSelf)
            .Select(c => (c.Name, c.GetInChildren<UiText>()!.Content, c.LocalPosition))];

    public static TheoryData<int[], string[]> Layouts => new()
    {
        // No bets: nothing shown.
        { [], [] },
        // Two singles, on dogs 2 and 5, side by side on the first row.
        { [16, 19], ["betS2 2 -285,-310", "betS5 5 -190,-310"] },
        // Only pairs: they start on the first row.
        { [0, 7], ["bet12 1-2 -285,-310", "bet25 2-5 -190,-310"] },
        // A single moves the pairs to the second row.
        { [20, 14], ["betS6 6 -285,-310", "bet56 5-6 -285,-360"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Markers_sit_on_the_seven_column_grid_singles_first_then_pairs(int[] bets, string[] expected)
    {
        using var race = RaceWithBets(bets);
        Assert.Equal(expected, ShownMarkers(race).Select(m => $"{m.Name} {m.Text} {m.Position.X},{m.Position.Y}"));
    }

    [Fact]
    public void All_twenty_one_bets_fill_four_rows_and_the_first_marker_is_the_template()
    {
        using var race = new RaceFixture();
        race.Book.Wallet.Free = 100_000;
        for (int no = 0; no < 21; no++)
        {
            race.Book.Bets.Place(no, 1);
        }
        race.Start();
        var markers = ShownMarkers(race);
        Assert.Equal(21, markers.Length);
        Assert.Equal(["betS1", "betS2", "betS3", "betS4", "betS5", "betS6"], markers[..6].Select(m => m.Name));
        // The singles on the first row's first six columns, 95 apart from −285; the pairs from the
        // second row's first column on, seven to a row, 50 lower each row.
        Assert.Equal([(-285f, -310f), (-190f, -310f), (-95f, -310f), (0f, -310f), (95f, -310f), (190f, -310f)], markers[..6].Select(m => (m.Position.X, m.Position.Y)));
        float[] columns = [-285f, -190f, -95f, 0f, 95f, 190f, 285f];
        Assert.Equal(
            [.. columns.Select(x => (x, -360f)), .. columns.Select(x => (x, -410f)), (-285f, -460f)],
            markers[6..].Select(m => (m.Position.X, m.Position.Y)));
        Assert.All(markers, m => Assert.Equal(0f, m.Position.Z));
        Assert.Equal(21, race.World.Find("Canvas")!.Children.Count);
        Assert.Equal("bet56", markers[^1].Name);
        Assert.DoesNotContain(race.World.Find("Canvas")!.Children, c => c.Name == "bet");
        Assert.All(race.World.Find("Canvas")!.Children, c => Assert.Equal(new Vector3(0.9f, 0.9f, 1f), c.LocalScale));
    }

    [Fact]
    public void The_single_on_the_leader_and_the_pair_of_the_first_two_turn_red_and_back_to_white()
    {
        using var race = RaceWithBets(16, 19, 7, 0);
        var director = race.Director;
        using var log = DebugLog.Capture();
        // Every runner at the same distance: dog 1 leads, dog 2 is second; no bet on single 1.
        director.ShowLeadingBets();
        Assert.Equal((1, 12), (director.LeadingSingleBet, director.LeadingPairBet));
        Assert.Equal(["CHG-S: 0 1", "CHG-M: 0 12"], log);
        Assert.Equal(Color.Red, TextColour(race, "bet12"));

        // Dog 5 leads, dog 2 second: single 5 and pair 2-5 turn red, pair 1-2 white again.
        race.Runner(4).Distance = 10f;
        race.Runner(1).Distance = 5f;
        director.ShowLeadingBets();
        Assert.Equal((5, 25), (director.LeadingSingleBet, director.LeadingPairBet));
        Assert.Equal(Color.Red, TextColour(race, "betS5"));
        Assert.Equal(Color.Red, TextColour(race, "bet25"));
        Assert.Equal(Color.White, TextColour(race, "bet12"));
        Assert.Equal(Color.White, TextColour(race, "betS2"));

        // Dog 2 overtakes: single 5 white, single 2 red, the pair stays 2-5.
        race.Runner(1).Distance = 11f;
        log.Clear();
        director.ShowLeadingBets();
        Assert.Equal(["CHG-S: 5 2"], log);
        Assert.Equal(Color.White, TextColour(race, "betS5"));
        Assert.Equal(Color.Red, TextColour(race, "betS2"));
        Assert.Equal(Color.Red, TextColour(race, "bet25"));
    }

    [Fact]
    public void After_the_second_finish_the_colours_stay_as_they_were()
    {
        using var race = RaceWithBets(Enumerable.Range(0, 21).ToArray());
        race.RunUntil(Director.RacePhase.TakingPhoto);
        int s = race.Book.Card.Order[0] + 1;
        Assert.Equal(s, race.Director.LeadingSingleBet);
        Assert.Equal(10 * (race.Book.Card.Outcome.Lower + 1) + race.Book.Card.Outcome.Higher + 1, race.Director.LeadingPairBet);
        var red = ShownMarkers(race).Where(m => TextColour(race, m.Name) == Color.Red).Select(m => m.Name).ToArray();
        Assert.Equal(new[] { "betS" + s, "bet" + race.Director.LeadingPairBet }.Order(StringComparer.Ordinal), red.Order(StringComparer.Ordinal));

        race.RunUntil(Director.RacePhase.Over);
        Assert.Equal(red, ShownMarkers(race).Where(m => TextColour(race, m.Name) == Color.Red).Select(m => m.Name));
    }

    private static Color TextColour(RaceFixture race, string marker) => race.World.Find(marker)!.GetInChildren<UiText>()!.Color;
}
