/*
 * Gathers the strings a font must cover from the language tables and the phone call scripts. Texts
 * follows whatever language is current, while TextsOf takes a language by name and reads that
 * language's tables without switching to it. The names are those of the LanguageScary members:
 * Language returns one and Languages lists them.
 */
using Ombrix.Game;

namespace Ombrix.Desktop;

/// <summary>The current language's table, as the font needs it: every text the lookup can give, the night guide and the phone calls' subtitles.</summary>
internal sealed class LanguageFontTexts : IFontTextSource
{
    /// <summary>
    /// This pair must change together, or Language would return a name that belongs to another
    /// value.
    /// </summary>
    private LanguageScary _last = LangQN_M.CurLangScary;
    private string _lastName = LangQN_M.CurLangScary.ToString();

    // perf: asked every frame; the name is made only when the language changes
    public string Language
    {
        get
        {
            var now = LangQN_M.CurLangScary;
            if (now != _last)
            {
                _last = now;
                _lastName = now.ToString();
            }
            return _lastName;
        }
    }

    public IEnumerable<string> Texts
    {
        // Runs lazily: the current language is read again as the caller enumerates, so it should
        // not change midway.
        get
        {
            foreach (var key in Enum.GetValues<TR>())
                yield return LangQN_M.GetTR(key);
            yield return LangQN_M.Get_NightGuide(NightsChallengeSetup.LastStoryNight);
            for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            {
                foreach (var line in PhoneCallScripts.Lines(LangQN_M.CurLangScary, night))
                    yield return line;
            }
        }
    }

    public IReadOnlyList<string> Languages { get; } = Enum.GetNames<LanguageScary>();

    public IEnumerable<string> TextsOf(string language)
    {
        var texts = new List<string>();
        // An unknown name gives an empty list, not an exception.
        if (!LangQN_M.TryParseLanguage(language, out var lang))
            return texts;
        var code = LangQN_M.GetFromLangScary(lang);
        foreach (var entry in LangTables.Get(code).Entries)
            texts.Add(entry.Value);
        // Repeats are kept, so a text found in both tables appears twice.
        foreach (var entry in LangTables.Get(Lang3Code.ENG).Entries)
            texts.Add(entry.Value);
        texts.AddRange(LangTables.GuideLines(code));
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            texts.AddRange(PhoneCallScripts.Lines(lang, night));
        return texts;
    }
}
