using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>The foreground layer's parts, named once where its builder makes them.</summary>
/// <param name="WarnUI_M">The banner the internet warnings show on.</param>
/// <param name="BannerAdCover">The plate over the banner ad's strip.</param>
/// <param name="FullScreenCover">The black of every scene change.</param>
public sealed record ForegroundView(
    WarnUIM WarnUI_M,
    Picture BannerAdCover,
    Picture FullScreenCover);
