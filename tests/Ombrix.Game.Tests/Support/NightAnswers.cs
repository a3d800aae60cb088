using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

/// <summary>
/// Stands in for the night controller's answers on the hub: the player is alive, the night is
/// active, the night's stage and its dead cameras, as the test sets them. Disposing stops answering.
/// </summary>
internal sealed class NightAnswers : IDisposable
{
    private readonly QnE<bool> _alive;
    private readonly QnE<bool> _nightActive;
    private readonly QnE<Q_Stage?> _stage;
    private readonly SingleE<int, bool> _cameraDisabled;

    public NightAnswers(Q_Stage? stage = null)
    {
        Stage = stage;
        _alive = () => PlayerAlive;
        _nightActive = () => NightActive;
        _stage = () => Stage;
        _cameraDisabled = camera => AllCamerasDisabled || DisabledCameras.Contains(camera);
        QN_E.IsPlayerAlive += _alive;
        QN_E.OnIsNightActive += _nightActive;
        QN_E.OnGetGameStage += _stage;
        QN_E.OnGetCameraDisabled += _cameraDisabled;
    }

    public bool PlayerAlive { get; set; } = true;

    public bool NightActive { get; set; } = true;

    public Q_Stage? Stage { get; set; }

    public HashSet<int> DisabledCameras { get; } = [];

    /// <summary>Every move then counts as seen, so the clowns' decks stay at base.</summary>
    public bool AllCamerasDisabled { get; set; }

    public void Dispose()
    {
        QN_E.IsPlayerAlive -= _alive;
        QN_E.OnIsNightActive -= _nightActive;
        QN_E.OnGetGameStage -= _stage;
        QN_E.OnGetCameraDisabled -= _cameraDisabled;
    }
}
