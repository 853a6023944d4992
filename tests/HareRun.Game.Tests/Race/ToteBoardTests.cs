using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Tests.Race;

/// <summary>The tote board in the infield spells the card of the race being run.</summary>
public class ToteBoardTests
{
    [Fact]
    public void The_tote_spells_each_runners_name_and_odds_in_trap_order_inside_its_row()
    {
        using var race = new RaceFixture(seed: 5, realScene: true);
        // The longest name and odds the pools and slots can give, the shortest odds, a one-word name.
        (string Name, int Odds)[] card =
        [
            ("INVINCIBLE LOGAN", 1999), ("FUJIYAMA", 15), ("ORANGE LIGHTNING", 402), ("MACH ONE", 98), ("SUMMER KINGDOM", 150), ("BLUE SKY", 27),
        ];
        for (int i = 0; i < card.Length; i++)
        {
            race.Book.Card.Table[i].Name = card[i].Name;
            race.Book.Card.Table[i].Odds = card[i].Odds;
        }
        race.Start();

        var rows = Rows(race.World.Find("Track/" + ToteBoard.CardName)!);

        string[] expected = ["INVINCIBLELOGAN199.9", "FUJIYAMA1.5", "ORANGELIGHTNING40.2", "MACHONE9.8", "SUMMERKINGDOM15.0", "BLUESKY2.7"];
        Assert.Equal(expected, rows.Select(r => string.Concat(r.Select(g => g.Name))));
        float left = ToteBoard.FromLeft(0f), right = ToteBoard.FromLeft(2f * ToteBoard.HalfWidth);
        foreach (var row in rows)
        {
            // Left to right on the face (+z is on the left from the run-in), no glyph over the next.
            for (int k = 0; k < row.Count; k++)
            {
                var (z0, z1) = Across(row[k]);
                Assert.InRange(z0, right, left);
                Assert.InRange(z1, right, left);
                if (k > 0)
                {
                    Assert.True(z0 <= Across(row[k - 1]).Right + 0.001f, $"{row[k].Name} runs into {row[k - 1].Name}");
                }
            }
        }
    }

    [Fact]
    public void Each_race_shows_its_own_card()
    {
        using var race = new RaceFixture(seed: 7, realScene: true).Start();
        string Shown() => string.Join("|", Rows(race.World.Find("Track/" + ToteBoard.CardName)!).Select(r => string.Concat(r.Select(g => g.Name))));
        string first = Shown();
        Assert.Contains((race.Book.Card.Table[0].Name ?? "").Replace(" ", "", StringComparison.Ordinal), first, StringComparison.Ordinal);

        race.Book.DrawCard();
        race.World.LoadSceneNow("Game");

        Assert.NotEqual(first, Shown());
        Assert.StartsWith((race.Book.Card.Table[0].Name ?? "").Replace(" ", "", StringComparison.Ordinal), Shown(), StringComparison.Ordinal);
    }

    // The glyphs row by row from the top, each row from left to right as the run-in sees it.
    private static List<List<SceneObject>> Rows(SceneObject card) =>
        card.Children.GroupBy(g => MathF.Round(g.LocalPosition.Y, 2)).OrderByDescending(g => g.Key)
            .Select(g => g.OrderByDescending(o => o.LocalPosition.Z).ToList()).ToList();

    // A glyph's left and right edges in z: its quad runs from its origin towards −z.
    private static (float Left, float Right) Across(SceneObject glyph)
    {
        var renderer = glyph.Get<MeshRenderer>()!;
        float width = renderer.Mesh!.Vertices.Max(v => -v.Z) * glyph.LocalScale.Z;
        return (glyph.LocalPosition.Z, glyph.LocalPosition.Z - width);
    }
}
