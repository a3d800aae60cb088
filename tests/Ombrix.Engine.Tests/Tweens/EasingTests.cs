/*
 * Checks Easing.Evaluate in three ways: known values at chosen times, the two ends of the curves,
 * and the overshoot of the in-out elastic one. AllEases feeds the ends test from the enum itself,
 * so a newly added easing is covered without touching the tests.
 */
namespace Ombrix.Engine.Tests.Tweens;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InFlash, 0.5f, 0.25f)]
    [InlineData(Ease.OutFlash, 0.5f, 0.75f)]
    [InlineData(Ease.InOutFlash, 0.25f, 0.125f)]
    public void EachEasingAtAGivenTime(Ease ease, float t, float expected)
    {
        // Compared to four decimals because the expected values are rounded, as with InSine at
        // 0.5: 1 − cos 45° = 0.29289.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEasingStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7), 5); // times outside 0..1 are held at the ends
    }

    [Fact]
    public void InOutElasticOvershootsOnTheWay()
    {
        // Samples 0 to 1 in steps of 0.01. Clamping the curve's output to 1 would fail here.
        var max = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.InOutElastic, i / 100f));
        Assert.True(max > 1.05f, $"peak {max}");
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }
}
