/*
 * Plays three tour sections in a row on a host set up as a first start, and expects one shot from
 * each, paired with its scene. The calibration section goes first, in the start scene; the other
 * two take their shots in the game scene.
 */
using Ombrix.Game.Scenes;
using Ombrix.Tools.Tour;

namespace Ombrix.Game.Tests.screens;

/// <summary>The tour's brightness, captions and large-subtitle states, played headless from a first start.</summary>
public sealed class VisibleTourTests
{
    [Fact]
    public void AFirstStartShowsTheBrightnessScreenThenTheNightShowsLargeSubtitlesAndAFootstepCaption()
    {
        using var test = new GameTestHost(options: new HostOptions { OnlineCheck = new SwitchableOnlineCheck(online: false) });
        GameScenes.RegisterAll(test.Host, calibrateOnFirstStart: true);
        test.Host.Scenes.Load(StartScene.Name);
        var runner = new TourRunner(test.Host, [new CalibrationTour(), new SubtitlesLargeTour(), new CaptionsTour()]);
        var shots = new List<string>();
        for (var i = 0; i < 60 * 60 * 2 && !runner.IsFinished; i++)
        {
            test.Host.RunFrame(TourRunner.FrameSeconds);
            runner.AfterFrame();
            if (runner.ShotToTake is { } shot)
                shots.Add($"{shot}@{test.Scene.Name}");
            test.Host.EndFrame();
        }

        // Checked before the shots, so a tour that broke off shows its reason and not just a
        // shorter list.
        Assert.Null(runner.Failure);
        Assert.Equal(["calibration@q_start_scene", "subtitles-large@q_game_scene", "captions@q_game_scene"], shots);
    }
}
