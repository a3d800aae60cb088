namespace Ombrix.Game.UI.Menu;

/// <summary>Where the splash is.</summary>
public enum SplashStep
{
    Logo,
    Warning,
    Icon,
    Leaving,
}
