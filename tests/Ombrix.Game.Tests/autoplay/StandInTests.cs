namespace Ombrix.Game.Tests;

public sealed class StandInTests : IDisposable
{
    private readonly List<string> _uiMessages = [];
    private readonly List<(ClownT Clown, int Damage)> _scaresEnded = [];
    private readonly SingleE<string> _onUI;
    private readonly DoubleE<ClownT, int> _onScareEnded;
    private readonly GameTestHost _game;
    private bool _alive = true;
    private readonly QnE<bool> _isAlive;

    public StandInTests()
    {
        _onUI = _uiMessages.Add;
        _onScareEnded = (clown, damage) => _scaresEnded.Add((clown, damage));
        _isAlive = () => _alive;
        QN_E.OnGetGameUIMessage += _onUI;
        QN_E.OnClownAnimCompleted += _onScareEnded;
        QN_E.IsPlayerAlive += _isAlive;
        _game = new GameTestHost(scene =>
        {
            var obj = scene.CreateObject("StandIns");
            obj.Add<PhoneCallStandIn>();
            obj.Add<ScareStandIn>();
        });
    }

    public void Dispose()
    {
        QN_E.OnGetGameUIMessage -= _onUI;
        QN_E.OnClownAnimCompleted -= _onScareEnded;
        QN_E.IsPlayerAlive -= _isAlive;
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

    [Theory]
    [InlineData(true, ScareStandIn.DamageScareSeconds)]
    [InlineData(false, ScareStandIn.KillScareSeconds)]
    public void AScareEndsAfterAboutAsLongAsARealOne(bool alive, float seconds)
    {
        _alive = alive;
        QN_E.OnClownAnimStartedFunc(ClownT.Logi, alive ? 3 : -1);

        Seconds(seconds - 0.1f);
        Assert.Empty(_scaresEnded);
        Seconds(0.2f);
        Assert.Equal([(ClownT.Logi, alive ? 3 : -1)], _scaresEnded);
    }

    private void Seconds(float seconds) => _game.Frames((int)MathF.Round(seconds * 60));
}
