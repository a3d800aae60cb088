/*
 * Tests the tool that prints a language's whole text table as JSON. The Run helper calls
 * PrintTextsTool.Run and decodes the bytes it wrote, and the tests compare them with the game's
 * own lookup, with sample texts in several scripts and with the errors for unknown codes. One test
 * goes through the command line instead, to show that the option reaches the tool and not the
 * game.
 */
using System.Text;
using System.Text.Json;
using Ombrix.Game.Lang;

namespace Ombrix.Desktop.Tests;
[Collection(Serial.Name)]

public sealed class PrintTextsToolTests
{
    /// <summary>
    /// Built from the enum, so a language added there is tested without touching this class.
    /// </summary>
    public static TheoryData<LanguageScary> EveryLanguage() => new(Enum.GetValues<LanguageScary>());

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void PrintsEveryKeyWithTheTextTheGameWouldShow(LanguageScary lang)
    {
        var (code, output, error) = Run(lang.ToString());

        Assert.Equal(DesktopApp.ExitOk, code);
        Assert.Equal("", error);
        using var json = JsonDocument.Parse(output);
        var properties = json.RootElement.EnumerateObject().ToList();
        // Holds the keys to the enum's own order as well as to its full set, so a key that is
        // missing, added or moved fails.
        Assert.Equal(Enum.GetNames<TR>(), properties.Select(p => p.Name));
        // GetTR is given no language, so this passes only while the game's current language is the
        // one just printed. The lookups therefore have to come after Run.
        foreach (var property in properties)
            Assert.Equal(LangQN_M.GetTR(Enum.Parse<TR>(property.Name)), property.Value.GetString());
        // The writer always escapes the no-break spaces that hold a number to its unit or a French
        // mark to its word, which shows a translator where they are; nothing else is escaped.
        Assert.DoesNotMatch(@"\\u(?!00A0|202F)", output);
        Assert.Contains("\n  \"PleaseWait\": ", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("rus", "\"Continue\": \"Продолжить\"")]
    [InlineData("ja", "\"Continue\": \"続ける\"")]
    [InlineData("ko", "\"Continue\": \"계속하기\"")]
    [InlineData("ch", "\"Continue\": \"继续\"")]
    [InlineData("fr", "\"SkipAudio\": \"Passer l'audio\"")]
    [InlineData("en", "\"H_thermo\": \"Hint: Watch the thermostat’s temperature as it drains your energy.\"")]
    public void TextsInEveryScriptComeOutAsThemselves(string lang, string line)
    {
        var (_, output, _) = Run(lang);

        Assert.Contains(line, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The "9" row matters because .NET's enum parsing also accepts numbers, so a plain parse would
    /// let it through as a language.
    /// </summary>
    [Theory]
    [InlineData("xx", "there is no language 'xx'")]
    [InlineData("9", "there is no language '9'")]
    [InlineData(null, "--print-texts needs --lang CODE")]
    public void AnUnknownCodeIsABadUsageThatListsTheCodes(string? lang, string message)
    {
        var (code, output, error) = Run(lang);

        Assert.Equal(DesktopApp.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // The codes the panel offers, each with its language's name; none without a table of its own.
        Assert.Contains("en (English), spa (Español), ger (Deutsch)", error, StringComparison.Ordinal);
        Assert.Contains("ja (日本語), ko (한국어), ch (中文)", error, StringComparison.Ordinal);
        // The tool does accept farsi, as EveryLanguage includes it, so the codes listed here are
        // fewer than those that work.
        Assert.DoesNotContain("farsi", error, StringComparison.Ordinal);
    }

    [Fact]
    public void CodesAreReadWhateverTheirCase()
    {
        var (code, output, _) = Run("RUS");

        Assert.Equal(DesktopApp.ExitOk, code);
        Assert.Contains("Продолжить", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCommandLineHandsItToTheToolWithoutStartingTheGame()
    {
        var started = false;
        // The callback takes the place of starting the game. It returns ExitOk, so a wrong turn
        // would show both in the flag and in the exit code.
        var root = CommandLine.Build(_ =>
        {
            started = true;
            return DesktopApp.ExitOk;
        });

        // The language is unknown on purpose: the usage error can only come from the tool having
        // looked at it.
        var code = root.Parse(["--print-texts", "--lang", "nowhere"]).Invoke();

        Assert.Equal(DesktopApp.ExitUsage, code);
        Assert.False(started);
    }

    private static (int Code, string Output, string Error) Run(string? lang)
    {
        using var output = new MemoryStream();
        using var error = new StringWriter();
        var code = PrintTextsTool.Run(lang, output, error);
        return (code, Encoding.UTF8.GetString(output.ToArray()), error.ToString());
    }
}
