/*
 * Runs the progress manager Analytics_Q in a small scene and checks which analytics lines the test
 * platform collects. A test builds a TestPlatform for a region, gets a host from Scene or
 * ReadyScene, lets frames pass, answers the dependency check, reports something, and reads
 * AnalyticsLines back as JSON. Order matters: an answered check takes effect only on the next
 * frame, and a report made before progress has loaded sends no event. The screen-time test builds
 * its host itself, because it needs a clock it can move by hand.
 */
using System.Text.Json;
using Ombrix.Game.Ads;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Platform.Analytics;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

/// <summary>
/// Where a test declares both a platform and a host, the host is declared second and so is disposed
/// first, while the platform it runs on still exists.
/// </summary>
public sealed class AnalyticsReportingTests
{
    /// <summary>
    /// The analytics check stays unanswered here, so a test can store consent or inspect the state
    /// before the answer takes effect.
    /// </summary>
    private static GameTestHost Scene(TestPlatform platform) => new(scene =>
    {
        scene.CreateObject("gen").Add<QoGen>();
        scene.CreateObject("progress").Add<Analytics_Q>();
    }, platform: platform.Services);

    /// <summary>Progress loaded and the analytics check answered, as a few frames after start-up.</summary>
    private static GameTestHost ReadyScene(TestPlatform platform)
    {
        var t = Scene(platform);
        // One frame would not do: NothingIsReportedBeforeProgressHasLoaded relies on progress
        // still loading after a single frame.
        t.Frames(30);
        platform.Analytics.AnswerCheck();
        // The answer is applied on this frame; without it the scene would be handed over with
        // reporting still off.
        t.Frame();
        return t;
    }

    private static void StoreConsent(bool adData)
    {
        // The age answer is fixed at true, so the ad-data consent is the one thing that differs
        // between calls.
        Privacy_Q.SaveEAAUserConsentAnswers(new Dictionary<string, bool>
        {
            [Privacy_Q.KEY_EEAConsentAdData_Bool] = adData,
            [Privacy_Q.KEY_EEAOver15Years_Bool] = true,
        });
    }

    private static Q_NightStats Night(int night, Q_NightResult result, TimeSpan survived)
    {
        var stats = new Q_NightStats(Q_Stage.GetStage(night, Q_GameMode.SevenNights, DiffGame.Normal)!) { Q_SurvivalTime = survived };
        // An undecided night is left without a final result, which is the case that must produce
        // an event with empty parameters.
        if (result != Q_NightResult.Not_Decided)
            stats.ReportFinalNightResult(result);
        return stats;
    }

    /// <summary>
    /// The session timeout and the user property are written as lines too, but without an "event"
    /// field. Filtering them out lets tests count reports alone.
    /// </summary>
    private static JsonElement[] Events(TestPlatform platform) =>
        [.. platform.AnalyticsLines.Select(line => JsonDocument.Parse(line).RootElement).Where(e => e.TryGetProperty("event", out _))];

    /// <summary>
    /// Raw text is compared, so the order of the keys and the way numbers are written count as
    /// well.
    /// </summary>
    private static string Params(JsonElement line) => line.GetProperty("params").GetRawText();

    [Theory]
    [InlineData("DE", false, false)]
    [InlineData("DE", true, true)]
    [InlineData("US", false, true)]
    [InlineData("", false, true)]
    public void CollectionFollowsConsentInTheRegionAndIsAlwaysOnOutsideIt(string region, bool consent, bool written)
    {
        using var platform = new TestPlatform(region);
        using var t = Scene(platform);
        // Consent is stored before the frames that load progress, so it is already in place when
        // the check is answered.
        StoreConsent(consent);
        t.Frames(30);
        platform.Analytics.AnswerCheck();
        t.Frame();

        Analytics_Q.Ins!.ReportGameStats(Night(1, Q_NightResult.Win, Q_Stage.END_TIMESPAN), DiffGame.Normal);

        Assert.Equal(written, platform.Analytics.Inner.IsCollecting);
        Assert.Equal(written, platform.Analytics.Inner.PushTokenAutoRegistration);
        if (!written)
        {
            // With collection off not even the timeout and user property lines may appear, so the
            // unfiltered list is checked.
            Assert.Empty(platform.AnalyticsLines);
            return;
        }
        var lines = platform.AnalyticsLines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The lines come in a fixed order: timeout, store property, then the event. 1800 seconds
        // is the half hour that the session test below steps around.
        Assert.Equal(1800, lines[0].GetProperty("session_timeout_seconds").GetInt64());
        Assert.Equal(("current_store", "Desktop"), (lines[1].GetProperty("user_property").GetString(), lines[1].GetProperty("value").GetString()));
        Assert.Equal("stage_result_norm_1", lines[2].GetProperty("event").GetString());
    }

