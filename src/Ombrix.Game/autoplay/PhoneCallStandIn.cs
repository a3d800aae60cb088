using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// Stands in for the story's phone call until the sound exists: a call lasts its length unless
/// the game UI's skip button stops it, and its end is said on the UI channel, as the audio
/// manager says it, so the game UI tells the night once. A call dropped by the night's end or
/// reset is forgotten, so its end can never start a later night.
/// </summary>
public sealed class PhoneCallStandIn : Component
{
    public const string SkipButton = "GameUIBtn_skip_audio";

    /// <summary>About as long as a recorded call.</summary>
    public const float CallSeconds = 40;

    private readonly SingleE<string> _onNightMessage;
    private double _endsAt = -1;

    public PhoneCallStandIn()
    {
        _onNightMessage = OnNightMessage;
    }

    /// <summary>A call is playing.</summary>
    public bool IsCallPlaying => _endsAt >= 0;

    protected override void OnEnabled() => QN_E.OnGetNightMessage += _onNightMessage;

    protected override void OnDisabled() => QN_E.OnGetNightMessage -= _onNightMessage;

    protected override void OnUpdate()
    {
        if (IsCallPlaying && Host.Time.Now >= _endsAt)
            EndCall();
    }

    private void OnNightMessage(string message)
    {
        switch (message)
        {
            case Q_GameManager.MSG_PlayPhoneVoice:
                _endsAt = Host.Time.Now + CallSeconds;
                break;
            case Q_GameManager.MSG_StopPhoneVoice:
                if (IsCallPlaying)
                    EndCall();
                break;
            case Q_GameManager.MSG_ResetNight:
            case Q_GameManager.MSG_NightDisActive:
                _endsAt = -1;
                break;
        }
    }

    private void EndCall()
    {
        _endsAt = -1;
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_OnPhoneVoiceEnded);
    }
}
