namespace Ombrix.Game.Clowns;

public static class Q_Math
{
    /// <summary>min below min, max above max, the value otherwise. Never throws, even when min is above max.</summary>
    public static T Clamp<T>(T val, T min, T max) where T : IComparable<T>
    {
        if (val.CompareTo(min) < 0)
            return min;
        return val.CompareTo(max) <= 0 ? val : max;
    }
}
