namespace Ombrix.Desktop;

/// <summary>A language and its texts given up front: the default before the tables answer, and the tests' stand-in.</summary>
internal sealed class FixedFontTexts(string language, params string[] texts) : IFontTextSource
{
    public string Language { get; } = language;

    public IEnumerable<string> Texts { get; } = texts;
}