    /// <summary>
    /// The failure share is the minutes survived out of 420: 210 / 420 = 0.5 and 63 / 420 = 0.15. A
    /// win carries no share.
    /// </summary>
    [Theory]
    [InlineData(3, Q_NightResult.Win, DiffGame.Normal, 420, "stage_result_norm_3", """{"result":"win"}""")]
    [InlineData(2, Q_NightResult.Loss, DiffGame.Normal, 210, "stage_result_norm_2", """{"result":"fail","fail_prog_perc":0.5}""")]
    [InlineData(5, Q_NightResult.Loss, DiffGame.Hard, 63, "stage_result_hard_5", """{"result":"fail","fail_prog_perc":0.15}""")]
    [InlineData(7, Q_NightResult.Not_Decided, DiffGame.Hard, 100, "stage_result_hard_7", "{}")]
    public void TheNightResultNamesTheNightAndSaysHowItEnded(int night, Q_NightResult result, DiffGame difficulty, int minutes, string name, string parameters)
    {
        using var platform = new TestPlatform("US");
        using var t = ReadyScene(platform);

        Analytics_Q.Ins!.ReportGameStats(Night(night, result, TimeSpan.FromMinutes(minutes)), difficulty);

        var sent = Assert.Single(Events(platform));
        Assert.Equal((name, parameters), (sent.GetProperty("event").GetString(), Params(sent)));
        // CurProgress is set even when the event leaves the share out: the undecided night of 100
        // minutes gives 100 / 420, about 0.238. It is compared to 12 decimals because the division
        // is not exact.
        Assert.Equal(minutes / 420.0, Analytics_Q.Ins.CurProgress, 12);
    }

    [Fact]
    public void ChoosingALanguageIsReportedOnlyForThePlayersOwnChoice()
    {
        using var platform = new TestPlatform("US");
        using var t = ReadyScene(platform);
        var progress = Analytics_Q.Ins!;

        progress.SetLanguage(LanguageScary.ger);
        // The call with a second argument, even an empty one, sends no event and leaves
        // GetLanguage at ger.
        progress.SetLanguage(LanguageScary.rus, []);

        var sent = Assert.Single(Events(platform));
        Assert.Equal(("selected_Language", """{"ger":1}"""), (sent.GetProperty("event").GetString(), Params(sent)));
        Assert.Equal(LanguageScary.ger, progress.GetLanguage());
    }

