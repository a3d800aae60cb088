using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The game's own random sources. <see cref="Shared"/> is the generator the night's draws re-seed
/// before every draw; the fresh seeds come from a seed stream, so seeding the stream once replays a
/// whole night. <see cref="Cosmetic"/> serves noise and flicker, which must never shift the night's
/// draws.
/// </summary>
public static class GameRandom
{
    private static readonly WeakReference<GameHost?> SeededBy = new(null);

    // Unpredictable until a host seeds it.
    private static readonly SharedRandom Seeds = new(new SystemEntropy().NextSeed());

    /// <summary>The generator that the chance decks re-seed and draw from.</summary>
    public static SharedRandom Shared { get; } = new(0);

    /// <summary>For looks only: camera static, flicker, shakes.</summary>
    public static SharedRandom Cosmetic { get; } = new(new SystemEntropy().NextSeed());

    /// <summary>
    /// Seeds the sources from the host's generator, once per host: a fixed host seed (the desktop
    /// program's --seed) then fixes every night the process plays.
    /// </summary>
    public static void SeedFrom(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (SeededBy.TryGetTarget(out var seeded) && seeded == host)
            return;
        SeededBy.SetTarget(host);
        Seed((int)host.Random.NextUInt(), (int)host.Random.NextUInt());
    }

    /// <summary>A fresh 32-bit seed from the seed stream.</summary>
    public static int FreshSeed() => (int)Seeds.NextUInt();

    /// <summary>Restarts both sources from fixed seeds and forgets which host seeded them.</summary>
    internal static void ResetForTests(int seed)
    {
        SeededBy.SetTarget(null);
        Seed(seed, ~seed);
    }

    private static void Seed(int night, int cosmetic)
    {
        Seeds.Seed(night);
        Shared.Seed(night);
        Cosmetic.Seed(cosmetic);
    }
}
