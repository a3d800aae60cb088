namespace Ombrix.Game.Tests;

/// <summary>
/// Stands in for the jump-scare: records every scare the night starts and ends it when the test
/// says so, or by itself a few frames later, or never.
/// </summary>
internal sealed class ScareDouble : Component
{
    private readonly DoubleE<ClownT, int> _onStarted;
    private int _framesLeft = -1;

    public ScareDouble() => _onStarted = OnStarted;

    public enum Ending
    {
        /// <summary>Ends three frames after it starts.</summary>
        Soon,

        /// <summary>Ends when the test calls <see cref="Complete"/>.</summary>
        OnCall,

        /// <summary>Never ends: a missing or broken animation.</summary>
        Never,
    }

    public Ending Mode { get; set; } = Ending.Soon;

    public List<(ClownT Clown, int Damage)> Started { get; } = [];

    public bool IsPlaying { get; private set; }

    /// <summary>Reports the end of the last scare, as the scare component does.</summary>
    public void Complete()
    {
        IsPlaying = false;
        _framesLeft = -1;
        var (clown, damage) = Started[^1];
        QN_E.OnClownAnimCompletedFunc(clown, damage);
    }

    protected override void OnEnabled() => QN_E.OnClownAnimStarted += _onStarted;

    protected override void OnDisabled() => QN_E.OnClownAnimStarted -= _onStarted;

    protected override void OnUpdate()
    {
        if (_framesLeft < 0 || --_framesLeft > 0)
            return;
        Complete();
    }

    private void OnStarted(ClownT clown, int damage)
    {
        Started.Add((clown, damage));
        IsPlaying = true;
        _framesLeft = Mode == Ending.Soon ? 3 : -1;
    }
}
