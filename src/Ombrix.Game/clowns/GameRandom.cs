namespace Ombrix.Game.Clowns;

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

    // The night's sounds draw from a stream of their own, begun from the same seed: whether a cue's
    // clip is made yet, or a vocal still plays, must never shift the draws that move the clowns.
    private static readonly SharedRandom SoundSeeds = new(0);
    private static int _soundDraws;

    /// <summary>A fresh 32-bit seed from the seed stream (the sounds' own inside <see cref="SoundDraws"/>).</summary>
    public static int FreshSeed() => (int)(_soundDraws > 0 ? SoundSeeds : Seeds).NextUInt();

    /// <summary>The draws made until the scope ends are the night's sounds' own.</summary>
    public static SoundDrawScope SoundDraws()
    {
        _soundDraws++;
        return default;
    }

    /// <summary>Ends a <see cref="SoundDraws"/> scope; a struct, so a scope costs nothing.</summary>
    public readonly struct SoundDrawScope : IDisposable
    {
        public void Dispose() => _soundDraws--;
    }

    /// <summary>A new night's own seed, drawn from the seed stream; a replay gives its recorded one instead.</summary>
    public static int DrawNightSeed() => FreshSeed();

    /// <summary>
    /// Starts a night's chances from its own seed, so the night plays the same whatever the session
    /// drew before it: the seed stream, the generator and the shared coin-flip deck begin again.
    /// </summary>
    public static void StartNight(int seed)
    {
        Seeds.Seed(seed);
        Shared.Seed(seed);
        SoundSeeds.Seed(seed);
        Q_Chance.ForgetSharedDeck();
    }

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
        SoundSeeds.Seed(night);
        Cosmetic.Seed(cosmetic);
    }

}
