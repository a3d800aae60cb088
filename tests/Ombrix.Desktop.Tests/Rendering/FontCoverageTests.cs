namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>
/// Font choice without a window: raylib's loader rasterises on the CPU, so what it reports
/// missing is exactly what would draw blank.
/// </summary>
public sealed class FontCoverageTests
{
    private const string NoCjkFont = "no font with Chinese, Japanese and Korean glyphs is installed (install fonts-noto-cjk)";
    private const string NoFont = "no usable font is installed (install fonts-dejavu-core)";

    /// <summary>
    /// Lines in each language, with the letters that language needs beyond ASCII. They stand in
    /// for the language's table: any text of that language the font must show.
    /// </summary>
    public static TheoryData<string, string> Languages => new()
    {
        { "en", "Night 1 — 12 AM. Hide under the desk… the battery is at 75.5%, 20.0°C." },
        { "spa", "¡Escóndete bajo el escritorio! ¿Año, señal, pequeño? Sí." },
        { "ger", "Versteck dich unter dem Schreibtisch! Größe, Übung, ärgerlich." },
        { "ita", "Nasconditi sotto la scrivania! Perché è già così tardi?" },
        { "fr", "Cache-toi sous le bureau ! Où est la lumière ? Ça, élève, cœur." },
        { "rus", "Спрячься под столом! Ещё одна ночь, и часы бьют семь." },
        { "por", "Esconda-se debaixo da mesa! Não há saída, coração." },
        { "indo", "Sembunyi di bawah meja! Malam pertama dimulai." },
        { "fi", "Piiloudu pöydän alle! Yö on pitkä ja kylmä, älä pelkää." },
        { "ja", "机の下に隠れて！ピエロがあなたを見ている。第一夜、午前零時。" },
        { "ko", "책상 아래에 숨으세요! 광대가 당신을 보고 있습니다. 첫째 밤." },
        { "ch", "躲到桌子下面！小丑正在看着你。第一夜，午夜十二点。" },
    };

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
