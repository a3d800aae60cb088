using Ombrix.Game.Audio;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>What a long session keeps: after its first night, no more with every night that follows.</summary>
public sealed class LongSessionRetentionTests
{
    // The soak's short nights: a tenth of a second a frame, the gameplay clock four times as fast.
    private const double FrameSeconds = 0.1;
    private const float GameplaySpeed = 4;
    private const int FramesPerNight = 6_000;
    private const int Nights = 3;

    [Fact]
    public void TheNightsActionsAreNotHoardedNightAfterNight()
    {
        var spares = new List<int>();
        QNAudioManager? audio = null;
        var settings = new AutoPlaySettings { Skill = 1, Nights = Nights, OnNightResult = _ => spares.Add(audio!.SpareActionCount) };
        using var rig = new NightRig(Q_GameMode.Arcade, 1, autoplay: settings, seed: 5, frameSeconds: FrameSeconds, gameplaySpeed: GameplaySpeed);
        audio = rig.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;

        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, FramesPerNight * Nights), $"only {spares.Count} nights ended");

        Assert.Equal(Nights, spares.Count);
        // Each night's tension cues, done, went to the pool; only what the next night arms may stay.
        Assert.All(spares, count => Assert.Equal(spares[0], count));
    }
}
