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
    private static readonly Dictionary<(LanguageScary, int), PhoneCall> Timings = [];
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
                Timings.Clear();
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
            foreach (var call in Timings.Values)
            {
                if (ReferenceEquals(call.Clip, clip))
                    return call;
            }
            return null;
        }
    }

    /// <summary>
    /// The call as timed for a host that plays nothing: a silent clip exactly as long as the real
    /// call, with the same line times, worked out without speaking. A voice that can only tell by
    /// speaking gives the real call.
    /// </summary>
    public static PhoneCall? GetTiming(LanguageScary language, int night)
    {
        if (night is < PhoneCallScripts.FirstNight or > PhoneCallScripts.LastNight)
            return null;
        var spoken = PhoneCallScripts.SpokenIn(language, night);
        if (spoken != language)
            return GetTiming(spoken, night);
        lock (Gate)
        {
            if (Calls.TryGetValue((language, night), out var call) || Timings.TryGetValue((language, night), out call))
                return call;
            if (!Lines(language, night, out _, out _))
                return null;
            if (MakeTiming(language, night) is not { } timing)
                return Get(language, night);
            Timings[(language, night)] = timing;
            return timing;
        }
    }

    /// <summary>The timing worked out afresh (nothing kept); null when the voice can only tell by speaking or there is no call.</summary>
    internal static PhoneCall? MakeTiming(LanguageScary language, int night)
    {
        if (!Lines(language, night, out var lines, out var spokenLines))
            return null;
        var counts = new int[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            if (_voice.SampleCount(language, night, i, spokenLines[i]) is not { } count)
                return null;
            counts[i] = count;
        }
        var timed = Lay(lines, counts, out var total);
        return new PhoneCall(language, night, AudioClip.StandIn(QnSounds.PhonePath(language.ToString(), night), Dsp.Rate, (int)(total * Dsp.Rate)), timed);
    }

    private static bool Lines(LanguageScary language, int night, out IReadOnlyList<string> lines, out IReadOnlyList<string> spokenLines)
    {
        lines = PhoneCallScripts.Lines(language, night);
        // The voice may read a line in another spelling than the subtitle shows (Japanese in kana).
        spokenLines = PhoneCallScripts.SpokenLines(language, night);
        return lines.Count > 0 && spokenLines.Count == lines.Count;
    }

    // Each line's start and end in the call, from the lengths of the spoken lines; total is the call's length in seconds.
    private static PhoneCallLine[] Lay(IReadOnlyList<string> lines, int[] counts, out float total)
    {
        total = Lead + Tail;
        foreach (var count in counts)
            total += count / (float)Dsp.Rate + Gap;
        var timed = new PhoneCallLine[lines.Count];
        var at = Lead;
        for (var i = 0; i < counts.Length; i++)
        {
            var length = counts[i] / (float)Dsp.Rate;
            timed[i] = new PhoneCallLine(lines[i], at, at + length + Gap);
            at += length + Gap;
        }
        return timed;
    }

    private static PhoneCall? Make(LanguageScary language, int night)
    {
        if (!Lines(language, night, out var lines, out var spokenLines))
            return null;
        var parts = new float[lines.Count][];
        var counts = new int[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            parts[i] = _voice.Speak(language, night, i, spokenLines[i]);
            counts[i] = parts[i].Length;
        }
        var timed = Lay(lines, counts, out var total);
        var samples = Dsp.Buffer(total);
        for (var i = 0; i < parts.Length; i++)
        {
            var start = (int)(timed[i].Start * Dsp.Rate);
            Array.Copy(parts[i], 0, samples, start, Math.Min(parts[i].Length, samples.Length - start));
        }
        TelephoneLine.Apply(samples, (uint)(night * 977 + (int)language));
        var name = QnSounds.PhonePath(language.ToString(), night);
        return new PhoneCall(language, night, new AudioClip(name, Dsp.Rate, Dsp.Normalize(samples, CallPeak)), timed);
    }
}
