namespace Ombrix.Game.Config;

/// <summary>The maximum and start of a growth-curve query, the tuning half of the hub's curve call.</summary>
internal readonly record struct CurvePoint(float Max, float Start)
{
    /// <summary>The curve's value for a night, out of a run of <paramref name="maxNight"/> nights.</summary>
    public float At(int night, int maxNight, string curve) => QN_E.OnGetCurveValFunc(Max, Start, maxNight, night, curve);
}
