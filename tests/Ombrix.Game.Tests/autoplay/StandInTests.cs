namespace Ombrix.Game.Tests;

public sealed class StandInTests : IDisposable
{
    private readonly List<string> _uiMessages = [];
    private readonly SingleE<string> _onUI;
    private readonly GameTestHost _game;

    public StandInTests()
    {
        _onUI = _uiMessages.Add;
        QN_E.OnGetGameUIMessage += _onUI;
        _game = new GameTestHost(scene =>
        {
            var obj = scene.CreateObject("StandIns");
            obj.Add<PhoneCallStandIn>();
        });
    }

    public void Dispose()
    {
        QN_E.OnGetGameUIMessage -= _onUI;
        _game.Dispose();
    }

    [Fact]
    public void ACallEndsOnceWhetherStoppedOrOverAndSaysSoAsTheAudioManagerDoes()
    {
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_PlayPhoneVoice);
        Seconds(PhoneCallStandIn.CallSeconds + 1);
        Assert.Equal([Q_GameManager.MSG_OnPhoneVoiceEnded], _uiMessages);

        _uiMessages.Clear();
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_PlayPhoneVoice);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_StopPhoneVoice);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_StopPhoneVoice);
        Seconds(PhoneCallStandIn.CallSeconds + 1);
        Assert.Equal([Q_GameManager.MSG_OnPhoneVoiceEnded], _uiMessages);
    }

    [Fact]
    public void ACallDroppedByTheNightsEndNeverEndsALaterNight()
    {
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_PlayPhoneVoice);
        Seconds(10);
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        Seconds(PhoneCallStandIn.CallSeconds);

        Assert.Empty(_uiMessages);
    }

    private void Seconds(float seconds) => _game.Frames((int)MathF.Round(seconds * 60));
}
