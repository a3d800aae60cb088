namespace Ombrix.Game.Platform.Ads;

/// <summary>One ad request with its extras, such as "npa" = "1" for non-personalised ads.</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras)
{
    public static AdRequest WithExtra(string key, string value) => new(new Dictionary<string, string> { [key] = value });
}
