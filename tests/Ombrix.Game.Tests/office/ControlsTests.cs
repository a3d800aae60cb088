/*
 * Drives the office by simulated keys and checks how the control map and its hold-to-toggle switch
 * change what the buttons send. Most tests build a rig, change ControlMap, tap keys and compare
 * rig.Holds, the recorded pairs of button name and on or off. ControlMap and GamePause keep static
 * state that outlives a rig, so the constructor and Dispose put it back around each test. The
 * map's own rules on swaps, refusals, saving and loading are checked without a rig where no button
 * is needed.
 */
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

/// <summary>Remapped keys, swaps, the saved map and hold to toggle, as the player meets them in the office.</summary>
public sealed class ControlsTests : IDisposable
{
    private static readonly string Left = GameUI_M.ExtentionStr + GameUI_M.Btn_Left;
    private static readonly string Right = GameUI_M.ExtentionStr + GameUI_M.Btn_Right;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them and a
    /// map left changed by another class cannot leak in.
    /// </summary>
    public ControlsTests()
    {
        ControlMap.ResetDefaults();
        ControlMap.SetHoldToggle(false);
    }

    public void Dispose()
    {
        ControlMap.ResetDefaults();
        ControlMap.SetHoldToggle(false);
        // A test that throws while the game is paused never reaches its own unpause, and the
        // static flag would then stop the next rig.
        GamePause.Set(false);
    }

    /// <summary>
    /// Each row gives the action, the button name expected in rig.Holds, the default key in slot 0
    /// and a replacement. The replacement must be free, since the test expects Bound and a taken
    /// key would give Swapped.
    /// </summary>
    public static TheoryData<ControlAction, string, Key, Key> HeldControls => new()
    {
        { ControlAction.LookLeft, GameUI_M.ExtentionStr + GameUI_M.Btn_Left, Key.A, Key.J },
        { ControlAction.LookRight, GameUI_M.ExtentionStr + GameUI_M.Btn_Right, Key.D, Key.L },
        { ControlAction.HallwayLight, DeskBtn.ObjectName, Key.W, Key.I },
    };

    [Theory]
    [MemberData(nameof(HeldControls))]
    public void ARemappedKeyPressesTheNewControlAndTheOldKeyNothing(ControlAction action, string button, Key old, Key remapped)
    {
        using var rig = new OfficeRig();
        Assert.Equal(AssignOutcome.Bound, ControlMap.Assign(action, 0, remapped).Outcome);

        // The old key is tried first, while rig.Holds is still empty, so a binding left behind
        // would show up here and not be mixed with the new key's pair.
        Tap(rig, old);
        Assert.Empty(rig.Holds);

        Tap(rig, remapped);
        Assert.Equal([(button, true), (button, false)], rig.Holds);
    }

    [Fact]
    public void AKeyTakenByAnotherControlSwapsAndBothStayBound()
    {
        using var rig = new OfficeRig();
        var pressed = new List<string>();
        // The delegate is kept in a variable so that the finally block removes the same handler
        // from the static event, which would otherwise go on filling this list in later tests.
        SingleE<string> onPress = pressed.Add;
        QN_E.OnUIPressDown += onPress;
        try
        {
            var result = ControlMap.Assign(ControlAction.Fountain, 0, Key.G);

            // Fountain starts on F and Guide on G. Giving G to Fountain hands F to Guide, and the
            // result names the control that was displaced and the key it received.
            Assert.Equal(new AssignResult(AssignOutcome.Swapped, ControlAction.Guide, Key.F), result);
            Assert.Equal((Key.G, Key.F), (ControlMap.Get(ControlAction.Fountain, 0), ControlMap.Get(ControlAction.Guide, 0)));
            Tap(rig, Key.G);
            rig.Seconds(1);
            Tap(rig, Key.F);
            Assert.Equal([GameUI_M.ExtentionStr + GameUI_M.Btn_Fountain, GameUI_M.ExtentionStr + GameUI_M.Btn_Guide], pressed);
        }
        finally
        {
            QN_E.OnUIPressDown -= onPress;
        }
    }

    [Fact]
    public void TheNightAndTheMenusAreSeparateGroupsSoAnArrowStaysBothALookAndAFocusMove()
    {
        // MenuLeft already holds Key.Left, so Bound instead of Swapped shows that a key is not a
        // conflict across groups. The next assertion shows that MenuLeft kept it.
        Assert.Equal(AssignOutcome.Bound, ControlMap.Assign(ControlAction.LookLeft, 1, Key.Left).Outcome);
        Assert.Equal(Key.Left, ControlMap.Get(ControlAction.MenuLeft, 0));
    }

    /// <summary>
    /// Slot 0 turns down Escape, a camera digit and a pad button, while slot 2 turns down a
    /// keyboard key. For Pause even the plain letter P is refused in slot 0.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Fountain, 0, Key.Escape)]
    [InlineData(ControlAction.Fountain, 0, Key.Digit3)]
    [InlineData(ControlAction.Fountain, 0, Key.PadA)]
    [InlineData(ControlAction.Fountain, 2, Key.K)]
    [InlineData(ControlAction.Pause, 0, Key.P)]
    public void EscTheCameraDigitsAndTheOtherDevicesButtonsAreRefused(ControlAction action, int slot, Key key)
    {
        // Write gives the whole map as text, so comparing it before and after also catches a
        // change to some other control's slot, not only to the one addressed.
        var before = ControlMap.Write();
        Assert.Equal(AssignOutcome.Refused, ControlMap.Assign(action, slot, key).Outcome);
        Assert.Equal(before, ControlMap.Write());
    }

