namespace Ombrix.Game;

/// <summary>
/// A muffled stand-in voice for machines without a speech program: one formant syllable per vowel
/// group (or per character in scripts written by syllable), consonants as noise, pauses where the
/// text pauses, the pitch falling through each phrase and rising at a question.
/// </summary>
public sealed class SynthPhoneVoice : IPhoneVoice
{
    private const float Syllable = 0.15f;

    public float[] Speak(LanguageScary language, int night, int line, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plan = Plan(text);
        var seconds = 0.05f;
        foreach (var (_, _, length, pause) in plan)
            seconds += length + pause;
        var x = Dsp.Buffer(seconds + 0.1f);
        var noise = new Noise((uint)(text.Length * 131 + line * 17 + night));
        var at = 0.05f;
        var phraseStart = 0;
        for (var i = 0; i < plan.Count; i++)
        {
            var (vowel, consonant, length, pause) = plan[i];
            var phraseLength = PhraseLength(plan, phraseStart);
            var t = phraseLength <= 1 ? 0 : (float)(i - phraseStart) / (phraseLength - 1);
            var f0 = 128 - 26 * t + noise.Range(-4, 4);
            if (pause > 0.3f && IsQuestion(text))
                f0 += 30 * t;
            Vocals.Syllable(x, at, length, f0, f0 * 0.97f, vowel, 0.8f, ref noise, 1, 0.12f, consonant, 4200);
            at += length + pause;
            if (pause > 0.12f)
                phraseStart = i + 1;
        }
        // Muffled: the real voice would carry more, the stand-in should not pretend to.
        Dsp.LowPass(x, 2200);
        return x;
    }

    private static bool IsQuestion(string text) => text.TrimEnd().EndsWith('?') || text.TrimEnd().EndsWith('？');

    private static int PhraseLength(List<(int, float, float, float)> plan, int from)
    {
        var n = 0;
        for (var i = from; i < plan.Count; i++)
        {
            n++;
            if (plan[i].Item4 > 0.12f)
                break;
        }
        return n;
    }

    /// <summary>Syllables of the text: vowel, consonant strength, length, pause after.</summary>
    private static List<(int Vowel, float Consonant, float Length, float Pause)> Plan(string text)
    {
        var plan = new List<(int, float, float, float)>();
        var consonant = 0f;
        var inVowel = false;
        foreach (var c in text)
        {
            if (IsSyllableChar(c))
            {
                // A kana is a short beat; a hangul block or a Chinese character a whole syllable.
                var length = c is >= '\u3040' and <= '\u30FF' ? Syllable * 0.62f : Syllable;
                plan.Add((c % 5, 0.4f, length, 0.02f));
                inVowel = false;
                continue;
            }
            var vowel = VowelOf(char.ToLowerInvariant(c));
            if (vowel >= 0)
            {
                if (!inVowel)
                    plan.Add((vowel, Math.Min(0.8f, consonant), Syllable, 0));
                inVowel = true;
                consonant = 0;
                continue;
            }
            inVowel = false;
            if (char.IsLetter(c))
            {
                consonant += "sfzcšžшщсзфчх".Contains(char.ToLowerInvariant(c)) ? 0.5f : 0.2f;
                continue;
            }
            var pause = c switch
            {
                ' ' => 0.05f,
                ',' or ';' or ':' or '、' or '，' or '—' or '-' => 0.22f,
                '.' or '!' or '?' or '。' or '！' or '？' or '…' => 0.4f,
                _ => 0f,
            };
            if (pause > 0 && plan.Count > 0)
            {
                var last = plan[^1];
                plan[^1] = (last.Item1, last.Item2, last.Item3, Math.Max(last.Item4, pause));
            }
        }
        return plan;
    }

    private static int VowelOf(char c) => c switch
    {
        'a' or 'á' or 'à' or 'â' or 'ã' or 'ä' or 'å' or 'а' or 'я' => Vocals.A,
        'e' or 'é' or 'è' or 'ê' or 'ë' or 'е' or 'э' or 'ё' => Vocals.E,
        'i' or 'í' or 'ì' or 'î' or 'ï' or 'y' or 'и' or 'ы' or 'й' => Vocals.I,
        'o' or 'ó' or 'ò' or 'ô' or 'õ' or 'ö' or 'о' => Vocals.O,
        'u' or 'ú' or 'ù' or 'û' or 'ü' or 'у' or 'ю' => Vocals.U,
        _ => -1,
    };

    // Hangul, kana and CJK ideographs: one syllable a character.
    private static bool IsSyllableChar(char c) =>
        c is (>= '\uAC00' and <= '\uD7A3') or (>= '\u3040' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF');
}
