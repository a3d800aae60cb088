namespace Ombrix.Game.Ads;

/// <summary>The shape of the consent component's signals.</summary>
public delegate void PrivacyE();
