using Ombrix.Game.Lang;

namespace Ombrix.Game.Audio;

/// <summary>Speaks one line of a call in a language, dry, as 44.1 kHz mono samples; the telephone comes after.</summary>
public interface IPhoneVoice
{
    float[] Speak(LanguageScary language, int night, int line, string text);

    /// <summary>How many samples <see cref="Speak"/> would return, worked out without speaking; null when only speaking tells.</summary>
    int? SampleCount(LanguageScary language, int night, int line, string text) => null;
}
