using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Ombrix.Bench;

// Figures only: nothing here fails a build. "--frames-only" skips the (slower) micro-benchmarks.
FrameBudget.PrintAll();
SaveFigures.PrintAll();
if (args.Contains("--frames-only"))
    return;

var config = DefaultConfig.Instance
    .AddJob(Job.ShortRun.WithId("short"))
    .WithOptions(ConfigOptions.DisableOptimizationsValidator);
BenchmarkRunner.Run<HubBenchmarks>(config, args.Where(a => a != "--frames-only").ToArray());
