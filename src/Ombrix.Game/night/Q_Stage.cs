namespace Ombrix.Game;

/// <summary>The resolved night: everything a night is played from. Filled in by stage resolution.</summary>
public sealed class Q_Stage
{
    public static readonly TimeSpan END_TIMESPAN = new(7, 0, 0);
    public static readonly TimeSpan HALF_TIMESPAN = new(3, 30, 0);
    public static readonly TimeSpan ONE_MINUTE_TIMESPAN = new(0, 1, 0);
}
