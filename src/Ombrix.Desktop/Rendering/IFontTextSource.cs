namespace Ombrix.Desktop;

/// <summary>
/// The texts each language shows, so the font is built with exactly their codepoints.
/// <see cref="Language"/> changing is the signal to rebuild. The translation tables answer this.
/// </summary>
internal interface IFontTextSource
{
    /// <summary>The current language's code ("en", "rus", "ja", …).</summary>
    string Language { get; }

    /// <summary>Every language the player can choose, by code.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>
    /// Every text a language shows in its own words (with English where it has none): these choose
    /// its typeface. Readable off the game's thread once the tables are loaded.
    /// </summary>
    IEnumerable<string> TextsOf(string language);

    /// <summary>The texts every language shows alike (the languages' own names); their glyphs may come from another face.</summary>
    IEnumerable<string> SharedTexts { get; }
}
