/*
 * Checks the named growth curves, read directly and through the static query on QN_E that turns a
 * time into a value between a start and a maximum. Each test case gets its own QNCurves from Load,
 * which also puts that set behind the query, and Dispose withdraws it when the case ends. The
 * query is therefore static state, and a test that disables the set or loads another changes what
 * it answers.
 */
using Ombrix.Game.Assets;

namespace Ombrix.Game.Tests;

public sealed class CurveSetTests : IDisposable
{
    private readonly QNCurves _curves = QNCurves.Load();

    public void Dispose() => _curves.Dispose();

    public static TheoryData<string> CurveNames() =>
    [
        QNCurves.M_SlowGrowth_VerySlow, QNCurves.M_SlowGrowth, QNCurves.M_MedGrowth_Balance, QNCurves.M_MedGrowth_Wave,
        QNCurves.M_FastGrowth_FastStart, QNCurves.M_FastGrowth_TwoStep, QNCurves.M_StartHalfFastEndHalfBalance,
    ];

    [Theory]
    [MemberData(nameof(CurveNames))]
    public void EveryCurveGrowsFromZeroToOneWithoutLeavingIt(string name)
    {
        var curve = _curves.GetCurve(name);
        Assert.Equal(0, curve.Evaluate(0), 5);
        Assert.Equal(1, curve.Evaluate(1), 5);
        var previous = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            var value = curve.Evaluate(i / 1000f);
            Assert.InRange(value, 0, 1);
            // The margin of 1e-6 forgives float rounding between neighbouring samples. Flat
            // stretches pass, since a curve has only to avoid falling.
            Assert.True(value >= previous - 1e-6f, $"{name} falls back at {i / 1000f}");
            previous = value;
        }
    }

    [Fact]
    public void TheCurvesDifferInPace()
    {
        float At(string name) => _curves.GetCurve(name).Evaluate(0.25f);

        Assert.True(At(QNCurves.M_SlowGrowth_VerySlow) < At(QNCurves.M_SlowGrowth));
        Assert.True(At(QNCurves.M_SlowGrowth) < At(QNCurves.M_MedGrowth_Balance));
        Assert.True(At(QNCurves.M_MedGrowth_Balance) < At(QNCurves.M_FastGrowth_FastStart));
        // The two-step curve is pinned at a point instead of ranked: at 0.4 of the time it has
        // covered half the growth.
        Assert.Equal(0.5f, _curves.GetCurve(QNCurves.M_FastGrowth_TwoStep).Evaluate(0.4f), 5);
    }

    [Fact]
    public void TheQueryMapsTheTimeRatioOntoStartToMaximum()
    {
        var balance = _curves.MedGrowth01.Evaluate(3 / 7f);
        // The arguments are maximum 4, start 2, full time 7 and time 3, so the result is 2 + (4 -
        // 2) times the curve at 3/7.
        Assert.Equal(2 + 2 * balance, QN_E.OnGetCurveValFunc(4, 2, 7, 3, QNCurves.M_MedGrowth_Balance), 5);
        Assert.Equal(4, QN_E.OnGetCurveValFunc(4, 2, 7, 7, QNCurves.M_MedGrowth_Balance), 5);
    }

    [Theory]
    [InlineData("m_medgrowth_balance")]
    [InlineData("")]
    [InlineData(null)]
    public void AnyOtherNameTakesTheVerySlowCurve(string? name)
    {
        var verySlow = _curves.SlowGrowth01.Evaluate(3 / 7f);
        Assert.Equal(2 + 2 * verySlow, _curves.OnGetCurveVal(4, 2, 7, 3, name!), 5);
    }

    /// <summary>
    /// Times 20 and -3 of 7 clamp to the maximum and the start. A full time of zero or less counts
    /// as finished and gives 4, even where 3 / -1 would clamp to the start, and a NaN time reads as
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(7f, 20f, 4f)]
    [InlineData(7f, -3f, 2f)]
    [InlineData(0f, 3f, 4f)]
    [InlineData(-1f, 3f, 4f)]
    [InlineData(7f, float.NaN, 2f)]
    public void TimesOutsideTheCurveReadAsItsEnds(float maxTime, float time, float value)
    {
        Assert.Equal(value, QN_E.OnGetCurveValFunc(4, 2, maxTime, time, QNCurves.M_MedGrowth_Balance));
    }

    [Fact]
    public void WithoutACurveSetEveryCurveAnswersZero()
    {
        _curves.Disable();
        Assert.Equal(0, QN_E.OnGetCurveValFunc(4, 2, 7, 3, QNCurves.M_MedGrowth_Balance));
        Assert.False(_curves.IsEnabled);
    }

    [Fact]
    public void EnablingTwiceAnswersOnceAndDisposingWithdraws()
    {
        // Load has already enabled the set, so this is the second time. A doubled subscription
        // would survive the single Disable and still answer 4.
        _curves.Enable();
        _curves.Disable();
        Assert.Equal(0, QN_E.OnGetCurveValFunc(4, 2, 7, 7, QNCurves.M_MedGrowth_Balance));

        using (QNCurves.Load())
            Assert.Equal(4, QN_E.OnGetCurveValFunc(4, 2, 7, 7, QNCurves.M_MedGrowth_Balance));
        Assert.Equal(0, QN_E.OnGetCurveValFunc(4, 2, 7, 7, QNCurves.M_MedGrowth_Balance));
    }

    [Fact]
    public void TheQueryKeepsItsWorkingValues()
    {
        // Time 200 of 99 is a ratio of about 2.02, held at 1, so the final value is 4 + 6 × 1 =
        // 10.
        _curves.OnGetCurveVal(10, 4, 99, 200, QNCurves.M_FastGrowth_TwoStep);

        Assert.Equal(6, _curves.T_DeltaV);
        Assert.Equal(1, _curves.T_RatioOfOne);
        Assert.Equal(10, _curves.T_FinalV, 5);
        Assert.Same(_curves.FastGrowth02, _curves.CurCurve);
        Assert.IsType<Curve>(_curves.CurCurve);
    }
}
