namespace Ombrix.Game.Core;

/// <summary>
/// The photosensitivity preference, "reduce_flashing" in the preference store (off unless the
/// player turns it on). With it on, full-screen flashes and blinking borders become one soft
/// fade, and shakes keep a quarter of their strength. Every screen asks <see cref="IsOn"/>.
/// </summary>
public static class ReduceFlashing
{
    public const string Key = "reduce_flashing";

    /// <summary>How much of a shake's strength is kept with the preference on.</summary>
    public const float ShakeFactorOn = 0.25f;

    /// <summary>How long the one soft fade takes that stands in for a flash or a blink.</summary>
    public const float SoftFadeSeconds = 0.6f;

    private static IPreferenceStore? _store;
    private static bool? _forThisRun;

    /// <summary>True when flashes and blinks should become soft fades.</summary>
    public static bool IsOn => _forThisRun ?? (_store?.GetInt(Key) is { } stored && stored != 0);

    /// <summary>The factor to multiply a shake's strength with: 1, or a quarter with the preference on.</summary>
    public static float ShakeFactor => IsOn ? ShakeFactorOn : 1f;

    /// <summary>Reads and writes the preference in this store from now on.</summary>
    public static void Bind(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>Turns the preference on or off for this run only (the command line's --reduce-flashing); null follows the store again.</summary>
    public static void OverrideForThisRun(bool? on) => _forThisRun = on;

    /// <summary>The settings switch: stores the choice (and drops a one-run override).</summary>
    public static void Set(bool on)
    {
        _forThisRun = null;
        if (_store is null)
            return;
        _store.SetInt(Key, on ? 1 : 0);
        _store.Save();
    }

    /// <summary>Forgets the store and any override.</summary>
    public static void ResetForTests()
    {
        _store = null;
        _forThisRun = null;
    }
}
