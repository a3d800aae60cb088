/*
 * Checks how QoGen.GetDataKeyValueFromText turns bracketed text into a map. One table pairs texts
 * with the expected map, flattened to "key=value" parts; the other pairs a label with malformed,
 * odd or oversized text that should give an empty map. Separate facts cover nested brackets and
 * null.
 */
namespace Ombrix.Game.Tests;

public sealed class KeyValueParserTests
{
    public static TheoryData<string, string> Records() => new()
    {
        { "<A><1><B><2>", "A=1;B=2" },
        { "<A><><1>", "A=1" },
        { "<A>", "" },
        { "noise <  Title > between <  Hello world  > after", "Title=Hello world" },
        { ">A<>1<", "A=1" },
        { "<A>\n<1>\r\n\t<B>\n<2>", "A=1;B=2" },
        { "<Ключ><значение>", "Ключ=значение" },
    };

    /// <summary>
    /// The first string is a label for the failure message, except that "nested" also exempts its
    /// row from the empty-map check, because that text does yield a pair. Renaming that label makes
    /// the theory fail. The "over the limit" text holds a valid pair but is six characters longer
    /// than the limit.
    /// </summary>
    public static TheoryData<string, string> HostileRecords() => new()
    {
        { "empty", "" },
        { "unclosed", "<A><1><B" },
        { "unclosed at once", "<" },
        { "nested", "<A<B>C>" },
        { "doubly nested", "<<A>><<1>>" },
        { "repeated key", "<A><1><A><2>" },
        { "one MiB", new string('<', 512 * 1024) + new string('>', 512 * 1024) },
        { "over the limit", "<A><1>" + new string(' ', QoGen.MaxKeyValueTextLength) },
        { "binary", "<A>\0\u0001\u00ff<1>" },
        { "undecodable bytes", "<A><\uFFFD\uFFFD>" },
        { "only brackets", "<><><><>" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ReadsBracketedItemsInPairs(string text, string expected) =>
        Assert.Equal(expected, Flatten(QoGen.GetDataKeyValueFromText(text)));

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void HostileTextGivesNothingRatherThanFailing(string why, string text)
    {
        var map = QoGen.GetDataKeyValueFromText(text);
        Assert.True(map.Count == 0 || why == "nested", $"{why}: {Flatten(map)}");
    }

    [Fact]
    public void NestedBracketsFollowTheOpenCloseRule()
    {
        // '<' opens, the next '<' closes: items "A" and "C"; "B" stands outside.
        Assert.Equal("A=C", Flatten(QoGen.GetDataKeyValueFromText("<A<B>C>")));
    }

    [Fact]
    public void NoTextAtAllGivesAnEmptyMap() => Assert.Empty(QoGen.GetDataKeyValueFromText(null));

    /// <summary>
    /// Joins in the dictionary's enumeration order, so expectations with two pairs rely on that
    /// order.
    /// </summary>
    private static string Flatten(Dictionary<string, string> map) => string.Join(";", map.Select(kv => kv.Key + "=" + kv.Value));
}
