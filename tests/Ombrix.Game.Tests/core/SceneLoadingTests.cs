/*
 * Covers QoGen's delayed scene loading and its pause and exit signal. A load is requested by scene
 * name, frames are stepped by hand, and the active scene, final callback or log shows the outcome.
 * Pausing and disposing the host drive the static OnAppPausedOrExit event.
 */
namespace Ombrix.Game.Tests;

public sealed class SceneLoadingTests
{
    [Fact]
    public void LoadsAfterTheDelayRunsTheFinalStepAndTakesOver()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        game.Host.Scenes.Register(nameof(Q_SceneNames.q_start_scene), BuildInSlices);
        var finalSteps = 0;

        QoGen.Ins!.Q_LoadScene(Q_SceneNames.q_start_scene, 0.5f, () => finalSteps++);
        Assert.Equal("q_start_scene", QoGen.Ins.SceneToLoad);
        // At 60 frames a second, 29 frames are about 0.48 seconds, just short of the delay. The
        // next ten cover its end, the sliced build and the switch.
        game.Frames(29);
        Assert.Equal("test", game.Scene.Name);
        Assert.False(QoGen.Ins.isLoadingDone);

        game.Frames(10);
        Assert.Equal(1, finalSteps);
        Assert.Equal("q_start_scene", game.Scene.Name);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndNothingElseHappens()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        QoGen.Ins!.Q_LoadScene(Q_SceneNames.q_game_scene, 0);
        game.Frames(3);

        Assert.Equal("test", game.Scene.Name);
        Assert.Contains(game.Log.Lines, line => line.Contains("no scene 'q_game_scene'", StringComparison.Ordinal));
    }

    [Fact]
    public void PauseResumeAndQuitAreSignalled()
    {
        var signals = new List<bool>();
        void Record(bool value) => signals.Add(value);
        QoGen.OnAppPausedOrExit += Record;
        try
        {
            using (var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>()))
            {
                game.Host.SetPaused(true);
                game.Host.SetPaused(false);
            }
            // The last true comes from disposing the host, so this check must stand after the
            // inner using block.
            Assert.Equal([true, false, true], signals);
        }
        finally
        {
            QoGen.OnAppPausedOrExit -= Record;
        }
    }

    /// <summary>
    /// Yields rising fractions up to 1, so the load spans several steps; the new scene brings its
    /// own helper.
    /// </summary>
    private static IEnumerable<float> BuildInSlices(Engine.Scene scene)
    {
        scene.CreateObject("gen").Add<QoGen>();
        yield return 0.3f;
        yield return 0.6f;
        yield return 1f;
    }
}