    [Fact]
    public void TheMapAndTheToggleAreKeptInTheSettingsAndReadBackAfterARestart()
    {
        var prefs = new MemoryPreferenceStore();
        ControlMap.Assign(ControlAction.Vent, 0, Key.V);
        ControlMap.Assign(ControlAction.Tablet, 2, Key.PadY);
        ControlMap.SetHoldToggle(true);
        ControlMap.Save(prefs);

        // The reset between Save and Load is what gives the test its meaning: without it the
        // static map would still hold the new keys and the assertions would pass even if Load did
        // nothing.
        ControlMap.ResetDefaults();
        ControlMap.SetHoldToggle(false);
        ControlMap.Load(prefs);

        // Thermostat is never assigned by name here. Its pad slot is compared as well, to show
        // that a control the test did not touch directly also comes back right.
        Assert.Equal((Key.V, Key.PadY, Key.PadRightTrigger, true),
            (ControlMap.Get(ControlAction.Vent, 0), ControlMap.Get(ControlAction.Tablet, 2), ControlMap.Get(ControlAction.Thermostat, 2), ControlMap.HoldToggle));
    }

    /// <summary>
    /// The rows break the map in four ways: one key on two controls, a word that is no key, a pad
    /// button in the first slot and a name that is no action. An entry lists its slots in order,
    /// divided by commas, and entries are divided by semicolons.
    /// </summary>
    [Theory]
    [InlineData("LookLeft=Q,None,None,None;Cooler=Q,None,None,None")]
    [InlineData("LookLeft=Banana,None,None,None")]
    [InlineData("LookLeft=PadA,None,None,None")]
    [InlineData("Nothing=A,None,None,None")]
    public void AMapThatCannotBeUsedGivesTheDefaultsAndSaysSo(string saved)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(ControlMap.PrefsKey, saved);
        var log = new ListLog();

        ControlMap.Load(prefs, log);

        // The first row saves Q for LookLeft, so finding A here proves that the whole map was
        // dropped and not just the entry that clashed.
        Assert.Equal(Key.A, ControlMap.Get(ControlAction.LookLeft, 0));
        Assert.Equal(Key.Q, ControlMap.Get(ControlAction.Cooler, 0));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: the saved controls", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHintsShowTheCurrentKeysAndThePadsButtonsAfterThePadWasUsed()
    {
        using var rig = new OfficeRig();
        var fountain = rig.Button<Q_GameBtn>(GameUI_M.ExtentionStr + GameUI_M.Btn_Fountain).Text!;
        Assert.Equal("F", fountain.Text);

        ControlMap.Assign(ControlAction.Fountain, 0, Key.K);
        // The hint is refreshed by a frame and not by Assign, so one has to run before the text is
        // read.
        rig.Game.Frame();
        Assert.Equal("K", fountain.Text);

        // PadDown only serves to make the pad the device last used. The hint then switches from
        // the key K to the fountain's pad button.
        rig.Game.Host.Pad.Press(Key.PadDown);
        rig.Game.Host.Pad.Release(Key.PadDown);
        rig.Game.Frames(2);
        Assert.Equal("(X)", fountain.Text);
    }

    [Fact]
    public void WithTheTabletOpenTheArrowsAreFreeAndWalkTheFocusOverItsButtons()
    {
        using var rig = new OfficeRig();
        rig.Say(GameUI_M.MSG_GameUI_Active);
        var host = rig.Game.Host;
        Tap(rig, Key.Space);
        rig.Seconds(1);
        // No control claims the left arrow while the tablet is open, which is what leaves it free
        // to move the focus.
        Assert.Null(host.Keys.Target(Key.Left));

        Tap(rig, Key.Down);
        var first = host.Focus.Visible;
        Tap(rig, Key.Right);
        Tap(rig, Key.Down);

        Assert.NotNull(first);
        Assert.NotNull(host.Focus.Visible);
        Assert.NotSame(first, host.Focus.Visible);
        // The arrows were tapped three times, and an empty list shows that none of those taps
        // reached a look button or the hallway light.
        Assert.Empty(rig.Holds);
    }

    // ------------------------------------------------------------ hold to toggle

