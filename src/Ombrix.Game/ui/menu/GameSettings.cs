using System.Globalization;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The player's settings, kept in the preference store under their own keys: the three volumes,
/// subtitles, reduce flashing, full screen and the render scale. The sound, the effects and the window read the same
/// keys, so a change applies at once and is kept. Volumes are fractions 0..1.
/// </summary>
public sealed class GameSettings(IPreferenceStore prefs)
{
    public const string MasterVolumeKey = "master_vol";
    public const string MusicVolumeKey = "music_vol";
    public const string EffectsVolumeKey = "sfx_vol";
    public const string SubtitlesKey = "subtitles";
    public const string ReduceFlashingKey = "reduce_flashing";
    public const string FullscreenKey = "fullscreen";
    public const string RenderScaleKey = "render_scale";

    /// <summary>The shares of the window's pixels the picture can be drawn at, the full one first.</summary>
    public static readonly IReadOnlyList<float> RenderScales = [1f, 0.75f, 0.5f];

    /// <summary>The keys a reset of progress keeps: they are the player's, not the game's.</summary>
    public static readonly IReadOnlyList<string> Keys =
        [MasterVolumeKey, MusicVolumeKey, EffectsVolumeKey, SubtitlesKey, ReduceFlashingKey, FullscreenKey, RenderScaleKey, "desktop_window_size",
            ControlMap.PrefsKey, ControlMap.HoldToggleKey];

    /// <summary>A setting changed; its key. The window listens for full screen.</summary>
    public static event Action<string>? Changed;

    private readonly IPreferenceStore _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));

    public float MasterVolume
    {
        get => Volume(MasterVolumeKey);
        set => SetVolume(MasterVolumeKey, value);
    }

    public float MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => SetVolume(MusicVolumeKey, value);
    }

    public float EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set => SetVolume(EffectsVolumeKey, value);
    }

    /// <summary>Phone-call subtitles; on unless the player turned them off.</summary>
    public bool Subtitles
    {
        get => Flag(SubtitlesKey, true);
        set
        {
            // The subtitle panel reads this one as "True" or "False".
            _prefs.SetString(SubtitlesKey, value ? bool.TrueString : bool.FalseString);
            Keep(SubtitlesKey);
        }
    }

    public bool ReduceFlashing
    {
        get => Flag(ReduceFlashingKey, false);
        set
        {
            // The player's choice outranks a one-run override from the command line.
            Game.ReduceFlashing.OverrideForThisRun(null);
            SetFlag(ReduceFlashingKey, value);
        }
    }

    public bool Fullscreen
    {
        get => Flag(FullscreenKey, false);
        set => SetFlag(FullscreenKey, value);
    }

    /// <summary>The share of the window's pixels the picture is drawn at; a slower machine draws fewer.</summary>
    public float RenderScale
    {
        get => ReadRenderScale(_prefs.GetString(RenderScaleKey));
        set
        {
            _prefs.SetString(RenderScaleKey, ReadRenderScale(value.ToString(CultureInfo.InvariantCulture)).ToString("0.##", CultureInfo.InvariantCulture));
            Keep(RenderScaleKey);
        }
    }

    /// <summary>The next of <see cref="RenderScales"/> after the current one, round to the first.</summary>
    public float NextRenderScale()
    {
        var at = 0;
        for (var i = 0; i < RenderScales.Count; i++)
        {
            if (RenderScales[i] == RenderScale)
                at = i;
        }
        return RenderScales[(at + 1) % RenderScales.Count];
    }

    /// <summary>A render scale as stored: one of <see cref="RenderScales"/>; the full one when missing, unreadable or another value.</summary>
    public static float ReadRenderScale(string? text)
    {
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            return 1;
        foreach (var scale in RenderScales)
        {
            if (MathF.Abs(scale - v) < 0.001f)
                return scale;
        }
        return 1;
    }

    /// <summary>A volume as stored: a fraction, or a percentage from an older hand; full when missing or unreadable.</summary>
    public static float ReadVolume(string? text)
    {
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            return 1;
        if (v > 1)
            v /= 100;
        return Math.Clamp(v, 0, 1);
    }

    /// <summary>A flag as stored: "1", "true" or "0", "false"; the default otherwise.</summary>
    public static bool ReadFlag(string? text, bool fallback) => text switch
    {
        "1" => true,
        "0" => false,
        _ => bool.TryParse(text, out var b) ? b : fallback,
    };

    private float Volume(string key) => ReadVolume(_prefs.GetString(key));

    private void SetVolume(string key, float value)
    {
        var v = float.IsFinite(value) ? Math.Clamp(MathF.Round(value * 20) / 20, 0, 1) : 1;
        _prefs.SetString(key, v.ToString("0.##", CultureInfo.InvariantCulture));
        Keep(key);
    }

    private bool Flag(string key, bool fallback) => ReadFlag(_prefs.GetString(key), fallback);

    private void SetFlag(string key, bool value)
    {
        _prefs.SetInt(key, value ? 1 : 0);
        Keep(key);
    }

    private void Keep(string key)
    {
        _prefs.Save();
        Changed?.Invoke(key);
    }
}
