namespace Ombrix.Game;

/// <summary>The shape of the consent component's signals.</summary>
public delegate void PrivacyE();
