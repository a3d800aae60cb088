/*
 * Starts a hold on each hold button, ends it in each way a player can stop, and requires exactly
 * one on and one off in rig.Holds. The ways and buttons are crossed into separate cases, and the
 * way's text decides both how the hold begins and how it ends. A last test covers the tablet,
 * which ends a look while its key is still down.
 */
using System.Numerics;
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>Every hold button lets go, whichever way the player stops holding it.</summary>
public sealed class HoldReleaseTests
{
    /// <summary>
    /// Four buttons times seven ways give 28 cases. A new way needs a branch in the test's second
    /// switch, or the hold is never ended and the case fails.
    /// </summary>
    public static TheoryData<string, string> HoldsAndWays()
    {
        var data = new TheoryData<string, string>();
        foreach (var button in new[] { GameUI_M.ExtentionStr + GameUI_M.Btn_Left, GameUI_M.ExtentionStr + GameUI_M.Btn_Right, DeskBtn.ObjectName, SteamUIBtn.ObjectName })
        {
            foreach (var way in new[] { "mouse up elsewhere", "focus lost", "hidden", "disabled", "key up", "key and focus lost", "paused" })
                data.Add(button, way);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HoldsAndWays))]
    public void AHoldIsAlwaysReleased(string button, string way)
    {
        using var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_STEAM);
        if (button == SteamUIBtn.ObjectName)
        {
            rig.Say(GameUI_M.MSG_ShowSteam_UI);
            rig.Game.Frame();
        }
        var host = rig.Game.Host;
        var target = rig.Presser.Find(button)!;
        // The prefix decides whether the hold starts from the keyboard or the pointer, so a new
        // way that uses a key must have a name beginning with "key".
        var byKey = way.StartsWith("key", StringComparison.Ordinal);
        var key = button switch
        {
            SteamUIBtn.ObjectName => Key.R,
            DeskBtn.ObjectName => Key.W,
            _ when button.EndsWith(GameUI_M.Btn_Left, StringComparison.Ordinal) => Key.A,
            _ => Key.D,
        };
        if (byKey)
            host.Keys.Press(key);
        else
            Assert.True(rig.Presser.Hold(button));
        rig.Game.Frame();
        // Checked before the hold is ended, so a button that never took the press fails here and
        // is not mistaken for one that did not let go.
        Assert.Equal([(button, true)], rig.Holds);

        switch (way)
        {
            case "mouse up elsewhere":
                // The pointer leaves the button before it is released, so the button cannot count
                // on the release happening over it.
                host.Pointer.MoveTo(new Vector2(960, 540));
                host.Pointer.Release();
                break;
            case "focus lost":
                host.Pointer.Cancel();
                break;
            case "hidden":
                target.Object.Get<Q_BtnM>()!.ShowBTN(false);
                break;
            case "disabled":
                target.Enabled = false;
                break;
            case "key up":
                host.Keys.Release(key);
                break;
            case "key and focus lost":
                host.Keys.Cancel();
                break;
            case "paused":
                GamePause.Set(true);
                break;
        }
        rig.Game.Frames(2);
        // Unpaused before the assertion, because the static flag would outlive a failing case and
        // disturb the tests after it.
        GamePause.Set(false);

        Assert.Equal([(button, true), (button, false)], rig.Holds);
    }

    [Fact]
    public void OpeningTheTabletLetsGoOfAHeldPanArrow()
    {
        using var rig = new OfficeRig();
        var left = GameUI_M.ExtentionStr + GameUI_M.Btn_Left;
        // The key is never released in this test, so the off can only come from opening the
        // tablet, which takes the arrows away.
        rig.Game.Host.Keys.Press(Key.A);
        rig.Game.Frame();

        Assert.True(rig.Click(AutoPlayer.TabletButton));
        rig.Game.Frame();

        Assert.Equal([(left, true), (left, false)], rig.Holds);
        Assert.Contains(GameUI_M.MSG_Office_NotPan, rig.UI);
    }
}
