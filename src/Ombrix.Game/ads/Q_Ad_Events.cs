namespace Ombrix.Game.Ads;

/// <summary>What happened to an ad, as the ad manager reports it.</summary>
public enum Q_Ad_Events : byte
{
    Loaded = 0,

    /// <summary>The player earned the reward.</summary>
    Earend = 1,
    Opened = 2,
    Fail_Show = 3,
    Fail_Load = 4,
    Not_Ready = 5,
    Closed = 6,
}
