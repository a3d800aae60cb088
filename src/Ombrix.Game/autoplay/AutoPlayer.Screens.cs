using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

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
    private bool _releaseNext;
    private double _offerSeenAt = -1;
    private double _boxSeenAt = -1;
    private double _buttonsSeenAt = -1;

    private void AnswerOverlays()
    {
        // A press is released one frame later, so the button hears a whole click.
        if (_releaseNext)
        {
            _releaseNext = false;
            Host.Pointer.Release();
            return;
        }
        FindScreens();
        if (AnswerMessageBox() || AnswerOffer())
            return;
        AnswerResultButtons();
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
        var button = again ? box.Checkmark_small : box.Cancel_small;
        if (button is not null)
            Click(button);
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
        var button = interstitial && !Settings.AcceptOffers ? offer.InterRew_Btn : FindButton(offer.BtnArr, name);
        if (button is not null)
            Click(button);
        _offerSeenAt = -1;
        return true;
    }

    /// <summary>Continue after a win, retry after a loss, once the buttons take presses; the result line first.</summary>
    private void AnswerResultButtons()
    {
        if (_overlay is not { bCanPressButton: true, ContinueBtn: { } go } || !go.Object.ActiveInHierarchy)
        {
            _buttonsSeenAt = -1;
            return;
        }
        if (_buttonsSeenAt < 0)
            _buttonsSeenAt = _now + Lerp(ResultScreenSeconds * 2, ResultScreenSeconds);
        if (_now < _buttonsSeenAt)
            return;
        _buttonsSeenAt = double.MaxValue;
        if (ReportNight())
            Click(go);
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

    private static Q_BtnM? FindButton(Q_BtnM[] buttons, string name)
    {
        foreach (var button in buttons)
        {
            if (button.BtnName == name)
                return button;
        }
        return null;
    }

    /// <summary>Presses the middle of the button as it is drawn, scale and all; the release follows next frame.</summary>
    private void Click(Q_BtnM button)
    {
        var layout = button.Object.Layout;
        var rect = layout.Rect;
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), layout.ToScreen);
        Host.Pointer.MoveTo(centre);
        Host.Pointer.Press();
        _releaseNext = true;
    }
}
