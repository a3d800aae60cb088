/*
 * Checks what the office's device panels show and how they react: the thermostat, the tile puzzle,
 * the pillar signs and the steam motor. Values and states are pushed through the static QN_E hub,
 * panels are opened with rig.Say, and the results are read from the views or from the solve event.
 * A component counts as active only if it is in rig.ActiveComps, which tests fill before they show
 * the panel. Handlers on the hub outlive a rig, so tests that add one remove it in a finally
 * block.
 */
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class DevicePanelTests
{
    [Fact]
    public void ANightWithoutThermostatShowsError606AndNoMarker()
    {
        using var rig = new OfficeRig();
        var thermo = rig.Find<ThermoUIM>();
        rig.Say(GameUI_M.MSG_Reset_UI);
        // The marker's height is taken after the reset, so it is the resting position that the
        // ignored temperature must leave alone.
        var y = thermo.View.IdicatorRect.Position.Y;
        rig.Say(GameUI_M.MSG_ShowThermo_UI);
        // The thermostat was not added to ActiveComps, so this 30 must neither replace the error
        // text nor set the bar moving.
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_THERMO, 30);
        rig.Seconds(0.2f);

        Assert.Equal(ThermoUIM.ErrorText, thermo.View.TextTemp.Text);
        Assert.Equal(y, thermo.View.IdicatorRect.Position.Y);
        Assert.False(thermo.bUpdatingBar);
    }

    /// <summary>
    /// The marker's share is the distance from 20 degrees divided by 40: 35 gives 15 / 40 = 0.375
    /// and 4.5 gives -15.5 / 40 = -0.3875. The text keeps two digits before the point, so 4.5 reads
    /// as 04.5.
    /// </summary>
    [Theory]
    [InlineData(20f, "20.0°C", 0f, false)]
    [InlineData(40f, "40.0°C", 0.5f, true)]
    [InlineData(0f, "00.0°C", -0.5f, true)]
    [InlineData(35f, "35.0°C", 0.375f, true)]
    [InlineData(4.5f, "04.5°C", -0.3875f, true)]
    public void TheThermostatReadsItsTemperatureAndMovesItsMarker(float celsius, string text, float markerShare, bool critical)
    {
        using var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_THERMO);
        var thermo = rig.Find<ThermoUIM>();
        rig.Say(GameUI_M.MSG_Reset_UI);
        rig.Say(GameUI_M.MSG_ShowThermo_UI);
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_THERMO, celsius);
        rig.Game.Frames(2);

        Assert.Equal(text, thermo.View.TextTemp.Text);
        Assert.Equal(markerShare * thermo.BarMaxYPos, thermo.View.IdicatorRect.Position.Y, 2);
        Assert.Equal(critical, thermo.IsCritical);
        Assert.Equal(critical, thermo.View.ErrorIcon.Enabled);
    }

    [Fact]
    public void AtExactly35ThePanelWarnsButKeepsItsTextColour()
    {
        using var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_THERMO);
        var thermo = rig.Find<ThermoUIM>();
        rig.Say(GameUI_M.MSG_Reset_UI);
        rig.Say(GameUI_M.MSG_ShowThermo_UI);
        rig.Game.Frame();
        // The colour is read before any temperature arrives, so it is the panel's normal one. The
        // value 35 already counts as critical, but it does not yet change the text.
        var colour = thermo.View.TextTemp.Color;
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_THERMO, 35);
        rig.Game.Frame();
        Assert.True(thermo.IsCritical);
        Assert.Equal(colour, thermo.View.TextTemp.Color);
    }

    [Fact]
    public void TheSevenScrambledOrdersAreTheTable()
    {
        // The rows are compared in order and element by element, so moving a row fails as well.
        // Each one holds the tiles 1 to 4 once, and none is already in order.
        int[][] table = [[4, 3, 2, 1], [3, 2, 4, 1], [1, 3, 2, 4], [2, 1, 4, 3], [2, 4, 1, 3], [4, 1, 3, 2], [2, 3, 4, 1]];
        Assert.Equal(table, PuzzleTileUI.JaggedArray);
    }

    [Fact]
    public void TilesScrambledTo1324AreSolvedBySelectingTile2ThenTile3()
    {
        using var rig = new OfficeRig();
        var puzzle = rig.Find<PuzzleTileUI>();
        var solved = new List<string>();
        DoubleE<string, bool> onSolve = (name, _) => solved.Add(name);
        QN_E.OnSolvePuzzle += onSolve;
        try
        {
            rig.Say(GameUI_M.MSG_ShowTilePZ);
            rig.Game.Frame();
            // The puzzle is reported as broken first, and only then is its order replaced by a
            // known one, so that the two clicks below have a fixed outcome.
            QN_E.OnComponentFixedFunc(Q_Comp.Q_COMP_TILE_PUZZLE, false);
            puzzle.SetOrder([1, 3, 2, 4]);

            Assert.True(rig.Click("TilePuzzleBtn_02"));
            // The first press only selects tile 2. The second swaps it with tile 3, which turns 1,
            // 3, 2, 4 into 1, 2, 3, 4 and sends the solve.
            Assert.Empty(solved);
            Assert.True(rig.Click("TilePuzzleBtn_03"));

            Assert.True(puzzle.IsInOrder());
            Assert.Equal([Q_Comp.Q_COMP_TILE_PUZZLE], solved);
        }
        finally
        {
            QN_E.OnSolvePuzzle -= onSolve;
        }
    }

    [Fact]
    public void PressingATileOfABoardInOrderFlashesAllFourRedAndChangesNothing()
    {
        using var rig = new OfficeRig();
        var puzzle = rig.Find<PuzzleTileUI>();
        rig.Say(GameUI_M.MSG_ShowTilePZ);
        rig.Game.Frame();

        // The click returns true because the button does take the press. It is the puzzle that
        // turns it down, since the board is already in order.
        Assert.True(rig.Click("TilePuzzleBtn_01"));
        rig.Seconds(0.5f);

        Assert.True(puzzle.IsInOrder());
        foreach (var tile in puzzle.PZBtnArr)
        {
            Assert.True(tile.bIsAnimating);
            Assert.Equal(new Color32(255, 0, 0, 255), tile.ColorAnimHL);
        }
    }

    [Fact]
    public void SignButtonsCycleInOrderWrapAndSolveOnceAllThreeMatch()
    {
        using var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_PILLLAR_SIGN);
        var solved = 0;
        // Counts only solves of the pillar sign, so a solve sent for another puzzle would not
        // disturb the totals.
        DoubleE<string, bool> onSolve = (name, _) => solved += name == Q_Comp.Q_COMP_PILLLAR_SIGN ? 1 : 0;
        QN_E.OnSolvePuzzle += onSolve;
        try
        {
            rig.Say(GameUI_M.MSG_ShowSignBtn_UI);
            QN_E.OnSetPillarSignFunc(false, ["sign_sq", "sign_1", "sign_2"]);
            var top = rig.Button<Q_SignBtn>(Q_SignBtn.Top);
            var order = new List<string> { top.CurSignName };
            // Five presses go once round the five signs, so the sixth name recorded must be the
            // first one again.
            for (var i = 0; i < 5; i++)
            {
                rig.Click(Q_SignBtn.Top);
                order.Add(top.CurSignName);
            }
            Assert.Equal(["sign_1", "sign_2", "sign_3", "sign_plus", "sign_sq", "sign_1"], order);

            // Top on "sign_sq" (four more), mid already "sign_1", bottom one press to "sign_2".
            for (var i = 0; i < 4; i++)
                rig.Click(Q_SignBtn.Top);
            // Top and middle match by now, but the bottom is still one press short, so nothing may
            // be sent yet.
            Assert.Equal(0, solved);
            rig.Click(Q_SignBtn.Bot);
            Assert.Equal(1, solved);

            // The same signs are sent again with true, which locks the buttons: the press leaves
            // the top sign where it was and sends no second solve.
            QN_E.OnSetPillarSignFunc(true, ["sign_sq", "sign_1", "sign_2"]);
            rig.Click(Q_SignBtn.Top);
            Assert.Equal("sign_sq", top.CurSignName);
            Assert.Equal(1, solved);
        }
        finally
        {
            QN_E.OnSolvePuzzle -= onSolve;
        }
    }

    [Fact]
    public void AnInactiveSteamMotorReads404ErrorGreyedAndTakesNoPress()
    {
        using var rig = new OfficeRig();
        rig.Say(GameUI_M.MSG_ShowSteam_UI);
        rig.Game.Frame();
        var steam = rig.Button<SteamUIBtn>(SteamUIBtn.ObjectName);

        Assert.Equal(SteamUIBtn.InactiveText, steam.Text!.Text);
        Assert.False(rig.Presser.CanPress(SteamUIBtn.ObjectName));
        // A grey has three equal channels, so this tests for greyness without fixing a shade.
        foreach (var picture in steam.View.ImgArr)
            Assert.True(picture.Color.R == picture.Color.G && picture.Color.G == picture.Color.B, "greyed");
    }

    [Fact]
    public void AnActiveSteamMotorReadsItsPressureInDegrees()
    {
        using var rig = new OfficeRig();
        rig.ActiveComps.Add(Q_Comp.Q_COMP_STEAM);
        rig.Say(GameUI_M.MSG_ShowSteam_UI);
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_STEAM, 45.5f);
        var steam = rig.Button<SteamUIBtn>(SteamUIBtn.ObjectName);
        // No frame runs between passing the value and reading it, so the panel has to update
        // within the call itself. The fill is the pressure divided by 100, here 45.5 / 100 =
        // 0.455.
        Assert.Equal("45.5°", steam.Text!.Text);
        Assert.Equal(0.455f, steam.View.FilledImg.FillAmount, 3);
    }
}
