/*
 * Sends messages and clown events to the office scene of an OfficeRig, lets game time pass, then
 * reads back positions, colours and enabled flags. Attack puts a clown into a room and starts its
 * attack; Picture and Shown look through the view's arrays of clown pictures to see what that did.
 * Waits run slightly past an animation or timer, so the checks see its end state and not a value
 * on the way.
 */
using System.Numerics;
using Ombrix.Game.Audio;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class OfficeViewTests
{
    [Fact]
    public void OnAScreenAThousandPixelsWideThePanStopsAt397AndAHalf()
    {
        using var rig = new OfficeRig(new HostOptions { ScreenWidth = 1000, ScreenHeight = 600 });
        rig.Say(GameUI_M.MSG_GameUI_Active);

        rig.Say(GameUI_M.MSG_Office_Left);
        rig.Seconds(1);
        // Panning left moves the office picture to positive X, and right to negative X. The last
        // argument compares to three decimal places.
        Assert.Equal(397.5f, rig.Office.Object.Layout.Position.X, 3);

        rig.Say(GameUI_M.MSG_Office_Right);
        rig.Seconds(1);
        Assert.Equal(-397.5f, rig.Office.Object.Layout.Position.X, 3);

        rig.Say(GameUI_M.MSG_Office_NotPan);
        var x = rig.Office.Object.Layout.Position.X;
        rig.Seconds(0.5f);
        Assert.Equal(x, rig.Office.Object.Layout.Position.X);
    }

    [Fact]
    public void AHallwayClownIsFaintUntilTheLightRevealsItAndFadesToATenthAfter()
    {
        using var rig = new OfficeRig();
        var office = rig.Office;
        Attack(ClownT.Logi, 4);
        var logi = Picture(office.View.CenterClowns, "logi");
        Assert.True(logi.Enabled);
        // 0.25 × 255 is 63.75 and 0.1 × 255 is 25.5, so the expected 64 here and 26 below rest on
        // rounding; cutting off the fraction would give 63 and 25.
        Assert.Equal(64, logi.Color.A); // 0.25 of 255

        rig.Say(GameUI_M.MSG_DeskRedBtn_ON);
        rig.Seconds(office.View.HallwayAnimTime + 0.05f);
        Assert.Equal(Color32.White, logi.Color);
        Assert.Equal(240, office.View.HallwayRed.Color.A);

        rig.Say(GameUI_M.MSG_DeskRedBtn_OFF);
        rig.Seconds(office.View.HallwayAnimTime + 0.05f);
        Assert.Equal(26, logi.Color.A); // 0.1 of 255
        Assert.Equal(0, office.View.HallwayRed.Color.A);
    }

    public static TheoryData<int, string?> Openings => new()
    {
        { 1, "sewer" }, { 2, "right" }, { 3, "left" }, { 4, "hallway" }, { 5, "hallway" }, { 6, null }, { 13, null },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AnAttackShowsTheClownInTheOpeningOfItsRoom(int room, string? opening)
    {
        using var rig = new OfficeRig();
        Attack(ClownT.Sally, room);

        var shown = Shown(rig.Office);
        // Comparing the whole list also shows that no picture in another opening is enabled. Room
        // 5, for example, must give just the hallway picture, and null must give an empty list.
        Assert.Equal(opening is null ? [] : [OfficeClownArt.Name(ClownT.Sally, opening)], shown);
        // The hallway takes the default arm: rooms 4 and 5 both give Dir.UP, while rooms 6 and 13,
        // with no opening, give Dir.NONE.
        Assert.Equal(opening switch { null => Dir.NONE, "sewer" => Dir.DOWN, "right" => Dir.RIGHT, "left" => Dir.LEFT, _ => Dir.UP },
            OfficeSceneM.GetAttackDirBaseOnRoom(room));
    }

    [Fact]
    public void BackOnPatrolTheClownLeavesItsOpening()
    {
        using var rig = new OfficeRig();
        Attack(ClownT.Dari, 2);
        // Shows that the picture was up first; otherwise the empty list after the patrol would
        // prove nothing.
        Assert.Single(Shown(rig.Office));

        QN_E.OnClownChangeModeFunc(ClownT.Dari, ClownMode.Patrol);
        Assert.Empty(Shown(rig.Office));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRadioBlinksForAMomentWhenAClownShowsOnlyWhileTheNightIsOn(bool night)
    {
        using var rig = new OfficeRig { NightActive = night };
        Attack(ClownT.Sally, 3);
        // The light and the sound are read after one frame, not straight after the attack event.
        rig.Game.Frame();

        Assert.Equal(night, rig.Office.View.RadioLight.Enabled);
        Assert.Equal(night, rig.Audio.Contains((QNAudioManager.C_Dev_Radio01, -1, true)));
        rig.Seconds(OfficeSceneM.RadioSeconds + 0.1f);
        Assert.False(rig.Office.View.RadioLight.Enabled);
    }

    // Two clowns a second apart: the first one's stop still ends the blink 1.75 s after it showed.
    [Fact]
    public void ASecondClownDoesNotLengthenTheRadiosBlink()
    {
        using var rig = new OfficeRig();
        Attack(ClownT.Sally, 3);
        rig.Seconds(1);
        Attack(ClownT.Dari, 2);
        rig.Game.Frame();
        Assert.True(rig.Office.View.RadioLight.Enabled);

        // This ends about 1.85 s after the first clown and 0.85 s after the second. A blink
        // restarted by the second clown would last until about 2.75 s, so a dark light here means
        // that the first stop still counted.
        rig.Seconds(0.85f);

        Assert.False(rig.Office.View.RadioLight.Enabled);
        Assert.Contains((QNAudioManager.C_Dev_Radio01, -1, false), rig.Audio);
    }

    [Fact]
    public void ComingOutOfHidingDeadDoesNotPanAgain()
    {
        using var rig = new OfficeRig();
        rig.Say(GameUI_M.MSG_GameUI_Active);
        rig.Say(GameUI_M.MSG_Office_Hide);
        rig.Seconds(0.3f);
        Assert.Equal(new Vector2(0, 1), rig.Office.Object.Layout.AnchorMin);

        // Death comes before the order to leave hiding. The anchor must still return to zero, but
        // the UI loop stays off and the Left message leaves X at 0.
        rig.Alive = false;
        rig.Say(GameUI_M.MSG_Office_NotHide);
        rig.Seconds(0.3f);
        rig.Say(GameUI_M.MSG_Office_Left);
        rig.Seconds(0.5f);

        Assert.False(rig.Office.bIsUILoop);
        Assert.Equal(0, rig.Office.Object.Layout.Position.X);
        Assert.Equal(Vector2.Zero, rig.Office.Object.Layout.AnchorMin);
    }

    [Fact]
    public void EveryClownPictureCarriesItsClownsName()
    {
        // Picture finds a clown by its lower-case name inside the object name, so the art names
        // have to keep containing it.
        foreach (var clown in OfficeClownArt.Clowns)
        {
            foreach (var direction in OfficeClownArt.Directions)
                Assert.Contains(clown.ToString().ToLowerInvariant(), OfficeClownArt.Name(clown, direction), StringComparison.Ordinal);
        }
    }

    private static void Attack(ClownT clown, int room)
    {
        // The room change goes first, so the clown is already in its room when the attacking mode
        // arrives.
        QN_E.OnClownJustChangedRoomFunc(clown, room);
        QN_E.OnClownChangeModeFunc(clown, ClownMode.Attacking);
    }

    /// <summary>
    /// Array.Find gives null when no name matches, and the caller then fails on its first use of
    /// the picture.
    /// </summary>
    private static Picture Picture(Picture[] array, string clown) => Array.Find(array, p => p.Object.Name.Contains(clown, StringComparison.Ordinal))!;

    /// <summary>
    /// Returns the names of the enabled pictures in the order sewer, centre, left, right, whatever
    /// their alpha.
    /// </summary>
    private static List<string> Shown(OfficeSceneM office)
    {
        var shown = new List<string>();
        foreach (var array in new[] { office.View.SewerClowns, office.View.CenterClowns, office.View.LeftClowns, office.View.RightClowns })
        {
            foreach (var picture in array)
            {
                if (picture.Enabled)
                    shown.Add(picture.Object.Name);
            }
        }
        return shown;
    }
}
