namespace Ombrix.Game.Ads;

/// <summary>The kinds of ad the game can ask for.</summary>
public enum Q_AdType : byte
{
    Reward_Revive = 0,
    Reward_Battery = 1,
    InterReward_Revive = 2,
    Interstitial = 3,
    Banner = 4,
    None = 5,
}
