/*
 * Plays the program's start headless, from the splash through the start scene to the first button,
 * by running frames and reading which scene and splash step is current. Launch and Splash set up
 * the plain splash runs; the other tests build their own host because they need a language, saved
 * records or background painting in place before a scene loads. The painting tests turn on real
 * pictures and check which thread paints them. Times are counted in frames, 60 to the second.
 */
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests.screens;

/// <summary>The flow from launch: the splash, its skip, the start scene and its first button.</summary>
public sealed class SplashTests
{
    /// <summary>
    /// The scenes must be registered before one can be loaded by name, and the frame lets the load
    /// take effect so that Splash finds its component. The caller owns the host and disposes it.
    /// </summary>
    private static GameTestHost Launch()
    {
        var test = new GameTestHost();
        GameScenes.RegisterAll(test.Host);
        test.Host.Scenes.Load(GameScenes.First);
        test.Frame();
        return test;
    }

    /// <summary>
    /// Relies on the splash scene's order of roots: the manager sits on the second one.
    /// </summary>
    private static SplashOmbrixManager Splash(GameTestHost test) => test.Scene.Roots[1].Get<SplashOmbrixManager>()!;

    [Fact]
    public void TheSplashShowsTheMarkTheWarningAndTheIconThenTheStartSceneOnlyUnderAFullCover()
    {
        using var test = Launch();
        var splash = Splash(test);
        var steps = new List<SplashStep> { splash.Step };
        byte lastCoverAlpha = 0;
        var frames = 0;
        // Gives up after 1200 frames, or 20 s, so a stuck splash fails on the scene name below
        // instead of hanging.
        while (test.Scene.Name != StartScene.Name && frames++ < 60 * 20)
        {
            // Sampled before the frame runs, so when that frame swaps the scene, the value left
            // over is the splash's last one.
            lastCoverAlpha = splash.View.FadeImage.Color.A;
            test.Frame();
            // Only changes are added, so the list gives the order of the steps and not their
            // length.
            if (steps[^1] != splash.Step)
                steps.Add(splash.Step);
        }

        Assert.Equal(StartScene.Name, test.Scene.Name);
        Assert.Equal([SplashStep.Logo, SplashStep.Warning, SplashStep.Icon, SplashStep.Leaving], steps);
        // The frame before the start scene took over was drawn under a cover faded in fully.
        Assert.Equal(255, lastCoverAlpha);
        Assert.True(splash.bIsCoverFull);
        // Mark about 3 s, warning about 1.56 s, icon 1 s, then at least SecToLoad.
        Assert.InRange(frames / 60.0, 3 + 1.56 + 1 + 3, 12);
    }

    [Theory]
    [InlineData(LanguageScary.ja)]
    [InlineData(LanguageScary.rus)]
    public void TheSplashSpeaksTheStoredLanguageBeforeAnyProgressIsRead(LanguageScary language)
    {
        // A fresh program: no language chosen yet in this process, one kept in the saved progress.
        LangQN_M.ResetForTests();
        using var test = new GameTestHost();
        // Disposed before the host, and also when an assertion fails, so the chosen language
        // cannot reach other tests.
        using var english = new BackToEnglish();
        LangSetting.Store(language);
        GameScenes.RegisterAll(test.Host);
        test.Host.Scenes.Load(GameScenes.First);
        test.Frame();
        var splash = Splash(test);
        // Five seconds are enough to get past the mark's three. The loop stops on the first frame
        // of the warning, while its text is up.
        for (var i = 0; i < 60 * 5 && splash.Step != SplashStep.Warning; i++)
            test.Frame();

        Assert.Equal(SplashStep.Warning, splash.Step);
        Assert.Null(Analytics_Q.Ins);
        // The expected text is looked up for the language by name, not through the current one, so
        // a wrong current language cannot make both sides agree.
        Assert.Equal(LangQN_M.GetCertainLangStr(language, TR.Splash_Warn), splash.View.WarnText.Text);
    }

