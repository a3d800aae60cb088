using Ombrix.Game.Ads;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

public sealed class StartMenuTests
{
    [Theory]
    [InlineData(1, new[] { "New Game", "Arcade", "Rewarded Ad" })]
    [InlineData(2, new[] { "Continue", "New Game", "Arcade", "Rewarded Ad" })]
    [InlineData(4, new[] { "Continue", "New Game", "Arcade", "Rewarded Ad" })]
    [InlineData(6, new[] { "Continue", "New Game", "Arcade", "Rewarded Ad" })]
    [InlineData(7, new[] { "Continue", "New Game", "Arcade", "Rewarded Ad" })]
    public void TheColumnFollowsTheStorysNightAndAShortColumnHidesItsFourthSlot(int night, string[] expected)
    {
        using var menu = new MenuRig(night);

        Assert.Equal(expected, menu.Menu.MainNames);
        Assert.Equal(expected.Length == 4, menu.Menu.View.MainBtns[3].Object.ActiveSelf);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(menu.CanPress("startm_" + expected[i]), expected[i]);
    }

    [Fact]
    public void TheMenuTakesPressesWhileItsBlackCoverFadesInButNotWhileItGoesBlack()
    {
        using var menu = new MenuRig();
        var layer = menu.Find<ForgroundUIM>()!;

        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_ClearToBlack, 0.45f);
        menu.Game.Frames(2);
        Assert.True(layer.IsCovered);
        Assert.False(menu.CanPress("startm_New Game"));

        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, 0.5f);
        menu.Game.Frames(2);
        Assert.True(layer.bIsFullCover);
        Assert.False(layer.IsCovered);
        Assert.True(menu.CanPress("startm_New Game"));
    }

    [Fact]
    public void ArcadeWithTheStoryAtNightThreeLoadsTheGameAtOnce()
    {
        using var menu = new MenuRig(3);

        // With the story at night 3, Arcade skips the difficulty screen, and the mode must already
        // be stored when the scene starts loading.
        menu.Press("startm_Arcade");

        Assert.False(menu.Find<DifficultySelect>()!.IsShowing);
        Assert.Equal(Q_GameMode.Arcade, Q_DataPack.GetGameModeSelected_List(menu.Stored));
        menu.RunUntil(() => menu.Host.Scenes.Active?.Name == GameScene.Name, "the game scene never loaded");
    }

    [Fact]
    public void ArcadeWithTheStoryAtNightOneOpensTheDifficultyScreen()
    {
        using var menu = new MenuRig(1);

        menu.Press("startm_Arcade");

        Assert.True(menu.Find<DifficultySelect>()!.IsShowing);
        Assert.Equal(Q_GameMode.Arcade, menu.Find<DifficultySelect>()!.CurGameMode);
        Assert.False(menu.Menu.View.MenuCanvas.Enabled);
    }

    [Fact]
    public void ContinueAtTheSeventhNightLoadsTheSeventhNight()
    {
        using var menu = new MenuRig(7);

        menu.Press("startm_Continue");

        menu.RunUntil(() => menu.Host.Scenes.Active?.Name == GameScene.Name, "the game scene never loaded");
        Assert.Equal(Q_GameMode.SevenNights, Q_DataPack.GetGameModeSelected_List(menu.Stored));
        Assert.Equal(7, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void NewGameAsksFirstAndNamesTheNightThatWouldBeLost(int night)
    {
        using var menu = new MenuRig(night);

        menu.Press("startm_New Game");

        var box = menu.Find<WarnMSGBoxM>()!;
        Assert.Equal(Q_WarnType.START_OVER, box.CurWarnT);
        Assert.Equal($"Start over from night 1? Your progress on night {night} will be lost.", box.View.MessegeText.Text);
        Assert.False(menu.Find<DifficultySelect>()!.IsShowing);
        Assert.Equal(night, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
    }

    [Fact]
    public void CancellingTheStartOverQuestionKeepsTheStoryAndTheMenu()
    {
        using var menu = new MenuRig(7);
        menu.Press("startm_New Game");
        menu.Game.Frames(30);

        menu.Press(WarnMSGBoxM.Btn_CancelSmall);
        menu.Game.Frames(30);

        Assert.False(menu.Find<DifficultySelect>()!.IsShowing);
        Assert.True(menu.CanPress("startm_Continue"));
        Assert.Equal(7, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
    }

    [Fact]
    public void NewGameThenHardThenBackLosesNothing()
    {
        using var menu = new MenuRig(7, progress: r => Q_DataPack.SetDifficulty_List(r, Q_GameMode.SevenNights, DiffGame.Normal));
        menu.Press("startm_New Game");
        menu.Game.Frames(30);
        menu.Press(WarnMSGBoxM.Btn_CheckmarkSmall);
        menu.Game.Frames(30);
        Assert.True(menu.Find<DifficultySelect>()!.IsShowing);

        menu.Press("diffBtn_hard");
        menu.Press("diffBtn_back");
        menu.Game.Frames(30);

        Assert.True(menu.Menu.View.MenuCanvas.Enabled);
        Assert.Equal(["Continue", "New Game", "Arcade", "Rewarded Ad"], menu.Menu.MainNames);
        QN_E.OnSaveDataPacksFunc();
        Assert.Equal(7, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
        Assert.Equal(DiffGame.Normal, Q_DataPack.GetDifficulty_List(menu.Stored, Q_GameMode.SevenNights));
    }

    [Fact]
    public void ConfirmingAndStartingGivesTheOldStoryUpOnlyAtStart()
    {
        using var menu = new MenuRig(6);
        menu.Press("startm_New Game");
        menu.Game.Frames(30);
        menu.Press(WarnMSGBoxM.Btn_CheckmarkSmall);
        menu.Game.Frames(30);
        menu.Press("diffBtn_hard");
        Assert.Equal(6, menu.Progress.GetCurIntStage(Q_GameMode.SevenNights));

        menu.Press("diffBtn_start_game");

        Assert.Equal(1, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
        Assert.Equal(DiffGame.Hard, Q_DataPack.GetDifficulty_List(menu.Stored, Q_GameMode.SevenNights));
        menu.RunUntil(() => menu.Host.Scenes.Active?.Name == GameScene.Name, "the game scene never loaded", 60 * 12);
    }

    [Theory]
    [InlineData(Ombrix.Engine.Key.Escape, false)]
    [InlineData(Ombrix.Engine.Key.Enter, true)]
    public void TheStartOverQuestionAnswersToTheKeys(Ombrix.Engine.Key key, bool opensTheDifficultyScreen)
    {
        using var menu = new MenuRig(4);
        menu.Press("startm_New Game");
        menu.Game.Frames(30);

        menu.Host.Keys.Press(key);
        menu.Game.Frame();
        menu.Host.Keys.Release(key);
        menu.Game.Frames(30);

        Assert.Equal(Q_WarnType.NONE, menu.Find<WarnMSGBoxM>()!.CurWarnT);
        Assert.Equal(opensTheDifficultyScreen, menu.Find<DifficultySelect>()!.IsShowing);
        Assert.Equal(4, menu.Progress.GetCurIntStage(Q_GameMode.SevenNights));
    }

    [Fact]
    public void EnterThreeTimesStartsANewStoryAtNormal()
    {
        using var menu = new MenuRig(1);

        // Each round holds Enter for one frame, releases it and runs ten more, so the three
        // presses count separately and the screen has time to change between them. No button is
        // named, so the keyboard alone must lead to a new story at Normal.
        for (var i = 0; i < 3; i++)
        {
            menu.Host.Keys.Press(Ombrix.Engine.Key.Enter);
            menu.Game.Frame();
            menu.Host.Keys.Release(Ombrix.Engine.Key.Enter);
            menu.Game.Frames(10);
        }

        Assert.True(menu.Find<DifficultySelect>()!.bIsLoadingScene);
        Assert.Equal(DiffGame.Normal, menu.Progress.GetDifficulty(Q_GameMode.SevenNights));
    }

    [Fact]
    public void TheLanguagePanelsCloseSavesWithoutAChange()
    {
        using var menu = new MenuRig(progress: r => Q_DataPack.SetLanguage_List(r, LanguageScary.fr));
        menu.Press("startm_lang_btn");
        // Counted after the panel is open, so that the one extra save can only come from closing
        // it.
        var saves = menu.Saves;

        menu.Press("langBtn_close");

        Assert.Equal(saves + 1, menu.Saves);
        Assert.Equal(LanguageScary.fr, Q_DataPack.GetLanguage_List(menu.Stored));
        Assert.False(menu.Find<LangSetting>()!.IsShowing);
    }

    /// <summary>
    /// The cases come from the list of offered languages, so one added there is tested without a
    /// change here. They are passed as text and parsed back to the enum in the test.
    /// </summary>
    public static TheoryData<string> Languages => [.. MenuWords.Offered.Select(l => l.ToString())];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryOneOfTheTwelveLanguagesCanBeChosenAndSwitchesTheTexts(string code)
    {
        // Night 3 puts Continue in the menu, and its text is what shows that the visible words
        // have switched.
        using var menu = new MenuRig(3);
        menu.Press("startm_lang_btn");

        menu.Press("langBtn_" + code);
        menu.Press("langBtn_close");

        var language = Enum.Parse<LanguageScary>(code);
        Assert.Equal(language, Q_DataPack.GetLanguage_List(menu.Stored));
        Assert.Equal(language, LangQN_M.CurLangScary);
        Assert.Equal(LangQN_M.GetTR(TR.Continue), menu.Button("startm_Continue").Text!.Text);
    }

    [Fact]
    public void TwoPressesOfGetAdThenCloseKeepThePreferenceItOpenedWith()
    {
        using var menu = new MenuRig();
        var before = menu.Progress.GetFullGameRewardedAdShow();
        menu.Press("startm_Rewarded Ad");

        menu.Press("adsettingBtn_getad");
        Assert.Equal(!before, menu.Find<AdSettingUI>()!.bShowRewardedAd);
        menu.Press("adsettingBtn_getad");
        menu.Press("adsettingBtn_close");

        Assert.Equal(before, Q_DataPack.GetFullGameGetRewarededAds_List(menu.Stored));
        Assert.True(menu.Menu.View.MenuCanvas.Enabled);
    }

    [Fact]
    public void OneGetAdThenCloseChangesThePreferenceAndTheMenuButtonSaysSo()
    {
        using var menu = new MenuRig();
        menu.Press("startm_Rewarded Ad");
        menu.Press("adsettingBtn_getad");
        menu.Press("adsettingBtn_close");

        // A single flip ends in false, so the preference starts out true in a default rig.
        Assert.False(Q_DataPack.GetFullGameGetRewarededAds_List(menu.Stored));
        Assert.Equal(LangQN_M.GetTR(TR.RewardAdShow), menu.Button("startm_Rewarded Ad").Text!.Text);
    }

    [Fact]
    public void AStoryScoreFromTheGameServicesUpdatesTheStoryTextOnly()
    {
        using var menu = new MenuRig(2);
        menu.Press("startm_gc_btn");
        var panel = menu.Find<Q_GC_UIManager>()!;
        var arcade = panel.View.TextArcade.Text;
        menu.Progress.SetCurIntStage(Q_GameMode.SevenNights, 4);
        menu.Progress.SetCurIntStage(Q_GameMode.Arcade, 9);

        QN_E.OnGC_LocalScoreLoadedFunc(Q_GameMode.SevenNights, 1234);

        Assert.Contains(">4<", panel.View.TextSevenNights.Text, StringComparison.Ordinal);
        Assert.Equal(arcade, panel.View.TextArcade.Text);
    }

    [Fact]
    public void TheGameServicesPanelShowsTheLocalProfilesBest()
    {
        using var menu = new MenuRig();
        menu.GameServices.ReportScore(777, GameC_Q.LEADERBOARD_SevenNights);
        menu.Press("startm_gc_btn");

        menu.Press("gcBtn_leaderboard_7nights");

        Assert.Contains("777", menu.Find<Q_GC_UIManager>()!.View.TextDetail.Text, StringComparison.Ordinal);
        menu.Press("gcBtn_close");
        Assert.True(menu.CanPress("startm_New Game"));
    }

    [Fact]
    public void OpeningTheSameSocialLinkTwiceUnlocksOnceAndOpensOnlyLibraryLinks()
    {
        using var menu = new MenuRig();
        var notifications = 0;
        SixVals<string, float, int, bool, string, float> heard = (clip, _, _, _, _, _) => notifications += clip == "q_notification" ? 1 : 0;
        QN_E.OnPlayQN_AudioC += heard;
        try
        {
            menu.Press("startm_extra_btn");
            menu.Press("startExtraBtn_youtube");
            menu.Press("startExtraBtn_youtube");
        }
        finally
        {
            QN_E.OnPlayQN_AudioC -= heard;
        }

        Assert.Equal(2, menu.Links.Opened.Count);
        Assert.All(menu.Links.Opened, link => Assert.True(Q_DataLibrary.Shipped.Contains(link.AbsoluteUri), link.AbsoluteUri));
        Assert.Equal(1, notifications);
        Assert.True(Q_DataPack.GetNight7Unlocked_List(menu.Stored));
        Assert.Equal(LangQN_M.GetTR(TR.LoginFullAfter), menu.Find<StartMenuExtraM>()!.View.TextSocialMedia.Text);
    }

    [Fact]
    public void ARatingPressOpensOnlyOurStorePage()
    {
        using var menu = new MenuRig();

        // Raises the press event directly, without going through a drawn button.
        QN_E.OnUIPressDownFunc(MenuLinks.ReviewPress);

        var library = Q_DataLibrary.Shipped;
        Assert.Equal(library.GetGameStoreLink(Q_GameName.QN_1, library.CurStore), Assert.Single(menu.Links.Opened).AbsoluteUri);
    }

    [Fact]
    public void ALinkWithoutABrowserSaysSoInTheBannerAndUnlocksNothing()
    {
        using var menu = new MenuRig();
        menu.Links.Works = false;
        menu.Press("startm_extra_btn");

        menu.Press("startExtraBtn_instagram");

        var banner = menu.Find<ForgroundUIM>()!;
        Assert.True(banner.bIsWarnShowing);
        Assert.Contains("could not be opened", banner.View.WarnUI_M.TextMid!.Text, StringComparison.Ordinal);
        Assert.False(Q_DataPack.GetNight7Unlocked_List(menu.Stored));
    }

    [Fact]
    public void OfflineALinkOpensNothingAndUnlocksNothing()
    {
        using var menu = new MenuRig(online: false);
        menu.Press("startm_extra_btn");

        menu.Press("startExtraBtn_facebook");

        // Without a connection the link is not even attempted, unlike the case where the browser
        // fails.
        Assert.Empty(menu.Links.Opened);
        Assert.False(Q_DataPack.GetNight7Unlocked_List(menu.Stored));
    }

    [Fact]
    public void AnOfflineStartWarnsOfNothingUntilSomethingNeedsTheNetwork()
    {
        using var menu = new MenuRig(online: false);
        menu.Game.Frames(60 * 4);

        // The banner keeps the last line it showed.
        var banner = menu.Find<ForgroundUIM>()!;
        Assert.DoesNotContain("Internet", banner.View.WarnUI_M.TextMid!.Text, StringComparison.Ordinal);

        menu.Press("startm_extra_btn");
        menu.Press("startExtraBtn_facebook");
        menu.Game.Frames(10);
        Assert.True(banner.bIsWarnShowing);
        Assert.Contains("Internet", banner.View.WarnUI_M.TextMid!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ResetProgressAsksFirstThenDeletesItAllAndTheMenuStartsOver()
    {
        using var menu = new MenuRig(5);
        menu.GameServices.ReportScore(900, GameC_Q.LEADERBOARD_SevenNights);
        menu.Press("startm_settings_btn");
        menu.Press("settingsBtn_reset");
        var box = menu.Find<WarnMSGBoxM>()!;
        Assert.Equal(Q_WarnType.DEL_SAVE_DATA, box.CurWarnT);
        // The confirmation box has been asked for but not answered yet; frames run before its
        // button is pressed.
        menu.Game.Frames(30);

        menu.Press(WarnMSGBoxM.Btn_CheckmarkSmall);

        // The stored stage, the game services score and the visible column must all start over.
        // Continue is gone because the story is back at night 1.
        Assert.Equal(1, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
        Assert.Null(menu.GameServices.ScoreOf(GameC_Q.LEADERBOARD_SevenNights));
        Assert.Equal(["New Game", "Arcade", "Rewarded Ad"], menu.Menu.MainNames);
    }

    [Fact]
    public void TheResetsClosingMessageHasOneCloseButtonThatClosesIt()
    {
        using var menu = new MenuRig(5);
        menu.Press("startm_settings_btn");
        menu.Press("settingsBtn_reset");
        var box = menu.Find<WarnMSGBoxM>()!;
        menu.Game.Frames(30);
        menu.Press(WarnMSGBoxM.Btn_CheckmarkSmall);
        menu.Game.Frames(30);

        Assert.Contains("reset", box.View.MessegeText.Text, StringComparison.Ordinal);
        // The question's two answers are gone, not merely greyed.
        Assert.False(box.View.Cancel_small.RectImg!.Enabled || box.View.Checkmark_small.RectImg!.Enabled);
        Assert.False(menu.CanPress(WarnMSGBoxM.Btn_CancelSmall) || menu.CanPress(WarnMSGBoxM.Btn_CheckmarkSmall));
        Assert.True(menu.CanPress(WarnMSGBoxM.Btn_CancelLarge));
        Assert.Equal("Close", box.View.Cancel_large.Text!.Text);

        menu.Press(WarnMSGBoxM.Btn_CancelLarge);
        Assert.Equal(Q_WarnType.NONE, box.CurWarnT);
        Assert.Equal(1, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
    }

    [Fact]
    public void CancellingTheResetKeepsTheProgress()
    {
        using var menu = new MenuRig(5);
        menu.Press("startm_settings_btn");
        menu.Press("settingsBtn_reset");
        menu.Game.Frames(30);

        menu.Press(WarnMSGBoxM.Btn_CancelSmall);

        // Cancelling takes the same steps as the reset up to the last press, so the answer alone
        // decides whether night 5 survives.
        Assert.Equal(5, Q_DataPack.GetCurIntStage_List(menu.Stored, Q_GameMode.SevenNights));
    }

    [Fact]
    public void SettingsApplyAtOnceAndAreKept()
    {
        using var menu = new MenuRig();
        menu.Press("startm_settings_btn");

        menu.Press("settingsBtn_music_down");
        menu.Press("settingsBtn_subtitles");
        menu.Press("settingsBtn_flashing");
        menu.Press("settingsBtn_lang_next");

        var settings = new GameSettings(menu.Host.Preferences);
        Assert.Equal(0.9f, settings.MusicVolume, 3);
        Assert.False(settings.Subtitles);
        Assert.True(ReduceFlashing.IsOn);
        Assert.Equal(LanguageScary.spa, LangQN_M.CurLangScary);
        Assert.Equal("90%", menu.Find<SettingsPanelM>()!.View.MusicValue.Text);
    }

    [Fact]
    public void QuitSavesAndAsksTheProgramToClose()
    {
        using var menu = new MenuRig(2);
        var saves = menu.Saves;

        menu.Press("startm_quit_btn");

        Assert.True(menu.Host.QuitRequested);
        // Quitting must save at least once more; the exact number of saves is left open.
        Assert.True(menu.Saves > saves);
    }

    [Fact]
    public void AFirstStartInsideTheAreaAsksForConsentAndAcceptingKeepsTheAnswers()
    {
        using (var menu = new MenuRig(region: "DE"))
        {
            var dialog = ConsentDialogM.Live!;
            Assert.True(dialog.IsShowing);
            // The dialog blocks the menu behind it until it is answered.
            Assert.False(menu.CanPress("startm_New Game"));

            // Only the ad toggle is pressed, so one answer becomes true and the untouched age
            // answer stays false. Accepting also records that the dialog has been shown.
            menu.Press(ConsentDialogM.ToggleExt + Privacy_Q.ToggleID_OmbrixAdPolicy);
            menu.Press(ConsentDialogM.ButtonExt + Privacy_Q.q_okbtn_ID);

            Assert.False(dialog.IsShowing);
            Assert.True(Privacy_Q.IsEAA_ConsentAdData());
            Assert.False(Privacy_Q.IsEAA_Over15Years());
            Assert.True(Privacy_Q.LoadFirstTimeEEAShown());
            Assert.True(menu.CanPress("startm_New Game"));
        }
    }

    [Fact]
    public void OutsideTheAreaNoDialogOpensUntilThePrivacyButtonAndItStoresNothing()
    {
        using var menu = new MenuRig(region: "US");
        var dialog = ConsentDialogM.Live!;
        Assert.False(dialog.IsShowing);

        menu.Press("startm_privacy_btn");
        Assert.True(dialog.IsShowing);
        Assert.Equal("Privacy", dialog.Content!.Title);
        menu.Press(ConsentDialogM.DismissName);

        Assert.False(dialog.IsShowing);
        // Opening the dialog by hand and dismissing it must not count as the first-time answer.
        Assert.False(Privacy_Q.LoadFirstTimeEEAShown());
    }

    [Fact]
    public void WithoutNewsTheNewsButtonHides()
    {
        using var menu = new MenuRig();

        Assert.False(menu.Menu.View.NewsBtn.Object.ActiveSelf);
    }
}
