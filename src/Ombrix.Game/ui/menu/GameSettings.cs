using System.Globalization;
using Ombrix.Game.UI.Controls;

namespace Ombrix.Game.UI.Menu;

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
    public const string CaptionsKey = "captions";
    public const string BrightnessKey = "brightness";
    public const string TextSizeKey = "text_size";

    /// <summary>The shares of the window's pixels the picture can be drawn at, the full one first.</summary>
    public static readonly IReadOnlyList<float> RenderScales = [1f, 0.75f, 0.5f];

    /// <summary>The keys a reset of progress keeps: they are the player's, not the game's.</summary>
    public static readonly IReadOnlyList<string> Keys =
        [MasterVolumeKey, MusicVolumeKey, EffectsVolumeKey, SubtitlesKey, ReduceFlashingKey, FullscreenKey, RenderScaleKey, "desktop_window_size",
            ControlMap.PrefsKey, ControlMap.HoldToggleKey, CaptionsKey, BrightnessKey, TextSizeKey];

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
            Core.ReduceFlashing.OverrideForThisRun(null);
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

    /// <summary>The sounds a player must hear to survive, also written at the screen's edge; off unless chosen.</summary>
    public bool Captions
    {
        get => Flag(CaptionsKey, false);
        set => SetFlag(CaptionsKey, value);
    }

    /// <summary>The lightest and darkest gamma the slider reaches, and its step: 1 is the picture as painted.</summary>
    public const float BrightnessMin = 0.6f;
    public const float BrightnessMax = 1.8f;
    public const float BrightnessStep = 0.1f;

    /// <summary>The gamma the whole picture is shown with; above 1 lifts the dark, below 1 deepens it.</summary>
    public float Brightness
    {
        get => ReadBrightness(_prefs.GetString(BrightnessKey));
        set
        {
            _prefs.SetString(BrightnessKey, ReadBrightness(value.ToString(CultureInfo.InvariantCulture)).ToString("0.0", CultureInfo.InvariantCulture));
            Keep(BrightnessKey);
        }
    }

    /// <summary>Whether the player has set the brightness yet: the first start asks for it.</summary>
    public bool HasBrightness => _prefs.HasKey(BrightnessKey);

    /// <summary>A brightness as stored: on the slider's steps within its range; 1 when missing or unreadable.</summary>
    public static float ReadBrightness(string? text)
    {
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            return 1;
        return Math.Clamp(MathF.Round(v / BrightnessStep) * BrightnessStep, BrightnessMin, BrightnessMax);
    }

    /// <summary>The size of the subtitles, the captions and the help.</summary>
    public TextSize TextSize
    {
        get => ReadTextSize(_prefs.GetString(TextSizeKey));
        set
        {
            _prefs.SetString(TextSizeKey, value switch { TextSize.Large => "large", TextSize.Largest => "largest", _ => "normal" });
            Keep(TextSizeKey);
        }
    }

    /// <summary>The next text size, round to normal.</summary>
    public TextSize NextTextSize() => TextSize switch
    {
        TextSize.Normal => TextSize.Large,
        TextSize.Large => TextSize.Largest,
        _ => TextSize.Normal,
    };

    /// <summary>A text size as stored; normal when missing or unknown.</summary>
    public static TextSize ReadTextSize(string? text) => text switch
    {
        "large" => TextSize.Large,
        "largest" => TextSize.Largest,
        _ => TextSize.Normal,
    };

    /// <summary>How much larger than normal a text size draws.</summary>
    public static float ScaleOf(TextSize size) => size switch
    {
        TextSize.Large => 1.25f,
        TextSize.Largest => 1.5f,
        _ => 1,
    };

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