    // The language is process-wide: the tests after this one start in English again.
    private sealed class BackToEnglish : IDisposable
    {
        public void Dispose() => LangQN_M.ResetForTests();
    }

    [Fact]
    public void TheStartSceneNeverActivatesWhileTheCoverIsFading()
    {
        using var test = Launch();
        var splash = Splash(test);
        for (var i = 0; i < 60 * 12 && splash.Step != SplashStep.Leaving; i++)
            test.Frame();
        Assert.Equal(SplashStep.Leaving, splash.Step);
        Assert.NotNull(splash.asyncOp);

        while (!splash.bIsCoverFull)
        {
            // The load may be done by now, but it has to be held back until the cover is full, or
            // the swap would be seen.
            Assert.False(splash.asyncOp!.AllowActivation);
            Assert.Equal(SplashScene.Name, test.Scene.Name);
            test.Frame();
        }
        // Once the cover is full, two frames are allowed for the activation and the swap.
        test.Frames(2);
        Assert.Equal(StartScene.Name, test.Scene.Name);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.None)]
    public void AClickOrAKeySkipsTheMarkAndTheWarningToTheLoad(Key key)
    {
        using var test = Launch();
        var splash = Splash(test);
        // Half a second in, the mark is still showing, so the skip has to jump over the warning as
        // well.
        test.Frames(30);
        // Key.None stands for the pointer case: a click in the middle of the screen.
        if (key == Key.None)
        {
            test.Host.Pointer.MoveTo(new System.Numerics.Vector2(960, 540));
            test.Host.Pointer.Press();
            test.Host.Pointer.Release();
        }
        else
        {
            test.Host.Keys.Press(key);
            test.Host.Keys.Release(key);
        }
        test.Frame();
        Assert.Equal(SplashStep.Icon, splash.Step);

        // The load starts with the skip, not after the icon's second.
        Assert.NotNull(splash.asyncOp);
        // Counting starts after the frame that took the skip, so 0.1 to 0.5 s means 6 to 30
        // frames. The icon's second alone would take 60.
        var frames = 0;
        while (test.Scene.Name != StartScene.Name && frames++ < 60 * 10)
            test.Frame();
        // The load and a short fade, without the mark, the warning, the icon's second or the wait before loading.
        Assert.InRange(frames / 60.0, 0.1, 0.5);
    }

    [Fact]
    public void TheSplashArtIsPaintedOnAWorkerAndTheFirstFramesShowWhatIsReady()
    {
        using var test = new GameTestHost(options: new HostOptions { PaintPictures = true, PaintInBackground = true });
        GameScenes.RegisterAll(test.Host);
        using var gate = new ManualResetEventSlim();
        var painter = 0;
        // The background's painter holds until the test lets it go (or a while, should the build ask on its own thread).
        test.Host.Sprites.AddPainter(SplashArt.Background, () =>
        {
            // Kept for the check at the end that this ran on another thread than the test's.
            painter = Environment.CurrentManagedThreadId;
            gate.Wait(TimeSpan.FromSeconds(3));
            var bitmap = new Bitmap(2, 2);
            bitmap[0, 0] = Color32.White;
            return new Sprite(SplashArt.Background, bitmap);
        });
        test.Host.Scenes.Load(GameScenes.First);
        test.Frames(3);
        var bg = Splash(test).View.BGImageArr[0];

        // Until its art is ready the picture is a clear stand-in, never a block of its tint.
        Assert.NotNull(bg.Sprite);
        Assert.False(bg.Sprite!.Image.HasVisiblePixels());
        gate.Set();
        // No frame runs during this wait, so the painting has to finish on the worker by itself.
        // The frame after it lets the picture take up the finished sprite.
        Assert.True(SpinWait.SpinUntil(() => test.Host.Sprites.IsPainted(SplashArt.Background), TimeSpan.FromSeconds(20)));
        test.Frame();

        Assert.NotEqual(Environment.CurrentManagedThreadId, painter);
        Assert.Same(test.Host.Sprites.Find(SplashArt.Background), bg.Sprite);
    }

    [Fact]
    public void TheMenuPaintsNothingOnTheGamesThreadOnceItsSetIsPaintedAhead()
    {
        using var test = new GameTestHost(options: new HostOptions { PaintPictures = true, PaintInBackground = true });
        GameScenes.RegisterAll(test.Host);
        var painting = test.Host.Sprites.PaintInBackground(QnArt.MenuSet);
        // The whole set must be done before the scene loads. A name in PaintedOnGameThread would
        // then be art the scene needed beyond the set.
        Assert.True(SpinWait.SpinUntil(() => painting.IsDone, TimeSpan.FromSeconds(60)));

        test.Host.Scenes.Load(StartScene.Name);
        test.Frames(120);

        Assert.Equal(StartScene.Name, test.Scene.Name);
        Assert.Empty(test.Host.Sprites.PaintedOnGameThread);
    }

    [Fact]
    public void TheNightPaintsNothingOnTheGamesThreadOnceItsSetIsPaintedAhead()
    {
        using var test = new GameTestHost(options: new HostOptions { PaintPictures = true, PaintInBackground = true });
        GameScenes.RegisterAll(test.Host);
        // As a start paints them: the menu's set during the splash, then the night's.
        var menu = test.Host.Sprites.PaintInBackground(QnArt.MenuSet);
        var night = test.Host.Sprites.PaintInBackground(QnArt.GameSet);
        Assert.True(SpinWait.SpinUntil(() => menu.IsDone && night.IsDone, TimeSpan.FromSeconds(120)));

        test.Host.Scenes.Load(GameScene.Name);
        // Ten seconds of play, so that art first shown some time after the start is asked for too.
        test.Frames(600);

        Assert.Equal(GameScene.Name, test.Scene.Name);
        Assert.Empty(test.Host.Sprites.PaintedOnGameThread);
    }

    [Fact]
    public void ContinueByItsKeyStartsTheStoryAtItsCurrentNight()
    {
        using var test = new GameTestHost();
        GameScenes.RegisterAll(test.Host);
        var records = QN_DataM.Inst.LoadDataPacks();
        Q_DataPack.CheckLegacyData_List(records);
        Q_DataPack.SetCurIntStage_List(records, Q_GameMode.SevenNights, 3);
        // Arcade is selected on purpose: only the Continue button can turn the selection back to
        // SevenNights, so the check below cannot pass on the saved value alone.
        Q_DataPack.SetGameModeSelected_List(records, Q_GameMode.Arcade);
        QN_DataM.Inst.SaveDataPacks(records);
        test.Host.Scenes.Load(StartScene.Name);
        test.Frames(120);

        test.Host.Keys.Press(Key.Digit1);
        test.Host.Keys.Release(Key.Digit1);
        test.Frames(90);

        Assert.Equal(GameScene.Name, test.Scene.Name);
        // Loaded again instead of reusing the list above, to see what the start of the night
        // really stored.
        var saved = QN_DataM.Inst.LoadDataPacks();
        Assert.Equal(Q_GameMode.SevenNights, Q_DataPack.GetGameModeSelected_List(saved));
        Assert.Equal(3, Q_DataPack.GetCurIntStage_List(saved, Q_GameMode.SevenNights));
    }

    [Fact]
    public void TheStartSceneShowsNoDebugText()
    {
        using var test = new GameTestHost();
        GameScenes.RegisterAll(test.Host);
        test.Host.Scenes.Load(StartScene.Name);
        test.Frames(60);

        // Labels that are hidden or switched off are left out, as a player would not see them.
        var texts = test.Scene.Roots.SelectMany(r => r.GetAllBelow<Label>()).Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.DoesNotContain(texts, t => t.Contains("frame", StringComparison.OrdinalIgnoreCase));
        // These two also show that the list was not empty, which would let the check above pass
        // for nothing.
        Assert.Contains("OMBRIX", texts);
        Assert.Contains(LangQN_M.GetTR(TR.NewGame), texts);
    }
}
