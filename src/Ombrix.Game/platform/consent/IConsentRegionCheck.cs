namespace Ombrix.Game.Platform.Consent;

/// <summary>Tells whether the player is in the European Economic Area, where consent must be asked.</summary>
public interface IConsentRegionCheck
{
    /// <summary>Starts a check; the answer comes on the main thread, at once or later.</summary>
    void RequestStatus(Action<ConsentRegionStatus> answer);
}
