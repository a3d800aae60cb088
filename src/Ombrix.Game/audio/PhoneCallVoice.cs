using Ombrix.Engine;
using Ombrix.Game.Content.Sound;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Audio;

/// <summary>
/// Makes each call once per process: every line spoken by the voice, strung together with pauses,
/// put through a telephone line, and timed line by line from the voice itself.
/// </summary>
public static class PhoneCallVoice
{
    /// <summary>The ring has died away; a breath before the manager speaks.</summary>
    private const float Lead = 0.35f;

    private const float Gap = 0.45f;
    private const float Tail = 0.5f;

    // The call is the night's loudest voice but not its loudest moment: a scream at full volume
    // peaks about 6 dB over it.
    internal const float CallPeak = 0.55f;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(LanguageScary, int), PhoneCall> Calls = [];
    private static IPhoneVoice _voice = new SynthPhoneVoice();

    /// <summary>The voice in use: espeak-ng when the desktop found it, else the synthesized one.</summary>
    public static IPhoneVoice Voice
    {
        get => _voice;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                _voice = value;
                Calls.Clear();
            }
        }
    }

    /// <summary>The line the settings show: which voice speaks the calls, or how to get the clearer one.</summary>
    public static string Describe(LanguageScary language) => Describe(language, _voice);

    public static string Describe(LanguageScary language, IPhoneVoice voice) => voice is EspeakPhoneVoice
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, MenuWords.Get(language, MenuWords.W.VoiceSpeech), EspeakPhoneVoice.VoiceFor(language))
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, MenuWords.Get(language, MenuWords.W.VoiceBuiltIn), EspeakPhoneVoice.InstallHint);

    /// <summary>The call of that story night, made on first use; none for a night without one.</summary>
    public static PhoneCall? Get(LanguageScary language, int night)
    {
        if (night is < PhoneCallScripts.FirstNight or > PhoneCallScripts.LastNight)
            return null;
        // A language without its own call that night hears the English one: made once for all of them.
        var spoken = PhoneCallScripts.SpokenIn(language, night);
        if (spoken != language)
            return Get(spoken, night);
        lock (Gate)
        {
            if (Calls.TryGetValue((language, night), out var call))
                return call;
            call = Make(language, night);
            if (call is not null)
                Calls[(language, night)] = call;
            return call;
        }
    }

    /// <summary>The call a clip belongs to, when the clip is one this class made.</summary>
    public static PhoneCall? Find(AudioClip clip)
    {
        lock (Gate)
        {
            foreach (var call in Calls.Values)
            {
                if (ReferenceEquals(call.Clip, clip))
                    return call;
            }
            return null;
        }
    }

    private static PhoneCall? Make(LanguageScary language, int night)
    {
        var lines = PhoneCallScripts.Lines(language, night);
        // The voice may read a line in another spelling than the subtitle shows (Japanese in kana).
        var spokenLines = PhoneCallScripts.SpokenLines(language, night);
        if (lines.Count == 0 || spokenLines.Count != lines.Count)
            return null;
        var parts = new float[lines.Count][];
        for (var i = 0; i < lines.Count; i++)
            parts[i] = _voice.Speak(language, night, i, spokenLines[i]);
        var total = Lead + Tail;
        foreach (var part in parts)
            total += part.Length / (float)Dsp.Rate + Gap;
        var samples = Dsp.Buffer(total);
        var timed = new PhoneCallLine[lines.Count];
        var at = Lead;
        for (var i = 0; i < parts.Length; i++)
        {
            var start = (int)(at * Dsp.Rate);
            Array.Copy(parts[i], 0, samples, start, Math.Min(parts[i].Length, samples.Length - start));
            var length = parts[i].Length / (float)Dsp.Rate;
            timed[i] = new PhoneCallLine(lines[i], at, at + length + Gap);
            at += length + Gap;
        }
        TelephoneLine.Apply(samples, (uint)(night * 977 + (int)language));
        var name = QnSounds.PhonePath(language.ToString(), night);
        return new PhoneCall(language, night, new AudioClip(name, Dsp.Rate, Dsp.Normalize(samples, CallPeak)), timed);
    }
}
