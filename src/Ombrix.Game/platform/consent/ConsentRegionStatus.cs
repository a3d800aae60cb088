namespace Ombrix.Game.Platform.Consent;

public enum ConsentRegionStatus : byte
{
    /// <summary>Counts as outside the region.</summary>
    Unknown = 0,
    InEea = 1,
    NotInEea = 2,
}
