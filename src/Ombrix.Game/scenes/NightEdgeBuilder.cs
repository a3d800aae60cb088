using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>What a night begins and ends with in the game scene: the jump-scares, the gameplay overlay and the rewarded offers.</summary>
public static class NightEdgeBuilder
{
    public static void Build(Scene scene)
    {
        ScareBuilder.Build(scene);
        OverlayBuilder.Build(scene);
    }
}
