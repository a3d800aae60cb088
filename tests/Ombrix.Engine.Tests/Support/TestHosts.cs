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

    /// <summary>A host with the test's own options, still seeded and rethrowing.</summary>
    public static GameHost Create(HostOptions options) => new(options with
    {
        Entropy = options.Entropy ?? new FixedEntropy(7),
        Log = options.Log ?? new ListLog(),
        RethrowExceptions = true,
    });

    /// <summary>Like <see cref="WithScene(Action{Scene}, ListLog?, float)"/>, on a host with the given options.</summary>
    public static GameHost WithScene(HostOptions options, Action<Scene> build)
    {
        var host = Create(options);
        host.Scenes.Register("test", scene =>
        {
            build(scene);
        });
        host.Scenes.Load("test");
        host.Step(Frame);
        return host;
    }

    /// <summary>A host whose active scene was built by <paramref name="build"/> and has run one frame.</summary>
    public static GameHost WithScene(Action<Scene> build, ListLog? log = null, float fixedStep = 0.02f) =>
        WithScene(new HostOptions { Log = log, FixedStep = fixedStep }, build);
}
