/*
 * Compares what the result screen writes into its payout text with what is actually drawn for it.
 * The scene is opened through OpenResult and stepped once, then Drawn collects the UI elements in
 * draw order and Parts picks out those that make up the odds table. Names and positions of these
 * parts show the layout, while the text component still holds the string as written.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;

namespace HareRun.Game.Tests.Screens;

/// <summary>
/// Odds are drawn with the game's odds sign and the result's figures as a table, while the
/// texts keep exactly what the screens wrote; a paying result says what it paid against
/// what was staked.
/// </summary>
public sealed class DrawnFiguresTests : ResultFixture
{
    private List<UiElement> Drawn() => UiDrawOrder.Collect(World, []);

    /// <summary>
    /// Text parts are listed as name and content, such as "OddsRight0:2.5", and sign parts by name
    /// alone. Right is the centre plus half the width, which is what right alignment is checked by.
    /// </summary>
    private List<(string Name, float X, float Right, float Y)> Parts(SceneObject under) =>
        [.. Drawn().Where(e => e.Object.IsWithin(under) && e.Object.Name.StartsWith("Odds", StringComparison.Ordinal))
            .Select(e => (e is UiText t ? e.Object.Name + ":" + t.Content : e.Object.Name, e.CanvasBounds().Centre.X, e.CanvasBounds().Centre.X + e.CanvasBounds().HalfSize.X, e.CanvasBounds().Centre.Y))];

    [Fact]
    public void The_winning_odds_are_drawn_as_a_table_with_one_sign_column_and_the_odds_ending_at_one_edge()
    {
        OpenResult(winTenths: 0);
        Host.Step();
        var payout = World.Find("Payout")!;
        var text = payout.GetInChildren<UiText>()!;

        Assert.Equal(" 3 * 2.5\n1-3*12.3", text.Content);
        // The text keeps its string but is disabled, so the figures are not drawn twice.
        Assert.False(text.Enabled);
        Assert.DoesNotContain(Drawn(), e => e is UiText t && t.Content.Contains('*', StringComparison.Ordinal));
        var parts = Parts(payout);
        var signs = parts.Where(p => p.Name.StartsWith("OddsSign", StringComparison.Ordinal)).ToList();
        var odds = parts.Where(p => p.Name.StartsWith("OddsRight", StringComparison.Ordinal)).ToList();
        Assert.Equal(["OddsLeft0:3", "OddsSign0", "OddsRight0:2.5", "OddsLeft1:1-3", "OddsSign1", "OddsRight1:12.3"], parts.Select(p => p.Name));
        Assert.Equal(signs[0].X, signs[1].X, 2);
        Assert.Equal(odds[0].Right, odds[1].Right, 2);
        // Y grows upwards here, so the first row has the larger value.
        Assert.True(signs[0].Y > signs[1].Y, "the winner's line stands over the pair's");
    }

    [Fact]
    public void A_paying_race_says_what_it_paid_against_the_stakes()
    {
        // The stakes 4 and 2 make the 6 in the line below, and 29 tenths are written as 2.9.
        Book.Bets.Table[0] = new PlacedBet { Number = 15, Stake = 4 };
        Book.Bets.Table[1] = new PlacedBet { Number = 3, Stake = 2 };
        OpenResult(winTenths: 29, bets: 2);
        Host.Step();

        Assert.Equal("PAID 2.9 \u00B7 STAKED 6", World.Find(ResultScene.PAYOUT_NET)!.Get<UiText>()!.Content);
        Assert.Equal("2.9", Host.Text("Payout"));
        Assert.DoesNotContain(Parts(World.Find("Payout")!), p => p.Name.StartsWith("OddsSign", StringComparison.Ordinal));
    }
}
