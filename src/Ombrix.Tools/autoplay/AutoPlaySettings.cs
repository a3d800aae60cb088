using Ombrix.Game.Night;
using Ombrix.Game.Scenes;

namespace Ombrix.Tools.AutoPlay;

/// <summary>How the bot plays: how well, for how many nights, whether it watches ads for offers, and who hears its results.</summary>
/// <remarks>Handed to the game's scenes, the settings bring the bot into the menu and the night.</remarks>
public sealed record AutoPlaySettings : IScenePlayer
{
    /// <summary>0 plays badly (slow to react, careless with the battery), 1 plays about as well as the bot can.</summary>
    public float Skill { get; init; } = 0.85f;

    /// <summary>Nights to play, through the result screens' continue and retry; 0 plays on until stopped.</summary>
    public int Nights { get; init; } = 1;

    /// <summary>Accepts the revival and battery offers as a player who watches the ad; otherwise declines them.</summary>
    public bool AcceptOffers { get; init; }

    /// <summary>Makes the bot's hands: the pointer's when not given; a pad's plays through the pad port alone.</summary>
    public Func<GameHost, IButtonPresser>? Presser { get; init; }

    /// <summary>Hears each night's final result as the result screen shows it.</summary>
    public Action<NightResultLine>? OnNightResult { get; init; }

    void IScenePlayer.JoinMenu(Scene scene) => MenuBot.AddTo(scene, this);

    void IScenePlayer.JoinNight(Scene scene) => AutoPlayer.AddTo(scene, this);
}
