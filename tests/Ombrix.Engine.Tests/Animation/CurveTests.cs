/*
 * Checks how Curve interpolates between keys and what it returns outside them. The expected values
 * come from cubic Hermite interpolation, worked out by hand, so a change to the formula, to the
 * key sorting or to the default slopes shows up here.
 */
namespace Ombrix.Engine.Tests;

public sealed class CurveTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.77f)]
    [InlineData(1f)]
    public void HermiteKeysWithTheTrueSlopesTraceACubicExactly(float t)
    {
        // t³ with its slopes at 0, 0.5 and 1.
        var cube = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 0.125f, 0.75f, 0.75f), new Keyframe(1, 1, 3, 3));
        // The slope of t³ is 3t²: 0 at the start, 0.75 at 0.5 and 3 at 1. The first key gives no
        // slopes and relies on flat being the default.
        Assert.Equal(t * t * t, cube.Evaluate(t), 5);
    }

    [Theory]
    [InlineData(-3f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 5f)]
    [InlineData(10f, 5f)]
    [InlineData(float.NaN, 2f)]
    public void TheEndValuesAreHeldOutside(float t, float value)
    {
        var curve = new Curve(new Keyframe(1, 5), new Keyframe(0, 2)); // given out of order
        Assert.Equal(value, curve.Evaluate(t));
    }

    [Fact]
    public void FlatSlopesBetweenTwoKeysEaseInAndOut()
    {
        var curve = new Curve(new Keyframe(0, 0), new Keyframe(2, 1));
        Assert.Equal(0.5f, curve.Evaluate(1), 5);
        // Time 0.5 of 2 is u = 0.25, and flat slopes reduce the cubic to 3u² - 2u³ = 0.1875 -
        // 0.03125 = 0.15625.
        Assert.Equal(3 * 0.0625f - 2 * 0.015625f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void TwoKeysAtOneTimeMakeAStep()
    {
        var step = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 0), new Keyframe(0.5f, 1), new Keyframe(1, 1));
        Assert.Equal(0, step.Evaluate(0.49f), 5);
        Assert.Equal(1, step.Evaluate(0.51f), 5);
    }

    [Fact]
    public void AnEmptyCurveReadsZeroAndOneKeyReadsItsValue()
    {
        Assert.Equal(0, new Curve().Evaluate(0.5f));
        Assert.Equal(3, new Curve(new Keyframe(0.2f, 3)).Evaluate(0.9f));
    }
}
