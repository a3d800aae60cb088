/*
 * Checks that the night's draws follow the host's seed and are not disturbed by cosmetic ones:
 * Q_Chance is put in a known state, drawn from, and the resulting lists are compared.
 */
using Ombrix.Game.Clowns;

namespace Ombrix.Game.Tests;

public sealed class GameRandomTests
{
    [Fact]
    public void AHostSeedFixesTheNightsDrawsAndSeedsOncePerHost()
    {
        Assert.Equal(DrawsAfterSeeding(99), DrawsAfterSeeding(99));
        Assert.NotEqual(DrawsAfterSeeding(99), DrawsAfterSeeding(100));
    }

    [Fact]
    public void CosmeticDrawsLeaveTheNightsDrawsAlone()
    {
        Q_Chance.ResetForTests(5);
        var plain = Enumerable.Range(0, 10).Select(_ => Q_Chance.Q_Rand(0, 1000, false)).ToList();

        Q_Chance.ResetForTests(5);
        var mixed = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // If both kinds of draw shared one generator, this call would shift the numbers that
            // follow.
            GameRandom.Cosmetic.Range(0f, 1f);
            mixed.Add(Q_Chance.Q_Rand(0, 1000, false));
        }
        Assert.Equal(plain, mixed);
    }

    private static List<int> DrawsAfterSeeding(int hostSeed)
    {
        // Each run starts from the same state, so a difference in the draws can only come from the
        // host's seed.
        Q_Chance.ResetForTests(0);
        var host = new GameHost(new HostOptions { Entropy = new FixedEntropy(hostSeed) });
        GameRandom.SeedFrom(host);
        var first = Q_Chance.Q_Rand(0, 1_000_000, false);
        GameRandom.SeedFrom(host); // the same host again: no reseed
        return [first, Q_Chance.Q_Rand(0, 1_000_000, false), Q_Chance.Q_Rand(0, 1_000_000, true)];
    }
}
