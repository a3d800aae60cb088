using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// Stands in for the clowns' jump-scares until they are drawn: each scare ends after about as long
/// as a real one takes (a damage scare is quick, a kill lingers) and says so on the hub.
/// </summary>
public sealed class ScareStandIn : Component
{
    public const float DamageScareSeconds = 1.2f;
    public const float KillScareSeconds = 3.5f;

    private readonly DoubleE<ClownT, int> _onStarted;
    private ClownT _clown;
    private int _damage;
    private double _endsAt = -1;

    public ScareStandIn() => _onStarted = OnScareStarted;

    protected override void OnEnabled() => QN_E.OnClownAnimStarted += _onStarted;

    protected override void OnDisabled() => QN_E.OnClownAnimStarted -= _onStarted;

    protected override void OnUpdate()
    {
        if (_endsAt < 0 || Host.Time.Now < _endsAt)
            return;
        _endsAt = -1;
        QN_E.OnClownAnimCompletedFunc(_clown, _damage);
    }

    private void OnScareStarted(ClownT clown, int damage)
    {
        _clown = clown;
        _damage = damage;
        _endsAt = Host.Time.Now + (QN_E.IsPlayerAliveFunc() ? DamageScareSeconds : KillScareSeconds);
    }
}
