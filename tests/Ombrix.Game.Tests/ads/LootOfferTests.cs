/*
 * Plays the ad offer from the opening of its box to the one result handed to its callback. There
 * is no ad manager in the scene: the test completes the online check by hand, records the request
 * to show an ad and raises the ad's events itself. An accepted offer goes through the online
 * check, the ad request, the ad events and then the result. Short waits pass in frames, while long
 * ones are jumped over by advancing the manual clock, with a few frames after it so that the offer
 * can notice.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

public sealed class LootOfferTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly PendingOnlineCheck _online;
    private readonly List<(Q_AdType Type, bool Earned)> _results = [];
    private readonly List<Q_AdType> _shows = [];
    private readonly List<Q_WarnType> _warnings = [];
    /// <summary>
    /// The handlers are kept in fields because the events are static: Dispose must remove the very
    /// delegates that the constructor added.
    /// </summary>
    private readonly SingleE<Q_AdType> _onShow;
    private readonly QnE<bool> _sdkReady;
    private readonly SingleE<string, float> _battery;
    private readonly QuadE<Q_WarnType, Canvas?, Action<bool>?, SceneObject?> _onWarn;
    private readonly GameTestHost _game;
    /// <summary>
    /// The handlers read this and the charge when they are called, so a test may change them after
    /// the scene is built, as long as it does so before the offer asks.
    /// </summary>
    private bool _ready = true;
    private float _charge = 0.4f;

    public LootOfferTests()
    {
        LangQN_M.SetLang(LanguageScary.en);
        _online = new PendingOnlineCheck(_clock, maxIntervalSeconds: -1);
        _onShow = _shows.Add;
        _sdkReady = () => _ready;
        _battery = name => name == Q_Comp.Q_COMP_BATTERY_CHARGE ? _charge : 0;
        _onWarn = (kind, _, _, _) => _warnings.Add(kind);
        AdManager_Q.OnShowAd += _onShow;
        AdManager_Q.IsAdSdkInitilized += _sdkReady;
        QN_E.OnGetGameCompClassValue += _battery;
        QN_E.OnShowWarnBoxUI += _onWarn;
        // Offer and Box are filled in while the scene is being built, so they can be used only
        // once the host exists.
        _game = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            scene.CreateObject("QoGen").Add<QoGen>();
            Offer = OfferBuilder.Build(scene);
            Box = ScreenLayers.AddMessageBox(scene);
        }, new HostOptions { Clock = _clock, OnlineCheck = _online });
        _game.Frames(3);
    }

    private Q_LootOffer Offer { get; set; } = null!;

    private WarnMSGBoxM Box { get; set; } = null!;

    public void Dispose()
    {
        AdManager_Q.OnShowAd -= _onShow;
        AdManager_Q.IsAdSdkInitilized -= _sdkReady;
        QN_E.OnGetGameCompClassValue -= _battery;
        QN_E.OnShowWarnBoxUI -= _onWarn;
        _game.Dispose();
    }

    private void Open(Q_AdType type)
    {
        // Each answer is added to the list, so a result given twice would show up as a second
        // entry.
        QN_E.OnShowOfferUI_AdFunc(type, null, (t, earned) => _results.Add((t, earned)));
        Seconds(0.5f);
        Assert.True(Offer.IsBoxShown, "the offer box never showed");
    }

    private static void Press(string button) => QN_E.OnUIPressDownFunc(button);

    private static void Ad(Q_AdType type, Q_Ad_Events adEvent) => AdManager_Q.OnGetAdEventsFunc(type, adEvent);

    /// <summary>
    /// Counts sixty frames to a second, so 0.5 gives 30. Rounding keeps a product just under a
    /// whole number from losing a frame.
    /// </summary>
    private void Seconds(float seconds) => _game.Frames((int)MathF.Round(seconds * 60));

    /// <summary>Accepted and online: the ad has been asked for.</summary>
    private void AcceptOnline(Q_AdType type)
    {
        Open(type);
        Press(Q_LootOffer.Btn_Ok);
        // The check does not begin at the press itself, so a second passes before it is completed.
        Seconds(1);
        _online.Complete(true);
        Assert.Equal([type], _shows);
    }

    [Fact]
    public void PressingAcceptTwiceQuicklyStartsOneCheck()
    {
        Open(Q_AdType.Reward_Revive);
        Press(Q_LootOffer.Btn_Ok);
        // The second press comes before any frame has run, so the offer must already have taken
        // the first as the player's choice.
        Press(Q_LootOffer.Btn_Ok);
        Seconds(2);

        Assert.Equal(1, _online.CheckCount);
        // The check is never completed here, so the offer is still waiting.
        Assert.True(Offer.IsWaitTextShown);
    }

    [Fact]
    public void DuringTheCountdownCancelStillCancels()
    {
        Open(Q_AdType.InterReward_Revive);
        Seconds(2);
        Press(Q_LootOffer.Btn_CancelInterReward);
        // Goes on running after the cancel, to show that the countdown does not accept the offer
        // later: no check was started and there is just one result.
        Seconds(4);

        Assert.Equal([(Q_AdType.InterReward_Revive, false)], _results);
        Assert.Equal(0, _online.CheckCount);
    }

    [Fact]
    public void AfterTheCountdownRanOutTheOfferIsAcceptedAndButtonsAreIgnored()
    {
        Open(Q_AdType.InterReward_Revive);
        // Running out counts as accepting: the online check starts without a press on any button.
        Seconds(Q_LootOffer.CountdownSeconds + 0.2f);
        Assert.Equal(1, _online.CheckCount);

        Press(Q_LootOffer.Btn_CancelInterReward);
        Seconds(1);
        // The check is left open, so a result here could only have come from the cancel button.
        Assert.Empty(_results);
    }

    [Fact]
    public void OfflineAndStillOfflineOnTryingAgainBringsTheWarningBackAndAcceptWorksAgain()
    {
        Open(Q_AdType.Reward_Revive);
        Press(Q_LootOffer.Btn_Ok);
        Seconds(1);
        _online.Complete(false);
        Assert.Equal([Q_WarnType.NOT_ONLINE_TRY_AGAIN], _warnings);
        // The choice is cleared when the check fails; if it stayed set, later presses on accept
        // would be ignored.
        Assert.False(Offer.bIsUserSelected);

        Seconds(0.5f);
        Press(WarnMSGBoxM.Btn_CheckmarkSmall);
        // Confirming the warning does not check at once. The offer waits out its retry time, and
        // the extra tenth carries the test just past it.
        Seconds(Q_LootOffer.RetryCheckSeconds + 0.1f);
        Assert.Equal(2, _online.CheckCount);
        _online.Complete(false);
        Assert.Equal([Q_WarnType.NOT_ONLINE_TRY_AGAIN, Q_WarnType.NOT_ONLINE_TRY_AGAIN], _warnings);
        Assert.False(Offer.bIsUserSelected);

        // The third check comes from the accept button itself, not from the warning's retry.
        Press(Q_LootOffer.Btn_Ok);
        Seconds(1);
        Assert.Equal(3, _online.CheckCount);
        // Being offline only holds the offer up; it stays open and gives no answer.
        Assert.Empty(_results);
    }

    [Fact]
    public void WhenTheRetriedCheckComesBackOnlineTheWaitingBoxCloses()
    {
        Open(Q_AdType.Reward_Revive);
        Press(Q_LootOffer.Btn_Ok);
        Seconds(1);
        _online.Complete(false);
        Seconds(0.5f);
        Press(WarnMSGBoxM.Btn_CheckmarkSmall);
        Seconds(0.2f);
        Assert.True(Box.bIsDisplayingMessage, "confirming should leave the box waiting");

        // Together with the 0.2 seconds above, this passes the retry time, so the second check is
        // open and can be completed.
        Seconds(Q_LootOffer.RetryCheckSeconds);
        _online.Complete(true);
        Seconds(0.5f);

        Assert.Equal(Q_WarnType.NONE, Box.CurWarnT);
        Assert.Equal([Q_AdType.Reward_Revive], _shows);
    }

    [Fact]
    public void TheRewardCountsWhenClosedComesBeforeEarned()
    {
        AcceptOnline(Q_AdType.Reward_Revive);
        Ad(Q_AdType.Reward_Revive, Q_Ad_Events.Opened);
        // Closing alone does not settle the offer: it waits for a short grace time, and the reward
        // that arrives half a second later still counts.
        Ad(Q_AdType.Reward_Revive, Q_Ad_Events.Closed);
        Seconds(0.5f);
        Ad(Q_AdType.Reward_Revive, Q_Ad_Events.Earend);
        // Leaves time for the offer to finish after the reward, since the result is read only at
        // the end.
        Seconds(4.5f);

        Assert.Equal([(Q_AdType.Reward_Revive, true)], _results);
    }

    [Fact]
    public void AnAdClosedEarlyEndsTheOfferWithoutTheReward()
    {
        AcceptOnline(Q_AdType.Reward_Battery);
        Ad(Q_AdType.Reward_Battery, Q_Ad_Events.Opened);
        Ad(Q_AdType.Reward_Battery, Q_Ad_Events.Closed);
        // Jumps just past the grace time with no reward; the frames after it let the offer see
        // that the time is up.
        _clock.Advance(TimeSpan.FromSeconds(Q_LootOffer.ClosedGraceSeconds + 0.1));
        Seconds(0.2f);

        Assert.Equal([(Q_AdType.Reward_Battery, false)], _results);
    }

    [Fact]
    public void AnAdThatOpensAndThenSaysNothingGivesUpAfterThirtySeconds()
    {
        AcceptOnline(Q_AdType.Reward_Battery);
        Ad(Q_AdType.Reward_Battery, Q_Ad_Events.Opened);
        // 29 seconds and the half second of frames make 29.5, just short of the limit. The 1.5
        // seconds added below carry it past thirty.
        _clock.Advance(TimeSpan.FromSeconds(29));
        Seconds(0.5f);
        Assert.Empty(_results);

        _clock.Advance(TimeSpan.FromSeconds(1.5));
        Seconds(0.2f);
        Assert.Equal([(Q_AdType.Reward_Battery, false)], _results);
        Assert.Contains(_game.Log.Lines, l => l.Contains("never finished", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBatteryRefillRunsFromTheChargeToThirtyPercentMore()
    {
        // 0.85 and 0.30 would make 1.15, so the refill has to stop at full: the texts run from
        // 85.0% to 100.0%.
        _charge = 0.85f;
        AcceptOnline(Q_AdType.Reward_Battery);
        Ad(Q_AdType.Reward_Battery, Q_Ad_Events.Opened);
        Ad(Q_AdType.Reward_Battery, Q_Ad_Events.Earend);
        Ad(Q_AdType.Reward_Battery, Q_Ad_Events.Closed);
        var seen = new List<string>();
        for (var i = 0; i < 150; i++)
        {
            _game.Frame();
            // Keeps only texts that end in a percent sign, and each only when it differs from the
            // last, so frames with other text or no change add nothing.
            if (Offer.IconTopText is { Text: var text } && text.EndsWith('%') && (seen.Count == 0 || seen[^1] != text))
                seen.Add(text);
        }

        Assert.Equal("85.0%", seen[0]);
        Assert.Equal("100.0%", seen[^1]);
        Seconds(2);
        Assert.Equal([(Q_AdType.Reward_Battery, true)], _results);
    }

    /// <summary>
    /// The whole part is padded to two digits, so 0.053 gives 05.3%, while a full charge keeps all
    /// three of its digits.
    /// </summary>
    [Theory]
    [InlineData(0.053f, "05.3%")]
    [InlineData(0.45f, "45.0%")]
    [InlineData(1f, "100.0%")]
    public void ThePercentageHasTwoDigitsAndOneDecimal(float value, string text) => Assert.Equal(text, Q_LootOffer.Percent(value));

    [Fact]
    public void AnAdThatIsNotReadyIsNotAvailableAndTheOfferClosesWithoutReward()
    {
        // The device is online but the ad service is not ready, so the offer gets as far as the
        // check and fails only after it.
        _ready = false;
        Open(Q_AdType.Reward_Revive);
        Press(Q_LootOffer.Btn_Ok);
        Seconds(1);
        _online.Complete(true);
        Assert.Equal([Q_WarnType.NOT_AVAILABLE], _warnings);

        // The warning stays for about two seconds before the offer answers: there is nothing after
        // 1.8, and the result is there after 2.1.
        Seconds(1.8f);
        Assert.Empty(_results);
        Seconds(0.3f);
        Assert.Equal([(Q_AdType.Reward_Revive, false)], _results);
    }

    [Theory]
    [InlineData(Q_AdType.Banner)]
    [InlineData(Q_AdType.None)]
    public void BannersAndNoneAreNeverAnswered(Q_AdType type)
    {
        QN_E.OnShowOfferUI_AdFunc(type, null, (t, earned) => _results.Add((t, earned)));
        // Forty seconds is longer than the thirty the offer allows a silent ad, so a late answer
        // would have been caught too.
        Seconds(40);

        Assert.Empty(_results);
        Assert.False(Offer.IsBoxShown);
    }
}
