using Ombrix.Game.Lang;

namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>
/// Font choice without a window: raylib's loader rasterises on the CPU, so what it reports
/// missing is exactly what would draw blank.
/// </summary>
[Collection(Serial.Name)]
public sealed class FontCoverageTests
{
    private const string NoCjkFont = "no font with Chinese, Japanese and Korean glyphs is installed (install fonts-noto-cjk)";
    private const string NoFont = "no usable font is installed (install fonts-dejavu-core)";

    /// <summary>
    /// Lines in each language, with the letters that language needs beyond ASCII. They stand in
    /// for the language's table: any text of that language the font must show.
    /// </summary>
    /// <summary>Every language with every text its table shows (English standing in where it has none), and its night guide.</summary>
    public static TheoryData<string, string> Languages
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var lang in Enum.GetValues<LanguageScary>())
            {
                var texts = Enum.GetValues<TR>().Select(key => LangQN_M.GetCertainLangStr(lang, key));
                data.Add(lang.ToString(), string.Join('\n', texts));
            }
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void TheChosenFontOfEachLanguageCoversEveryCharacterItUses(string language, string text)
    {
        var wanted = FontCodepoints.Base();
        FontCodepoints.AddText(wanted, text);

        var (face, from, missing) = FontBook.Choose(null, language, wanted);

        Skip.If(face is null, NoFont);
        Skip.If(language is "ja" or "ko" or "ch" && missing.Count > 0 && !HasCjkFont(), NoCjkFont);
        Assert.True(missing.Count == 0, $"{from} lacks {string.Join(' ', missing.Select(c => char.ConvertFromUtf32(c)))}");
        Assert.Empty(FontCoverage.Missing(face!, [.. wanted]));
    }

    [SkippableFact]
    public void ACharacterTheFontLacksIsReportedMissing()
    {
        var (face, _, _) = FontBook.Choose(null, "en", FontCodepoints.Base());
        Skip.If(face is null, NoFont);
        Skip.If(FontCoverage.Missing(face!, ['骨']).Count == 0, "the default font covers CJK as well");

        Assert.Equal([(int)'骨'], FontCoverage.Missing(face!, ['A', '骨', 'é']));
    }

    [SkippableFact]
    public void EveryFaceOfACollectionLoadsOnItsOwn()
    {
        var collection = FontFinder.Candidates(null, "ja", [0x9AA8]).FirstOrDefault(c => c.Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase));
        Skip.If(collection.Path is null, NoCjkFont);
        var file = File.ReadAllBytes(collection.Path);

        for (var index = 0; index < 3; index++)
        {
            var face = TtcFont.Face(file, index);
            Assert.Empty(FontCoverage.Missing(face, ['A', '夜', '밤']));
        }
    }

    private static bool HasCjkFont() => FontFinder.Candidates(null, "ja", [0x9AA8]).Any(c => FontCoverage.Missing(
        TtcFont.Face(File.ReadAllBytes(c.Path), c.Index), [0x9AA8]).Count == 0);
}
