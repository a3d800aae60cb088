using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Ombrix.Bench;

// Figures only: nothing here fails a build. Name benches to run some (frames, night, save, gallery, launch, window, startup, tablet, office, hub, sound); no name runs them all.
if (args is [MemorySession.Command])
{
    MemorySession.Run(); // the window bench's memory session, in a process of its own
    return;
}
var all = args.Length == 0;
if (all || args.Contains("sound") || args.Contains("sound-wav"))
{
    var wav = Array.IndexOf(args, "sound-wav") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    SoundBench.PrintAll(wav);
}
if (all || args.Contains("frames"))
    FrameBudget.PrintAll();
if (all || args.Contains("night"))
    NightBench.PrintAll();
if (all || args.Contains("save"))
    SaveFigures.PrintAll();
if (all || args.Contains("gallery"))
    GalleryBench.Run();
if (all || args.Contains("launch"))
    LaunchBench.Run();
if (all || args.Contains("window"))
    WindowBench.Run();
if (args.Contains("startup") && !args.Contains("window"))
    Console.WriteLine(StartupBench.Line()); // the window bench's last line alone
if (all || args.Contains("tablet"))
    TabletBench.Run();
if (all || args.Contains("office"))
    OfficeBench.Run();
if (all || args.Contains("hub"))
{
    var config = DefaultConfig.Instance
        .AddJob(Job.ShortRun.WithId("short"))
        .WithOptions(ConfigOptions.DisableOptimizationsValidator);
    BenchmarkRunner.Run<HubBenchmarks>(config);
}
