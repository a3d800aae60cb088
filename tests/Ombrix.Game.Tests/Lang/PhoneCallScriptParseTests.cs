/*
 * Pins down the phone-call script format that PhoneCallScript.Parse reads: "night.line = text",
 * with nights 1 to 7 and two-digit line numbers that run from 01 without gaps. Night then returns
 * the texts of one night in order, or an empty list if the script has none for it. Any malformed
 * line must stop the load with an InvalidDataException that names the file and the one-based line.
 */
using System.Text;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

public sealed class PhoneCallScriptParseTests
{
    [Fact]
    public void ReadsEachNightsLinesInOrderAndSkipsCommentsAndBlankLines()
    {
        // Nights may be left out: 3.01 is accepted right after 1.02, and night 2 is simply empty.
        // The second equals sign in 1.02 belongs to the text.
        var script = PhoneCallScript.Parse("test.txt", "# calls\n\n1.01 = Hello?\n1.02 = It's me = the manager.\n3.01 = Night three.\n");

        Assert.Equal(["Hello?", "It's me = the manager."], script.Night(1));
        Assert.Empty(script.Night(2));
        Assert.Equal(["Night three."], script.Night(3));
        Assert.Empty(script.Night(7));
    }

    /// <summary>
    /// The reason depends on the key before. A repeat of it is "given twice", but 1.01 after 1.02
    /// "comes after", although it is a repeat too. A gap names the key that was due: 1.03 after
    /// 1.01 should be 1.02, and 2.02 after 1.01 should be 2.01, since a new night starts at 01.
    /// Unlike in a LangTable, an empty text is refused.
    /// </summary>
    [Theory]
    [InlineData("1.01=Hello", 1, "is not of the form")]
    [InlineData("1.01 =Hello", 1, "exactly one space")]
    [InlineData("1.01 =  Hello", 1, "exactly one space")]
    [InlineData("1.01 = Hello ", 1, "ends in white space")]
    [InlineData(" 1.01 = Hello", 1, "is not a line key")]
    [InlineData("1.01  = Hello", 1, "is not a line key")]
    [InlineData("1.01 =", 1, "has no text")]
    [InlineData("8.01 = Hello", 1, "'8.01' is not a line key")]
    [InlineData("0.01 = Hello", 1, "'0.01' is not a line key")]
    [InlineData("1.1 = Hello", 1, "'1.1' is not a line key")]
    [InlineData("01.01 = Hello", 1, "'01.01' is not a line key")]
    [InlineData("1.00 = Hello", 1, "'1.00' is not a line key")]
    [InlineData("1.0a = Hello", 1, "'1.0a' is not a line key")]
    [InlineData("Menu = Hello", 1, "'Menu' is not a line key")]
    [InlineData("1.02 = Hello", 1, "should be '1.01'")]
    [InlineData("1.01 = A\n1.03 = C", 2, "should be '1.02'")]
    [InlineData("1.01 = A\n2.02 = B", 2, "should be '2.01'")]
    [InlineData("1.01 = A\n1.01 = A", 2, "'1.01' is given twice")]
    [InlineData("2.01 = A\n1.01 = B", 2, "'1.01' comes after '2.01'")]
    [InlineData("1.01 = A\n1.02 = B\n1.01 = C", 3, "'1.01' comes after '1.02'")]
    [InlineData("1.01 = He\tllo", 1, "control character U+0009")]
    [InlineData("1.01 = Hello\r\n1.02 = Again", 1, "control character U+000D")]
    [InlineData("\uFEFF1.01 = Hello", 1, "byte-order mark")]
    [InlineData("1.01 = Hel\uFFFDlo", 1, "U+FFFD")]
    public void AMalformedLineStopsTheLoadNamingFileAndLine(string content, int line, string reason)
    {
        var fault = Assert.Throws<InvalidDataException>(() => PhoneCallScript.Parse("bad.txt", content));

        Assert.Contains($"Phone-call script bad.txt, line {line}:", fault.Message, StringComparison.Ordinal);
        Assert.Contains(reason, fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BytesThatAreNotUtf8StopTheLoad()
    {
        // In Latin-1 "¿" is the byte 0xBF, which in UTF-8 can only continue a character, never
        // start one.
        var bytes = Encoding.Latin1.GetBytes("1.01 = ¿Hola?\n");

        var fault = Assert.Throws<InvalidDataException>(() => PhoneCallScript.Parse("latin1.txt", bytes));
        Assert.Contains("latin1.txt is not valid UTF-8", fault.Message, StringComparison.Ordinal);
    }
}
