/*
 * Plays tour sections on a headless host and records each shot as its name and the scene it was
 * taken in, such as "start@q_start_scene". Play is the shared driver: it runs frames until the
 * runner finishes or the cap is reached, then returns the shots and the runner, whose IsFinished
 * and Failure tell how it ended. The tests feed it the whole tour or a small section that cannot
 * finish.
 */
using Ombrix.Game.Scenes;
using Ombrix.Tools.Tour;

namespace Ombrix.Game.Tests.screens;

/// <summary>The screenshot tour's script, played headless: which states it reaches, in order, and how it fails.</summary>
public sealed class TourTests
{
    private static (List<string> Shots, TourRunner Runner) Play(IReadOnlyList<TourSection> sections, Action<GameHost>? setUp = null, int maxFrames = 60 * 60 * 6)
    {
        // Offline but for the states that need the network, as the window's tour plays.
        using var test = new GameTestHost(options: new HostOptions { OnlineCheck = new SwitchableOnlineCheck(online: false) });
        GameScenes.RegisterAll(test.Host);
        setUp?.Invoke(test.Host);
        var runner = new TourRunner(test.Host, sections);
        var shots = new List<string>();
        for (var i = 0; i < maxFrames && !runner.IsFinished; i++)
        {
            // The runner steps between RunFrame and EndFrame, so a shot belongs to the frame just
            // run.
            test.Host.RunFrame(TourRunner.FrameSeconds);
            runner.AfterFrame();
            if (runner.ShotToTake is { } shot)
                shots.Add($"{shot}@{test.Scene.Name}");
            test.Host.EndFrame();
        }
        return (shots, runner);
    }

    [Fact]
    public void TheTourReachesEveryStateInOrderAndEnds()
    {
        var (shots, runner) = Play(TourSections.All, host => host.Scenes.Load(GameScenes.First), maxFrames: 60 * 60 * 5);

        Assert.True(runner.IsFinished);
        // Failure is passed as the message too, so a broken tour prints its reason.
        Assert.True(runner.Failure is null, runner.Failure);
        Assert.Equal(
            ["splash-logo@q_splash_scene", "splash-warning@q_splash_scene", "splash-icon@q_splash_scene", "start@q_start_scene"],
            shots.Take(4));
        Assert.Equal(
            ["consent@q_start_scene", "difficulty@q_start_scene", "extras@q_start_scene", "game-services@q_start_scene", "settings@q_start_scene",
                "language-ja@q_start_scene", "menu-night3@q_start_scene", "pause-menu@q_game_scene",
                "settings-controls@q_start_scene", "pad-focus@q_start_scene"],
            shots.Skip(4).Take(10));
        string[] nightEdges = ["scare-sally", "scare-logi", "scare-bucky", "defeat", "night-title", "scare-dari", "halfway", "victory", "final-scene"];
        // Cuts "defeat@scene" to "defeat" and keeps only the listed names. Other shots may come
        // between them, but a missing, repeated or misplaced one fails.
        Assert.Equal(nightEdges, shots.Select(s => s.Split('@')[0]).Where(nightEdges.Contains));
    }

    private sealed class Waiting : TourSection
    {
        public override string Name => "waiting";

        public override IEnumerable<TourStep> Play(TourContext tour)
        {
            yield return TourStep.Shot("first");
            // The condition cannot come true, so only the limit ends the wait, and the shot after
            // it must not be taken.
            yield return TourStep.Until(() => false, 1, "something that never comes");
            yield return TourStep.Shot("never");
        }
    }

    [Fact]
    public void AWaitThatNeverEndsFailsTheTourAndSaysWhatItWaitedFor()
    {
        var (shots, runner) = Play([new Waiting()]);

        Assert.True(runner.IsFinished);
        Assert.Contains("something that never comes", runner.Failure);
        // No scene was loaded here, so the shot carries the test host's own scene name.
        Assert.Equal(["first@test"], shots);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a b")]
    [InlineData("")]
    public void AStateIsNamedOnlyWithLettersDigitsAndDashes(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => TourStep.Shot(name));
    }
}
