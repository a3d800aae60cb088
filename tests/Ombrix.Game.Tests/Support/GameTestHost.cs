using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

/// <summary>
/// A headless host for one test: memory preferences, fixed seeds, faults rethrown, and a scene of
/// the test's own making. Disposing quits the host, so every component unsubscribes from the hub.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    /// <param name="platform">The platform services the scene's components find; none leaves every service unavailable.</param>
    public GameTestHost(Action<Scene>? build = null, HostOptions? options = null, PlatformServices? platform = null)
    {
        Q_Clock.ResetForTests();
        // An online check left pending by an earlier test would hold every later asker.
        QoGen.ResetForTests();
        MadeSounds();
        Log = new ListLog();
        Host = new GameHost((options ?? new HostOptions()) with
        {
            Preferences = options?.Preferences ?? Preferences,
            Entropy = options?.Entropy ?? new FixedEntropy(1234),
            Log = options?.Log ?? Log,
            RethrowExceptions = true,
        });
        // The save store, the platform, the consent answers and the ad pacing are process-wide:
        // each test starts them afresh.
        QN_DataM.Bind(Host.Preferences, Host.Log);
        PlatformServices.ResetForTests();
        if (platform is not null)
            PlatformServices.Bind(platform);
        Privacy_Q.ResetForTests();
        AdManager_Q.ResetPacingState();
        Host.Scenes.Register("test", scene =>
        {
            build?.Invoke(scene);
        });
        Host.Scenes.Load("test");
        Frame();
    }

    public GameHost Host { get; }

    /// <summary>
    /// The clips are made once per process on worker threads, in real time, while a test's frames
    /// run as fast as they can; so a scene that waits for them would wait a test's whole budget.
    /// They are made before the first test's first frame instead.
    /// </summary>
    private static void MadeSounds()
    {
        QnSounds.StartMaking();
        if (!SpinWait.SpinUntil(() => QnSounds.IsReady || QnSounds.HasFailed, TimeSpan.FromMinutes(2)))
            throw new TimeoutException("the game's clips were not made within two minutes");
    }

    public MemoryPreferenceStore Preferences { get; } = new();

    public ListLog Log { get; }

    public Scene Scene => Host.Scenes.Active!;

    public void Frame(double seconds = FrameSeconds) => Host.Step(seconds);

    public void Frames(int count, double seconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++)
            Host.Step(seconds);
    }

    public void Dispose()
    {
        Host.Quit();
        Q_Clock.ResetForTests();
        // The language is the process's: a host that applied a stored one takes it with it, as a closed program would.
        LangQN_M.ResetForTests();
    }
}
