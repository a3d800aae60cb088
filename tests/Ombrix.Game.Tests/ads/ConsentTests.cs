/*
 * Follows the consent dialog from the region check to the stored answers, the signals raised and
 * the start of the ads. Privacy_Q shows its dialog through the test platform, where the test
 * presses buttons and sets toggles as a player would. The answers are then read back through
 * Privacy_Q or straight from QN_DataM. A Signals recorder hears only what is raised after it is
 * made, so where a test creates it decides what counts.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

public sealed class ConsentTests
{
    /// <summary>
    /// The toggle states handed over with a button press, standing for a player who agreed to both.
    /// </summary>
    private static readonly (string, bool)[] BothOn = [(Privacy_Q.ToggleID_OmbrixAdPolicy, true), (Privacy_Q.ToggleID_OmbrixOver15, true)];

    /// <summary>
    /// The ad manager is added only on request, since most of these tests look at consent alone.
    /// </summary>
    private static GameTestHost Scene(TestPlatform platform, bool withAds = false) => new(scene =>
    {
        scene.CreateObject("gen").Add<QoGen>();
        scene.CreateObject("privacy").Add<Privacy_Q>();
        if (withAds)
            scene.CreateObject("ads").Add<AdManager_Q>();
    }, platform: platform.Services);

    /// <summary>Counts the consent signals in the order they come.</summary>
    private sealed class Signals : IDisposable
    {
        /// <summary>
        /// The events are static, so each recorder must be disposed, or it would go on collecting
        /// through later tests.
        /// </summary>
        public Signals()
        {
            Privacy_Q.OnConsentUserUpdated += Updated;
            Privacy_Q.OnShowPolicyFirstTimeShown += FirstTime;
            Privacy_Q.OnConsentBoxDismissed += Dismissed;
        }

        public List<string> Seen { get; } = [];

        public void Dispose()
        {
            Privacy_Q.OnConsentUserUpdated -= Updated;
            Privacy_Q.OnShowPolicyFirstTimeShown -= FirstTime;
            Privacy_Q.OnConsentBoxDismissed -= Dismissed;
        }

        private void Updated() => Seen.Add("updated");

        private void FirstTime() => Seen.Add("first time");

        private void Dismissed() => Seen.Add("dismissed");
    }

    /// <summary>
    /// "no" shows that letter case does not matter. GB counts as outside, and so does an empty
    /// region.
    /// </summary>
    [Theory]
    [InlineData("DE", true)]
    [InlineData("no", true)]
    [InlineData("IS", true)]
    [InlineData("US", false)]
    [InlineData("GB", false)]
    [InlineData("", false)]
    public void TheRegionIsTheGivenCountryAndUnknownCountsAsOutside(string region, bool inEea)
    {
        using var platform = new TestPlatform(region);
        using var t = Scene(platform);
        Assert.Equal(inEea, Privacy_Q.GetIsInEEARegion());
    }

    [Fact]
    public void WithNothingStoredEveryAnswerIsNoAndTheDialogWasNeverAnswered()
    {
        // The scene holds no Privacy_Q object: the questions are static and read the stored data
        // directly.
        using var t = new GameTestHost();
        Assert.False(Privacy_Q.IsEAA_ConsentAdData() || Privacy_Q.IsEAA_Over15Years() || Privacy_Q.IsEAA_ConsentOmbrixPolicy());
        // All three keys come back, in this order, each with false, even though nothing is stored.
        Assert.Equal(
            [(Privacy_Q.KEY_EEAConsentAdData_Bool, false), (Privacy_Q.KEY_EEAOver15Years_Bool, false), (Privacy_Q.KEY_EEAConsentOmbrixPrivacy_Bool, false)],
            Privacy_Q.LoadEAAUserConsentAnswers().Select(a => (a.Key, a.Value)));
        Assert.False(Privacy_Q.LoadFirstTimeEEAShown());

        // Something of another kind under the key is no answer either.
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_EEAConsentAnswers_Dict, "yes");
        Assert.False(Privacy_Q.IsEAA_ConsentAdData());
        // A value of the wrong type is passed over as if nothing were stored, so the full set of
        // three defaults returns.
        Assert.Equal(3, Privacy_Q.LoadEAAUserConsentAnswers().Count);
    }

    [Fact]
    public void AFirstLaunchInTheRegionStartsNoAdsUntilThePlayerAccepts()
    {
        using var platform = new TestPlatform("DE");
        using var t = Scene(platform, withAds: true);
        using var signals = new Signals();
        // Enough frames and service time for the ads to start where consent is not awaited, so the
        // two checks below show that they were held back.
        t.Frames(90);
        platform.Advance(5);
        t.Frame();
        Assert.False(AdManager_Q.IsAdSdkInitilizedFunc());
        // Asks the service itself as well as the manager: it was not even told to start.
        Assert.False(platform.Ads.IsInitialized);

        Privacy_Q.OnShowPolicyDialogFunc();
        var dialog = platform.Dialog.Shown!;
        Assert.Equal([Privacy_Q.ToggleID_OmbrixAdPolicy, Privacy_Q.ToggleID_OmbrixOver15], dialog.Toggles.Select(x => x.Id));
        Assert.All(dialog.Toggles, toggle => Assert.False(toggle.InitiallyOn));
        Assert.Equal([Privacy_Q.q_privacybtn_ID, Privacy_Q.q_okbtn_ID], dialog.Buttons.Select(b => b.Id));
        platform.Dialog.Press(Privacy_Q.q_okbtn_ID, BothOn);

        // The order is part of the check: the answers are updated first, then the first-time
        // signal comes, and the dismissal is last.
        Assert.Equal(["updated", "first time", "dismissed"], signals.Seen);
        Assert.True(Privacy_Q.IsEAA_ConsentAdData() && Privacy_Q.IsEAA_Over15Years());
        // The dialog has no toggle for this third answer, so accepting everything shown still
        // leaves it at no.
        Assert.False(Privacy_Q.IsEAA_ConsentOmbrixPolicy());
        Assert.True(Privacy_Q.LoadFirstTimeEEAShown());
        Assert.NotEqual("", QN_DataM.Inst.HasUniqueID(QN_DataM.DATA_EEAConsentAsked_1stTime_Bool, out _));

        // Accepting only sets the start going. The service still needs its own time, and a frame
        // to report back.
        platform.Advance(5);
        t.Frame();
        Assert.True(AdManager_Q.IsAdSdkInitilizedFunc());
    }

    [Fact]
    public void AcceptingASecondTimeOnlyUpdatesAndTheDialogShowsTheStoredAnswers()
    {
        using var platform = new TestPlatform("FR");
        using var t = Scene(platform);
        Privacy_Q.OnShowPolicyDialogFunc();
        platform.Dialog.Press(Privacy_Q.q_okbtn_ID, BothOn);
        // Created after the first acceptance, so only the signals of the second one are recorded.
        using var signals = new Signals();

        Privacy_Q.OnShowPolicyDialogFunc();
        Assert.All(platform.Dialog.Shown!.Toggles, toggle => Assert.True(toggle.InitiallyOn));
        // One answer is withdrawn and the other kept, which shows that new answers replace the
        // stored ones and are not merely added to them.
        platform.Dialog.Press(Privacy_Q.q_okbtn_ID, (Privacy_Q.ToggleID_OmbrixAdPolicy, false), (Privacy_Q.ToggleID_OmbrixOver15, true));

        Assert.Equal(["updated", "dismissed"], signals.Seen);
        Assert.False(Privacy_Q.IsEAA_ConsentAdData());
        Assert.True(Privacy_Q.IsEAA_Over15Years());
    }

    [Fact]
    public void GoingBackStoresTheTogglesJustLikeAccepting()
    {
        using var platform = new TestPlatform("IT");
        using var t = Scene(platform);
        using var signals = new Signals();
        Privacy_Q.OnShowPolicyDialogFunc();
        // Leaving the dialog hands over its toggles too. The unknown third one must not be stored,
        // so exactly two entries are expected below.
        platform.Dialog.Dismiss((Privacy_Q.ToggleID_OmbrixAdPolicy, true), (Privacy_Q.ToggleID_OmbrixOver15, false), ("someone_elses_toggle", true));

        Assert.Equal(["updated", "first time", "dismissed"], signals.Seen);
        Assert.Equal(
            [(Privacy_Q.KEY_EEAConsentAdData_Bool, true), (Privacy_Q.KEY_EEAOver15Years_Bool, false)],
            ((Dictionary<string, bool>)QN_DataM.Inst.GetPlayerStrValue(QN_DataM.DATA_EEAConsentAnswers_Dict)!).Select(a => (a.Key, a.Value)));
    }

    [Fact]
    public void OutsideTheRegionTheDialogOnlyInformsAndStoresNothing()
    {
        using var platform = new TestPlatform("US");
        using var t = Scene(platform);
        using var signals = new Signals();
        Privacy_Q.OnShowPolicyDialogFunc();
        var dialog = platform.Dialog.Shown!;
        platform.Dialog.Press(Privacy_Q.q_okbtn_ID);

        Assert.Equal(["dismissed"], signals.Seen);
        // Reads the raw stored value, because the Privacy_Q questions would answer no both for a
        // stored false and for nothing stored.
        Assert.Null(QN_DataM.Inst.GetPlayerStrValue(QN_DataM.DATA_EEAConsentAnswers_Dict));
        Assert.False(Privacy_Q.LoadFirstTimeEEAShown());
        Assert.Equal("Privacy", dialog.Title);
        Assert.Empty(dialog.Toggles);
        Assert.EndsWith(RichText.Colored("*For non EEA region users.", new Color32(0x29, 0x96, 0xBA, 0xFF)), dialog.Body);
        Assert.Equal("Close", dialog.Buttons[^1].Title);
        Assert.All(dialog.Buttons, b => Assert.Equal((Color32.White, new Color32(66, 179, 255, 255)), (b.TitleColour, b.Background)));
    }

    [Fact]
    public void ThePrivacyButtonOpensOurPolicyAndStoresNothing()
    {
        using var platform = new TestPlatform("DE");
        var links = new RecordingLinks();
        // Built directly instead of through Scene, because the link recorder has to be passed in
        // the host options.
        using var t = new GameTestHost(scene => scene.CreateObject("privacy").Add<Privacy_Q>(), new HostOptions { Links = links }, platform.Services);
        Privacy_Q.OnShowPolicyDialogFunc();
        // Both toggles are on when the button is pressed, yet this button is no answer, so the
        // dialog still counts as never answered.
        platform.Dialog.Press(Privacy_Q.q_privacybtn_ID, BothOn);

        Assert.Equal([platform.Services.Settings.PrivacyPolicy], links.Opened);
        Assert.False(Privacy_Q.LoadFirstTimeEEAShown());
    }
}
