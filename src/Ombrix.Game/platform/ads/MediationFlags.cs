namespace Ombrix.Game.Platform.Ads;

/// <summary>
/// The consent flags of the two mediation partners: the first takes do-not-sell, age-restricted
/// and user consent, the second its data-protection consent. A null flag is left unchanged.
/// </summary>
public sealed record MediationFlags
{
    public bool? DoNotSell { get; init; }

    public bool? AgeRestrictedUser { get; init; }

    public bool? UserConsent { get; init; }

    public bool? DataProtectionConsent { get; init; }

    /// <summary>These flags laid over <paramref name="earlier"/>.</summary>
    public MediationFlags Over(MediationFlags earlier) => new()
    {
        DoNotSell = DoNotSell ?? earlier.DoNotSell,
        AgeRestrictedUser = AgeRestrictedUser ?? earlier.AgeRestrictedUser,
        UserConsent = UserConsent ?? earlier.UserConsent,
        DataProtectionConsent = DataProtectionConsent ?? earlier.DataProtectionConsent,
    };
}
