/*
 * Wins story night seven, leaves its final scene early for night two, and checks that the old
 * sequence does not carry over and pull the new night to the menu. Both nights use the same scene
 * name, so a different Q_GameManager instance is the proof that a new scene was built.
 */
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class FinalSceneTests
{
    [Fact]
    public void ANightStartedFromTheFinalSceneStaysPastTheEndOfTheFinalScenesSequence()
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 7);
        var host = rig.Game.Host;
        GameScenes.RegisterAll(host);
        rig.StartNight();
        rig.ClockTo(420);
        var overlay = Find<Q_GamePlayOverLay>(host)!;
        Assert.True(rig.RunUntil(() => overlay.WinEndSceneImg is { Enabled: true }, 60 * 10), "the final scene never showed");

        // Left a few seconds in, well before its sequence would send the game to the menu.
        rig.Run(3);
        GameScene.ChooseNight(Q_GameMode.SevenNights, 2, DiffGame.Normal);
        host.Scenes.Load(GameScene.Name);
        rig.Game.Frames(2);
        var night = Find<Q_GameManager>(host)!;
        Assert.NotSame(rig.Night, night);
        Assert.True(rig.RunUntil(() => night.bIsGameLooping), "the next night never began");
        // Long enough for the abandoned sequence to have reached its end, had it kept running.
        rig.Run(25);

        Assert.Equal(GameScene.Name, host.Scenes.Active!.Name);
        Assert.False(host.Scenes.IsLoading);
        Assert.True(night.bIsGameLooping);
    }

    private static T? Find<T>(GameHost host) where T : Component
    {
        foreach (var root in host.Scenes.Active!.Roots)
        {
            if (root.Get<T>() is { } found)
                return found;
        }
        return null;
    }
}
