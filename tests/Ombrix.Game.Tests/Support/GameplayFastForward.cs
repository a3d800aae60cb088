namespace Ombrix.Game.Tests;

/// <summary>Runs the gameplay clock faster than the frames, so a soak plays short nights while every screen keeps its own pace.</summary>
internal sealed class GameplayFastForward : Component
{
    public float Speed { get; set; } = 1;

    protected override void OnUpdate()
    {
        if (QoGen.Ins?.GAMEPLAY_CLOCK is { IsRunning: true } clock && Speed > 1)
            clock.CurrentTime += Host.Time.PlayDelta * (Speed - 1);
    }
}
