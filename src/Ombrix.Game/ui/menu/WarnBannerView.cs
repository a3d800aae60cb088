namespace Ombrix.Game.UI.Menu;

/// <summary>The warning banner's parts, named once where its builder makes them.</summary>
/// <param name="MainBG">The banner's full band.</param>
/// <param name="SmallBG">The darker strip inside it.</param>
public sealed record WarnBannerView(
    Picture MainBG,
    Picture SmallBG,
    Picture Icon,
    Label TextMid);
