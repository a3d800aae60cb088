namespace Ombrix.Game;

/// <summary>Where the splash is.</summary>
public enum SplashStep
{
    Logo,
    Warning,
    Icon,
    Leaving,
}
