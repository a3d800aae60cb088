using System.Globalization;

namespace Ombrix.Game.Platform.Consent;

/// <summary>
/// The region check of the desktop: the region the player gave (<c>--region</c>), else the region of
/// the system's locale. An empty code, or a locale without a region, is unknown.
/// </summary>
public sealed class LocalRegionCheck(string? regionCode) : IConsentRegionCheck
{
    /// <summary>The code the check answers from.</summary>
    public string RegionCode { get; } = (regionCode ?? SystemRegion()).Trim();

    public void RequestStatus(Action<ConsentRegionStatus> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        answer(StatusOf(RegionCode));
    }

    public static ConsentRegionStatus StatusOf(string regionCode) =>
        regionCode.Length == 0 ? ConsentRegionStatus.Unknown
        : EeaRegions.Contains(regionCode) ? ConsentRegionStatus.InEea
        : ConsentRegionStatus.NotInEea;

    // The invariant culture has no real region ("IV"), which is as good as none.
    private static string SystemRegion()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.Name.Length == 0 || culture.IsNeutralCulture)
            return "";
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
