using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Replay;

/// <summary>
/// Sees the moment a night's result is final: its result screen takes presses (no offer can turn
/// it any more), or the last night's final scene is shown. A recording ends there, and a replay
/// reads its result line there.
/// </summary>
internal sealed class NightEndWatch : IDisposable
{
    private readonly SingleE<string> _onMessage;
    private Scene? _scene;
    private Q_GamePlayOverLay? _overlay;
    private Q_GameManager? _night;
    private bool _finalScene;

    public NightEndWatch()
    {
        _onMessage = message => _finalScene |= message == Q_GameManager.MSG_FinalGameSceneShown;
        QN_E.OnGetGameUIMessage += _onMessage;
    }

    /// <summary>The night's result line once it is final; null before.</summary>
    public string? ResultLine(GameHost host)
    {
        if (host.Scenes.Active is not { } scene)
            return null;
        if (scene != _scene)
        {
            _scene = scene;
            _overlay = scene.FindRoot(OverlayBuilder.CanvasName)?.Get<Q_GamePlayOverLay>();
            _night = scene.FindRoot("Q_GameManager")?.Get<Q_GameManager>();
        }
        var ready = _finalScene || (_overlay is { bCanPressButton: true } && _night is { bIsGameLooping: false });
        if (!ready || _night?.CurNightStat is not { Q_Result: not Q_NightResult.Not_Decided } stats)
            return null;
        return NightResultLine.From(stats, _night.CurStage)?.ToJson();
    }

    public void Dispose() => QN_E.OnGetGameUIMessage -= _onMessage;
}
