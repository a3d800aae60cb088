using Microsoft.Extensions.Time.Testing;

namespace Ombrix.Game.Tests;

/// <summary>Moves a test platform's service clock with the game's frames, so local ads load and play out in game time.</summary>
internal sealed class ServiceClockDriver : Component
{
    public FakeTimeProvider? Time { get; set; }

    protected override void OnUpdate() => Time?.Advance(TimeSpan.FromSeconds(Host.Time.Delta));
}
