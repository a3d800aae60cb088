using Ombrix.Game.Ads;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.AutoPlay;

// The bot at the edges of a night: it reads the offer box, the message box and the result
// buttons as they are drawn and answers them with the pointer, pressing where each button is on
// screen, a moment after it appears, as a player would.
public sealed partial class AutoPlayer
{
    /// <summary>How long the bot takes to read a box before it answers.</summary>
    public const float ReadSeconds = 0.8f;

    /// <summary>How often a player who wants the reward tries again while offline, before giving up.</summary>
    public const int OfflineRetries = 2;

    private int _retries;

    private Q_GamePlayOverLay? _overlay;
    private Q_LootOffer? _offerBox;
    private WarnMSGBoxM? _messageBox;
    private double _offerSeenAt = -1;
    private double _boxSeenAt = -1;
    private double _buttonsSeenAt = -1;
    private double _pauseSeenAt = -1;
    private bool _resultReported;

    private void AnswerOverlays()
    {
        FindScreens();
        if (AnswerMessageBox() || AnswerOffer())
            return;
        AnswerResultButtons();
    }

    /// <summary>
    /// The bot never pauses, so a pause it meets is someone else's (a lost focus, an Esc): it
    /// reads the veil a moment, then presses Resume like a player. Nothing else moves meanwhile.
    /// </summary>
    private bool AnswerPause()
    {
        if (!Presser.CanPress(PauseLayer.ResumeButton))
        {
            _pauseSeenAt = -1;
            return false;
        }
        if (Seen(ref _pauseSeenAt) && Click(PauseLayer.ResumeButton))
            _pauseSeenAt = -1;
        return true;
    }

    private void FindScreens()
    {
        var scene = Object.Scene;
        _overlay ??= scene.FindRoot(OverlayBuilder.CanvasName)?.Get<Q_GamePlayOverLay>();
        _offerBox ??= scene.FindRoot(OfferBuilder.RootName)?.Get<Q_LootOffer>();
        _messageBox ??= scene.FindRoot(NightEdgeBuilder.MessageBoxCanvas)?.Get<WarnMSGBoxM>();
    }

    /// <summary>"Not online, try again?": a player who wants the reward tries again; one who does not gives up.</summary>
    private bool AnswerMessageBox()
    {
        if (_messageBox is not { CurWarnT: Q_WarnType.NOT_ONLINE_TRY_AGAIN, IsInteractive: true, bIsDisplayingMessage: false } box)
        {
            _boxSeenAt = -1;
            return false;
        }
        if (!Seen(ref _boxSeenAt))
            return true;
        var again = Settings.AcceptOffers && _retries < OfflineRetries;
        _retries = again ? _retries + 1 : 0;
        if (Click(again ? WarnMSGBoxM.Btn_CheckmarkSmall : WarnMSGBoxM.Btn_CancelSmall))
            _boxSeenAt = -1;
        return true;
    }

    private bool AnswerOffer()
    {
        if (_offerBox is not { IsBoxShown: true, IsInteractive: true, bIsUserSelected: false } offer)
        {
            _offerSeenAt = -1;
            return false;
        }
        if (!Seen(ref _offerSeenAt))
            return true;
        var interstitial = offer.CurAdType == Q_AdType.InterReward_Revive;
        // The interstitial kind accepts by itself when its countdown runs out.
        if (Settings.AcceptOffers && interstitial)
            return true;
        var name = Settings.AcceptOffers ? Q_LootOffer.Btn_Ok : interstitial ? Q_LootOffer.Btn_CancelInterReward : Q_LootOffer.Btn_Cancel;
        if (Click(name))
            _offerSeenAt = -1;
        return true;
    }

    /// <summary>Continue after a win, retry after a loss, once the buttons take presses; the result line first.</summary>
    private void AnswerResultButtons()
    {
        if (_overlay is not { bCanPressButton: true, ContinueBtn: { } go } || !go.Object.ActiveInHierarchy)
        {
            if (_buttonsSeenAt == double.MaxValue)
                _buttonsSeenAt = -1;
            _buttonsSeenAt = -1;
            _resultReported = false;
            return;
        }
        if (_buttonsSeenAt < 0)
            _buttonsSeenAt = _now + Lerp(ResultScreenSeconds * 2, ResultScreenSeconds);
        if (_now < _buttonsSeenAt)
            return;
        if (!_resultReported)
        {
            _resultReported = true;
            if (!ReportNight())
                return;
        }
        // Pressed again while something still covers it, a moment later.
        if (Click(go.BtnName))
            _buttonsSeenAt = double.MaxValue;
        else
            _buttonsSeenAt = _now + 0.25f;
    }

    // The last night of a mode ends on its final scene, and the game goes back to the menu: so does the run.
    private void OnFinalScene()
    {
        ReportNight();
        Host.RequestQuit();
    }

    /// <summary>Hands on the night's line; false when the run has played all its nights.</summary>
    private bool ReportNight()
    {
        if (NightResultLine.From(QN_E.OnGetGameNightStatsFunc(), QN_E.OnGetGameStageFunc()) is { } line)
            Settings.OnNightResult?.Invoke(line);
        NightsPlayed++;
        if (Settings.Nights > 0 && NightsPlayed >= Settings.Nights)
        {
            Host.RequestQuit();
            return false;
        }
        return true;
    }

    private bool Seen(ref double at)
    {
        if (at < 0)
            at = _now + Lerp(ReadSeconds * 2, ReadSeconds) * (0.8f + 0.4f * _random.Value);
        return _now >= at;
    }
}
