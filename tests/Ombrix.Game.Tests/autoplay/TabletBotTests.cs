using Ombrix.Game.Night;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class TabletBotTests
{
    private const int NightFrames = 60 * 60 * 15;

    [Fact]
    public void TheBotWinsAStoryNightAtTheDefaultSkillWatchingThroughTheTabletAndCameraButtons()
    {
        var results = new List<NightResultLine>();
        var cameraPresses = new List<string>();
        var views = new List<int>();
        var tabletPresses = 0;
        SingleE<string> onPress = name =>
        {
            if (name == "GameUIBtn_tablet")
                tabletPresses++;
            if (name.Length == 2 && char.IsAsciiDigit(name[0]) && char.IsAsciiDigit(name[1]))
                cameraPresses.Add(name);
        };
        SingleE<int> onView = views.Add;
        QN_E.OnUIPressDown += onPress;
        QN_E.OnUIMapCameraPress += onView;
        try
        {
            var settings = new AutoPlaySettings { Nights = 1, OnNightResult = results.Add };
            using var rig = new NightRig(Q_GameMode.SevenNights, 1, DiffGame.Normal, autoplay: settings, seed: 7);
            Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, NightFrames), "the bot never finished its night");
            // No camera button was ever covered where the floor plan draws it, so none was pressed around the pointer.
            Assert.DoesNotContain(rig.Game.Log.Lines, line => line.Contains("reported directly", StringComparison.Ordinal));
        }
        finally
        {
            QN_E.OnUIPressDown -= onPress;
            QN_E.OnUIMapCameraPress -= onView;
        }

        var line = Assert.Single(results);
        Assert.True(line.Result == Q_NightResult.Win, line.ToJson());
        // Every camera it chose came from a click on that camera's button; the rest are maps reopening on their last camera.
        Assert.True(cameraPresses.Count > 20, $"only {cameraPresses.Count} camera buttons pressed");
        Assert.True(views.Count >= cameraPresses.Count);
        // It opened and closed the tablet with the tablet button, not with the game UI's messages.
        Assert.True(tabletPresses > 10, $"the tablet button was pressed {tabletPresses} times");
    }
}