    public static TheoryData<string, Key> Holds => new()
    {
        { GameUI_M.ExtentionStr + GameUI_M.Btn_Left, Key.A },
        { GameUI_M.ExtentionStr + GameUI_M.Btn_Right, Key.D },
        { DeskBtn.ObjectName, Key.W },
        { SteamUIBtn.ObjectName, Key.R },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void AToggledHoldGoesOnWithOnePressAndOffWithTheNext(string button, Key key)
    {
        using var rig = SteamShown();
        ControlMap.SetHoldToggle(true);

        // Tap also releases the key, so a hold that was not latched would already have recorded
        // its off. A single on after a full second shows that the release was ignored.
        Tap(rig, key);
        rig.Seconds(1);
        Assert.Equal([(button, true)], rig.Holds);

        Tap(rig, key);
        Assert.Equal([(button, true), (button, false)], rig.Holds);
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void AToggledHoldLetsGoOnPauseAndOnDeathAsAHeldOneDoes(string button, Key key)
    {
        foreach (var way in new[] { "paused", "died", "hidden" })
        {
            // Each way gets a fresh rig, disposed at the end of its pass, so one way's recorded
            // holds and dead or hidden state do not reach the next.
            using var rig = SteamShown();
            ControlMap.SetHoldToggle(true);
            Tap(rig, key);
            switch (way)
            {
                case "paused":
                    GamePause.Set(true);
                    break;
                case "died":
                    rig.Alive = false;
                    break;
                case "hidden":
                    rig.Button<Q_BtnM>(button).ShowBTN(false);
                    break;
            }
            rig.Game.Frames(2);
            // The pause is static and would carry over into the next pass of the loop. It is
            // lifted before the assertion so that a failure does not leave it set.
            GamePause.Set(false);
            Assert.Equal([(button, true), (button, false)], rig.Holds);
        }
    }

    [Fact]
    public void AToggledLookStopsAtTheEdgeWhereAHeldOneStops()
    {
        using var rig = new OfficeRig(new HostOptions { ScreenWidth = 1000, ScreenHeight = 600 });
        rig.Say(GameUI_M.MSG_GameUI_Active);
        ControlMap.SetHoldToggle(true);

        Tap(rig, Key.A);
        rig.Seconds(2);
        Assert.Equal(397.5f, rig.Office.Object.Layout.Position.X, 3);

        // Reaching the edge stops the movement but not the hold, so A must be tapped again to
        // switch it off. Had the edge released it, this tap would have switched it on again and
        // the list below would hold a second on for the left.
        Tap(rig, Key.A);
        Tap(rig, Key.D);
        rig.Seconds(2);
        Assert.Equal(-397.5f, rig.Office.Object.Layout.Position.X, 3);
        Assert.Equal([(Left, true), (Left, false), (Right, true)], rig.Holds);
    }

    [Fact]
    public void SwitchingOneLookOnSwitchesTheOtherOff()
    {
        using var rig = new OfficeRig();
        rig.Say(GameUI_M.MSG_GameUI_Active);
        ControlMap.SetHoldToggle(true);

        Tap(rig, Key.A);
        Tap(rig, Key.D);
        rig.Seconds(0.5f);

        // D is tapped without switching A off first. The left's off must come before the right's
        // on, and the last message half a second later must still be the right look, not a late
        // stop from the left.
        Assert.Equal([(Left, true), (Left, false), (Right, true)], rig.Holds);
        Assert.Equal(GameUI_M.MSG_Office_Right, rig.UI[^1]);
    }

    [Fact]
    public void AToggledHallwayLightDrainsTheBatteryAsTheHeldOneDoes()
    {
        // Returns the charge used in the same five seconds, with the same seed, by a key kept down
        // or by one released after a single frame. The starting charge is read after that first
        // frame in both cases, so only the way of holding differs.
        float Drain(bool toggle)
        {
            using var rig = new NightRig(seed: 3);
            rig.StartNight();
            ControlMap.SetHoldToggle(toggle);
            var battery = rig.Night.QBatteryClass!;
            var host = rig.Game.Host;
            host.Keys.Press(Key.W);
            rig.Game.Frame();
            if (toggle)
                host.Keys.Release(Key.W);
            var before = battery.CurValue;
            rig.Run(5);
            var used = before - battery.CurValue;
            if (!toggle)
                host.Keys.Release(Key.W);
            return used;
        }

        float Idle()
        {
            using var rig = new NightRig(seed: 3);
            rig.StartNight();
            var before = rig.Night.QBatteryClass!.CurValue;
            rig.Run(5);
            return before - rig.Night.QBatteryClass.CurValue;
        }

        var held = Drain(toggle: false);
        var toggled = Drain(toggle: true);
        // Without this check the comparison below would also pass if the light had drained nothing
        // in either run.
        Assert.True(held > Idle() * 1.5f, $"the held light drained {held}, no light {Idle()}");
        Assert.Equal(held, toggled, 4);
    }

    /// <summary>
    /// The motor is made active before its panel is shown, because an inactive one takes no press.
    /// The caller owns the returned rig and must dispose it.
    /// </summary>
    private static OfficeRig SteamShown()
    {
        var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_STEAM);
        rig.Say(GameUI_M.MSG_ShowSteam_UI);
        rig.Game.Frame();
        return rig;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that the game sees both and an ordinary
    /// hold records an on and then an off.
    /// </summary>
    private static void Tap(OfficeRig rig, Key key)
    {
        rig.Game.Host.Keys.Press(key);
        rig.Game.Frame();
        rig.Game.Host.Keys.Release(key);
        rig.Game.Frame();
    }
}