    [Fact]
    public void TheCheckAnsweringOnAWorkerThreadChangesNothingBeforeTheNextFrame()
    {
        using var platform = new TestPlatform("US");
        using var t = Scene(platform);
        t.Frames(30);
        var progress = Analytics_Q.Ins!;
        // Thirty frames have passed, yet the platform was asked once: a pending check is not
        // repeated each frame.
        Assert.Equal(1, platform.Analytics.Checks);

        platform.Analytics.AnswerCheck();
        // The answer has arrived but is not applied. Unavailable is also what the status reads
        // while no answer has been taken in.
        Assert.Equal((AnalyticsDependencyStatus.Unavailable, false), (progress.AnalyticsDependencyStatus, progress.bIsAnalyticsInit));
        Assert.False(platform.Analytics.Inner.IsCollecting);

        t.Frame();
        Assert.Equal((AnalyticsDependencyStatus.Ready, true), (progress.AnalyticsDependencyStatus, progress.bIsAnalyticsInit));
        Assert.True(platform.Analytics.Inner.IsCollecting);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Missing)]
    [InlineData(AnalyticsDependencyStatus.Unavailable)]
    public void AFailedCheckLeavesReportingOffWhateverTheConsent(AnalyticsDependencyStatus status)
    {
        // In this region collection would be on without consent, so silence can only come from the
        // failed check.
        using var platform = new TestPlatform("US");
        using var t = Scene(platform);
        t.Frames(30);
        platform.Analytics.AnswerCheck(status);
        t.Frame();

        Analytics_Q.Ins!.ReportGameStats(Night(1, Q_NightResult.Win, Q_Stage.END_TIMESPAN), DiffGame.Normal);
        // Consent stored after the failure must not start collection either; if it did, the
        // timeout and property lines would show up.
        StoreConsent(true);

        Assert.False(Analytics_Q.Ins.bIsAnalyticsInit);
        Assert.Empty(platform.AnalyticsLines);
    }

    [Fact]
    public void ConsentGivenLaterSwitchesCollectionOnAndWithdrawnSwitchesItOff()
    {
        using var platform = new TestPlatform("AT");
        using var t = ReadyScene(platform);
        var progress = Analytics_Q.Ins!;
        // No consent has been stored yet in a region that asks for it, so this report is dropped,
        // not kept for later.
        progress.ReportSocialSelected("YouTube");

        // No frame runs between storing consent and the next report, so the change has to take
        // effect at once, in both directions.
        StoreConsent(true);
        progress.ReportSocialSelected("Instagram");
        StoreConsent(false);
        progress.ReportSocialSelected("Facebook");

        var sent = Assert.Single(Events(platform));
        Assert.Equal(("social_Language", """{"Instagram":1}"""), (sent.GetProperty("event").GetString(), Params(sent)));
        // The age flag stays true because StoreConsent stores it as true on both calls; only the
        // ads consent follows the withdrawal.
        Assert.Equal((true, true, false), (progress.bIsEEAUser, progress.bIsAgeOfConsent, progress.bIsPersonalAdsConsent));
    }

    [Fact]
    public void NothingIsReportedBeforeProgressHasLoaded()
    {
        using var platform = new TestPlatform("US");
        using var t = Scene(platform);
        // The check is answered early on purpose, so that the unfinished loading is what holds the
        // report back.
        platform.Analytics.AnswerCheck();
        t.Frame();
        // Guards the premise: if progress had loaded by now, the test would say nothing about
        // early reports.
        Assert.False(QN_E.OnIsDataPacksLoadedFunc());

        Analytics_Q.Ins!.ReportLangSelected(LanguageScary.fr);
        Assert.Empty(Events(platform));
    }

    [Fact]
    public void ANewSessionStartsAfterHalfAnHourWithoutActivity()
    {
        using var platform = new TestPlatform("US");
        using var t = ReadyScene(platform);
        var progress = Analytics_Q.Ins!;

        progress.ReportSocialSelected("a");
        // 29 minutes is under the 30-minute timeout, so "b" stays in session 1. The 31 minutes
        // before "c" exceed it, so "c" opens session 2.
        platform.Time.Advance(TimeSpan.FromMinutes(29));
        progress.ReportSocialSelected("b");
        platform.Time.Advance(TimeSpan.FromMinutes(31));
        progress.ReportSocialSelected("c");

        Assert.Equal([1, 1, 2], Events(platform).Select(e => e.GetProperty("session").GetInt32()));
    }

    [Fact]
    public void TheScreenTrackerAddsTheTimeOfAScreenToItsModeWhenTheAppPauses()
    {
        var clock = new ManualClock();
        using var t = new GameTestHost(scene =>
        {
            scene.CreateObject("gen").Add<QoGen>();
            scene.CreateObject("progress").Add<Analytics_Q>();
        }, new HostOptions { Clock = clock });
        t.Frames(30);
        var progress = Analytics_Q.Ins!;
        progress.CurGameMode = Q_GameMode.Arcade;

        // The first state names the mode being timed, 12 minutes pass, and the two pause states
        // close the stretch. The clock does not move between them, so the time must not be counted
        // twice.
        progress.ReportScreenTimeChange(nameof(Q_GameMode.Arcade));
        clock.Advance(TimeSpan.FromMinutes(12));
        progress.ReportScreenTimeChange(Analytics_Q.STATE_GAMEPLAY_PAUSED);
        progress.ReportScreenTimeChange(Analytics_Q.STATE_APP_PAUSED_EXITED);

        // The first check reads the list in memory, the second loads it from the store. No save is
        // called here, so the second holds only if the reports stored the progress themselves.
        var arcade = Q_DataPack.GetDataPackList(progress.MainDataPList, Q_DataPack.Data_GameModeInfo, nameof(Q_GameMode.Arcade), "");
        Assert.Equal(TimeSpan.FromMinutes(12), arcade.TimeSpanDic[nameof(Q_GameMode.Arcade)]);
        Assert.Equal(TimeSpan.FromMinutes(12), Q_DataPack.GetSingleAnalyticTimeSpan_List(QN_DataM.Inst.LoadDataPacks(), Q_DataPack.TimeSelector_Gameplay));
    }
}
