using System.Drawing;
using Ombrix.Game.Audio;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>The phone call's subtitles sit on their plate where no button, bar or floor plan covers them.</summary>
public sealed class SubtitlePlateTests
{
    public enum View
    {
        Office,
        Hiding,
        Tablet,
    }

    [Theory]
    [InlineData(View.Office, TextSize.Normal)]
    [InlineData(View.Hiding, TextSize.Normal)]
    [InlineData(View.Tablet, TextSize.Normal)]
    [InlineData(View.Office, TextSize.Largest)]
    [InlineData(View.Hiding, TextSize.Largest)]
    [InlineData(View.Tablet, TextSize.Largest)]
    [InlineData(View.Tablet, TextSize.Large)]
    public void ACallLineShowsClearOfEveryButtonOnScreen(View view, TextSize size)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 1);
        new GameSettings(rig.Game.Preferences).TextSize = size;
        Assert.True(rig.RunUntil(() => rig.Night.bIsGameLooping), "the night never began");
        var call = rig.Game.Scene.FindRoot("PhoneSubtitlesCanvas")!.Get<PhoneCallUIM>()!;
        Assert.True(rig.RunUntil(() => call.Panel!.Object.ActiveInHierarchy, 60 * 10), "no subtitle showed");
        if (view == View.Hiding)
            QN_E.OnUIPressDownFunc(GameUI_M.ExtentionStr + GameUI_M.Btn_Hide);
        if (view == View.Tablet)
            QN_E.OnUIPressDownFunc(GameUI_M.ExtentionStr + GameUI_M.Btn_Tablet);
        rig.Run(0.5f);

        Assert.True(call.Panel!.Object.ActiveInHierarchy);
        Assert.NotEqual("", call.Line!.Text);
        var plate = call.Panel.Object.Layout.Rect;
        // A larger text grows its plate with it.
        Assert.True(plate.Height >= PhoneCallUIM.PlateHeight * GameSettings.ScaleOf(size) - 0.5f, $"the plate is {plate.Height} high at {size}");
        var covers = Covers(rig, view);
        // The bar is on screen in every view: the test must have something to miss.
        Assert.Contains(covers, c => c.Name == GameUI_M.ExtentionStr + GameUI_M.Btn_Guide);
        foreach (var (name, rect) in covers)
            Assert.False(plate.IntersectsWith(rect), $"the subtitle plate {plate} overlaps {name} at {rect}");
        // Above them in the drawing order too: nothing of the game's screen is drawn over it.
        var canvas = call.Object.Get<Canvas>()!;
        Assert.True(canvas.SortOrder > GameScene.GameUISortOrder && canvas.SortOrder > TabletBuilder.MapSortOrder);
        Assert.True(canvas.SortOrder < ScareBuilder.SortOrder && canvas.SortOrder < PauseLayer.SortOrder);
    }

    [Fact]
    public void TheLineReadsAtTheWindowsSize()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 1);
        var call = rig.Game.Scene.FindRoot("PhoneSubtitlesCanvas")!.Get<PhoneCallUIM>()!;
        // 32 on the 1920×1080 canvas is over 21 pixels in a 1280×720 window.
        Assert.True(call.Line!.MinFontSize >= 32);
        Assert.True(call.Line.AutoSize);
        Assert.NotNull(call.Line.Shadow);
        Assert.True(call.Panel!.Color.A >= 200, "the plate must darken any picture behind the line");
    }

    /// <summary>What the player sees of the game UI in this view: its shown buttons and bars, and the floor plan with the tablet up.</summary>
    internal static List<(string Name, RectangleF Rect)> Covers(NightRig rig, View view)
    {
        var list = new List<(string, RectangleF)>();
        var ui = rig.Game.Scene.FindRoot("GameUICanvas")!;
        foreach (var button in ui.GetAllBelow<Q_BtnM>(includeInactive: false))
        {
            if (button.RectImg is { Enabled: true })
                list.Add((button.Object.Name, button.Object.Layout.Rect));
        }
        foreach (var bar in ui.GetAllBelow<BatteryUIM>(includeInactive: false))
            list.Add((bar.Object.Name, bar.Object.Layout.Rect));
        if (view == View.Tablet)
        {
            var map = rig.Game.Scene.FindRoot(TabletBuilder.MainMapName)!;
            Assert.True(map.Get<Canvas>()!.Enabled, "the floor plan is not up");
            list.Add(("floor plan", map.Find("Map")!.Layout.Rect));
        }
        return list;
    }
}
