/*
 * Exercises the result overlay: title card, blood, clock bar, result text, buttons and final
 * scene. The constructor seeds the random source, hooks static QN_E events and builds a scene with
 * the overlay; the overlay gets its night from the stage and stats handlers, which return whatever
 * Night() stored last. Tests show a mode through Show or call the panel directly, run frames, and
 * read the widgets or the recorded messages and offers. xUnit makes a new instance for each test,
 * so Dispose must unhook everything the constructor added.
 */
using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Clowns;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class GameOverlayTests : IDisposable
{
    private const string Defeat = Q_GamePlayOverLay.ModeName_Defeat;
    private const string Victory = Q_GamePlayOverLay.ModeName_Victory;
    private const string Retry = Q_GameManager.MSG_RetryBtnPressedGameOverlay;
    private const string Continue = Q_GameManager.MSG_ContinueBtnPressedGameOverlay;
    private const string Menu = Q_GameManager.MSG_MenuBtnPressedGameOverlay;

    private readonly List<string> _uiMessages = [];
    private readonly List<Q_AdType> _offers = [];
    /// <summary>
    /// The handlers are held in fields so that Dispose can remove the same delegates from the
    /// static events.
    /// </summary>
    private readonly SingleE<string> _onUI;
    private readonly TripleE<Q_AdType, Canvas?, Action<Q_AdType, bool>?> _onOffer;
    private readonly QnE<Q_Stage?> _stage;
    private readonly QnE<Q_NightStats?> _stats;
    private readonly GameTestHost _game;
    /// <summary>
    /// Read by the handlers at call time, so a test can change the night after the overlay has been
    /// built.
    /// </summary>
    private Q_Stage? _curStage;
    private Q_NightStats? _curStats;

    /// <summary>
    /// The handlers go on before the host is created, so they already answer if the overlay asks
    /// for its night while being built. The default night is a lost arcade night 3 that lasted
    /// until 3:20.
    /// </summary>
    public GameOverlayTests()
    {
        Q_Chance.ResetForTests(3);
        LangQN_M.SetLang(LanguageScary.en);
        _onUI = _uiMessages.Add;
        _onOffer = (type, _, _) => _offers.Add(type);
        _stage = () => _curStage;
        _stats = () => _curStats;
        QN_E.OnGetGameUIMessage += _onUI;
        QN_E.OnShowOfferUI_Ad += _onOffer;
        QN_E.OnGetGameStage += _stage;
        QN_E.OnGetGameNightStats += _stats;
        _game = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            scene.CreateObject("QoGen").Add<QoGen>();
            Overlay = OverlayBuilder.Build(scene);
        });
        Night(Q_GameMode.Arcade, 3, Q_NightResult.Loss, new TimeSpan(3, 20, 0));
        _game.Frames(2);
    }

    /// <summary>
    /// Assigned while the host builds its scene inside the constructor, so it is set before a test
    /// body runs.
    /// </summary>
    private Q_GamePlayOverLay Overlay { get; set; } = null!;

    private QGO_WinPanel Panel => Overlay.WinPanelClass;

    public void Dispose()
    {
        QN_E.OnGetGameUIMessage -= _onUI;
        QN_E.OnShowOfferUI_Ad -= _onOffer;
        QN_E.OnGetGameStage -= _stage;
        QN_E.OnGetGameNightStats -= _stats;
        _game.Dispose();
    }

    /// <summary>
    /// Replaces the night that the handlers hand out; it does not touch the overlay. Call it before
    /// the Show or Panel call that should use it.
    /// </summary>
    private void Night(Q_GameMode mode, int night, Q_NightResult result, TimeSpan survived)
    {
        _curStage = Q_Stage.GetStage(night, mode, DiffGame.Normal);
        _curStats = new Q_NightStats(_curStage!) { Q_SurvivalTime = survived };
        _curStats.ReportFinalNightResult(result);
    }

    /// <summary>
    /// Goes through the same static event as the game does. The offer's callback does nothing,
    /// since these tests check that an offer is made and not how it is answered.
    /// </summary>
    private static void Show(string name, bool animate = true, Q_AdType offer = Q_AdType.None) =>
        QN_E.OnSetGameOverlayFunc(name, animate, offer, (_, _) => { });

    /// <summary>
    /// True when both buttons are up, so false can mean that just one is down. The offer test
    /// therefore checks the two separately.
    /// </summary>
    private bool ButtonsUp => Overlay.ContinueBtn!.Object.ActiveSelf && Overlay.MenuBtn!.Object.ActiveSelf;

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, rounded to the nearest: 0.45 becomes 27
    /// frames and 1.1 becomes 66.
    /// </summary>
    private void Seconds(float seconds) => _game.Frames((int)MathF.Round(seconds * 60));

    [Fact]
    public void ADefeatWithoutAnOfferEndsOnRetryAndMenu()
    {
        Show(Defeat, animate: true);
        Seconds(6);

        Assert.True(ButtonsUp);
        Assert.Equal(Retry, Overlay.ContinueBtn!.BtnName);
        Assert.Equal("Retry", Overlay.ContinueBtn.Text!.Text);
        Assert.Equal(Menu, Overlay.MenuBtn!.BtnName);
        Assert.Empty(_offers);
    }

    /// <summary>
    /// The offer screen takes the place of the retry and menu buttons, so six seconds on, when a
    /// plain defeat would have them up, both must still be down.
    /// </summary>
    [Fact]
    public void ADefeatWithARevivalOfferEndsOnTheOfferScreenWithoutButtons()
    {
        Show(Defeat, animate: true, Q_AdType.Reward_Revive);
        Seconds(6);

        Assert.Equal([Q_AdType.Reward_Revive], _offers);
        Assert.False(Overlay.ContinueBtn!.Object.ActiveSelf);
        Assert.False(Overlay.MenuBtn!.Object.ActiveSelf);
    }

    /// <summary>
    /// The buttons are visible from the start but take presses from about 0.51 s. The first press
    /// comes after 28 frames, about 0.47 s, and is dropped; the second after 34 frames, about 0.57
    /// s, and counts. Accepting it takes the buttons down, so the Menu press in the same frame
    /// finds nothing to act on.
    /// </summary>
    [Fact]
    public void APressWhileTheButtonsSlideInDoesNothingAndOnlyTheFirstOfTwoQuickPressesCounts()
    {
        Show(Victory, animate: false);
        _game.Frame();
        Assert.True(ButtonsUp);

        Seconds(0.45f);
        QN_E.OnUIPressDownFunc(Continue);
        Assert.Empty(_uiMessages);

        Seconds(0.1f);
        QN_E.OnUIPressDownFunc(Continue);
        QN_E.OnUIPressDownFunc(Menu);
        Assert.Equal([Continue], _uiMessages);
        Assert.False(ButtonsUp);
    }

    // The panel says it is finished when the buttons land (0.5 s), a hundredth before they take presses.
    [Fact]
    public void ThePanelIsFinishedWhenTheButtonsHaveSlidIn()
    {
        const string name = Victory;
        var finished = -1.0;
        var clock = 0.0;
        // Keeps the first finish of this overlay mode; the negative start value means not finished
        // yet.
        DoubleE<string, string> onEvent = (overlay, what) =>
        {
            if (overlay == name && what == Q_GamePlayOverLay.Event_Finished && finished < 0)
                finished = clock;
        };
        QN_E.OnGetGameOverlayEvents += onEvent;
        try
        {
            Show(name, animate: false);
            Assert.True(ButtonsUp);
            // Steps of 2 ms are needed to tell 0.5 s from 0.51 s, since a normal frame lasts
            // almost 17 ms. The clock advances after the frame, so the recorded time can lag by a
            // step, and the range below allows two.
            for (; clock < 0.6 && finished < 0; clock += 0.002)
                _game.Frame(0.002);
        }
        finally
        {
            QN_E.OnGetGameOverlayEvents -= onEvent;
        }

        Assert.InRange(finished, 0.5 - 0.004, 0.5 + 0.004);
        // The loop stopped at the finish event, so this catches the short gap before presses are
        // accepted.
        Assert.False(Overlay.bCanPressButton);
    }

    /// <summary>
    /// Uses the pointer and the button's laid-out rectangle instead of raising the press event, so
    /// a mismatch between the drawn place and the hit area would fail. Move, press and release each
    /// get a frame of their own.
    /// </summary>
    [Fact]
    public void TheButtonsArePressedWithThePointerWhereTheyAreDrawn()
    {
        Show(Defeat, animate: false);
        Seconds(3);
        var menu = Overlay.MenuBtn!.Object.Layout.Rect;
        var pointer = _game.Host.Pointer;
        pointer.MoveTo(new Vector2(menu.X + menu.Width / 2, menu.Y + menu.Height / 2));
        _game.Frame();
        pointer.Press();
        _game.Frame();
        pointer.Release();
        _game.Frame();

        Assert.Equal([Menu], _uiMessages);
    }

    /// <summary>
    /// Arcade nights carry a mode line above the number, with a non-breaking space before it; the
    /// story night is one line with a plain space.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.Arcade, 1, "Arcade\nNight\u00A01")]
    [InlineData(Q_GameMode.Arcade, 12, "Arcade\nNight\u00A012")]
    [InlineData(Q_GameMode.SevenNights, 1, "Night 1")]
    public void TheTitleCardSaysWhenTheNightIsAnArcadeOne(Q_GameMode mode, int night, string expected)
    {
        Night(mode, night, Q_NightResult.Win, TimeSpan.Zero);
        Show(Q_GamePlayOverLay.ModeName_StartTitle);
        Seconds(1);

        Assert.Equal(expected, Panel.TextLeft!.Text);
    }

    /// <summary>
    /// Seven seconds let the longer modes get as far as their buttons, so hiding has to clear a
    /// fully built screen and not just its first frame.
    /// </summary>
    [Theory]
    [InlineData(Q_GamePlayOverLay.ModeName_Black)]
    [InlineData(Q_GamePlayOverLay.ModeName_StartTitle)]
    [InlineData(Q_GamePlayOverLay.ModeName_MidGame)]
    [InlineData(Victory)]
    [InlineData(Defeat)]
    [InlineData(Q_GamePlayOverLay.ModeName_RevivalFX)]
    public void HideHidesWhateverShows(string name)
    {
        Show(name);
        Seconds(7);
        Assert.True(Overlay.IsShown);

        Show(Q_GamePlayOverLay.ModeName_Hide);
        _game.Frame();

        Assert.False(Overlay.IsShown);
        Assert.False(Overlay.MainCanvas!.Enabled);
        Assert.False(ButtonsUp);
        Assert.All(Overlay.BloodImgArr, b => Assert.False(b.Enabled));
        Assert.False(Overlay.WinMorningClass!.MainParCan!.Enabled);
        Assert.False(Overlay.WinBG!.Enabled);
    }

    /// <summary>
    /// The checks follow the second Show with no frame in between, so the clearing must happen
    /// inside the call itself. Blood is sampled after one second because it has faded by the time
    /// the buttons arrive.
    /// </summary>
    [Fact]
    public void ShowingAgainClearsThePanelTheButtonsAndTheBloodFirst()
    {
        Show(Defeat, animate: true);
        Seconds(1);
        Assert.Contains(Overlay.BloodImgArr, b => b.Enabled);
        Seconds(5);
        Assert.True(ButtonsUp);

        Show(Q_GamePlayOverLay.ModeName_Black);

        Assert.All(Overlay.BloodImgArr, b => Assert.False(b.Enabled));
        Assert.False(ButtonsUp);
        Assert.False(Overlay.WinBG!.Enabled);
        Assert.False(Overlay.WinLeftText!.Enabled);
        Assert.True(Overlay.IsShown);
    }

    /// <summary>
    /// The length depends on random draws, so three seeds are tried. ShowBlood returns that length,
    /// which must lie between 2.65 and 3.6 seconds; the wait is the upper bound plus one frame.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBloodHasFadedWithinThreeAndAHalfSeconds(int seed)
    {
        Q_Chance.ResetForTests(seed);
        var length = Overlay.ShowBlood(true);
        Assert.InRange(length, 1.5f + 1.15f, 3.6f);

        Seconds(3.6f + 1f / 60);
        Assert.All(Overlay.BloodImgArr, b => Assert.Equal(0, b.Color.A));
    }

    /// <summary>
    /// The fill is the hour divided by twelve, minutes included: 3:20 is 3.333 / 12 = 0.2778, and
    /// 7:00 is 0.5833. Midnight would be 0 but is shown as a sliver of 0.015. The label drops the
    /// minutes and writes hour 0 as 12.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 0.2778f, "3\u00A0am")]
    [InlineData(0, 0, 0.015f, "12\u00A0am")]
    [InlineData(7, 0, 0.5833f, "7\u00A0am")]
    public void TheClockBarFillsATwelfthAnHour(int hour, int minute, float fill, string label)
    {
        Panel.SetShowProgressBar(hour, minute, true, null, 1, null);
        Seconds(1.1f);

        Assert.Equal(fill, Overlay.WinTimeProg!.Value, 0.0005f);
        Assert.Equal(label, Overlay.WinTimeProg.LabelText);
    }

    [Fact]
    public void AWinsBarEndsAtSevenAm()
    {
        Night(Q_GameMode.Arcade, 4, Q_NightResult.Win, Q_Stage.END_TIMESPAN);
        Panel.ShowWin(false, null);
        Seconds(1.1f);

        Assert.Equal(0.5833f, Overlay.WinTimeProg!.Value, 0.0005f);
        Assert.Equal("7\u00A0am", Overlay.WinTimeProg.LabelText);
    }

    [Fact]
    public void AWinOnStoryNightSixNamesNightSevenAsTheNextNight()
    {
        Night(Q_GameMode.SevenNights, 6, Q_NightResult.Win, Q_Stage.END_TIMESPAN);
        // GetGameData comes before GetDiscription, so that the text is built from the night set
        // just above.
        Panel.GetGameData();

        var text = RichText.Plain(Panel.GetDiscription());
        Assert.Contains("Next Night: Night Of Hell", text);
        Assert.StartsWith("Night 6: " + LangQN_M.GetTR(TR.Victory), text);
    }

    /// <summary>
    /// Night seven ends in the final scene instead of the usual result. The finish callback stays
    /// uncalled even with all 18 seconds run, and one message reports the scene as shown, somewhere
    /// between the tenth second and the end.
    /// </summary>
    [Fact]
    public void NightSevenShowsTheFinalSceneAndNeverTheButtons()
    {
        Night(Q_GameMode.SevenNights, 7, Q_NightResult.Win, Q_Stage.END_TIMESPAN);
        var ran = 0;
        Panel.ShowWin(true, () => ran++);
        Seconds(10);
        Assert.True(Overlay.WinEndSceneImg!.Enabled);
        Assert.Empty(_uiMessages);
        Seconds(8);

        Assert.Equal(0, ran);
        Assert.Equal([Q_GameManager.MSG_FinalGameSceneShown], _uiMessages);
        Assert.Equal(Color32.White, Overlay.WinEndSceneCertificate!.Color);
    }

    /// <summary>
    /// Twelve is beyond the seven story nights, so the name is built from the number. The next
    /// night is listed even though this one was lost.
    /// </summary>
    [Fact]
    public void ArcadeNightTwelveIsNamedByNumberAndRatedInTheArcade()
    {
        Night(Q_GameMode.Arcade, 12, Q_NightResult.Loss, new TimeSpan(2, 5, 0));
        Panel.GetGameData();

        var lines = RichText.Plain(Panel.GetDiscription()).Split('\n');
        Assert.Equal("Night\u00A012: " + LangQN_M.GetTR(TR.Defeat), lines[0]);
        Assert.Contains(lines, l => l.StartsWith("Arcade-Mode", StringComparison.Ordinal));
        Assert.Contains("Next Night: Night\u00A013", lines);
    }

    [Fact]
    public void AnUndecidedNightHasNoResultLine()
    {
        Night(Q_GameMode.Arcade, 5, Q_NightResult.Not_Decided, TimeSpan.Zero);
        Panel.GetGameData();

        Assert.StartsWith("Tonight", RichText.Plain(Panel.GetDiscription()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDefeatAsksForItsOwnSound(bool animate)
    {
        var asked = new List<string>();
        // Records just the requests with the play flag set, so a request to stop a sound is not
        // mistaken for one to start it.
        SixVals<string, float, int, bool, string, float> onPlay = (name, _, _, play, _, _) =>
        {
            if (play)
                asked.Add(name);
        };
        QN_E.OnPlayQN_AudioC += onPlay;
        try
        {
            Panel.ShowDefeat(animate, null);
        }
        finally
        {
            QN_E.OnPlayQN_AudioC -= onPlay;
        }
        Assert.Contains("q_defeat", asked);
        Assert.DoesNotContain("q_notification", asked);
    }

    /// <summary>
    /// A second defeat must cancel the first timeline. The first is picked up before it is
    /// replaced, and after eight seconds it must be inactive with its callback never run, while the
    /// second ran once.
    /// </summary>
    [Fact]
    public void ShowingTheDefeatTwiceLeavesOnlyTheSecondTimeline()
    {
        var first = 0;
        var second = 0;
        Panel.ShowDefeat(true, () => first++);
        var firstLine = Panel.T_Sequ_Result;
        Panel.ShowDefeat(true, () => second++);
        Seconds(8);

        Assert.False(firstLine!.IsActive);
        Assert.Equal((0, 1), (first, second));
    }

    /// <summary>
    /// The handler now returns null, so the panel falls back to 2 am; the 3:20 of the default night
    /// would have read 3 am.
    /// </summary>
    [Fact]
    public void ADefeatWithoutStatisticsShowsTwoAm()
    {
        _curStats = null;
        Panel.ShowDefeat(false, null);
        Seconds(1.2f);

        Assert.Equal("2\u00A0am", Overlay.WinTimeProg!.LabelText);
    }
}
