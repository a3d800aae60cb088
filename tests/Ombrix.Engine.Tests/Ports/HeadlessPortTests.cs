/*
 * Checks that the test host's web port answers without waiting, and that RangeInclusive gets close
 * to both bounds.
 */
namespace Ombrix.Engine.Tests;

public sealed class HeadlessPortTests
{
    [Fact]
    public async Task TheHeadlessWebIsOfflineAtOnce()
    {
        var host = TestHosts.Create();
        var request = host.Web.GetTextAsync(new Uri("https://example.org/"));
        // Asserted before the await, which would hide a delay; being offline is reported in the
        // result, not thrown.
        Assert.True(request.IsCompletedSuccessfully);

        var result = await request;
        Assert.False(result.Ok);
        Assert.Equal("offline", result.Error);
        Assert.Same(TimeProvider.System, host.Clock);
    }

    [Fact]
    public void AnInclusiveRangeReachesBothEnds()
    {
        var random = new SharedRandom(3);
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 200_000; i++)
        {
            var v = random.RangeInclusive(2, 4);
            (low, high) = (MathF.Min(low, v), MathF.Max(high, v));
        }
        // 200,000 draws over a width of 2 make a hit within 0.001 of both ends all but certain.
        Assert.InRange(low, 2f, 2.001f);
        Assert.InRange(high, 3.999f, 4f);
    }
}
