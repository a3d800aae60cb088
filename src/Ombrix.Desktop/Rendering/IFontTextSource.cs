namespace Ombrix.Desktop;

/// <summary>
/// The texts the current language shows, so the font is built with exactly their codepoints.
/// <see cref="Language"/> changing is the signal to rebuild. The translation tables answer this.
/// </summary>
internal interface IFontTextSource
{
    /// <summary>The current language's code ("en", "rus", "ja", …).</summary>
    string Language { get; }

    /// <summary>Every text of the current language.</summary>
    IEnumerable<string> Texts { get; }

    /// <summary>Every language the player can choose, by code.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>Every text a language can show (with English where it has none), readable off the game's thread once the tables are loaded.</summary>
    IEnumerable<string> TextsOf(string language);
}
