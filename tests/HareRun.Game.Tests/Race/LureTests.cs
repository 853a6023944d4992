/*
 * Checks that the hare keeps a fixed lead on the front runner, stays inside the first lane and
 * comes to rest after the race. The first two tests run the real scene at 30 frames a second, the
 * last a bare one without runners.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Track;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

public sealed class LureTests
{
    [Fact]
    public void The_hare_leads_the_field_on_the_inside_from_the_traps_to_the_line()
    {
        using var race = new RaceFixture(seed: 4, frameTime: 1f / 30f, realScene: true).Start();
        var lure = race.World.FindComponent<Lure>()!;
        int frames = 0;
        // The frame limit only ends a stuck race; the phase check after the loop then makes the
        // test fail.
        while (race.Director.Phase < Director.RacePhase.WinnerHome && frames++ < 2000)
        {
            race.Host.Step();
            float leader = Enumerable.Range(0, 6).Max(i => race.Runner(i).Distance);
            Assert.InRange(lure.Distance - leader, Lure.Lead - 0.01f, Lure.Lead + 0.01f);

            // On the course line between the inside rail and the first lane, whichever part of it.
            Vector3 at = lure.Object.LocalPosition;
            // Beyond the bend's centre the distance is measured from that centre, elsewhere from
            // the middle line; the absolute value covers both straights.
            float fromSpine = at.Z > TrackLayout.BendCenterZ
                ? Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(0, TrackLayout.BendCenterZ))
                : MathF.Abs(at.X);
            Assert.InRange(fromSpine, TrackLayout.InnerEdge, TrackLayout.LaneX(0));
        }
        Assert.Equal(Director.RacePhase.WinnerHome, race.Director.Phase);
    }

    [Fact]
    public void The_hare_rests_short_of_the_far_bend_once_the_field_has_finished()
    {
        using var race = new RaceFixture(seed: 4, frameTime: 1f / 30f, realScene: true).Start();
        var lure = race.World.FindComponent<Lure>()!;
        race.RunUntil(Director.RacePhase.Over);
        // The second straight runs towards -z, so the hare has passed the line but not reached the
        // far bend.
        Assert.InRange(lure.Object.LocalPosition.Z, TrackLayout.FarBendCenterZ, TrackLayout.FinishZ);
    }

    [Fact]
    public void A_race_without_runners_leaves_the_hare_at_the_traps()
    {
        using var race = new RaceFixture(scene: w =>
        {
            w.CreateObject("Main Camera").Add<Camera>();
            w.CreateObject("FadeManager").Add<FadeManager>();
            w.CreateObject(RaceSceneBuilder.SceneName).Add<Director>();
            RaceScenery.CreateLure(w, w.Resources).Add<Lure>();
        }).Start();
        var lure = race.World.FindComponent<Lure>()!;
        race.Host.Step();
        // Without a leader the hare stands where it would with one at distance 0.
        Assert.Equal(Lure.Lead, lure.Distance);
    }
}
