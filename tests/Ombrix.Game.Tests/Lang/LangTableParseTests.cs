/*
 * Pins down the strict text format that LangTable.Parse accepts: one "Key = text" entry a line,
 * with blank lines and # comments skipped. A malformed line has to end in an InvalidDataException
 * that names the file and the one-based line, and the byte overload must also refuse content that
 * is not UTF-8. The last test takes a loaded table from LangTables instead and checks that Build
 * hands out independent dictionaries.
 */
using System.Text;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

public sealed class LangTableParseTests
{
    [Fact]
    public void ReadsKeysTextsCommentsAndDeliberatelyEmptyTexts()
    {
        // Only the first equals sign splits, so Menu keeps "a = b". FollowFFFF is present with an
        // empty text, which TryGet must tell apart from the absent Retry.
        var table = LangTable.Parse("test.txt", "# a comment\n\nPleaseWait = Please Wait.\nFollowFFFF =\nMenu = a = b\n");

        Assert.Equal(3, table.Entries.Length);
        Assert.True(table.TryGet(TR.FollowFFFF, out var empty));
        Assert.Equal("", empty);
        Assert.True(table.TryGet(TR.Menu, out var menu));
        Assert.Equal("a = b", menu);
        Assert.False(table.TryGet(TR.Retry, out _));
    }

    [Theory]
    [InlineData("Menu=Menu", 1, "is not of the form")]
    [InlineData("just some words", 1, "is not of the form")]
    [InlineData("= Menu", 1, "is not of the form")]
    [InlineData("Menu =Menu", 1, "exactly one space")]
    [InlineData("Menu =  Menu", 1, "exactly one space")]
    [InlineData("Menu = Menu ", 1, "ends in white space")]
    [InlineData("Mneu = Menu", 1, "'Mneu' is not a text key")]
    [InlineData("menu = Menu", 1, "'menu' is not a text key")]
    [InlineData("22 = Menu", 1, "'22' is not a text key")]
    [InlineData(" Menu = Menu", 1, "is not a text key")]
    [InlineData("# fine\nMenu = Menu\nMenu = Menu", 3, "'Menu' is given twice")]
    [InlineData("Retry = R\nMenu = M", 2, "'Menu' comes after 'Retry'")]
    [InlineData("Menu = Me\tnu", 1, "control character U+0009")]
    [InlineData("Menu = Menu\r\nRetry = Retry", 1, "control character U+000D")]
    [InlineData("\uFEFFMenu = Menu", 1, "byte-order mark")]
    [InlineData("Menu = \uFFFD", 1, "U+FFFD")]
    public void AMalformedLineStopsTheLoadNamingFileAndLine(string content, int line, string reason)
    {
        var fault = Assert.Throws<InvalidDataException>(() => LangTable.Parse("bad.txt", content));

        Assert.Contains($"bad.txt, line {line}:", fault.Message, StringComparison.Ordinal);
        Assert.Contains(reason, fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BytesThatAreNotUtf8StopTheLoad()
    {
        // In Latin-1 "ú" is the single byte 0xFA, which UTF-8 never uses.
        var bytes = Encoding.Latin1.GetBytes("Menu = Menú\n");

        var fault = Assert.Throws<InvalidDataException>(() => LangTable.Parse("latin1.txt", bytes));
        Assert.Contains("latin1.txt is not valid UTF-8", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryBuildIsAFreshDictionary()
    {
        var table = LangTables.Get(Lang3Code.DEU);

        var first = table.Build();
        // If Build returned a shared dictionary, this write would show up in the next one.
        first[TR.Menu] = "changed";

        Assert.Equal("Menü", table.Build()[TR.Menu]);
    }
}
