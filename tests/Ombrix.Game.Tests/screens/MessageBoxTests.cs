/*
 * Checks the message box in a scene where a full-screen button lies beneath it, so any press the
 * box lets through is noticed. Build creates the scene, Open raises the static show function and
 * waits until the box has grown, and ClickOn presses a button through the real pointer. Answers
 * given to the caller are collected in _answers and raised button names in _presses. The tests
 * then check which kind is current, what the box shows, and when it closes.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests.screens;

/// <summary>The message box as the scenes build it, pressed through the pointer and the keys as a player would.</summary>
public sealed class MessageBoxTests : IDisposable
{
    private readonly List<string> _presses = [];
    private readonly List<bool> _answers = [];
    /// <summary>
    /// Kept in a field because the event is static and Dispose must remove the very same delegate.
    /// Writing the lambda again there would remove nothing and leave the old list subscribed.
    /// </summary>
    private readonly SingleE<string> _onPress;

    public MessageBoxTests()
    {
        _onPress = name => _presses.Add(name);
        QN_E.OnUIPressDown += _onPress;
    }

    public void Dispose() => QN_E.OnUIPressDown -= _onPress;

    private sealed class Rig(GameTestHost test, WarnMSGBoxM box, Button under) : IDisposable
    {
        public GameTestHost Test { get; } = test;
        public WarnMSGBoxM Box { get; } = box;
        public Button Under { get; } = under;

        public void Dispose() => Test.Dispose();
    }

    private static Rig Build()
    {
        WarnMSGBoxM? box = null;
        Button? under = null;
        var test = new GameTestHost(scene =>
        {
            scene.CreateObject("QoGen").Add<QoGen>();
            QnArt.Register(scene.Host.Sprites);
            // A screen under the box, with a button right where the box's buttons are.
            var screen = SceneKit.Canvas(scene, "screen").Object;
            var set = new QNSprites(scene.Host.Sprites);
            // Covers the full 1920 by 1080 and is bound to the same keys a player would use on the
            // box, so both pointer and keys have somewhere to leak to.
            under = ButtonKit.Make<Q_BtnM>(scene, screen, "under", 0, 0, 1920, 1080, set.StartBtnContinue_Pal, set).CurButtonS;
            KeyBinding.Bind(under!.Object, Key.Enter, Key.Escape);
            box = ScreenLayers.AddMessageBox(scene);
        });
        test.Frames(5);
        return new Rig(test, box!, under!);
    }

    private static void Open(Rig rig, Q_WarnType kind, Action<bool>? answer)
    {
        QN_E.OnShowWarnBoxUIFunc(kind, null, answer, null);
        // Presses are ignored while the box grows, so a test that clicks needs these frames first.
        rig.Test.Frames(30);
    }

    private static void ClickOn(Rig rig, Q_BtnM? button)
    {
        var layout = button!.Object.Layout;
        var r = layout.Rect;
        var pointer = rig.Test.Host.Pointer;
        // The rectangle is in layout units, so its centre is carried through ToScreen before the
        // pointer can use it.
        pointer.MoveTo(Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), layout.ToScreen));
        pointer.Press();
        pointer.Release();
        rig.Test.Frame();
    }

    /// <summary>
    /// Closing is judged by two states, the holder being active and the canvas being enabled; a box
    /// missing either counts as closed.
    /// </summary>
    private static bool IsOpen(Rig rig) => rig.Box.View.TopHolderRect.ActiveSelf && rig.Box.MainParCan!.Enabled;

    [Fact]
    public void TheBoxStartsClosed()
    {
        using var rig = Build();

        Assert.Equal(Q_WarnType.NONE, rig.Box.CurWarnT);
        Assert.False(IsOpen(rig));
        Assert.False(rig.Box.IsInteractive);
        Assert.Equal(1920 * 0.03906f, rig.Box.View.MessegeText.FontSize, 0.01f);
    }

    [Fact]
    public void NotAvailableClosesByItselfAfterTwoAndAHalfSeconds()
    {
        using var rig = Build();
        QN_E.OnShowWarnBoxUIFunc(Q_WarnType.NOT_AVAILABLE, null, null, null);
        // Two and a half seconds are 150 frames. The box must still be open at 120 and gone at
        // 180.
        rig.Test.Frames(60 * 2);
        Assert.True(IsOpen(rig));
        Assert.Equal("Not available at the moment!", rig.Box.View.MessegeText.Text);
        Assert.True(rig.Box.View.IconWarn.Enabled);
        Assert.False(rig.Box.View.IconDelete.Enabled);
        Assert.False(rig.Box.View.Checkmark_small.CurButtonS!.Enabled);

        rig.Test.Frames(60);

        Assert.Equal(Q_WarnType.NONE, rig.Box.CurWarnT);
        Assert.False(IsOpen(rig));
    }

    [Fact]
    public void ConfirmingNotOnlineTryAgainKeepsTheBoxWaitingUntilTheCallerOpensItAgain()
    {
        using var rig = Build();
        Open(rig, Q_WarnType.NOT_ONLINE_TRY_AGAIN, _answers.Add);
        Assert.Equal("Check again?", rig.Box.View.Checkmark_small.Text!.Text);

        ClickOn(rig, rig.Box.View.Checkmark_small);
        // Well over a second passes with no reply, to show that this box has no timeout of its own
        // while waiting.
        rig.Test.Frames(120);

        Assert.Equal([true], _answers);
        Assert.True(IsOpen(rig));
        Assert.True(rig.Box.bIsDisplayingMessage);
        Assert.True(rig.Box.IsWaiting);
        Assert.All(rig.Box.View.IconCheckBars, bar => Assert.True(bar.Enabled));
        Assert.Equal("Checking...", rig.Box.View.MessegeText.Text);
        Assert.False(rig.Box.View.Checkmark_small.CurButtonS!.Enabled);

        // A second confirm while waiting does not ask again.
        rig.Box.QN_E_OnUIPressDown(WarnMSGBoxM.Btn_CheckmarkSmall);
        Assert.Equal([true], _answers);

        // Opening the box again is how the caller reports the result, and it is what ends the
        // waiting state.
        Open(rig, Q_WarnType.ONLINE_CONNECTED_SUCCESS, null);
        Assert.False(rig.Box.IsWaiting);
        Assert.All(rig.Box.View.IconCheckBars, bar => Assert.False(bar.Enabled));
        Assert.Equal("Connected", rig.Box.View.MessegeText.Text);
    }

    [Fact]
    public void NotOnlineWithoutACallbackOffersOneLargeCancel()
    {
        using var rig = Build();
        // With no callback there is nobody to ask for another check, so the confirm button is left
        // out and a single cancel takes the place of the pair.
        Open(rig, Q_WarnType.NOT_ONLINE_TRY_AGAIN, null);

        Assert.True(rig.Box.View.Cancel_large.CurButtonS!.Enabled);
        Assert.False(rig.Box.View.Cancel_small.CurButtonS!.Enabled);
        Assert.False(rig.Box.View.Checkmark_small.RectImg!.Enabled);

        ClickOn(rig, rig.Box.View.Cancel_large);
        rig.Test.Frames(30);
        Assert.False(IsOpen(rig));
    }

    [Fact]
    public void CancellingDeleteSaveDataAnswersFalseAndCloses()
    {
        using var rig = Build();
        Open(rig, Q_WarnType.DEL_SAVE_DATA, _answers.Add);

        ClickOn(rig, rig.Box.View.Cancel_small);
        rig.Test.Frames(30);

        Assert.Equal([false], _answers);
        Assert.False(IsOpen(rig));
        // The full-screen button lies under the very spot clicked, so this shows that the click
        // stopped at the box.
        Assert.DoesNotContain("under", _presses);
    }

    [Fact]
    public void ConfirmingDeleteSaveDataSaysSoAndClosesTwoAndAHalfSecondsLater()
    {
        using var rig = Build();
        Open(rig, Q_WarnType.DEL_SAVE_DATA, _answers.Add);

        ClickOn(rig, rig.Box.View.Checkmark_small);
        // With the frame inside ClickOn, 61 frames have passed since the confirm and the box is
        // still open. After 110 more it is 171, past the 150 that make two and a half seconds.
        rig.Test.Frames(60);
        Assert.Equal([true], _answers);
        Assert.Equal("The game has been reset!", rig.Box.View.MessegeText.Text);
        Assert.True(IsOpen(rig));

        rig.Test.Frames(110);
        Assert.False(IsOpen(rig));
    }

    [Fact]
    public void ConfirmingAReviewRaisesTheReviewPress()
    {
        using var rig = Build();
        Open(rig, Q_WarnType.REVIEW, null);

        ClickOn(rig, rig.Box.View.Checkmark_small);

        // No callback is given here: a review is announced through the general press event, which
        // the constructor listens to.
        Assert.Contains(WarnMSGBoxM.Press_Review, _presses);
    }

    [Fact]
    public void WhileTheBoxShowsNothingUnderItTakesThePointerOrAKey()
    {
        using var rig = Build();
        Open(rig, Q_WarnType.DEL_SAVE_DATA, _answers.Add);
        var pointer = rig.Test.Host.Pointer;

        // A point away from the box's buttons but still over the button beneath, so an empty list
        // means the box blocks the whole screen.
        pointer.MoveTo(new Vector2(60, 60));
        pointer.Press();
        pointer.Release();
        rig.Test.Frame();
        Assert.Empty(_presses);

        rig.Test.Host.Keys.Press(Key.Escape);
        rig.Test.Host.Keys.Release(Key.Escape);
        rig.Test.Frames(30);

        // Esc reached the box's cancel, not the screen under it.
        Assert.DoesNotContain("under", _presses);
        Assert.Equal([false], _answers);
        Assert.False(IsOpen(rig));

        // The pointer has not moved since the blocked press. The same press now arrives, which
        // shows that the box alone was holding it back.
        pointer.Press();
        pointer.Release();
        rig.Test.Frame();
        Assert.Contains("under", _presses);
    }

    [Fact]
    public void PressesWhileTheBoxGrowsAreIgnored()
    {
        using var rig = Build();
        QN_E.OnShowWarnBoxUIFunc(Q_WarnType.DEL_SAVE_DATA, null, _answers.Add, null);

        // No frame has run since the box was opened, so it is still growing. The cancel must
        // neither answer nor close it.
        rig.Box.QN_E_OnUIPressDown(WarnMSGBoxM.Btn_CancelSmall);

        Assert.Empty(_answers);
        Assert.Equal(Q_WarnType.DEL_SAVE_DATA, rig.Box.CurWarnT);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheBoxGoesImmediatelyBeforeTheGivenObject(int index)
    {
        using var rig = Build();
        var scene = rig.Test.Scene;
        var offer = SceneKit.Canvas(scene, "offer", 100);
        var children = new[] { "a", "b", "c" }.Select(n => scene.CreateObject(n, offer.Object)).ToArray();

        QN_E.OnShowWarnBoxUIFunc(Q_WarnType.NOT_AVAILABLE, offer, null, children[index]);
        var top = rig.Box.View.TopHolderRect;
        Assert.Same(offer.Object, top.Parent);
        // Positions are compared with the object's index after the move, because inserting the box
        // shifts the objects behind it: placed before a, the box is at 0 and a at 1.
        Assert.Equal(children[index].SiblingIndex - 1, top.SiblingIndex);

        // Asked again while already inside the canvas, it still lands right before the object.
        QN_E.OnShowWarnBoxUIFunc(Q_WarnType.NOT_AVAILABLE, offer, null, children[2 - index]);
        Assert.Equal(children[2 - index].SiblingIndex - 1, top.SiblingIndex);
    }
}
