using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>
/// The game's own texts wrapped at every width from narrow to wide, as a label lays them out: a
/// number never leaves its unit, and in Chinese, Japanese and Korean no line starts with a closing
/// mark or ends with an opening one.
/// </summary>
public sealed class TextWrapTests
{
    private const string ClosingMarks = "，。、！？）」』】》：；,.!?)";
    private const string OpeningMarks = "（「『【《(";

    private static readonly FixedAdvanceTextMetrics Metrics = new();

    public static TheoryData<Lang3Code> EveryTable() => new(TableCoverage.AllTables);

    [Theory]
    [MemberData(nameof(EveryTable))]
    public void NoTextOfATableBreaksBetweenANumberAndItsUnit(Lang3Code code)
    {
        foreach (var text in Texts(code))
        {
            foreach (var lines in EveryWrap(text))
            {
                for (var i = 1; i < lines.Count; i++)
                {
                    var split = char.IsAsciiDigit(lines[i - 1][^1]) && lines[i][0] is '°' or '%' or '℃';
                    Assert.False(split, $"{code}: '{lines[i - 1]}' | '{lines[i]}'");
                }
            }
        }
    }

    [Theory]
    [InlineData(Lang3Code.CHN, LanguageScary.ch)]
    [InlineData(Lang3Code.JPN, LanguageScary.ja)]
    [InlineData(Lang3Code.KOR, LanguageScary.ko)]
    public void NoLineStartsWithAClosingMarkOrEndsWithAnOpeningOne(Lang3Code code, LanguageScary language)
    {
        var texts = Texts(code);
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            texts.AddRange(PhoneCallScripts.Lines(language, night));

        foreach (var text in texts)
        {
            foreach (var lines in EveryWrap(text))
            {
                for (var i = 0; i < lines.Count; i++)
                {
                    Assert.False(i > 0 && ClosingMarks.Contains(lines[i][0]), $"{code}: a line starts with a closing mark: '{lines[i]}' in {text}");
                    Assert.False(i < lines.Count - 1 && OpeningMarks.Contains(lines[i][^1]), $"{code}: a line ends with an opening mark: '{lines[i]}' in {text}");
                }
            }
        }
    }

    [Fact]
    public void TheChineseGuideIsWrappedWhereACommaWouldOtherwiseStartALine()
    {
        // At this width everything before the first comma fills the line exactly.
        var guide = LangTables.GuideLines(Lang3Code.CHN)[0];
        var comma = guide.IndexOf('，', StringComparison.Ordinal);

        var lines = Wrap(guide, comma * 10);

        Assert.DoesNotContain(lines, line => line[0] == '，');
        Assert.Contains(lines, line => line.IndexOf('，', StringComparison.Ordinal) > 0);
    }

    private static List<string> Texts(Lang3Code code)
    {
        var texts = new List<string>();
        foreach (var entry in LangTables.Get(code).Entries)
            texts.Add(entry.Value);
        texts.AddRange(LangTables.GuideLines(code));
        return texts;
    }

    // Every width from eight characters (narrower, a mark and its word may not fit at all) to the
    // whole text, one character at a time.
    private static IEnumerable<List<string>> EveryWrap(string text)
    {
        for (var columns = 8; columns <= text.Length; columns++)
            yield return Wrap(text, columns * 10);
    }

    private static List<string> Wrap(string text, float width)
    {
        var layout = TextLayout.Build([(text, null)], 20, 1.2f, width, Metrics);
        var lines = new List<string>();
        for (var i = 0; i < layout.Lines.Count; i++)
            lines.Add(layout.LineText(i));
        lines.RemoveAll(l => l.Length == 0);
        return lines;
    }
}
