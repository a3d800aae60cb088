using Ombrix.Game.Lang;

namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>
/// The fonts the game carries cover every text it shows, in every language, on a system without a
/// single font of its own: every table (with its English fallback), night guide, phone call and
/// screen text. A failure here means a text holds a character the shipped fonts were not cut
/// with: run tools/subset-fonts.py.
/// </summary>
public sealed class ShippedFontTests
{
    public static TheoryData<string> EveryLanguage => [.. Enum.GetNames<LanguageScary>()];

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void WithNoSystemFontTheShippedFontsHoldEveryCharacterOfTheLanguage(string language)
    {
        var (own, shared) = CodepointsOf(language);

        var (faces, missing) = FontFinder.WithoutSystemFonts(() => FontBook.ChooseFaces(null, language, own, shared));

        Assert.NotEmpty(faces);
        Assert.True(missing.Count == 0,
            $"the shipped fonts lack {string.Join(' ', missing.Select(char.ConvertFromUtf32))} (run tools/subset-fonts.py)");
        foreach (var (face, from, codepoints) in faces)
        {
            Assert.StartsWith(FontFinder.ShippedFolder, from.Path, StringComparison.Ordinal);
            Assert.Empty(FontCoverage.Missing(face, codepoints));
        }
    }

    /// <summary>Han characters are drawn in the forms of the language that reads them.</summary>
    [Theory]
    [InlineData("en", "NotoSans-Regular.ttf")]
    [InlineData("rus", "NotoSans-Regular.ttf")]
    [InlineData("ja", "NotoSansCJKjp-Regular.otf")]
    [InlineData("ko", "NotoSansCJKkr-Regular.otf")]
    [InlineData("ch", "NotoSansCJKsc-Regular.otf")]
    public void EachLanguageIsDrawnWithItsOwnShippedFaceBeforeAnySystemFont(string language, string file)
    {
        var (own, shared) = CodepointsOf(language);

        var (faces, _) = FontBook.ChooseFaces(null, language, own, shared);

        Assert.Equal(Path.Combine(FontFinder.ShippedFolder, file), faces[0].From.Path);
    }

    [Fact]
    public void EveryShippedFontHasItsLicenceBesideIt()
    {
        foreach (var file in FontFinder.ShippedFiles)
        {
            Assert.True(File.Exists(file), $"{file} is not beside the program");
            var family = Path.GetFileName(file).StartsWith("NotoSansCJK", StringComparison.Ordinal) ? "NotoSansCJK" : "NotoSans";
            var licence = File.ReadAllText(Path.Combine(FontFinder.ShippedFolder, family + "-OFL.txt"));
            Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence, StringComparison.Ordinal);
        }
    }

    /// <summary>The list the fonts are cut to holds every character a language's screens and calls show.</summary>
    [Fact]
    public void TheGlyphListForTheFontCutterHoldsEveryLanguagesTexts()
    {
        using var output = new MemoryStream();
        Assert.Equal(DesktopApp.ExitOk, PrintGlyphsTool.Run(output));

        using var json = System.Text.Json.JsonDocument.Parse(output.ToArray());
        Assert.Equal(Enum.GetNames<LanguageScary>().Order(), json.RootElement.EnumerateObject().Select(p => p.Name).Order());
        foreach (var language in Enum.GetValues<LanguageScary>())
        {
            var listed = json.RootElement.GetProperty(language.ToString()).GetString()!.EnumerateRunes().Select(r => r.Value).ToHashSet();
            var (own, shared) = CodepointsOf(language.ToString());
            Assert.Subset(listed, own.Concat(shared).ToHashSet());
        }
    }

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
}
