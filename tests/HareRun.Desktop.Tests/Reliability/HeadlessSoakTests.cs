using System.Diagnostics;
using HareRun.Desktop.Autoplay;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game;
using HareRun.Game.Betting;
using Xunit.Abstractions;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// The built-in player goes round the whole game headless (title, hub with a pair and a
/// single bet, race, result, hub again), every screen and all the content registered as the
/// window registers them. After the first 20 races, which fill the caches, neither the
/// managed heap nor the scene may grow. HARERUN_LONG_RELIABILITY=1 plays 1,000 races instead
/// of 50; the curve goes to the test output.
/// </summary>
public sealed class HeadlessSoakTests(ITestOutputHelper output)
{
    private const float FrameTime = 0.1f;
    private const int WarmUpRaces = 20;
    private const long HeapSlack = 2 << 20;

    [Fact]
    public void Races_round_the_whole_loop_leave_the_heap_and_the_scene_as_they_were()
    {
        bool longRun = Environment.GetEnvironmentVariable("HARERUN_LONG_RELIABILITY") == "1";
        int races = longRun ? 1000 : 50;
        int every = longRun ? 50 : 10;
        var host = new HeadlessHost(frameTime: FrameTime);
        var store = new MemoryStore();
        store.SetString(SavedState.KEY_CREDIT_FREE, "1000000");
        var book = RaceBook.Open(new RaceBookPlatform(store, host.Clock, new Random(11), 720, 1280));
        GameScenes.Register(host.World, book);
        host.Start(GameScenes.First);
        var player = new AutoPlayer();

        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        int done = 0;
        int frames = 0;
        int loads = host.World.SceneLoads;
        int sampleIn = -1;
        while (done < races || sampleIn >= 0)
        {
            player.Act(host.World, FrameTime);
            host.Step();
            Assert.True(++frames < (races + 1) * 2000, $"stuck in {host.World.SceneName} after {done} races");
            // A few frames into the result, when the race scene's objects are gone.
            if (sampleIn >= 0 && sampleIn-- == 0)
            {
                host.Audio.Clear(); // the recording stand-in for the sound device keeps what it heard
                samples.Add(Sample.Take(done, host.World));
            }
            if (host.World.SceneLoads == loads)
            {
                continue;
            }
            loads = host.World.SceneLoads;
            if (host.World.SceneName == "Result" && (++done % every == 0 || done == WarmUpRaces))
            {
                sampleIn = 5;
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;

        output.WriteLine($"{races} races in {seconds:F1} s ({races / seconds:F1} races a second), {frames} frames");
        output.WriteLine("races  heap MB  objects  tweens  coroutines");
        foreach (var s in samples)
        {
            output.WriteLine($"{s.Races,5}  {s.Heap / 1048576.0,7:F2}  {s.Objects,7}  {s.Tweens,6}  {s.Coroutines,10}");
        }
        var baseline = samples.Single(s => s.Races == WarmUpRaces);
        foreach (var s in samples.Where(s => s.Races > WarmUpRaces))
        {
            Assert.True(s.Heap <= baseline.Heap + HeapSlack, $"race {s.Races}: heap {s.Heap} B, {baseline.Heap} B after race {WarmUpRaces}");
            Assert.True(s.Objects <= baseline.Objects, $"race {s.Races}: {s.Objects} objects, {baseline.Objects} after race {WarmUpRaces}");
            Assert.True(s.Tweens <= baseline.Tweens && s.Coroutines <= baseline.Coroutines, $"race {s.Races}: tweens or coroutines piled up");
        }
        Assert.NotEqual(1_000_000UL, book.Wallet.Credit); // the bets were placed and settled
        Assert.InRange(book.Wallet.Credit, 1UL, 1_000_000UL + 10_000UL * (ulong)races);
    }

    private sealed record Sample(int Races, long Heap, int Objects, int Tweens, int Coroutines)
    {
        public static Sample Take(int races, World world) =>
            new(races, GC.GetTotalMemory(forceFullCollection: true), world.Roots.Sum(Count), world.Tweens.Count, world.Coroutines.Count);

        private static int Count(SceneObject o) => 1 + o.Children.Sum(Count);
    }
}
