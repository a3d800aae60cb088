/*
 * Checks the visual effects by raising the static QN_E functions and then reading the view
 * objects: alpha, colour, fill and whether pictures and their canvas are enabled. Four builders,
 * Artifacts, Scratches, FlipBook and Foreground, each create a host with one effect and return
 * both, and the caller disposes the host. Time moves only when a test runs frames, so a check made
 * straight after a call sees what the call itself did. The frame counts suppose sixty frames a
 * second unless a length is given.
 */
using Ombrix.Game.Content.Art;
using Ombrix.Game.Hazards;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests.screens;

/// <summary>The visual effects: camera artefacts, the scratch flash, the flip-book and the foreground cover.</summary>
public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// The reduced flashing choice is static and outlives a test. xUnit creates this class anew for
    /// each test, so resetting here and in Dispose keeps one test's override from reaching another.
    /// </summary>
    public EffectTests() => ReduceFlashing.ResetForTests();

    public void Dispose() => ReduceFlashing.ResetForTests();

    private static (GameTestHost Test, Q_ArtifactFXM Fx) Artifacts()
    {
        Q_ArtifactFXM? fx = null;
        var test = new GameTestHost(scene =>
        {
            var canvas = SceneKit.Canvas(scene, "fx");
            var root = canvas.Object;
            Picture Pic(string name) => SceneKit.Picture(scene.CreateObject(name, root), null, Color32.White);
            fx = root.Add<Q_ArtifactFXM>();
            fx.UseRoots(canvas);
            // The pictures all start white, opaque and enabled, so any other state seen later was
            // set by the effect. The three steam pictures end up in SteamImgArr.
            fx.Use(new ArtifactFxView(Pic("noise"), [Pic("line1"), Pic("line2")], Pic("tint"), Pic("border"),
                [Pic("steam1"), Pic("steam2"), Pic("steamBorder")], [new Color32(255, 0, 0, 255)]));
        });
        return (test, fx!);
    }

    [Theory]
    [InlineData("FX_Noise_20PerOpacity", 51)]
    [InlineData("FX_Noise_50PerOpacity", 127)]
    [InlineData("FX_Noise_100PerOpacity", 255)]
    [InlineData("FX_LinesOnly", 25)]
    public void NoiseEffectsSetTheNoiseAlphaWithTheTintHidden(string effect, int alpha)
    {
        var (test, fx) = Artifacts();
        using var _ = test;

        QN_E.OnShowFXFunc(effect);

        // The percentage is taken of 255 and the fraction dropped: 20 gives 51, and 50 gives
        // 127.5, so 127. FX_LinesOnly keeps the noise on as well, at 25.
        Assert.Equal(alpha, fx.View.NoisePattern.Color.A);
        Assert.True(fx.View.NoisePattern.Enabled);
        Assert.False(fx.View.BGImg!.Enabled);
        Assert.All(fx.View.LinesArr, line => Assert.True(line.Enabled));
    }

    [Fact]
    public void ColourLinesShowAWhiteTintAndNoNoise()
    {
        var (test, fx) = Artifacts();
        using var _ = test;

        QN_E.OnShowFXFunc("FX_ColorLinesOnly");

        Assert.True(fx.View.BGImg!.Enabled);
        Assert.Equal(Color32.White, fx.View.BGImg!.Color);
        Assert.False(fx.View.NoisePattern.Enabled);
    }

    [Fact]
    public void AnEffectAfterAClearShowsTheCanvasAgain()
    {
        var (test, fx) = Artifacts();
        using var _ = test;
        QN_E.OnShowFXFunc("FX_Noise_40PerOpacity");
        // Clearing turns off the canvas and the pictures separately, so the next effect has to
        // bring back both the canvas and the parts it needs.
        QN_E.OnShowFXFunc("FX_Clear");
        Assert.False(fx.MainParCan!.Enabled);
        Assert.False(fx.View.NoisePattern.Enabled);

        QN_E.OnShowFXFunc("FX_Noise_40PerOpacity");

        Assert.True(fx.MainParCan.Enabled);
        Assert.True(fx.IsShowing);
        Assert.True(fx.View.NoisePattern.Enabled);
        Assert.True(fx.View.ForGroundBoarderImg!.Enabled);
        // Showing the canvas does not bring back what the clear turned off.
        Assert.False(fx.View.BGImg!.Enabled);
        Assert.All(fx.View.SteamImgArr, s => Assert.False(s.Enabled));
    }

    [Fact]
    public void HidingTheSteamDoesNotShowAClearedCanvas()
    {
        var (test, fx) = Artifacts();
        using var _ = test;
        QN_E.OnShowFXFunc("FX_Clear");

        // Hiding steam is the one request that must not wake the canvas, since it has nothing to
        // show.
        QN_E.OnShowFXFunc("FX_HideSteam");

        Assert.False(fx.MainParCan!.Enabled);
    }

    [Fact]
    public void SteamFollowsTheSteamMotorOnlyWhileItShows()
    {
        var (test, fx) = Artifacts();
        using var _ = test;
        // Sent while the steam is hidden, so the value must be dropped and the alpha stay at its
        // starting 255.
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_STEAM, 10);
        Assert.Equal(255, fx.View.SteamImgArr[0].Color.A);

        QN_E.OnShowFXFunc("FX_ShowSteam");
        // Once shown, the motor value is used as a percentage: 50 of 255 is 127.5, cut to 127, on
        // all three pictures.
        QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_STEAM, 50);

        Assert.All(fx.View.SteamImgArr, s => Assert.Equal(127, s.Color.A));
        Assert.True(fx.bIsSteamShowing);
    }

    private static (GameTestHost Test, Q_InGameFXM Fx) Scratches()
    {
        Q_InGameFXM? fx = null;
        var test = new GameTestHost(scene =>
        {
            var canvas = SceneKit.Canvas(scene, "scratch");
            var root = canvas.Object;
            Picture Pic(string name) => SceneKit.Picture(scene.CreateObject(name, root), null, new Color32(200, 10, 10, 255));
            fx = root.Add<Q_InGameFXM>();
            fx.UseRoots(canvas);
            fx.Use(new InGameFxView([Pic("h1"), Pic("h2")], [Pic("v1"), Pic("v2")], Pic("border")));
        });
        // One frame runs before the tests begin, and they count on the canvas being hidden by
        // then.
        test.Frame();
        return (test, fx!);
    }

    [Fact]
    public void TwoScratchesInARowUseTheVerticalAndTheHorizontalPairInTurn()
    {
        var (test, fx) = Scratches();
        using var _ = test;
        Assert.False(fx.MainParCan!.Enabled);

        QN_E.OnUIShowOverlayFunc(Q_InGameFXM.Mode_ScratchFX, true, false);
        Assert.Same(fx.View.ScratchVerImgArr[0], fx.CurScratch01);
        Assert.Same(fx.View.ScratchVerImgArr[1], fx.CurScratch02);
        // Only the difference between the two angles is fixed, not the angles themselves. For the
        // vertical pair the second is the larger: 10 and 30 differ by 20 and pass. For the
        // horizontal pair below the sign is reversed.
        Assert.InRange(fx.ScratchAngle02 - fx.ScratchAngle01, 12.5f, 35.5f);
        Assert.False(fx.View.ScratchHorImgArr[0].Enabled);

        QN_E.OnUIShowOverlayFunc(Q_InGameFXM.Mode_ScratchFX, true, false);
        Assert.Same(fx.View.ScratchHorImgArr[0], fx.CurScratch01);
        Assert.Same(fx.View.ScratchHorImgArr[1], fx.CurScratch02);
        Assert.InRange(fx.ScratchAngle02 - fx.ScratchAngle01, -24.5f, -1.5f);
        Assert.False(fx.View.ScratchVerImgArr[0].Enabled);
    }

    [Fact]
    public void TheScratchFillsThenTheOverlayHidesItself()
    {
        var (test, fx) = Scratches();
        using var _ = test;

        QN_E.OnUIShowOverlayFunc(Q_InGameFXM.Mode_ScratchFX, true, false);
        // Twenty frames are enough to fill the first scratch but not to end the effect. It must
        // have hidden itself and cleared its mode name by frame eighty.
        test.Frames(20);
        Assert.Equal(1f, fx.CurScratch01!.FillAmount);
        Assert.True(fx.MainParCan!.Enabled);

        test.Frames(60);
        Assert.False(fx.MainParCan.Enabled);
        Assert.Equal("", fx.CurModeName);
    }

    [Fact]
    public void WithReducedFlashingTheBorderFadesOnceInsteadOfBlinking()
    {
        // Set before the effect is built and shown, so that it holds for the whole run of the
        // scratch.
        ReduceFlashing.OverrideForThisRun(true);
        var (test, fx) = Scratches();
        using var _ = test;

        QN_E.OnUIShowOverlayFunc(Q_InGameFXM.Mode_ScratchFX, true, false);
        var alphas = new List<byte>();
        for (var i = 0; i < 40; i++)
        {
            test.Frame();
            alphas.Add(fx.View.BGBoarder!.Color.A);
        }

        // Never brighter again once it has started to fade: one fade, no blink.
        for (var i = 1; i < alphas.Count; i++)
            Assert.True(alphas[i] <= alphas[i - 1], $"frame {i}: {alphas[i - 1]} -> {alphas[i]}");
    }

    /// <summary>
    /// Builds a book of four pictures. Speed is the number of ticks each picture stays, zero means
    /// no change, and the name decides which messages start the book.
    /// </summary>
    private static (GameTestHost Test, Q_ImageAnimator Anim) FlipBook(int speed, string name = "fan")
    {
        Q_ImageAnimator? anim = null;
        var test = new GameTestHost(scene =>
        {
            var canvas = SceneKit.Canvas(scene, "flip");
            var root = canvas.Object;
            anim = root.Add<Q_ImageAnimator>();
            anim.UseRoots(canvas);
            anim.Use(new FlipBookView([.. Enumerable.Range(0, 4).Select(i => SceneKit.Picture(scene.CreateObject("f" + i, root), null, Color32.White))], speed, name));
        });
        return (test, anim!);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void AFlipBookWithSpeedThreeChangesOnTicksThreeSixAndNineAtAnyFrameRate(int fps)
    {
        var (test, anim) = FlipBook(3);
        using var _ = test;
        var changes = new List<long>();
        var last = anim.ImageIndex;
        var frameSeconds = 1.0 / fps;
        var elapsed = 0.0;
        anim.StartAnim();
        // Half a second of frames: thirty ticks of 1/60 s. A change is noted at the tick it falls in.
        for (var i = 0; i < fps / 2; i++)
        {
            test.Frame(frameSeconds);
            elapsed += frameSeconds;
            if (anim.ImageIndex != last)
            {
                // Turns elapsed time into a tick. At 144 frames a second the change due at 0.05 s
                // is seen after frame 8, at 3.33, so tick 3. The small addition keeps a sum such
                // as 2.9999999 from being counted as tick 2.
                changes.Add((long)Math.Floor(elapsed * 60 + 1e-6));
                last = anim.ImageIndex;
            }
        }

        Assert.Equal(3, changes[0]);
        Assert.Equal(6, changes[1]);
        Assert.Equal(9, changes[2]);
        // The tenth change is due at tick 30, right at the end of the half second, where rounding
        // decides whether it is still seen.
        Assert.InRange(changes.Count, 9, 10);
        Assert.Equal(1, anim.ImageArr.Count(p => p.Enabled));
    }

    [Fact]
    public void AFlipBookWithSpeedZeroNeverChanges()
    {
        var (test, anim) = FlipBook(0);
        using var _ = test;

        test.Frames(120);

        Assert.Equal(0, anim.ImageIndex);
        Assert.True(anim.ImageArr[0].Enabled);
    }

    [Fact]
    public void TheFountainRunsOnlyWhileTheFountainIsOnAndEveryFlipBookStopsOnReset()
    {
        var (test, anim) = FlipBook(-1, Q_ImageAnimator.AnimName_Fountain);
        using var _ = test;
        test.Frames(5);
        Assert.False(anim.bIsAnimating);
        Assert.False(anim.MainParCan!.Enabled);

        QN_E.OnGetGameUIMessageFunc("MSG_Fountain_ON");
        // Five frames and not four: a book of four pictures that changed on each tick would be
        // back at index 0 after four, and the check below would fail.
        test.Frames(5);
        Assert.True(anim.bIsAnimating);
        Assert.True(anim.MainParCan.Enabled);
        Assert.NotEqual(0, anim.ImageIndex);

        QN_E.OnGetGameUIMessageFunc("MSG_Reset_UI");
        // Read after the reset, so the test asks only that the index stays put from then on,
        // whatever picture the reset leaves.
        var stoppedAt = anim.ImageIndex;
        test.Frames(5);
        Assert.Equal(stoppedAt, anim.ImageIndex);
        Assert.False(anim.MainParCan.Enabled);
    }

    private static (GameTestHost Test, ForgroundUIM Layer) Foreground()
    {
        ForgroundUIM? layer = null;
        var test = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            layer = ScreenLayers.AddForeground(scene);
        });
        test.Frame();
        return (test, layer!);
    }

    [Fact]
    public void EverySceneStartsCoveredInBlack()
    {
        var (test, layer) = Foreground();
        using var _ = test;

        // The cover is there without any message being sent, so a scene has to ask for
        // BlackToClear before it can be seen.
        Assert.True(layer.bIsFullCover);
        Assert.True(layer.MainParCan!.Enabled);
        Assert.True(layer.View.FullScreenCover.Enabled);
        Assert.Equal(Color32.Black, layer.View.FullScreenCover.Color);
        Assert.False(layer.View.BannerAdCover.Enabled);
        Assert.False(layer.View.WarnUI_M.View.MainBG.Enabled);
    }

    [Fact]
    public void BlackToClearWithZeroRemovesTheCoverAtOnce()
    {
        var (test, layer) = Foreground();
        using var _ = test;

        // A duration of zero takes effect within the call: no frame is run before the checks.
        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, 0);

        Assert.False(layer.bIsFullCover);
        Assert.False(layer.MainParCan!.Enabled);
        Assert.False(layer.View.FullScreenCover.Enabled);
    }

    [Fact]
    public void BlackToClearFadesThenHidesTheLayerAndClearToBlackCoversAgain()
    {
        var (test, layer) = Foreground();
        using var _ = test;

        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, 0.5f);
        // A fade of 0.5 s takes 30 frames. After 15 the alpha must lie strictly between the ends,
        // and after 35 the layer must be hidden. The way back, 0.25 s or 15 frames, is given 20.
        test.Frames(15);
        Assert.InRange(layer.View.FullScreenCover.Color.A, 1, 254);
        test.Frames(20);
        Assert.False(layer.MainParCan!.Enabled);

        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_ClearToBlack, 0.25f);
        test.Frames(20);
        Assert.True(layer.MainParCan.Enabled);
        Assert.True(layer.View.FullScreenCover.Enabled);
        Assert.Equal(255, layer.View.FullScreenCover.Color.A);
    }

    [Fact]
    public void AnInternetWarningShowsTheBannerWithItsTextAndGoesAwayByItself()
    {
        var (test, layer) = Foreground();
        using var _ = test;
        // The scene starts covered, so the cover is removed first. Otherwise the later check that
        // a warning does not bring it back would mean nothing.
        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, 0);

        // The zero here does not limit how long the banner stays: it is still up a frame later and
        // goes only within the next 130.
        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_NoInternet, 0);
        test.Frame();
        Assert.True(layer.MainParCan!.Enabled);
        Assert.True(layer.View.WarnUI_M.TextMid!.Enabled);
        Assert.Equal("Please connect to the Internet to continue.", layer.View.WarnUI_M.TextMid.Text);
        Assert.False(layer.View.FullScreenCover.Enabled);

        test.Frames(130);
        Assert.False(layer.bIsWarnShowing);
        Assert.False(layer.MainParCan.Enabled);
    }

    [Fact]
    public void ThePolygonBackdropBreathesBetweenItsColoursAndMovesUnderTheGivenParent()
    {
        Q_PolyFXManager? poly = null;
        SceneObject? menu = null;
        using var test = new GameTestHost(scene =>
        {
            var root = SceneKit.Canvas(scene, "poly").Object;
            poly = root.Add<Q_PolyFXManager>();
            poly.Use(new PolyFxView(root, SceneKit.Picture(scene.CreateObject("p1", root), null, Color32.White),
                SceneKit.Picture(scene.CreateObject("p2", root), null, Color32.White)));
            menu = scene.CreateObject("menu");
            // Gives the menu a child already, so that index 0 proves the backdrop was put in front
            // of it. In an empty menu any insertion would land at 0.
            scene.CreateObject("first", menu);
        });
        test.Frame();
        Assert.False(poly!.View.Poly01.Enabled);

        Color32[] colours = [new(255, 0, 0, 255), new(0, 0, 255, 255), new(0, 255, 0, 255), new(255, 255, 0, 255)];
        // The first picture swings between colours 0 and 1, the second between 2 and 3, and the
        // two times are the seconds for one way. After 60 frames the first is at colour 1; after
        // 120 it is back at 0 while the second has just reached 3.
        QN_E.OnShowPolygonFXFunc(true, [1f, 2f], colours, menu, 0);
        test.Frames(60);

        Assert.True(poly.View.Poly01.Enabled);
        Assert.Equal(colours[1], poly.View.Poly01.Color);
        Assert.Same(menu, poly.View.MainTr.Parent);
        Assert.Equal(0, poly.View.MainTr.SiblingIndex);
        test.Frames(60);
        Assert.Equal(colours[0], poly.View.Poly01.Color);
        Assert.Equal(colours[3], poly.View.Poly02.Color);

        // Hiding must work with empty arrays and no parent, so the effect may not read them in
        // this case.
        QN_E.OnShowPolygonFXFunc(false, [], [], null, -1);
        Assert.False(poly.View.Poly01.Enabled);
        Assert.False(poly.View.Poly02.Enabled);
    }
}
