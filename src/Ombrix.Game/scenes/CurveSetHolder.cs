using Ombrix.Game.Assets;

namespace Ombrix.Game.Scenes;

/// <summary>Keeps the growth curves answering while its scene runs: every night is resolved through them.</summary>
internal sealed class CurveSetHolder : Component
{
    private readonly QNCurves _curves = new();

    protected override void OnEnabled() => _curves.Enable();

    protected override void OnDisabled() => _curves.Disable();
}
