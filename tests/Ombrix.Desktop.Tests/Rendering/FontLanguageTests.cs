using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Lang;

namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>
/// The faces each language's font is made of, from the game's own list of what its screens show
/// (the game's tests hold every live label to that list): every character has a glyph, the
/// languages' names never change a language's face, and a switch draws with the new glyphs at once.
/// </summary>
[Collection(Serial.Name)]
public sealed class FontLanguageTests
{
    private const string NoFont = "no usable font is installed (install fonts-dejavu-core)";
    private const string NoCjkFont = "no font with Chinese, Japanese and Korean glyphs is installed (install fonts-noto-cjk)";

    public static TheoryData<string> EveryLanguage => [.. Enum.GetNames<LanguageScary>()];

    [SkippableTheory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryCharacterALanguagesScreensShowHasAGlyphInTheFacesChosenForIt(string language)
    {
        var (own, shared) = CodepointsOf(language);

        var (faces, missing) = FontBook.ChooseFaces(null, language, own, shared);

        Skip.If(faces.Count == 0, NoFont);
        Skip.If(missing.Count > 0 && !HasCjkFont(), NoCjkFont);
        Assert.True(missing.Count == 0, $"no face has {string.Join(' ', missing.Select(char.ConvertFromUtf32))}");
        var given = new List<int>();
        foreach (var (face, from, codepoints) in faces)
        {
            Assert.Empty(FontCoverage.Missing(face, codepoints));
            given.AddRange(codepoints);
        }
        // Each character once, from one face.
        Assert.Equal(own.Count + shared.Count, given.Count);
        Assert.True(given.ToHashSet().SetEquals(own.Concat(shared)));
    }

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("rus")]
    [InlineData("fr")]
    public void TheOtherLanguagesNamesNeverChangeALanguagesFace(string language)
    {
        var (own, shared) = CodepointsOf(language);
        var (alone, from, _) = FontBook.Choose(null, language, own);
        Skip.If(alone is null, NoFont);

        var (faces, _) = FontBook.ChooseFaces(null, language, own, shared);

        Assert.Equal(from, faces[0].From);
        // The names in Japanese, Korean and Chinese come from another face where this one lacks them.
        if (FontCoverage.Missing(alone!, [.. shared]).Count > 0)
            Assert.True(faces.Count > 1 || !HasCjkFont());
    }

    [DisplayFact]
    public void ASwitchToALanguageDrawsWithItsGlyphsFromTheVeryNextRefresh() => HiddenWindow.Run(() =>
    {
        HiddenWindow.RequireContext();
        var texts = new Switchable();
        using var fonts = new FontBook(new StderrLog(), null, texts);
        try
        {
            fonts.Refresh();
            Skip.If(!HasCjkFont(), NoCjkFont);

            texts.Language = "ja";
            fonts.Refresh();

            foreach (var rune in Switchable.Japanese.EnumerateRunes())
                Assert.Equal(rune.Value, Glyph(fonts.Font, rune.Value));
        }
        finally
        {
            fonts.Dispose();
        }
    });

    // The codepoint of the glyph raylib would draw for this one ('?' when the font lacks it).
    private static unsafe int Glyph(Font font, int codepoint) => font.Glyphs[Raylib.GetGlyphIndex(font, codepoint)].Value;

    private static (SortedSet<int> Own, SortedSet<int> Shared) CodepointsOf(string language)
    {
        var source = new LanguageFontTexts();
        var own = FontCodepoints.Base();
        foreach (var text in source.TextsOf(language))
            FontCodepoints.AddText(own, text);
        var shared = new SortedSet<int>();
        foreach (var text in source.SharedTexts)
            FontCodepoints.AddText(shared, text);
        shared.ExceptWith(own);
        return (own, shared);
    }

    private static bool HasCjkFont() => FontFinder.Candidates(null, "ja", [0x9AA8]).Any(c => FontCoverage.Missing(
        TtcFont.Face(File.ReadAllBytes(c.Path), c.Index), [0x9AA8]).Count == 0);

    private sealed class Switchable : IFontTextSource
    {
        public const string Japanese = "骨董店の夜";

        public string Language { get; set; } = "en";

        public IReadOnlyList<string> Languages => ["en", "ja"];

        public IEnumerable<string> TextsOf(string language) => language == "ja" ? [Japanese] : ["Night"];

        public IEnumerable<string> SharedTexts => [];
    }
}
