/*
 * Drives the camera tablet's maps, rooms, feed readouts and number keys through a TabletRig and
 * checks what ends up on screen. A test opens a map, clicks a camera or raises a QN_E event, runs
 * frames where the effect takes time, then reads the room, the button or the HUD. The first two
 * tests also run a ClownNight, so that a clown in a room can register a look. Recorded effects and
 * UI messages are often cleared just before the step under test, because opening a map already
 * shows a camera.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class CameraRoomTests
{
    /// <summary>
    /// Sally is walked to room 7 before the tablet exists, so her detection can come from nothing
    /// but the second click. Camera 3 is shown first and she stays undetected, which proves that a
    /// look counts for the room on show and not for the whole map.
    /// </summary>
    [Fact]
    public void PressingCamera7WhileCamera3ShowsSwapsTheRoomsAndCountsALookAtRoom7()
    {
        using var clowns = new ClownNight();
        var sally = clowns.Add(ClownNight.Awake(ClownT.Sally, wakeUp: 1, moveWait: 1));
        clowns.Start();
        Assert.True(RunUntilRoom(clowns, sally, 7), "Sally never reached room 7");
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.Click(3);
        Assert.True(rig.Room(3).IsCamShowing);
        Assert.False(sally.IsDetected);

        // One click has to do both halves of the swap: room 3 loses its showing flag, its
        // background and its button's selection, and room 7 gains all three. No frame runs in
        // between, so the swap is immediate.
        rig.Click(7);

        Assert.False(rig.Room(3).IsCamShowing);
        Assert.False(rig.Room(3).View.BG.Enabled);
        Assert.True(rig.Room(7).IsCamShowing);
        Assert.True(rig.Room(7).View.BG.Enabled);
        Assert.True(sally.IsDetected);
        Assert.True(rig.Map(Q_Map.MAIN).ButtonOf(7)!.IsSelected);
        Assert.False(rig.Map(Q_Map.MAIN).ButtonOf(3)!.IsSelected);
    }

    /// <summary>
    /// Reopening restores the remembered camera without a click, and a look is registered by the
    /// click path. Sally has to be in room 9 again at that moment, or the final undetected check
    /// would prove nothing.
    /// </summary>
    [Fact]
    public void ReopeningTheTabletShowsTheLastCameraWithoutCountingALook()
    {
        using var clowns = new ClownNight();
        var sally = clowns.Add(ClownNight.Awake(ClownT.Sally, wakeUp: 1, moveWait: 1));
        clowns.Start();
        Assert.True(RunUntilRoom(clowns, sally, 9), "Sally never reached room 9");
        // Taken on her first arrival, so the last assertion can show that the night moved on
        // between the two openings.
        var moveAt = clowns.Time;
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.Click(9);
        rig.CloseTablet();
        Assert.False(rig.Room(9).IsCamShowing);
        // She leaves and comes back, so the earlier look no longer counts.
        Assert.True(RunUntilLeftAndBack(clowns, sally, 9), "Sally never came back to room 9");
        Assert.False(sally.IsDetected);

        rig.OpenMap(Q_Map.MAIN);

        Assert.True(rig.Room(9).IsCamShowing);
        Assert.Equal(9, rig.Map(Q_Map.MAIN).CurCamSelected);
        Assert.False(sally.IsDetected);
        Assert.True(clowns.Time > moveAt);
    }

    /// <summary>
    /// MAIN is opened first so there is a showing map and room to hide. Switching to UNDER must
    /// turn off both the other map and its camera 1, and bring up camera 16, without a click.
    /// </summary>
    [Fact]
    public void TheUndergroundMapStartsOnCamera16AndSwitchingMapsHidesTheOther()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        Assert.True(rig.Room(1).IsCamShowing);

        rig.OpenMap(Q_Map.UNDER);

        Assert.True(rig.Map(Q_Map.UNDER).IsMapShowing);
        Assert.False(rig.Map(Q_Map.MAIN).IsMapShowing);
        Assert.True(rig.Room(16).IsCamShowing);
        Assert.False(rig.Room(1).IsCamShowing);
    }

    /// <summary>
    /// Full alpha maps to 75 percent, not 100, and fractions round up: 82 is a little under 24 and
    /// gives 24.
    /// </summary>
    [Theory]
    [InlineData(82, 24)]
    [InlineData(255, 75)]
    [InlineData(0, 0)]
    public void ACamerasAlphaGivesItsNoisePercent(int alpha, int percent) =>
        Assert.Equal(percent, Q_CamRoom.NoisePercentForAlpha(alpha));

    /// <summary>
    /// The percent is rounded up to a whole number first, and that picks the effect by the next ten
    /// up. Alpha 82 gives 24 and so the 30 effect, 255 gives 75 and so the 80 effect. Anything up
    /// to 10 percent gets lines without noise, which is why the first noise step is 20 and not 10.
    /// The rows around 34/35 and 171/172 pin both sides of a step.
    /// </summary>
    [Theory]
    [InlineData(82, "FX_Noise_30PerOpacity")]
    [InlineData(255, "FX_Noise_80PerOpacity")]
    [InlineData(0, "FX_LinesOnly")]
    [InlineData(34, "FX_LinesOnly")] // 9.9 rounds up to 10
    [InlineData(35, "FX_Noise_20PerOpacity")] // 10.2 rounds up to 11
    [InlineData(171, "FX_Noise_50PerOpacity")] // 49.96 rounds up to 50
    [InlineData(172, "FX_Noise_60PerOpacity")] // 50.25 rounds up to 51
    public void TheFeedsNoiseFollowsTheCamerasAlpha(int alpha, string effect)
    {
        using var rig = new TabletRig();
        // The alpha is set before the click because the effect is chosen when the room comes on
        // show.
        rig.Alphas[12] = alpha;
        rig.OpenMap(Q_Map.MAIN);
        // Opening the map has already shown camera 1, and Assert.Single below must see the effect
        // of camera 12 alone.
        rig.Effects.Clear();

        rig.Click(12);

        Assert.Equal(effect, Assert.Single(rig.Effects).Name);
    }

    /// <summary>
    /// An alpha of 0 would normally give FX_LinesOnly, as the theory above shows. Using it here
    /// proves that being disabled overrides the alpha instead of adding to it.
    /// </summary>
    [Fact]
    public void ADisabledCameraAlwaysShowsColouredStaticAndSaysNoSignal()
    {
        using var rig = new TabletRig();
        rig.Night.DisabledCameras.Add(11);
        rig.Alphas[11] = 0;
        rig.OpenMap(Q_Map.MAIN);
        rig.Effects.Clear();

        rig.Click(11);

        Assert.Equal(Q_CamRoom.FX_RandColorLinesNoise, Assert.Single(rig.Effects).Name);
        Assert.True(rig.Hud.NoSignal!.Enabled);
        // Moving to a working camera must take the no-signal text down again, since the HUD is
        // shared by the rooms.
        rig.Click(10);
        Assert.False(rig.Hud.NoSignal!.Enabled);
    }

    /// <summary>
    /// The picture changes behind a short burst of static, so the event alone leaves it as it was.
    /// The test counts frames until the picture appears, then checks the delay and the order of
    /// effects: static first, then the room's normal feed.
    /// </summary>
    [Fact]
    public void AClownEnteringTheShowingRoomAppearsAfterABurstOfInterference()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.Click(9);
        var sally = rig.Picture(9, "sally_cam_09");
        Assert.False(sally.Enabled);
        rig.Effects.Clear();
        var start = rig.Game.Host.Time.Now;

        QN_E.OnClownJustChangedRoomFunc(ClownT.Sally, 9);
        var framesUntilShown = 0;
        // The cap of 60 frames turns a picture that never appears into a failed assertion instead
        // of an endless loop.
        while (!sally.Enabled && framesUntilShown < 60)
        {
            rig.Game.Frame();
            framesUntilShown++;
        }

        Assert.True(sally.Enabled);
        var waited = rig.Game.Host.Time.Now - start;
        // The burst can end between two frames and is noticed on the next one, so the upper bound
        // allows a frame and a half extra.
        Assert.InRange(waited, Q_CamRoom.BurstMin, Q_CamRoom.BurstMax + 1.5 / 60);
        Assert.Equal([Q_CamRoom.FX_RandColorLinesNoise, "FX_LinesOnly"], rig.Effects.Select(e => e.Name));

        // Leaving goes through the same burst.
        rig.Effects.Clear();
        QN_E.OnClownJustChangedRoomFunc(ClownT.Sally, 10);
        // Still visible straight after the event: the picture is removed during the burst, which
        // is over within the 20 frames that follow.
        Assert.True(sally.Enabled);
        rig.Game.Frames(20);
        Assert.False(sally.Enabled);
        Assert.Equal(Q_CamRoom.FX_RandColorLinesNoise, rig.Effects[0].Name);
    }

    /// <summary>
    /// With the tablet down, a clown's move updates the room's record of who is there but plays no
    /// effect and switches no picture. Thirty frames are enough for a burst to have run if one had
    /// started.
    /// </summary>
    [Fact]
    public void NothingChangesOnScreenWhileTheTabletIsClosed()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.Click(9);
        rig.CloseTablet();
        rig.Effects.Clear();

        QN_E.OnClownJustChangedRoomFunc(ClownT.Logi, 9);
        rig.Game.Frames(30);

        Assert.Empty(rig.Effects);
        Assert.False(rig.Picture(9, "logi_cam_09").Enabled);
        // The room remembers him for when the tablet opens again.
        rig.OpenMap(Q_Map.MAIN);
        // Checked with no frame in between, so the picture is right as soon as the room shows and
        // does not wait for a burst.
        Assert.True(rig.Picture(9, "logi_cam_09").Enabled);
    }

    /// <summary>
    /// Bucky's picture depends on camera 6 being on show, not on where the clown events place him.
    /// The sign button's messages follow the same rule: shown on entering the room, hidden on
    /// leaving it.
    /// </summary>
    [Fact]
    public void BuckyIsAlwaysOnCamera6AndTheRedLampComesWithHim()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.UIMessages.Clear();

        rig.Click(6);

        Assert.True(rig.Picture(6, "bucky").Enabled);
        Assert.True(rig.Picture(6, "bucky_red").Enabled);
        Assert.True(rig.Picture(6, "lamp").Enabled);
        Assert.Contains(Q_CamRoom.MSG_ShowSignBtn_UI, rig.UIMessages);
        // A clown's signals never take him away.
        QN_E.OnClownJustChangedRoomFunc(ClownT.Bucky, 13);
        QN_E.OnClownAnimStartedFunc(ClownT.Bucky, 0);
        // Longer than a burst, so a removal set off by either signal would have taken effect by
        // now.
        rig.Game.Frames(30);
        Assert.True(rig.Picture(6, "bucky").Enabled);

        rig.Click(7);
        Assert.False(rig.Picture(6, "bucky").Enabled);
        Assert.Contains(Q_CamRoom.MSG_HideSignBtn_UI, rig.UIMessages);
    }

    /// <summary>
    /// The pillar component is left out of ActiveComponents, which is how the rig reports it as
    /// inactive. The three glows then stand alone with their sign pictures off.
    /// </summary>
    [Fact]
    public void Camera20WithThePillarPuzzleInactiveShowsItsGlowsWithoutSigns()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.UNDER);

        rig.Click(20);

        foreach (var glow in new[] { "top_glow", "mid_glow", "bot_glow" })
            Assert.True(rig.Picture(20, glow).Enabled, glow);
        foreach (var sign in new[] { "top", "mid", "bot" })
            Assert.False(rig.Picture(20, sign).Enabled, sign);
    }

    /// <summary>
    /// The sign names arrive by event before the map is opened, so the room must keep them until it
    /// is shown. Their order is top, middle, bottom, and the false passed first selects the
    /// unsolved colour checked at the end.
    /// </summary>
    [Fact]
    public void Camera20ShowsTheThreeSignsOfTheActivePillarInTheUnsolvedColour()
    {
        using var rig = new TabletRig();
        rig.ActiveComponents.Add(Q_Comp.Q_COMP_PILLLAR_SIGN);
        QN_E.OnSetPillarSignFunc(false, ["sign_plus", "sign_2", "sign_sq"]);
        rig.OpenMap(Q_Map.UNDER);

        rig.Click(20);

        Assert.Equal("sign_plus", rig.Picture(20, "top").Sprite!.Name);
        Assert.Equal("sign_2", rig.Picture(20, "mid").Sprite!.Name);
        Assert.Equal("sign_sq", rig.Picture(20, "bot").Sprite!.Name);
        Assert.True(rig.Picture(20, "mid").Enabled);
        Assert.Equal(new Ombrix.Engine.Color32(255, 92, 70, 255), rig.Picture(20, "top").Color);
    }

    /// <summary>
    /// Showing is triggered by the click and hiding by closing the tablet, so the panel must go
    /// even though no other camera was chosen.
    /// </summary>
    [Theory]
    [InlineData(8, "MSG_ShowSteam_UI", "MSG_HideSteam_UI")]
    [InlineData(15, "MSG_ShowTilePZ", "MSG_HideTilePZ")]
    public void TheDevicePanelsComeAndGoWithTheirRooms(int camera, string show, string hide)
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.UIMessages.Clear();

        rig.Click(camera);
        Assert.Contains(show, rig.UIMessages);
        rig.CloseTablet();

        Assert.Contains(hide, rig.UIMessages);
    }

    /// <summary>
    /// The steam component is marked active before the room is opened, and the room then asks for
    /// the steam effect. Leaving for camera 9 must send the hide effect, or the steam would stay
    /// over the next feed.
    /// </summary>
    [Fact]
    public void TheSteamMotorsRoomShowsSteamOnlyWhileTheMotorRuns()
    {
        using var rig = new TabletRig();
        rig.ActiveComponents.Add(Q_Comp.Q_COMP_STEAM);
        rig.OpenMap(Q_Map.MAIN);
        rig.Effects.Clear();

        rig.Click(8);
        Assert.Contains(Q_CamRoom.FX_ShowSteam, rig.Effects.Select(e => e.Name));
        rig.Click(9);
        Assert.Contains(Q_CamRoom.FX_HideSteam, rig.Effects.Select(e => e.Name));
    }

    /// <summary>
    /// One device can warn on several cameras: the pillar signs mark camera 6 on MAIN and camera 20
    /// on UNDER, while steam marks camera 8. The first event is raised before a map is open, so the
    /// buttons must pick up a state that was set earlier.
    /// </summary>
    [Fact]
    public void ACriticalDeviceBlinksTheWarningOnItsCamerasButtons()
    {
        using var rig = new TabletRig();
        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_PILLLAR_SIGN, true);
        rig.OpenMap(Q_Map.MAIN);
        var main = rig.Map(Q_Map.MAIN);
        Assert.True(main.ButtonOf(6)!.IsWarning);
        Assert.True(main.ButtonOf(6)!.ErrorIcon!.Enabled);
        Assert.False(main.ButtonOf(8)!.IsWarning);

        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_STEAM, true);
        Assert.True(main.ButtonOf(8)!.IsWarning);
        rig.Game.Frames(20);
        // The blink works by scaling the icon, so after 20 frames it should be caught below full
        // size.
        Assert.True(main.ButtonOf(8)!.IconRect!.Scale.X < 1);

        QN_E.OnCompIsCriticalFunc(Q_Comp.Q_COMP_STEAM, false);
        Assert.False(main.ButtonOf(8)!.ErrorIcon!.Enabled);
        // Clearing the warning has to restore the scale as well as hide the icon. No frame runs
        // here, so a blink stopped midway would otherwise leave the icon shrunk.
        Assert.Equal(1, main.ButtonOf(8)!.IconRect!.Scale.X);
        rig.OpenMap(Q_Map.UNDER);
        Assert.True(rig.Map(Q_Map.UNDER).ButtonOf(20)!.IsWarning);
    }

    /// <summary>
    /// The pan distance is half of what overhangs the screen, and negative. Room 11 is 1.4 screens
    /// wide: (1 - 1.4) * 1920 * 0.5 = -384. Room 8 is 1.3 screens tall: (1 - 1.3) * 1080 * 0.5 =
    /// -162. Room 13 has no overhang and stays still.
    /// </summary>
    [Fact]
    public void AWideRoomPansAcrossAndATallOneUpAndDown()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.Click(11);
        Assert.Equal((1 - 1.4) * 1920 * 0.5, rig.Room(11).PanAmount, 3);
        Assert.False(rig.Room(11).bIsVerticalPan);
        rig.Game.Frames(90);
        // Ninety frames are half of the three-second way, so about -192; the wide range shows
        // movement without fixing the exact position.
        Assert.InRange(rig.Room(11).MainRect.Position.X, -300f, -100f);
        // Linear, three seconds each way, and back (within a frame).
        rig.Game.Frames(90);
        Assert.Equal(-384, rig.Room(11).MainRect.Position.X, 2.5);
        rig.Game.Frames(180);
        Assert.Equal(0, rig.Room(11).MainRect.Position.X, 2.5);

        rig.Click(8);
        Assert.True(rig.Room(8).bIsVerticalPan);
        Assert.Equal((1 - 1.3) * 1080 * 0.5, rig.Room(8).PanAmount, 3);
        rig.Click(13);
        Assert.Equal(0, rig.Room(13).PanAmount);
    }

    /// <summary>
    /// The clock turns minutes since midnight into a twelve-hour reading: 95 gives 01:35, and 12
    /// gives 12:12 because hour 0 is written as 12. Both labels use a non-breaking space, so a
    /// plain space in the expected text would not match.
    /// </summary>
    [Fact]
    public void TheFeedWritesItsCameraAndTheTimeOfNight()
    {
        // The readouts are in the current language, which is process-wide.
        LangQN_M.SetLang(LanguageScary.en);
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.Click(14);
        QN_E.OnSetClockUIFunc(TimeSpan.FromMinutes(95));

        Assert.Equal("CAM\u00A014", rig.Hud.CameraLabel!.Text);
        Assert.Equal("01:35\u00A0AM", rig.Hud.ClockLabel!.Text);
        QN_E.OnSetClockUIFunc(TimeSpan.FromMinutes(12));
        Assert.Equal("12:12\u00A0AM", rig.Hud.ClockLabel!.Text);
        var seen = new HashSet<bool>();
        // The recording dot blinks, so a single frame proves nothing. Over 90 frames both states
        // must turn up, which makes the set hold two values.
        for (var i = 0; i < 90; i++)
        {
            rig.Game.Frame();
            seen.Add(rig.Hud.RecDot!.Enabled);
        }
        Assert.Equal(2, seen.Count);
        rig.CloseTablet();
        Assert.False(rig.Hud.Panel!.ActiveSelf);
    }

    /// <summary>
    /// On MAIN a digit is the camera number, 0 stands for 10, and Shift adds ten, so Shift+5 is 15.
    /// On UNDER the digits count from 16, so 7 is 22. The same key therefore means different
    /// cameras depending on the map on show.
    /// </summary>
    [Theory]
    [InlineData(Q_Map.MAIN, Ombrix.Engine.Key.Digit7, false, 7)]
    [InlineData(Q_Map.MAIN, Ombrix.Engine.Key.Digit0, false, 10)]
    [InlineData(Q_Map.MAIN, Ombrix.Engine.Key.Digit3, true, 13)]
    [InlineData(Q_Map.MAIN, Ombrix.Engine.Key.Digit5, true, 15)]
    [InlineData(Q_Map.UNDER, Ombrix.Engine.Key.Digit1, false, 16)]
    [InlineData(Q_Map.UNDER, Ombrix.Engine.Key.Digit7, false, 22)]
    public void ANumberKeyPressesTheCameraButtonOfTheMapOnShow(Q_Map map, Ombrix.Engine.Key key, bool shift, int camera)
    {
        using var rig = new TabletRig();
        rig.OpenMap(map);
        var pressed = new List<int>();
        // Kept in a variable so the finally block removes the very delegate that was added; QN_E
        // is static and would carry it into later tests.
        SingleE<int> record = pressed.Add;
        QN_E.OnUIMapCameraPress += record;
        try
        {
            rig.Game.Host.Keys.Press(key, shift);
            rig.Game.Frame();
            rig.Game.Host.Keys.Release(key);
            rig.Game.Frame();
        }
        finally
        {
            QN_E.OnUIMapCameraPress -= record;
        }

        // The list must hold exactly one entry, so neither the frame with the key held nor the one
        // after its release may count as another press.
        Assert.Equal([camera], pressed);
        Assert.True(rig.Room(camera).IsCamShowing);
    }

    [Fact]
    public void NumberKeysDoNothingWithTheTabletDown()
    {
        using var rig = new TabletRig();
        rig.OpenMap(Q_Map.MAIN);
        rig.CloseTablet();

        rig.Game.Host.Keys.Press(Ombrix.Engine.Key.Digit4);
        rig.Game.Frame();
        rig.Game.Host.Keys.Release(Ombrix.Engine.Key.Digit4);
        rig.Game.Frame();

        Assert.False(rig.Room(4).IsCamShowing);
        // Opening MAIN left camera 1 selected, so an unchanged selection shows that the key was
        // not stored for the next opening either.
        Assert.Equal(1, rig.Map(Q_Map.MAIN).CurCamSelected);
    }

    /// <summary>
    /// Steps the night in ClownNight.Step pieces until the clown is in the room, for at most 4000
    /// steps. The condition is tested before the first step, so a clown already there returns true
    /// with no time passing.
    /// </summary>
    private static bool RunUntilRoom(ClownNight night, ClownAI clown, int room)
    {
        for (var i = 0; i < 4000 && clown.CamRoom != room; i++)
            night.RunUntil(night.Time + ClownNight.Step);
        return clown.CamRoom == room;
    }

    /// <summary>
    /// Waits for the clown to leave before waiting for the return, because RunUntilRoom succeeds at
    /// once for a clown who is still in the room. Each wait has its own limit of 4000 steps.
    /// </summary>
    private static bool RunUntilLeftAndBack(ClownNight night, ClownAI clown, int room)
    {
        for (var i = 0; i < 4000 && clown.CamRoom == room; i++)
            night.RunUntil(night.Time + ClownNight.Step);
        return RunUntilRoom(night, clown, room);
    }
}
