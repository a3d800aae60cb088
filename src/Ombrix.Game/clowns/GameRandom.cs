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
    private static SharedRandom _seeds = new(Environment.TickCount);

    /// <summary>The generator that the chance decks re-seed and draw from.</summary>
    public static SharedRandom Shared { get; } = new(0);

    /// <summary>For looks only: camera static, flicker, shakes.</summary>
    public static SharedRandom Cosmetic { get; private set; } = new(Environment.TickCount ^ 0x5f3759df);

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
    public static int FreshSeed() => (int)_seeds.NextUInt();

    /// <summary>Restarts both sources from fixed seeds and forgets which host seeded them.</summary>
    internal static void ResetForTests(int seed)
    {
        SeededBy.SetTarget(null);
        Seed(seed, ~seed);
    }

    private static void Seed(int night, int cosmetic)
    {
        _seeds = new SharedRandom(night);
        Shared.Seed(night);
        Cosmetic = new SharedRandom(cosmetic);
    }
}
