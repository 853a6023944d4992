/*
 * Checks one runner from the walk up to the line until it is past the finish: its place, speed,
 * phase times and strides, and the coat and number it wears. Each test builds a RaceFixture,
 * alters the race card before Start where it needs to, then advances the host one 0.01 s tick a
 * frame and reads the Dog between ticks. A phase fixes its time and stride speed from ExtraTime
 * and StartDelay as the runner enters it, so tests that set those values do so before the runner
 * gets there.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Race;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>One runner through its phases, driven tick by tick by the director of a bare race scene.</summary>
public class DogTests
{
    [Fact]
    public void The_first_tick_puts_the_runner_on_the_line_standing_in_a_wait_pose()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(3);
        Assert.Equal(Dog.RunnerPhase.WalkingUp, dog.Phase);
        // Read before the first step, because that step already moves the runner from its place
        // behind the line to z = 0.
        float z = dog.Object.LocalPosition.Z;
        Assert.InRange(z, -14f, -8f);

        race.Host.Step();

        Assert.Equal(Dog.RunnerPhase.InTrap, dog.Phase);
        Assert.Equal(new Vector3(140f + (Director.LaneSpacing * 3), 0f, 0f), dog.Object.LocalPosition);
        Assert.Equal(0f, dog.Distance);
        Assert.Contains(dog.ModelAnimator!.CurrentState, new[] { "wait01", "wait02" });
    }

    [Fact]
    public void A_runner_accelerates_by_a_hundredth_a_tick_towards_its_desired_step_and_by_half_that_in_the_run_in()
    {
        using var race = new RaceFixture().Start();
        // The gate is open but the runner is not on the first straight yet, the last moment at
        // which changes to its extra time and delay still count for that phase.
        race.RunUntil(Director.RacePhase.LeavingTraps);
        var dog = race.Runner(0);
        // No extra time on the first straight and no delay to pay back there: T = 3.3 s.
        dog.ExtraTime[0] = 0f;
        dog.StartDelay = 0f;
        race.Host.RunUntil(() => dog.Phase == Dog.RunnerPhase.FirstStraight);
        // The phase is entered at the end of a tick, so the runner still stands and the full 2 ×
        // 3.3 s are left.
        Assert.Equal(0f, dog.Speed);
        Assert.Equal(6.6f, dog.DoubledTimeLeft);

        race.Host.Step();

        // The desired step of the first tick is 2 × 147 / (2 × 3.3 / 0.01) = 0.4454545 a tick,
        // of which it makes 0.01.
        Assert.Equal(0.01f, dog.Speed, 6);
        Assert.Equal(0.01f, dog.Distance, 6);

        // Lagging, it wants more with every tick: 0.46 on the 46th still gains the full hundredth,
        // as the desired step has risen to (294 − 10.35) / (100 × 6.15) = 0.46122; on the 47th it
        // reaches what it wants, (294 − 10.81) / (100 × 6.14) = 0.46122, and gains only that.
        race.Host.RunFrames(45);
        Assert.Equal(0.46f, dog.Speed, 5);
        // The steps made so far are 0.01, 0.02 and so on up to 0.46, which add up to 0.01 × 46 ×
        // 47 / 2 = 10.81.
        Assert.Equal(10.81f, dog.Distance, 3);
        race.Host.Step();
        Assert.Equal(0.46122f, dog.Speed, 5);

        var changes = new List<(Dog.RunnerPhase Mode, float Change)>();
        float last = dog.Speed;
        while (dog.Phase != Dog.RunnerPhase.PastTheLine)
        {
            var mode = dog.Phase;
            race.Host.Step();
            // A tick that changes phase belongs to neither limit and is left out, but last is
            // still updated below, so the next change is measured from the new phase's own start.
            if (dog.Phase == mode)
            {
                changes.Add((mode, MathF.Abs(dog.Speed - last)));
            }
            last = dog.Speed;
        }
        // The extra millionth absorbs float rounding in the difference of two speeds.
        Assert.All(changes, c => Assert.True(c.Change <= (c.Mode == Dog.RunnerPhase.RunIn ? 0.005f : 0.01f) + 1e-6f, c.ToString()));
        // The limit alone would also hold for a runner whose speed hardly changed; this shows that
        // the run-in really gets near its 0.005.
        Assert.Contains(changes, c => c.Mode == Dog.RunnerPhase.RunIn && c.Change > 0.004f);
    }

    [Fact]
    public void Through_the_bend_the_runner_circles_round_its_own_radius_and_turns_with_it()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(2);
        race.Host.RunUntil(() => dog.Phase == Dog.RunnerPhase.IntoBend);
        // The lane's distance from the middle line, 149 for the third runner, is also its radius
        // in the bend, whose centre is at (0, 147).
        Assert.Equal(140f + 9f, dog.LaneX);
        var bend = new List<(float Distance, Vector3 At, float Yaw)>();
        bool sawSplit = false;
        while (dog.Phase is Dog.RunnerPhase.IntoBend or Dog.RunnerPhase.OutOfBend)
        {
            var before = dog.Phase;
            race.Host.Step();
            // The tick that leaves the bend puts the runner on the straight, where the circle
            // check no longer applies.
            if (dog.Phase is not (Dog.RunnerPhase.IntoBend or Dog.RunnerPhase.OutOfBend))
            {
                break;
            }
            var p = dog.Object.LocalPosition;
            bend.Add((dog.Distance, p, dog.Object.LocalEulerAngles.Y));
            // The first straight is 147 long, so the change from one half of the bend to the other
            // is due at 147 + 167.2 = 314.2.
            Assert.Equal(149f, new Vector2(p.X, p.Z - 147f).Length(), 2);
            // 72 degrees of the 418-unit half circle are 167.2 units into it.
            Assert.Equal(dog.Distance > 314.2f ? Dog.RunnerPhase.OutOfBend : Dog.RunnerPhase.IntoBend, dog.Phase);
            sawSplit |= before == Dog.RunnerPhase.IntoBend && dog.Phase == Dog.RunnerPhase.OutOfBend;
        }
        Assert.True(sawSplit);

        // A quarter, half and three quarters of the way round a radius of 149 about (0, 147):
        // 149 × cos 45° = 105.36 aside, and the yaw 359 − 45, 359 − 90, 359 − 135. Between two
        // ticks the place is read off the straight line joining them (the arc sags by 0.001).
        (float Distance, float X, float Z, float Yaw)[] worked =
        [
            (251.5f, 105.36f, 252.36f, 314f),
            (356f, 0f, 296f, 269f),
            (460.5f, -105.36f, 252.36f, 224f),
        ];
        foreach (var (distance, x, z, yaw) in worked)
        {
            // Finds the first sample at or past the distance. The one before it must exist too,
            // which holds because sampling starts just after 147 and the nearest worked distance
            // is 251.5.
            int i = bend.FindIndex(b => b.Distance >= distance);
            var (from, to) = (bend[i - 1], bend[i]);
            float t = (distance - from.Distance) / (to.Distance - from.Distance);
            Assert.Equal(x, from.At.X + (t * (to.At.X - from.At.X)), 1);
            Assert.Equal(z, from.At.Z + (t * (to.At.Z - from.At.Z)), 1);
            // The yaw can be interpolated directly because it falls from 359 to about 179 through
            // the bend and does not wrap past 0.
            Assert.Equal(yaw, from.Yaw + (t * (to.Yaw - from.Yaw)), 1);
        }

        // From the second straight on it faces −z on the −x side, leaning into the turn it made.
        Assert.Equal(Dog.RunnerPhase.SecondStraight, dog.Phase);
        Assert.Equal(180f, dog.Object.LocalEulerAngles.Y);
        Assert.Equal("run02", dog.ModelAnimator!.CurrentState);
        race.Host.RunUntil(() => dog.Distance > 830f);
        Assert.Equal(Dog.RunnerPhase.PastTheLine, dog.Phase);
        Assert.Equal(-dog.LaneX, dog.Object.LocalPosition.X, 1);
        Assert.Equal(12f, dog.Model!.LocalEulerAngles.Z);
        Assert.Equal(0.3f, dog.Model.LocalPosition.Y);
    }

    [Fact]
    public void The_start_delay_is_paid_back_once_so_the_phase_times_add_up_to_the_base_plus_the_gaps()
    {
        // Counts, for each of the four timed phases, how many runners paid their start delay back
        // on entering it.
        var paidIn = new int[4];
        for (int seed = 1; seed <= 60; seed++)
        {
            using var race = new RaceFixture(seed).Start();
            race.RunUntil(Director.RacePhase.LeavingTraps);
            var sums = new float[Director.RunnerCount];
            var delays = new float[Director.RunnerCount];
            var delaysAtGate = new float[Director.RunnerCount];
            var seen = new Dog.RunnerPhase[Director.RunnerCount];
            for (int i = 0; i < Director.RunnerCount; i++)
            {
                // Two copies are kept: delays is zeroed once a payment has been counted, while
                // delaysAtGate keeps the value for the final sum.
                delays[i] = delaysAtGate[i] = race.Runner(i).StartDelay;
                seen[i] = race.Runner(i).Phase;
            }
            // The condition also does the observing, so it has to see the runners after each tick;
            // a phase entry it missed would be absent from the sums.
            race.Host.RunUntil(() =>
            {
                for (int i = 0; i < Director.RunnerCount; i++)
                {
                    var dog = race.Runner(i);
                    // OutOfBend is left out because the bend has one time for both halves, already
                    // added on IntoBend.
                    if (dog.Phase != seen[i] && dog.Phase is Dog.RunnerPhase.FirstStraight or Dog.RunnerPhase.IntoBend or Dog.RunnerPhase.SecondStraight or Dog.RunnerPhase.RunIn)
                    {
                        // A phase is entered at the end of a tick: none of its own ticks has run yet.
                        sums[i] += dog.DoubledTimeLeft / 2f;
                        if (delays[i] > 0f && dog.StartDelay == 0f)
                        {
                            // Turns the phase into an index from 0 to 3. FirstStraight gives 0 and
                            // IntoBend 1; SecondStraight and RunIn lose one more for the skipped
                            // OutOfBend and give 2 and 3.
                            paidIn[(int)dog.Phase - (int)Dog.RunnerPhase.FirstStraight - (dog.Phase >= Dog.RunnerPhase.SecondStraight ? 1 : 0)]++;
                            delays[i] = 0f;
                        }
                    }
                    seen[i] = dog.Phase;
                }
                return race.Director.AtLeastFinished(6);
            });
            for (int i = 0; i < Director.RunnerCount; i++)
            {
                var dog = race.Runner(i);
                Assert.Equal(0f, dog.StartDelay);
                // 15.3 s is the sum of the four base times. With 0.4 s of gaps and a delay of 0.1
                // s, the phases must add up to 15.6 s.
                Assert.Equal(15.3f + dog.ExtraTime.Sum() - delaysAtGate[i], sums[i], 4);
            }
        }
        // 360 runners: about a quarter pay on the first straight, and some in each later phase.
        Assert.All(paidIn, n => Assert.True(n > 10, string.Join(",", paidIn)));
        // Sixty races of six runners: each had a delay above zero at the gate and paid it exactly
        // once.
        Assert.Equal(360, paidIn.Sum());
    }

    [Fact]
    public void A_phase_with_extra_time_strides_slower_and_never_faster_than_speed_one()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(0);
        dog.ExtraTime[0] = 1.1f;
        race.Host.RunUntil(() => dog.Phase == Dog.RunnerPhase.FirstStraight);
        // Taken from the runner and not assumed to be 3.3 + 1.1, since a start delay paid back on
        // this phase shortens it. Without one, the stride speed would be 3.3 / 4.4 = 0.75.
        float t = dog.DoubledTimeLeft / 2f;
        Assert.Equal(3.3f / t, dog.ModelAnimator!.Speed, 5);
        race.Host.RunUntil(() => dog.Phase == Dog.RunnerPhase.IntoBend);
        Assert.Equal(1f, dog.ModelAnimator.Speed);

        dog.PauseAnimation();
        Assert.Equal(0f, dog.ModelAnimator.Speed);
        // Set during the bend, in time for the second straight, whose entry sets the stride speed
        // anew although the animation was paused.
        dog.ExtraTime[2] = 2f;
        race.Host.RunUntil(() => dog.Phase == Dog.RunnerPhase.SecondStraight);
        Assert.Equal(0.5f, dog.ModelAnimator.Speed, 5);
        dog.ResumeAnimation();
        // Resuming sets full speed; it does not bring back the 0.5 of the phase.
        Assert.Equal(1f, dog.ModelAnimator.Speed);
    }

    [Fact]
    public void Extra_time_for_a_random_phase_goes_to_one_of_the_four()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(0);
        // Drops the gaps drawn for this race, so the totals below come from the calls alone.
        Array.Clear(dog.ExtraTime);
        using var logged = DebugLog.Capture();
        for (int i = 0; i < 400; i++)
        {
            // A phase of -1 asks for a random one and logs which it took.
            dog.AddExtraTime(-1, 1f);
        }
        Assert.Equal(4, dog.ExtraTime.Length);
        Assert.Equal(400f, dog.ExtraTime.Sum());
        // An even draw gives each phase about 100 with a standard deviation of 8.7, so 40 either
        // way leaves ample room for chance.
        Assert.All(dog.ExtraTime, t => Assert.InRange(t, 60f, 140f));
        Assert.All(logged, l => Assert.Matches("^type:[0-3]$", (string)l));
        dog.AddExtraTime(2, 0.5f);
        // The entries held whole seconds until now, so a fraction of 0.5 here shows that the named
        // phase got the time.
        Assert.Equal(0.5f, dog.ExtraTime[2] - MathF.Floor(dog.ExtraTime[2]));
    }

    [Fact]
    public void Each_runner_wears_its_card_colour_and_number_and_a_colour_0_copy_keeps_the_models_own_coat()
    {
        using var race = new RaceFixture();
        // Both zeros belong to copied runners, not to the first one, which is the model the others
        // are copied from.
        int[] colours = [3, 0, 1, 5, 0, 2];
        for (int i = 0; i < Director.RunnerCount; i++)
        {
            race.Book.Card.Table[i].Colour = colours[i];
        }
        race.Start();
        for (int i = 0; i < Director.RunnerCount; i++)
        {
            var model = race.Runner(i).Model!;
            string coat = model.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture!.Name;
            string number = model.FindChild("number")!.Get<MeshRenderer>()!.Material.MainTexture!.Name;
            // Coat names run one ahead of the card's colours: colour 3 wears coat4. Only the first
            // runner keeps the model's own number.
            Assert.Equal(colours[i] == 0 ? "own coat" : "coat" + (colours[i] + 1), coat);
            Assert.Equal(i == 0 ? "own number" : "number" + (i + 1), number);
        }
    }

    [Fact]
    public void A_missing_coat_leaves_the_part_without_a_texture()
    {
        using var race = new RaceFixture(scene: w =>
        {
            RaceFixture.BareScene(w);
            w.Resources.Register(Dog.CoatPath + 4, () => null);
        });
        // Colour 3 asks for coat 4, the very resource registered above as null.
        race.Book.Card.Table[0].Colour = 3;
        race.Start();
        Assert.Null(race.Runner(0).Model!.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture);
    }
}
