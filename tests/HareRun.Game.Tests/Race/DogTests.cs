using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Race;
using HareRun.Game.RaceBook;
using Director = HareRun.Game.Race.Game;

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

        // The desired step of the first tick: 2 × 147 / (2 × 3.3 / 0.01), of which it makes 0.01.
        Assert.Equal(0.4454545f, 294f / (100f * 6.6f), 6);
        Assert.Equal(0.01f, dog.speed, 6);
        Assert.Equal(0.01f, dog.globalPos, 6);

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
        Assert.Equal(140f + (2 * Director.LANE_SPACING), dog.offsetX);
        bool sawSplit = false;
        while (dog.mode is Dog.MODEID.PLAY2 or Dog.MODEID.PLAY22)
        {
            var before = dog.mode;
            race.Host.Step();
            if (dog.mode is not (Dog.MODEID.PLAY2 or Dog.MODEID.PLAY22))
            {
                break;
            }
            float theta = (dog.globalPos - 147f) / 418f * 180f;
            var p = dog.Object.LocalPosition;
            Assert.Equal(dog.offsetX * MathF.Cos(theta * 0.017453292f), p.X, 3);
            Assert.Equal(147f + (dog.offsetX * MathF.Sin(theta * 0.017453292f)), p.Z, 3);
            Assert.Equal(359f - theta, dog.Object.LocalEulerAngles.Y, 3);
            Assert.Equal(theta > 72f ? Dog.MODEID.PLAY22 : Dog.MODEID.PLAY2, dog.mode);
            if (before == Dog.MODEID.PLAY2 && dog.mode == Dog.MODEID.PLAY22)
            {
                sawSplit = true;
                Assert.True(dog.globalPos > 314.2f);
            }
        }
        Assert.True(sawSplit);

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
                return race.Director.checkHorseIsGoal(6);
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
        var logged = new List<object>();
        DebugLog.listener = logged.Add;
        try
        {
            for (int i = 0; i < 400; i++)
            {
                dog.addOffsetTime(-1, 1f);
            }
        }
        finally
        {
            DebugLog.listener = null;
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
            Odds.dogRaceDataTable[i].color = colours[i];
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
        Odds.dogRaceDataTable[0].color = 3;
        race.Start();
        Assert.Null(race.Runner(0).objDog!.FindChild("body")!.Get<MeshRenderer>()!.Material.MainTexture);
    }
}
