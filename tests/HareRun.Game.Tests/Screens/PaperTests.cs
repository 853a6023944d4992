/*
 * Checks the shower of papers on a winning result screen: when papers start, how they fall and
 * restart, how they look and that presses pass through them. OpenResult returns before any frame
 * has run, so what is read straight after it is the starting state, and Host.Step and Host.RunFor
 * then move time on at 30 frames a second. A paper's Step is 0 while it waits at the top and 1
 * while it falls.
 */
using System.Numerics;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

public class PaperTests : ResultFixture
{
    [Fact]
    public void Papers_are_coloured_by_id_mod_seven_and_start_a_fifth_of_a_second_apart()
    {
        var result = OpenResult(winTenths: 50);
        var papers = Papers(result).ToList();
        // Blue, green, cyan, red, yellow, magenta, white, then round again.
        HareRun.Engine.Color[] seven =
        [
            new(0f, 0f, 1f), new(0f, 1f, 0f), new(0f, 1f, 1f), new(1f, 0f, 0f),
            new(1f, 0.92156863f, 0.015686275f), new(1f, 0f, 1f), new(1f, 1f, 1f),
        ];

        Assert.Equal(20, papers.Count);
        for (int id = 0; id < papers.Count; id++)
        {
            Assert.Equal(seven[id % 7], papers[id].Object.GetInChildren<HareRun.Engine.UiImage>()!.Color);
            Assert.Equal(id * 0.2f, papers[id].DelaySecondsLeft, 4);
            Assert.Equal(0, papers[id].Step);
        }

        // Paper 18 starts after 3.6 seconds and paper 19 after 3.8, so at 3.7 only the last still
        // waits; at 3.85 it falls too.
        Host.RunFor(3.7f);
        Assert.Equal(0, papers[19].Step);
        Assert.Equal(1, papers[18].Step);
        Host.RunFor(0.15f);
        Assert.Equal(1, papers[19].Step);
    }

    /// <summary>
    /// The limits are half the canvas plus 40. At 720 by 1280 that is 360 + 40 and 640 + 40. The
    /// taller screen scales to 720 by 1560, giving 780 + 40, and the wider one to 960 by 1280,
    /// giving 480 + 40.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 400f, 680f)]
    [InlineData(1080, 2340, 400f, 820f)]
    [InlineData(1536, 2048, 520f, 680f)]
    public void A_paper_is_out_of_sight_by_forty_units_before_it_starts_again(int width, int height, float limitX, float limitY)
    {
        // The size must be set before the result is opened, because the papers have their limits
        // by the time OpenResult returns.
        World.Screen.Width = width;
        World.Screen.Height = height;
        var result = OpenResult(winTenths: 50);
        var papers = Papers(result).ToList();
        Assert.All(papers, p => Assert.Equal((limitX, limitY), (p.LimitX, p.LimitY)));

        // Thirty seconds of falling: every paper stays inside its limits, tumbles below 90
        // degrees, and each one has started again at the top at least once.
        var restarts = new int[papers.Count];
        for (int frame = 0; frame < 900; frame++)
        {
            Host.Step();
            for (int i = 0; i < papers.Count; i++)
            {
                var p = papers[i];
                var at = p.Object.LocalPosition;
                Assert.InRange(at.X, -limitX, limitX);
                Assert.InRange(at.Y, -limitY, limitY);
                Assert.InRange(p.Object.LocalEulerAngles.X, 0f, 90f);
                Assert.InRange(p.Object.LocalEulerAngles.Y, 0f, 90f);
                Assert.InRange(p.Object.LocalScale.X, 0.6f, 1f);
                // A positive Y speed means falling, while X may have either sign, so its size is
                // checked below.
                Assert.InRange(p.Speed.Y, 150f, 299f);
                Assert.InRange(MathF.Abs(p.Speed.X), 50f, 249f);
                // A paper waiting for its first start is also at the top with Step 0. The last one
                // starts at 3.8 seconds, about frame 114, so counting after frame 120 catches real
                // restarts only.
                if (at.Y == limitY && p.Step == 0 && frame > 120)
                {
                    restarts[i]++;
                }
            }
        }
        Assert.All(restarts, r => Assert.True(r > 0));
    }

