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
        Assert.Equal(Dog.MODEID.FORWARD, dog.mode);
        float z = dog.Object.LocalPosition.Z;
        Assert.InRange(z, -14f, -8f);

        race.Host.Step();

        Assert.Equal(Dog.MODEID.STOP, dog.mode);
        Assert.Equal(new Vector3(140f + (Director.LANE_SPACING * 3), 0f, 0f), dog.Object.LocalPosition);
        Assert.Equal(0f, dog.globalPos);
        Assert.Contains(dog.anim!.CurrentState, new[] { "wait01", "wait02" });
    }

    [Fact]
    public void A_runner_accelerates_by_a_hundredth_a_tick_towards_its_desired_step_and_by_half_that_in_the_run_in()
    {
        using var race = new RaceFixture().Start();
        race.RunUntil(Director.MODEID.START_WAIT);
        var dog = race.Runner(0);
        // No extra time in P1 and no delay to pay back there: T = 3.3 s.
        dog.offsetTime[0] = 0f;
        dog.startDelayTime = 0f;
        race.Host.RunUntil(() => dog.mode == Dog.MODEID.PLAY1);
        Assert.Equal(0f, dog.speed);
        Assert.Equal(6.6f, dog.targetTime);

        race.Host.Step();

        // The desired step of the first tick is 2 × 147 / (2 × 3.3 / 0.01) = 0.4454545 a tick,
        // of which it makes 0.01.
        Assert.Equal(0.01f, dog.speed, 6);
        Assert.Equal(0.01f, dog.globalPos, 6);

        // Lagging, it wants more with every tick: 0.46 on the 46th still gains the full hundredth,
        // as the desired step has risen to (294 − 10.35) / (100 × 6.15) = 0.46122; on the 47th it
        // reaches what it wants, (294 − 10.81) / (100 × 6.14) = 0.46122, and gains only that.
        race.Host.RunFrames(45);
        Assert.Equal(0.46f, dog.speed, 5);
        Assert.Equal(10.81f, dog.globalPos, 3);
        race.Host.Step();
        Assert.Equal(0.46122f, dog.speed, 5);

        var changes = new List<(Dog.MODEID Mode, float Change)>();
        float last = dog.speed;
        while (dog.mode != Dog.MODEID.GOAL)
        {
            var mode = dog.mode;
            race.Host.Step();
            if (dog.mode == mode)
            {
                changes.Add((mode, MathF.Abs(dog.speed - last)));
            }
            last = dog.speed;
        }
        Assert.All(changes, c => Assert.True(c.Change <= (c.Mode == Dog.MODEID.PLAY4 ? 0.005f : 0.01f) + 1e-6f, c.ToString()));
        Assert.Contains(changes, c => c.Mode == Dog.MODEID.PLAY4 && c.Change > 0.004f);
    }

    [Fact]
    public void Through_the_bend_the_runner_circles_round_its_own_radius_and_turns_with_it()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(2);
        race.Host.RunUntil(() => dog.mode == Dog.MODEID.PLAY2);
        Assert.Equal(140f + 9f, dog.offsetX);
        var bend = new List<(float Distance, Vector3 At, float Yaw)>();
        bool sawSplit = false;
        while (dog.mode is Dog.MODEID.PLAY2 or Dog.MODEID.PLAY22)
        {
            var before = dog.mode;
            race.Host.Step();
            if (dog.mode is not (Dog.MODEID.PLAY2 or Dog.MODEID.PLAY22))
            {
                break;
            }
            var p = dog.Object.LocalPosition;
            bend.Add((dog.globalPos, p, dog.Object.LocalEulerAngles.Y));
            Assert.Equal(149f, new Vector2(p.X, p.Z - 147f).Length(), 2);
            // 72 degrees of the 418-unit half circle are 167.2 units into it.
            Assert.Equal(dog.globalPos > 314.2f ? Dog.MODEID.PLAY22 : Dog.MODEID.PLAY2, dog.mode);
            sawSplit |= before == Dog.MODEID.PLAY2 && dog.mode == Dog.MODEID.PLAY22;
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
            int i = bend.FindIndex(b => b.Distance >= distance);
            var (from, to) = (bend[i - 1], bend[i]);
            float t = (distance - from.Distance) / (to.Distance - from.Distance);
            Assert.Equal(x, from.At.X + (t * (to.At.X - from.At.X)), 1);
            Assert.Equal(z, from.At.Z + (t * (to.At.Z - from.At.Z)), 1);
            Assert.Equal(yaw, from.Yaw + (t * (to.Yaw - from.Yaw)), 1);
        }

        // From the second straight on it faces −z on the −x side, leaning into the turn it made.
        Assert.Equal(Dog.MODEID.PLAY3, dog.mode);
        Assert.Equal(180f, dog.Object.LocalEulerAngles.Y);
        Assert.Equal("run02", dog.anim!.CurrentState);
        race.Host.RunUntil(() => dog.globalPos > 830f);
        Assert.Equal(Dog.MODEID.GOAL, dog.mode);
        Assert.Equal(-dog.offsetX, dog.Object.LocalPosition.X, 1);
        Assert.Equal(12f, dog.objDog!.LocalEulerAngles.Z);
        Assert.Equal(0.3f, dog.objDog.LocalPosition.Y);
    }

    [Fact]
    public void The_start_delay_is_paid_back_once_so_the_phase_times_add_up_to_the_base_plus_the_gaps()
    {
        var paidIn = new int[4];
        for (int seed = 1; seed <= 60; seed++)
        {
            using var race = new RaceFixture(seed).Start();
            race.RunUntil(Director.MODEID.START_WAIT);
            var sums = new float[Director.DOG_COUNT];
            var delays = new float[Director.DOG_COUNT];
            var delaysAtGate = new float[Director.DOG_COUNT];
            var seen = new Dog.MODEID[Director.DOG_COUNT];
            for (int i = 0; i < Director.DOG_COUNT; i++)
            {
                delays[i] = delaysAtGate[i] = race.Runner(i).startDelayTime;
                seen[i] = race.Runner(i).mode;
            }
            race.Host.RunUntil(() =>
            {
                for (int i = 0; i < Director.DOG_COUNT; i++)
                {
                    var dog = race.Runner(i);
                    if (dog.mode != seen[i] && dog.mode is Dog.MODEID.PLAY1 or Dog.MODEID.PLAY2 or Dog.MODEID.PLAY3 or Dog.MODEID.PLAY4)
                    {
                        // A phase is entered at the end of a tick: none of its own ticks has run yet.
                        sums[i] += dog.targetTime / 2f;
                        if (delays[i] > 0f && dog.startDelayTime == 0f)
                        {
                            paidIn[(int)dog.mode - (int)Dog.MODEID.PLAY1 - (dog.mode >= Dog.MODEID.PLAY3 ? 1 : 0)]++;
                            delays[i] = 0f;
                        }
                    }
                    seen[i] = dog.mode;
                }
                return race.Director.AtLeastFinished(6);
            });
            for (int i = 0; i < Director.DOG_COUNT; i++)
            {
                var dog = race.Runner(i);
                Assert.Equal(0f, dog.startDelayTime);
                Assert.Equal(15.3f + dog.offsetTime.Sum() - delaysAtGate[i], sums[i], 4);
            }
        }
        // 360 runners: about a quarter pay in P1, and some in each later phase.
        Assert.All(paidIn, n => Assert.True(n > 10, string.Join(",", paidIn)));
        Assert.Equal(360, paidIn.Sum());
    }

    [Fact]
    public void A_phase_with_extra_time_strides_slower_and_never_faster_than_speed_one()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(0);
        dog.offsetTime[0] = 1.1f;
        race.Host.RunUntil(() => dog.mode == Dog.MODEID.PLAY1);
        float t = dog.targetTime / 2f;
        Assert.Equal(3.3f / t, dog.anim!.Speed, 5);
        race.Host.RunUntil(() => dog.mode == Dog.MODEID.PLAY2);
        Assert.Equal(1f, dog.anim.Speed);

        dog.animationStop();
        Assert.Equal(0f, dog.anim.Speed);
        dog.offsetTime[2] = 2f;
        race.Host.RunUntil(() => dog.mode == Dog.MODEID.PLAY3);
        Assert.Equal(0.5f, dog.anim.Speed, 5);
        dog.animationRestart();
        Assert.Equal(1f, dog.anim.Speed);
    }

    [Fact]
    public void Extra_time_for_a_random_phase_goes_to_one_of_the_four()
    {
        using var race = new RaceFixture().Start();
        var dog = race.Runner(0);
        Array.Clear(dog.offsetTime);
        using var logged = DebugLog.Capture();
        for (int i = 0; i < 400; i++)
        {
            dog.addOffsetTime(-1, 1f);
        }
        Assert.Equal(4, dog.offsetTime.Length);
        Assert.Equal(400f, dog.offsetTime.Sum());
        Assert.All(dog.offsetTime, t => Assert.InRange(t, 60f, 140f));
        Assert.All(logged, l => Assert.Matches("^type:[0-3]$", (string)l));
        dog.addOffsetTime(2, 0.5f);
        Assert.Equal(0.5f, dog.offsetTime[2] - MathF.Floor(dog.offsetTime[2]));
    }

    [Fact]
    public void Each_runner_wears_its_card_colour_and_number_and_a_colour_0_copy_keeps_the_models_own_coat()
    {
        using var race = new RaceFixture();
        int[] colours = [3, 0, 1, 5, 0, 2];
        for (int i = 0; i < Director.DOG_COUNT; i++)
        {
            race.Book.Card.Table[i].Colour = colours[i];
        }
        race.Start();
        for (int i = 0; i < Director.DOG_COUNT; i++)
        {
            var model = race.Runner(i).objDog!;
            string coat = model.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture!.Name;
            string number = model.FindChild("number")!.Get<MeshRenderer>()!.Material.MainTexture!.Name;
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
            w.Resources.Register(Dog.COAT_PATH + 4, () => null);
        });
        race.Book.Card.Table[0].Colour = 3;
        race.Start();
        Assert.Null(race.Runner(0).objDog!.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture);
    }
}
