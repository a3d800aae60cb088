/*
 * Checks that reseeding replays the sequence of a fresh instance with the same seed, and how
 * ranges treat their bounds.
 */
namespace Ombrix.Engine.Tests;

public sealed class SharedRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(7);
        b.Seed(42);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.NextUInt(), b.NextUInt());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(1, 2)]
    public void IntRangesStayInsideAndReachEveryValue(int min, int maxExclusive)
    {
        var random = new SharedRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // Two thousand draws over at most ten values, so a value missing from the set means it
            // cannot be reached.
            var v = random.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void AnEmptyRangeAnswersItsMinimum()
    {
        var random = new SharedRandom(1);
        // Equal bounds leave nothing to draw, so the minimum comes back instead of an exception.
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }
}
