namespace Ombrix.Game;

/// <summary>The night's statistics and score.</summary>
public sealed class Q_NightStats
{
}
