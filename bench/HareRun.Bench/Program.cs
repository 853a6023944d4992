using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(HareRun.Bench.EngineFrameBenchmark).Assembly).Run(args);
