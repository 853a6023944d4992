using BenchmarkDotNet.Attributes;
using HareRun.Engine.Storage;

namespace HareRun.Bench;

/// <summary>One durable set and one read on the real store file (WAL, full sync) in a temp directory.</summary>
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
}
