using BenchmarkDotNet.Attributes;
using HareRun.Engine.Storage;

namespace HareRun.Bench;

/// <summary>
/// The real store file (WAL, full sync) in a temp directory: one durable set and one read,
/// and the wallet's five values written together as the race book saves them (one commit).
/// Measured (default job, 15-core EPYC shared with other jobs, local SSD): one set 150-230 µs
/// and 368 B; the five together 240 µs (48 µs a value) and 3 kB. The cost is the commit's sync.
/// On 1 January (short job, load 6-20): one set 112 µs and 512 B; the five together 110 µs and 2 kB.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string directory = "";
    private SqliteStore? store;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("harerun-bench-").FullName;
        store = SqliteStore.Open(directory);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public int SetIntThenGetInt()
    {
        value = (value + 1) % 10;
        store!.SetInt("creditFree10", value);
        return store.GetInt("creditFree10", -1);
    }

    [Benchmark]
    public void FiveValuesTogether()
    {
        value = (value + 1) % 10;
        store!.WriteTogether(() =>
        {
            store.SetString("creditFree", "1234");
            store.SetInt("creditFree10", value);
            store.SetString("creditBuy", "0");
            store.SetInt("nextAddTime", 30 - value);
            store.SetString("sTime", "-8584212916854775808");
        });
    }
}
