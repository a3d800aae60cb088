using System.Globalization;

namespace Ombrix.Game.Audio;

/// <summary>
/// The player's three volume sliders, 0 to 1, kept in the preference store and applied to the
/// mixer's exposed parameters in decibels. The effects slider drives both effect groups.
/// </summary>
public static class QnVolumes
{
    public const string PREF_MasterVol = "master_vol";
    public const string PREF_MusicVol = "music_vol";
    public const string PREF_SfxVol = "sfx_vol";

    public static float Get(IPreferenceStore prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = prefs.GetString(key);
        return text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? Math.Clamp(v, 0, 1)
            : 1;
    }

    /// <summary>Stores a slider and applies it at once.</summary>
    public static void Set(IPreferenceStore prefs, AudioMixer mixer, string key, float value)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(key, Math.Clamp(value, 0, 1).ToString("0.###", CultureInfo.InvariantCulture));
        Apply(prefs, mixer);
    }

    public static void Apply(IPreferenceStore prefs, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.SetParameter(QnMixer.MasterVol, AudioMixer.LinearToDb(Get(prefs, PREF_MasterVol)));
        mixer.SetParameter(QnMixer.MusicVol, AudioMixer.LinearToDb(Get(prefs, PREF_MusicVol)));
        var sfx = AudioMixer.LinearToDb(Get(prefs, PREF_SfxVol));
        mixer.SetParameter(QnMixer.GameFxVol, sfx);
        mixer.SetParameter(QnMixer.UiFxVol, sfx);
    }
}
