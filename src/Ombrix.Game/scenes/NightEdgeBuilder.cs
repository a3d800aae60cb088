namespace Ombrix.Game.Scenes;

/// <summary>What a night begins and ends with in the game scene: the jump-scares, the gameplay overlay and the rewarded offers.</summary>
public static class NightEdgeBuilder
{
    public const string MessageBoxCanvas = "WarnMSGBoxCanvas";

    public static void Build(Scene scene)
    {
        ScareBuilder.Build(scene);
        OverlayBuilder.Build(scene);
        OfferBuilder.Build(scene);
        // The offers tell "not online" and "not available" through the message box.
        if (scene.FindRoot(MessageBoxCanvas) is null)
            ScreenLayers.AddMessageBox(scene);
    }
}
