/*
 * Plays a real arcade night to a defeat and clicks the menu button with the pointer, checking the
 * whole path from result panel to scene change. Revival offers are turned off so that the defeat
 * ends on buttons.
 */
using System.Numerics;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class ResultButtonTests
{
    [Fact]
    public void TheMenuButtonAfterADefeatLoadsTheStartScene()
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 2, rewardedOffersAllowed: false);
        var host = rig.Game.Host;
        // An empty scene is enough, since the test looks at the name of the active scene alone.
        host.Scenes.Register(QoGen.SceneName(Q_SceneNames.q_start_scene), _ => { });
        rig.StartNight();
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_BATTERY_CHARGE, true);
        var overlay = rig.Game.Scene.FindRoot(OverlayBuilder.CanvasName)!.Get<Q_GamePlayOverLay>()!;
        // The buttons ignore presses until this flag is set, so clicking earlier would do nothing.
        Assert.True(rig.RunUntil(() => overlay.bCanPressButton, 60 * 10), "the defeat's buttons never came");
        Assert.Equal(Q_GameManager.MSG_RetryBtnPressedGameOverlay, overlay.ContinueBtn!.BtnName);

        var menu = overlay.MenuBtn!.Object.Layout.Rect;
        host.Pointer.MoveTo(new Vector2(menu.X + menu.Width / 2, menu.Y + menu.Height / 2));
        host.Pointer.Press();
        rig.Game.Frame();
        host.Pointer.Release();

        Assert.True(rig.RunUntil(() => host.Scenes.Active?.Name == QoGen.SceneName(Q_SceneNames.q_start_scene), 60 * 5), "the start scene never loaded");
    }
}
