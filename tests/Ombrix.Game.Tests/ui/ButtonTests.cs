/*
 * Builds one real button in a test host, drives it by pointer, and checks its look and the calls
 * it raises through QN_E. One makes the scene and returns host and button in a Rig, which the test
 * disposes; Click moves, presses, releases and runs a frame so the input is handled. Three
 * handlers turn the calls into lines of _hub, so tests can compare exact text and order. QN_E's
 * members are static, so Dispose must take the handlers off again, or later tests would still
 * write to this instance's list.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests.ui;

/// <summary>Buttons on a canvas, driven by the pointer as a player would, with what reaches the hub recorded.</summary>
public sealed class ButtonTests : IDisposable
{
    private readonly List<string> _hub = [];

    public ButtonTests()
    {
        QN_E.OnUIPressDown += Pressed;
        QN_E.OnUIHoldDown += Held;
        QN_E.OnPlayQN_AudioC += Sound;
    }

    public void Dispose()
    {
        QN_E.OnUIPressDown -= Pressed;
        QN_E.OnUIHoldDown -= Held;
        QN_E.OnPlayQN_AudioC -= Sound;
    }

    private void Pressed(string name) => _hub.Add("press " + name);

    private void Held(string name, bool held) => _hub.Add($"hold {name} {held}");

    /// <summary>
    /// The invariant culture keeps 0.95 from turning into "0,95" on some machines. Play, mode and
    /// pitch are left out of the line, so no test here checks them.
    /// </summary>
    private void Sound(string clip, float volume, int loop, bool play, string mode, float pitch) =>
        _hub.Add($"sound {clip} {volume.ToString(System.Globalization.CultureInfo.InvariantCulture)} {loop}");

    /// <summary>A host whose scene holds one button of type T at (100,100)–(300,200), built like the scenes build them.</summary>
    private static Rig<T> One<T>(Action<T>? setUp = null, string name = "startm_Continue", Func<BtnView, BtnView>? parts = null) where T : Q_BtnM, new()
    {
        T? button = null;
        var test = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            var set = new QNSprites(scene.Host.Sprites);
            var canvas = SceneKit.Canvas(scene, "ui").Object;
            var (made, built) = ButtonKit.Build<T>(scene, canvas, name, 100, 100, 200, 100, set.StartBtnContinue_Pal, set, Q_Palette.Sprite_IconSPlay);
            // The order counts: parts changes the view before the button receives it, and setUp
            // runs on the button after that, still ahead of the first frame.
            made.Use(parts is null ? built : parts(built));
            button = made;
            setUp?.Invoke(button);
        });
        // The first frame lets the button start, so a test begins with its start-up look already
        // applied.
        test.Frame();
        return new Rig<T>(test, button!);
    }

    private sealed class Rig<T>(GameTestHost test, T button) : IDisposable
    {
        /// <summary>
        /// Lets a test write "var (test, button) = rig" while the rig itself stays in a using and
        /// owns the host.
        /// </summary>
        public void Deconstruct(out GameTestHost host, out T made)
        {
            host = test;
            made = button;
        }

        public void Dispose() => test.Dispose();
    }

    /// <summary>
    /// The middle of the button that One builds: 100 + 200 / 2 across and 100 + 100 / 2 down.
    /// Outside lies well past its far edges at 300 and 200.
    /// </summary>
    private static readonly Vector2 Inside = new(200, 150);
    private static readonly Vector2 Outside = new(900, 900);

    private static void Click(GameTestHost test, Vector2 at)
    {
        var pointer = test.Host.Pointer;
        pointer.MoveTo(at);
        pointer.Press();
        pointer.Release();
        test.Frame();
    }

    [Fact]
    public void APressReportsTheObjectsNameWhenTheButtonHasNoneAndTicks()
    {
        using var rig = One<Q_BtnM>();
        var (test, _) = rig;

        Click(test, Inside);

        // The whole list is compared, so this also fixes that the press comes before its sound and
        // that neither is sent twice.
        Assert.Equal(["press startm_Continue", "sound q_small_tick_mp 0.95 1"], _hub);
    }

    [Fact]
    public void APressReportsTheButtonsOwnNameWhenSet()
    {
        using var rig = One<Q_BtnM>(b => b.BtnName = "startm_New Game");
        var (test, _) = rig;

        Click(test, Inside);

        Assert.Equal("press startm_New Game", _hub[0]);
    }

    [Fact]
    public void AReleaseOutsideTheButtonIsNoPress()
    {
        using var rig = One<Q_BtnM>();
        var (test, _) = rig;
        // Click cannot be used here, as it presses and releases in the same place.
        test.Host.Pointer.MoveTo(Inside);
        test.Host.Pointer.Press();
        test.Host.Pointer.MoveTo(Outside);
        test.Host.Pointer.Release();
        test.Frame();

        Assert.Empty(_hub);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheHighlightFollowsThePointerUnlessTurnedOff(bool disabled, bool shownWhileOver)
    {
        using var rig = One<Q_BtnM>(b => b.IsHighlighOnEnterDisabled = disabled);
        var (test, button) = rig;

        test.Host.Pointer.MoveTo(Inside);
        test.Frame();
        // Read while the pointer is still over the button, because the highlight must be off again
        // in both cases once it has left.
        var over = button.RectImgHighlight!.Enabled;
        test.Host.Pointer.MoveTo(Outside);
        test.Frame();

        Assert.Equal(shownWhileOver, over);
        Assert.False(button.RectImgHighlight.Enabled);
    }

    [Fact]
    public void ACancelButtonTakesTheCancelPaletteWhenItStarts()
    {
        // The type goes in with the parts, not through setUp, so the button has it from the moment
        // it receives its view.
        using var rig = One<Q_BtnM>(parts: p => p with { BTN_TYPE = BTN_TYPE.Cancel });
        var (test, button) = rig;
        var palette = button.QNSpritesSO!.BtnCancel_Pal;

        Assert.Equal(palette.GetColor("main"), button.RectImg!.Color);
        Assert.Equal(palette.GetColor("hl"), button.RectImgHighlight!.Color);
    }

    [Fact]
    public void HidingAButtonHidesEveryPartAndItsInput()
    {
        using var rig = One<Q_BtnM>();
        var (test, button) = rig;

        button.ShowBTN(false);
        // Clicking where the button was shows that its input is off as well as its pictures.
        Click(test, Inside);

        Assert.False(button.RectImg!.Enabled);
        Assert.False(button.IconImg!.Enabled);
        Assert.False(button.OulineImg!.Enabled);
        Assert.False(button.CurButtonS!.Enabled);
        Assert.Empty(_hub);
    }

    [Fact]
    public void ADifficultyButtonsIconOpensFromASliverAndFadesIn()
    {
        using var rig = One<Q_BtnM>(parts: p => p with { IsDiffSelBtn = true });
        var (test, button) = rig;
        // Kept before the animation starts, because AnimBtn clears the icon's colour at once.
        var colour = button.IconImg!.Color;

        button.AnimBtn(true);
        // No frame has run since the call, so AnimBtn itself must set the starting state.
        // Otherwise the full icon could show for one frame.
        Assert.Equal(Color32.Clear, button.IconImg.Color);
        Assert.Equal(new Vector2(0.475f, 0), button.IconImg.Object.Layout.AnchorMin);
        // 40 frames, two thirds of a second, are enough for the opening to end exactly on the full
        // size and colour.
        test.Frames(40);

        Assert.Equal(colour, button.IconImg.Color);
        Assert.Equal(Vector2.Zero, button.IconImg.Object.Layout.AnchorMin);
        Assert.Equal(Vector2.One, button.IconImg.Object.Layout.AnchorMax);
        // Closing is not animated: the icon is off as soon as the call returns.
        button.AnimBtn(false);
        Assert.False(button.IconImg.Enabled);
    }

    [Fact]
    public void AGameButtonKeepsItsObjectsNameAndTogglesItsStateOnEachPress()
    {
        using var rig = One<Q_GameBtn>(name: "GameUIBtn_fountain");
        var (test, button) = rig;

        Click(test, Inside);
        Assert.True(button.IsStatOn);
        // Renamed between the two presses. The second one must still report the old name, which
        // shows that this button took its name earlier and does not read it on each press.
        button.Object.Name = "renamed";
        Click(test, Inside);

        Assert.False(button.IsStatOn);
        // The filter drops any sound lines, leaving only the presses.
        Assert.Equal(["press GameUIBtn_fountain", "press GameUIBtn_fountain"], _hub.Where(h => h.StartsWith("press", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADisabledGameButtonCannotBePressedAndWearsTheDisabledLook()
    {
        // Hands the button the badge picture that ExtraIcon is read from below.
        using var rig = One<Q_GameBtn>(b => b.Use(new GameBtnView(SceneKit.Picture(b.Object.Scene.CreateObject("badge", b.Object), null, Color32.White))),
            name: "GameUIBtn_hide");
        var (test, button) = rig;
        // Remembered before the button is disabled, to check that the plate gets its own colour
        // back.
        var plate = button.RectImg!.Color;
        var palette = button.QNSpritesSO!.GameBtn_Pal;

        button.IsBtnDisabled = true;
        Click(test, Inside);
        // Neither of these may take hold while the button is disabled: the state stays off, and
        // the badge stays on disabled_icon instead of changing to error_icon.
        button.IsStatOn = true;
        button.IsShowingError = true;

        Assert.Empty(_hub);
        Assert.False(button.IsStatOn);
        Assert.Equal(palette.GetColor("main"), button.RectImg.Color);
        Assert.Equal(palette.GetColor("icon"), button.IconImg!.Color);
        Assert.Equal("disabled_icon", button.ExtraIcon!.Sprite!.Name);
        Assert.Equal(palette.GetColor("icon"), button.ExtraIcon.Color);
        Assert.True(button.ExtraIcon.Enabled);

        button.IsBtnDisabled = false;
        // The same click that was ignored above now reaches the hub, so it was the disabled state
        // that held it back.
        Click(test, Inside);
        Assert.Equal(plate, button.RectImg.Color);
        Assert.Contains("press GameUIBtn_hide", _hub);
    }

    [Fact]
    public void AnErrorBlinksTheBadgeInRed()
    {
        using var rig = One<Q_GameBtn>(b => b.Use(new GameBtnView(SceneKit.Picture(b.Object.Scene.CreateObject("badge", b.Object), null, Color32.White))));
        var (test, button) = rig;

        button.IsShowingError = true;
        Assert.Equal("error_icon", button.ExtraIcon!.Sprite!.Name);
        test.Frames(27); // 0.45 s: faded down
        var low = button.ExtraIcon.Color.A;
        test.Frames(27); // and back

        // A tenth of full opacity is 25.5, and the range leaves a little room around it. Down and
        // back takes 54 frames, or 0.9 s.
        Assert.InRange(low, 24, 28);
        // The third argument is a tolerance: 253 and up will pass.
        Assert.Equal(255, button.ExtraIcon.Color.A, 2f);
        Assert.Equal((255, 0, 0), (button.ExtraIcon.Color.R, button.ExtraIcon.Color.G, button.ExtraIcon.Color.B));
        button.IsShowingError = false;
        Assert.False(button.ExtraIcon.Enabled);
    }

    [Fact]
    public void AHoldButtonReportsDownAndUpEvenWhenReleasedOutside()
    {
        using var rig = One<Q_GameDownUpBtn>(name: "GameUIBtn_desk_red_button");
        var (test, _) = rig;

        test.Host.Pointer.MoveTo(Inside);
        test.Host.Pointer.Press();
        // Ten frames of holding must add no lines, since the button reports the change and not
        // each frame it is held.
        test.Frames(10);
        // Unlike a plain press, leaving the button does not drop the release; without it a
        // listener would take the button as still held.
        test.Host.Pointer.MoveTo(Outside);
        test.Host.Pointer.Release();
        test.Frame();

        Assert.Equal(["hold GameUIBtn_desk_red_button True", "hold GameUIBtn_desk_red_button False"], _hub);
    }

    [Fact]
    public void AHoldButtonHiddenWhileHeldReportsItsReleaseOnce()
    {
        using var rig = One<Q_GameDownUpBtn>(name: "GameUIBtn_left");
        var (test, button) = rig;

        test.Host.Pointer.MoveTo(Inside);
        test.Host.Pointer.Press();
        test.Frame();
        button.Object.SetActive(false); // opening the tablet hides the arrows
        test.Frame();
        // The release was already reported when the button was hidden, so the real one must not
        // add a second line.
        test.Host.Pointer.Release();
        test.Frame();

        Assert.Equal(["hold GameUIBtn_left True", "hold GameUIBtn_left False"], _hub);
    }

    [Fact]
    public void LosingFocusReleasesAHold()
    {
        using var rig = One<Q_GameDownUpBtn>(name: "Q_GameBtn_Steam");
        var (test, _) = rig;

        test.Host.Pointer.MoveTo(Inside);
        test.Host.Pointer.Press();
        test.Frame();
        // Cancel takes the place of Release here: the pointer is not let go, yet the hold must
        // still end.
        test.Host.Pointer.Cancel();
        test.Frame();

        Assert.Equal(["hold Q_GameBtn_Steam True", "hold Q_GameBtn_Steam False"], _hub);
    }

    [Fact]
    public void TheLeftPanArrowMirrorsItsIcon()
    {
        using var rig = One<Q_GameDownUpBtn>(b => b.Use(new HoldBtnView(IsOfficeLeft: true)), name: "GameUIBtn_left");
        var (test, button) = rig;

        Assert.True(button.IconImg!.FlipX);
        // The arrow runs from the left edge to three quarters of the width. Its height is 0.675 -
        // 0.325 = 0.35 of the button, centred on 0.5.
        Assert.Equal(new Vector2(0, 0.325f), button.IconImg.Object.Layout.AnchorMin);
        Assert.Equal(new Vector2(0.75f, 0.675f), button.IconImg.Object.Layout.AnchorMax);
    }
}
