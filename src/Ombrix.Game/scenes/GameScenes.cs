using Ombrix.Game.Audio;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Content.Cameras;

namespace Ombrix.Game.Scenes;

/// <summary>Registers every scene the game can load with the host's director.</summary>
public static class GameScenes
{
    /// <summary>The scene a fresh start opens.</summary>
    public const string First = SplashScene.Name;

    /// <summary>With a player the menu and the night are played by it instead of a person.</summary>
    /// <param name="calibrateOnFirstStart">Show the brightness screen before the menu until a brightness is kept: a window's first start.</param>
    public static void RegisterAll(GameHost host, IScenePlayer? player = null, bool calibrateOnFirstStart = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Every clip is made on worker threads from here on; the first scene waits only if it must.
        // A host that plays nothing never makes them.
        if (host.MakesSound)
            QnSounds.StartMaking();
        QnArt.Register(host.Sprites);
        CameraArt.Register(host.Sprites);
        ReduceFlashing.Bind(host.Preferences);
        SplashArt.Register(host.Sprites);
        host.Scenes.Register(SplashScene.Name, SplashScene.Build);
        host.Scenes.Register(StartScene.Name, scene => StartScene.Build(scene, player, calibrateOnFirstStart));
        host.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        host.Scenes.Register(GameScene.Name, scene => GameScene.Build(scene, player));
    }
}