    [Fact]
    public void A_paper_that_drifts_past_a_side_starts_again_at_the_top_and_rests_one_frame()
    {
        var result = OpenResult(winTenths: 50);
        var paper = Papers(result).First();
        Host.RunFor(0.1f);
        Assert.Equal(1, paper.Step);

        // One unit inside the left limit, a speed of 240 a second moves the paper 8 units in one
        // frame, which takes it past the side.
        paper.Object.LocalPosition = new Vector3(-paper.LimitX + 1f, 0f, 0f);
        paper.Speed = new Vector2(-240f, 150f);
        Host.Step();

        Assert.Equal(paper.LimitY, paper.Object.LocalPosition.Y);
        Assert.Equal(0, paper.Step);
        Assert.Equal(0f, paper.DelaySecondsLeft);
        // One frame turns Step back to 1, and after the frame that follows the paper must have
        // left the top.
        Host.Step();
        Assert.Equal(1, paper.Step);
        Host.Step();
        Assert.True(paper.Object.LocalPosition.Y < paper.LimitY);
    }

    [Fact]
    public void Presses_during_the_fall_go_to_the_buttons_beneath_the_papers()
    {
        var result = OpenResult(winTenths: 50);
        Host.RunFor(2f);

        // A paper right over the share button must not catch the touch.
        var button = World.Find("BtnLINE")!;
        // The button's position is relative to its group, so the group's position is added to
        // bring it into the papers' space.
        Papers(result).First().Object.LocalPosition = button.Parent!.LocalPosition + button.LocalPosition;
        Host.Press("BtnLINE");
        Host.RunFor(0.25f);
        Assert.Single(Clipboard.Texts);

        Host.Press("BG");
        Host.Press("BG");
        FinishFade();
        Assert.Equal("Bet", World.SceneName);
        // One click is the share button and one the first press of BG; the second press of BG
        // comes while the screen is leaving and is ignored.
        Assert.Equal(2, Clicks());
    }

    [Fact]
    public void Without_a_paper_template_a_paying_race_shows_no_papers()
    {
        // Registering the name again replaces the fixture's scene, and the template is gone before
        // the result sets itself up.
        World.Scenes.Register("Result", world =>
        {
            ResultScene.Build(world);
            world.Find("Paper")!.Destroy();
        });

        var result = OpenResult(winTenths: 50);
        Host.RunFor(0.5f);

        Assert.All(result.objPaper, Assert.Null);
        Assert.Equal("5.0", Host.Text("Payout"));
    }

    [Fact]
    public void A_tumbling_paper_foreshortens_and_shows_both_its_sides_and_the_shower_mixes_three_shapes()
    {
        // Both sides of each shape must be registered before the result is opened, or the papers
        // would have no pictures to swap.
        foreach (string shape in ArtPaths.PaperShapes)
        {
            World.Resources.Add(shape, new HareRun.Engine.Texture(shape, 2, 2));
            World.Resources.Add(shape + "Back", new HareRun.Engine.Texture(shape + "Back", 2, 2));
        }
        var result = OpenResult(winTenths: 50);
        var images = Papers(result).Select(p => p.Object.GetInChildren<HareRun.Engine.UiImage>()!).ToList();
        var first = images[0];
        var sides = new HashSet<string>();
        float narrowest = first.Width;

        for (int frame = 0; frame < 60; frame++)
        {
            Host.Step();
            sides.Add(first.Sprite!.Texture.Name);
            narrowest = MathF.Min(narrowest, first.Width);
        }

        Assert.Equal(["img/Result/Paper", "img/Result/PaperBack"], sides.Order());
        // The bounds are 12 and 28.8 units: the paper must narrow clearly without vanishing.
        Assert.InRange(narrowest, 48f * 0.25f, 48f * 0.6f);
        Assert.Equal(Paper.Colours[0], first.Color); // its colour stays the one it was given
        // Removing "Back" makes both sides of a shape count as one, whichever side is showing at
        // this frame.
        Assert.Equal(3, images.Select(i => i.Sprite!.Texture.Name.Replace("Back", "", StringComparison.Ordinal)).Distinct().Count());
    }
}
