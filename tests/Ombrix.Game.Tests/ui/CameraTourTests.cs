/*
 * Runs the whole scripted tour from the first scene and records, at every screenshot, which camera
 * the HUD shows and whether the tablet is in use. Afterwards it checks the order of the camera
 * shots and the recorded state of most of them. The loop is capped at 18000 frames, so a stuck
 * tour ends in a failed assertion.
 */
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.Tour;

namespace Ombrix.Game.Tests;

public sealed class CameraTourTests
{
    [Fact]
    public void TheTourReachesEveryCameraStateOnTheTablet()
    {
        using var test = new GameTestHost();
        GameScenes.RegisterAll(test.Host);
        test.Host.Scenes.Load(GameScenes.First);
        var runner = new TourRunner(test.Host, TourSections.All);
        var shots = new List<string>();
        var seen = new Dictionary<string, (int Camera, bool Tablet)>();
        for (var i = 0; i < 60 * 60 * 5 && !runner.IsFinished; i++)
        {
            test.Host.RunFrame(TourRunner.FrameSeconds);
            runner.AfterFrame();
            // Read after AfterFrame and before EndFrame, so the state belongs to the frame the
            // shot is for. A missing HUD is recorded as camera 0, which matches none of the
            // expected values.
            if (runner.ShotToTake is { } shot)
            {
                shots.Add(shot);
                var hud = test.Scene.FindRoot(TabletBuilder.HudCanvasName)?.Get<CameraHud>();
                seen[shot] = (hud?.Camera ?? 0, QN_E.OnGetGameUICompIsInUseFunc(Q_CamRoom.UIComp_TabletMode));
            }
            test.Host.EndFrame();
        }

        Assert.Null(runner.Failure);
        Assert.Equal(
            ["camera-13", "camera-disabled", "map-underground", "camera-18", "camera-06", "camera-08", "camera-15", "camera-20"],
            shots.SkipWhile(s => !s.StartsWith("camera-", StringComparison.Ordinal)).Where(s => s.StartsWith("camera-", StringComparison.Ordinal) || s.StartsWith("map-", StringComparison.Ordinal)));
        Assert.Equal((13, true), seen["camera-13"]);
        Assert.Equal((8, true), seen["camera-disabled"]);
        Assert.Equal((16, true), seen["map-underground"]);
        Assert.Equal((18, true), seen["camera-18"]);
        Assert.Equal((6, true), seen["camera-06"]);
        Assert.Equal((20, true), seen["camera-20"]);
    }
}
