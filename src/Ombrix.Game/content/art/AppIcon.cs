using SkiaSharp;

namespace Ombrix.Game.Content.Art;

/// <summary>The game's icon, painted at any size, for the window and the release's icon files.</summary>
public static class AppIcon
{
    public static SKBitmap Paint(int size) => SplashArt.PaintAppIcon(size);
}
