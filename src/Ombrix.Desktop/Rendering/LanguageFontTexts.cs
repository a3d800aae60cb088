using Ombrix.Game.Lang;

namespace Ombrix.Desktop;

/// <summary>The screens' texts of each language, as the font needs them (the game's own list of them).</summary>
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

    public IReadOnlyList<string> Languages { get; } = Enum.GetNames<LanguageScary>();

    public IEnumerable<string> TextsOf(string language) =>
        LangQN_M.TryParseLanguage(language, out var lang) ? ScreenTexts.Own(lang) : [];

    public IEnumerable<string> SharedTexts => ScreenTexts.Shared();
}
