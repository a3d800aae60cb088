namespace Ombrix.Game.Platform.Ads;

/// <summary>What every request carries: the test devices and, in the consent region, whether the player is under the age of consent.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDevices, bool? TagForUnderAgeOfConsent);
