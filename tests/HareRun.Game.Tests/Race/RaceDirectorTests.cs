/*
 * Runs whole races and checks the director's fixed 0.01 s steps, the order of its phases, the
 * camera in each, the finish picture, the settlement and pausing. Most tests start a RaceFixture,
 * bring it to a phase with RunUntil and then step the host frame by frame. The finishing order is
 * on the race card before the off, so tests can bet on the winner or compare the result with it.
 * FinishPicture keeps its texture between races, so tests that look for a new picture first clear
 * it or put a known one there.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;
using RacePhase = HareRun.Game.Race.RaceDirector.RacePhase;

namespace HareRun.Game.Tests.Race;

/// <summary>The race director's steps, states and camera work, one step per frame unless a test says otherwise.</summary>
public class RaceDirectorTests
{
    /// <summary>
    /// Steps are taken while any frame time is left, so the rest is zero or negative and is set
    /// against the next frame. Three frames of 0.016 take 2, 2 and 1 steps: 0.016 leaves -0.004,
    /// then 0.012 leaves -0.008, then 0.008 leaves -0.002. A frame counts for a third of a second
    /// at most, hence 34 steps for 10 s, and infinite, NaN or negative times count as nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 0, 0f)]
    [InlineData(new[] { 0.01f }, 1, 0f)]
    [InlineData(new[] { 0.016f }, 2, -0.004f)]
    [InlineData(new[] { 0.016f, 0.016f }, 4, -0.008f)]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f }, 5, -0.002f)]
    [InlineData(new[] { 0f, 0.016f, 0f }, 2, -0.004f)]
    [InlineData(new[] { 10f }, 34, (1f / 3f) - 0.34f)]
    [InlineData(new[] { float.PositiveInfinity, float.NaN, -1f }, 0, 0f)]
    public void Each_frame_runs_whole_steps_and_carries_the_shortfall(float[] frames, int steps, float rest)
    {
        using var race = new RaceFixture().Start();
        foreach (float frame in frames)
        {
            race.Host.Step(frame);
        }
        // Before the off every step adds 0.01 to the timer once the runners stand at the line (from the first step on).
        Assert.Equal(steps * 0.01f, race.Director.PhaseTime, 4);
        Assert.Equal(rest, race.Director.UnsteppedTime, 4);
    }

    [Fact]
    public void The_gate_opens_on_the_51st_step_and_the_music_starts_when_the_last_runner_has_left()
    {
        using var race = new RaceFixture();
        // The clips go in before Start so that the gate and the music have something to play and
        // the audio log can be checked.
        race.World.Resources.Add("sound/se_gate", new AudioClip("se_gate", new short[10]));
        race.World.Resources.Add("sound/bgm_game", new AudioClip("bgm_game", new short[10]));
        race.Start();
        race.Host.RunFrames(50);
        // Fifty steps bring the timer to about half a second, which is not yet enough.
        Assert.Equal(RacePhase.BeforeTheOff, race.Director.Phase);
        Assert.Empty(race.Host.Audio.Events);

        race.Host.Step();
        Assert.Equal(RacePhase.LeavingTraps, race.Director.Phase);
        Assert.Equal("gate_open", race.World.Find("gate01")!.Get<Animator>()!.CurrentState);
        Assert.Equal(["once se_gate"], race.Host.Audio.Events.Select(e => e.Action + " " + e.Clip));
        // Read as the gate opens, while the countdowns are still whole; the longest decides when
        // the director moves on.
        float longest = Enumerable.Range(0, 6).Max(i => race.Runner(i).Countdown);

        int waited = race.RunUntil(RacePhase.FirstStraight);
        // At 100 steps a second a countdown of 0.25 s may take 24 to 27 steps; the margin allows
        // for rounding and for the step that notices the end.
        Assert.InRange(waited, (int)(longest * 100) - 1, (int)(longest * 100) + 2);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(Dog.RunnerPhase.FirstStraight, race.Runner(i).Phase));
        var music = race.Host.Audio.Events[^1];
        Assert.Equal(("play", "bgm_game", 0.8f, true), (music.Action, music.Clip, music.Volume, music.Loop));
    }

    [Fact]
    public void The_race_runs_through_every_state_in_order_with_the_camera_set_for_each()
    {
        using var race = new RaceFixture(seed: 7).Start();
        var cam = race.World.Find("Main Camera")!;
        var camera = cam.Get<Camera>()!;
        Assert.Equal((new Vector3(72f, 19.4f, 26f), new Vector3(14f, 105f, 0f), 25f), (cam.LocalPosition, cam.LocalEulerAngles, camera.FieldOfView));

        var states = new List<RacePhase> { race.Director.Phase };
        // The camera as it stood after the step that entered each phase.
        var entered = new Dictionary<RacePhase, (Vector3 Position, Vector3 Rotation, float Fov, bool Ortho, float Size)>();
        var previous = cam.LocalPosition;
        float previousYaw = cam.LocalEulerAngles.Y;
        Vector3? frozen = null;
        var turn = new List<(float LastRunnerYaw, float CameraYaw)>();
        while (race.Director.Phase != RacePhase.Over)
        {
            race.Host.Step();
            var mode = race.Director.Phase;
            // With one step a frame each phase shows up here, even those that last a single step.
            if (mode != states[^1])
            {
                states.Add(mode);
                entered[mode] = (cam.LocalPosition, cam.LocalEulerAngles, camera.FieldOfView, camera.Orthographic, camera.OrthographicSize);
            }
            if (mode == RacePhase.FirstStraight)
            {
                // Follow: level with the leader, never back; turning to 90 degrees at 12 a second.
                Assert.True(cam.LocalPosition.Z >= previous.Z);
                Assert.True(cam.LocalPosition.Z >= race.Director.LeaderZ() - 1e-3f);
                // Twelve degrees a second are 0.12 a step, with a little added for rounding; the
                // turn from 105 to 90 thus takes about 125 steps.
                Assert.InRange(cam.LocalEulerAngles.Y, MathF.Max(90f, previousYaw - 0.1201f), previousYaw);
            }
            if (mode == RacePhase.OutOfBend && race.Director.AtLeastLeavingTheBend(1))
            {
                float a = race.Director.RunnerObjects[race.Director.LastIndex()]!.LocalEulerAngles.Y;
                turn.Add((a, cam.LocalEulerAngles.Y));
                // The first sample is skipped because the yaw before it was taken before any
                // runner was leaving the bend.
                if (a >= 210f && turn.Count > 1)
                {
                    Assert.Equal(previousYaw, cam.LocalEulerAngles.Y); // still in the bend's first part: the camera waits
                }
            }
            if (mode == RacePhase.RunIn)
            {
                // The field now runs towards -z, so this point lies 10 behind the leader. The
                // camera may fall at most one unit further from it in a step.
                float target = race.Director.LeaderZ() + 10f;
                Assert.True(MathF.Abs(cam.LocalPosition.Z - target) <= MathF.Abs(previous.Z - target) + 1f);
            }
            if (mode >= RacePhase.WinnerHome)
            {
                // The first position from the winner's finish on is kept, and later phases must
                // match it exactly. The comparison relies on the phases being declared in race
                // order.
                frozen ??= cam.LocalPosition;
                Assert.Equal(frozen, cam.LocalPosition);
            }
            // Updated after the checks, which compare this step with the one before.
            previous = cam.LocalPosition;
            previousYaw = cam.LocalEulerAngles.Y;
        }

        // The values come in ascending order, so this proves that no phase is skipped, repeated or
        // out of turn.
        Assert.Equal(Enum.GetValues<RacePhase>(), states);
        Assert.Equal((new Vector3(40f, 31.2f, 300f), new Vector3(25f, 128f, 0f), 50f, false), Take4(entered[RacePhase.IntoBend]));
        Assert.Equal((new Vector3(-220f, 30f, 147f), new Vector3(18f, 50f, 0f), 30f, false), Take4(entered[RacePhase.OutOfBend]));
        var run = entered[RacePhase.RunIn];
        Assert.Equal((60f, new Vector3(40f, 90f, 0f), 50f, true, 40f), (run.Position.Y, run.Rotation, run.Fov, run.Ortho, run.Size));
        Assert.Equal(-220f, run.Position.X);
        // The camera has turned with the last runner out of the bend.
        Assert.InRange(run.Rotation.Y, 89.9f, 90.1f);
        // On the way, a third of the 40 degrees for each 10 degrees of the last runner's yaw
        // under 210: at 205 it looks along 56.67, at 195 along 70, at 185 along 83.33. Between
        // two steps the camera's yaw is read off the straight line joining them.
        foreach (var (lastRunner, cameraYaw) in new[] { (205f, 56.67f), (195f, 70f), (185f, 83.33f) })
        {
            // The last runner's yaw falls as it leaves the bend, so this is the first sample below
            // the wanted angle and the one before it is still at or above it.
            int i = turn.FindIndex(t => t.LastRunnerYaw < lastRunner);
            var (from, to) = (turn[i - 1], turn[i]);
            float t = (lastRunner - from.LastRunnerYaw) / (to.LastRunnerYaw - from.LastRunnerYaw);
            Assert.Equal(cameraYaw, from.CameraYaw + (t * (to.CameraYaw - from.CameraYaw)), 1);
        }
    }

    /// <summary>
    /// Leaves out the orthographic size, which has no effect on a perspective camera.
    /// </summary>
    private static (Vector3, Vector3, float, bool) Take4((Vector3 Position, Vector3 Rotation, float Fov, bool Ortho, float Size) v) =>
        (v.Position, v.Rotation, v.Fov, v.Ortho);

    /// <summary>
    /// The band is 720 × 350 at height 555 on a screen 1280 high, scaled by height and cut to whole
    /// pixels. At 1536 × 2048 the scale is 1.6, giving 1152 × 560 with (1536 - 1152) / 2 = 192 to
    /// the left. On a screen narrower than the band, 600 wide, the left edge stays at 0 and the
    /// width is kept.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 555, 720, 350)]
    [InlineData(1080, 1920, 0, 832, 1080, 525)]
    [InlineData(1536, 2048, 192, 888, 1152, 560)]
    [InlineData(1280, 720, 437, 312, 405, 196)]
    [InlineData(600, 1280, 0, 555, 720, 350)]
    public void The_finish_band_is_scaled_by_the_screen_height_and_centred(int width, int height, int left, int bottom, int w, int h) =>
        Assert.Equal(new PixelRect(left, bottom, w, h), Director.CaptureRect(width, height));

    [Fact]
    public void The_second_finish_stops_the_strides_for_one_step_takes_the_picture_and_clears_the_old_file()
    {
        // The test writes a real file, so it asks for a cache of its own.
        using var race = new RaceFixture(width: 1080, height: 1920, ownCache: true).Start();
        string file = race.World.FinishPicture().ImagePath;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "old");
        race.World.FinishPicture().ResultTexture = null;
        race.RunUntil(RacePhase.TakingPhoto);

        Assert.Equal(2, race.Director.FinishedCount);
        Assert.All(race.Director.Runners, d => Assert.Equal(0f, d!.ModelAnimator!.Speed));
        var picture = race.World.FinishPicture().ResultTexture!;
        Assert.Equal((1080, 525), (picture.Width, picture.Height));
        // The timer is set to 1000 here and is back at 0 a step later, so it does not measure time
        // spent in this phase.
        Assert.Equal(1000f, race.Director.PhaseTime);
        // The old file outlives the step that takes the picture and is deleted on the next one.
        Assert.True(File.Exists(file));
        float[] before = [.. race.Director.Runners.Select(d => d!.Distance)];

        race.Host.Step();

        Assert.Equal(RacePhase.FieldComingHome, race.Director.Phase);
        // The step after the picture only sets the strides going again; nobody moves until the one
        // after.
        Assert.Equal(before, race.Director.Runners.Select(d => d!.Distance));
        Assert.All(race.Director.Runners, d => Assert.Equal(1f, d!.ModelAnimator!.Speed));
        Assert.Equal(0f, race.Director.PhaseTime);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Each_race_takes_a_new_picture_into_the_pixels_of_the_last_race_s()
    {
        using var race = new RaceFixture(width: 1080, height: 1920).Start();
        var last = new Texture("resultTexture", 1080, 525);
        // A value that a blank picture does not contain, so pixels left over from the last race
        // would show.
        last.Pixels.AsSpan().Fill(9);
        race.World.FinishPicture().ResultTexture = last;

        race.RunUntil(RacePhase.TakingPhoto);

        var picture = race.World.FinishPicture().ResultTexture!;
        Assert.NotSame(last, picture);
        // The new texture takes over the old one's array, which has the right size for this
        // screen, so the old texture's contents change with it.
        Assert.Same(last.Pixels, picture.Pixels);
        // Headless, the picture is blank.
        Assert.All(picture.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void One_second_after_the_sixth_finish_the_race_settles_and_fades_white_to_the_result()
    {
        using var race = new RaceFixture(seed: 3);
        int winner = race.Book.Card.Order[0];
        race.Book.Bets.Place(BetNumber.FirstSingle + winner, 10);
        // The stake is taken before the balance is noted, so the difference afterwards is the
        // payout alone.
        race.Book.Wallet.TakeStakes(race.Book.Bets.Total());
        ulong before = race.Book.Wallet.Free;
        race.Start();
        race.RunUntil(RacePhase.AllHome);

        int steps = race.RunUntil(RacePhase.Over);

        // A hundred steps make up the second, and one more sees that it has passed.
        Assert.Equal(101, steps);
        Assert.True(race.Book.Card.Outcome.Payout > 0);
        // The wallet gets a tenth of the payout figure, cut to whole credits: 35 would add 3.
        Assert.Equal(before + ((ulong)race.Book.Card.Outcome.Payout / 10), race.Book.Wallet.Free);
        // The place sits in the ten-thousands of the runner's history, so the winner's gives 1.
        Assert.Equal(1, race.Book.Saved.GetResultHistory(race.Book.Card.Table[winner].RunnerId) / 10000);
        var fader = race.World.Fader()!;
        Assert.True(fader.IsFading);
        // The cover's own alpha is put into the expected colour, as it depends on how far the fade
        // has got.
        Assert.Equal(SceneChanges.White.WithAlpha(fader.CoverColor.a), fader.CoverColor);
        Assert.True(race.Director.IsLeaving);
        double requested = race.World.Time.Elapsed;
        race.Host.RunUntil(() => race.World.SceneName == "Result");
        // The scene changes 0.3 s after the request; the margin covers the frames on which that is
        // noticed.
        Assert.InRange(race.World.Time.Elapsed - requested, 0.3, 0.32);
    }

    [Fact]
    public void Six_finishes_in_one_frame_still_give_a_picture_and_one_settlement()
    {
        using var race = new RaceFixture(seed: 11).Start();
        // No gaps: the field arrives within a few steps, inside one long frame.
        foreach (var dog in race.Director.Runners)
        {
            Array.Clear(dog!.ExtraTime);
        }
        race.RunUntil(RacePhase.RunIn);
        race.World.FinishPicture().ResultTexture = null;
        int frames = 0;
        while (race.Director.FinishedCount == 0)
        {
            race.Host.Step(1f / 3f);
            frames++;
        }
        // The loop ends on the first frame with a finish, so this shows that all six fell into
        // that same frame.
        Assert.Equal(6, race.Director.FinishedCount);
        Assert.NotNull(race.World.FinishPicture().ResultTexture);
        Assert.Equal(RacePhase.AllHome, race.Director.Phase);

        // This short frame is enough to settle, against 101 steps in the test above, so a full
        // second between the last finish and the settlement cannot be relied on here.
        race.Host.Step(1f / 30f);

        Assert.Equal(RacePhase.Over, race.Director.Phase);
        // For each place from 1 to 6, the runner that the card's order puts there must have that
        // same place in its history.
        Assert.Equal(6, Enumerable.Range(1, 6).Count(p => race.Book.Saved.GetResultHistory(race.Book.Card.Table[race.Book.Card.Order[p - 1]].RunnerId) / 10000 == p));
        Assert.True(frames > 0);
    }

    [Fact]
    public void Long_frames_after_a_resume_move_the_runners_a_third_of_a_second_at_most_and_miss_no_finish()
    {
        using var race = new RaceFixture(seed: 5, frameTime: 1f / 30f).Start();
        race.RunUntil(RacePhase.RunIn);
        race.World.FinishPicture().ResultTexture = null;
        race.Host.Pause();
        race.Host.Resume();
        while (race.Director.Phase != RacePhase.Over)
        {
            float[] before = [.. race.Director.Runners.Select(d => d!.Distance)];
            race.Host.Step(3600f);
            for (int i = 0; i < 6; i++)
            {
                // A third of a second is at most 34 steps, and 0.7 a step is an upper bound on
                // speed, so no runner may gain more than 23.8 units however long the frame.
                Assert.InRange(race.Runner(i).Distance - before[i], 0f, 34 * 0.7f);
            }
        }
        Assert.NotNull(race.World.FinishPicture().ResultTexture);
        // The clamped frames must not change who wins: the order is still the one on the card.
        Assert.Equal(race.Book.Card.Order, race.Director.FinishOrder);
    }

    public static TheoryData<RacePhase> EveryState => [.. Enum.GetValues<RacePhase>()];

    [Theory]
    [MemberData(nameof(EveryState))]
    public void A_pause_saves_the_wallet_and_the_resume_reloads_it_in_every_state(RacePhase state)
    {
        using var race = new RaceFixture(seed: 2).Start();
        race.RunUntil(state);
        race.Book.Wallet.Free = 1234;
        race.Host.Pause();
        Assert.Equal("1234", race.Book.Saved.Store.GetString("creditFree", ""));
        // Changed in memory only, so the value read after the resume must come from the store.
        race.Book.Wallet.Free = 5;
        race.Host.Resume();
        Assert.Equal(1234ul, race.Book.Wallet.Free);
        race.Book.Wallet.Free = 6;
        // Without a pause before it, a second resume leaves the wallet as it is.
        race.Host.Resume();
        Assert.Equal(6ul, race.Book.Wallet.Free);
        // The race must still reach its end in the card's order, whichever phase was interrupted.
        race.RunUntil(RacePhase.Over);
        Assert.Equal(race.Book.Card.Order, race.Director.FinishOrder);
    }

    [Fact]
    public void A_scene_without_a_runner_template_logs_it_and_returns_to_the_hub()
    {
        // Opened before the scene starts, so that a message logged during start-up is caught as
        // well.
        using var log = HareRun.Engine.Diagnostics.EngineLog.Capture();
        using var race = new RaceFixture(scene: w =>
        {
            w.CreateObject("Main Camera").Add<Camera>();
            w.CreateObject("FadeManager").Add<FadeManager>();
            w.CreateObject(RaceSceneBuilder.SceneName).Add<Director>();
        }).Start();
        race.Host.RunFrames(3);
        Assert.Contains("harerun: not found", log);
        // The six places for runners stay empty, so code that walks through them must expect null.
        Assert.All(race.Director.Runners, Assert.Null);
        race.Host.RunUntil(() => race.World.SceneName == "Bet", 200);
    }
}
