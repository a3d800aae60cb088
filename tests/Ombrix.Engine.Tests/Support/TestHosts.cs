namespace Ombrix.Engine.Tests;

/// <summary>Hosts for engine tests: headless, seeded, faults rethrown.</summary>
internal static class TestHosts
{
    public const double Frame = 1.0 / 60;

    public static GameHost Create(ListLog? log = null, float fixedStep = 0.02f) => new(new HostOptions
    {
        Entropy = new FixedEntropy(7),
        Log = log ?? new ListLog(),
        FixedStep = fixedStep,
        RethrowExceptions = true,
    });

    /// <summary>A host whose active scene was built by <paramref name="build"/> and has run one frame.</summary>
    public static GameHost WithScene(Action<Scene> build, ListLog? log = null, float fixedStep = 0.02f)
    {
        var host = Create(log, fixedStep);
        host.Scenes.Register("test", scene =>
        {
            build(scene);
        });
        host.Scenes.Load("test");
        host.Step(Frame);
        return host;
    }
}
