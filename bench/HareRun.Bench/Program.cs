using BenchmarkDotNet.Running;

// Routes the command line: a first argument of exactly "renderer-ratio" hands the remaining
// arguments to RendererRatio and returns its exit code, while anything else goes unchanged to
// BenchmarkDotNet's switcher.
if (args is ["renderer-ratio", .. var rest])
{
    return HareRun.Bench.RendererRatio.Run(rest);
}
BenchmarkSwitcher.FromAssembly(typeof(HareRun.Bench.EngineFrameBenchmark).Assembly).Run(args);
return 0;
