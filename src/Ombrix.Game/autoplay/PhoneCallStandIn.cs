using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// Stands in for the story's phone call and its skip button until the game UI and the sound exist:
/// a call lasts its length unless skipped, and either way the night hears it is over once. A call
/// dropped by the night's end or reset is forgotten, so its end can never start a later night.
/// </summary>
public sealed class PhoneCallStandIn : Component
{
    public const string SkipButton = "GameUIBtn_skip_audio";

    /// <summary>About as long as a recorded call.</summary>
    public const float CallSeconds = 40;

    private readonly SingleE<string> _onNightMessage;
    private readonly SingleE<string> _onPress;
    private double _endsAt = -1;

    public PhoneCallStandIn()
    {
        _onNightMessage = OnNightMessage;
        _onPress = OnPress;
    }

    /// <summary>A call is playing.</summary>
    public bool IsCallPlaying => _endsAt >= 0;

    protected override void OnEnabled()
    {
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled()
    {
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnUIPressDown -= _onPress;
    }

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

    // The skip button asks for the call to stop, as the game UI does.
    private void OnPress(string button)
    {
        if (button == SkipButton && IsCallPlaying)
            QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_StopPhoneVoice);
    }

    private void EndCall()
    {
        _endsAt = -1;
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_PhoneAudio_Finished);
    }
}
