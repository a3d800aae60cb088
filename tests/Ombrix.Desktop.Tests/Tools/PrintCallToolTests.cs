/*
 * Tests the tool that prints a phone call's lines and start times as JSON. Most cases call
 * PrintCallTool.Run in-process through the Run helper, which captures both outputs; one starts the
 * whole program to check the exit code a shell would see. Both ways get the same per-test data
 * folder, removed afterwards if it was created.
 */
using System.Text;
using System.Text.Json;
using Ombrix.Game.Lang;

namespace Ombrix.Desktop.Tests;
[Collection(Serial.Name)]

public sealed class PrintCallToolTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder, which is why Dispose checks that it exists before
    /// deleting.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "ombrix-call-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    // Every language and night is timed in the game's own tests; here a few, spoken by the real voice.
    [Theory]
    [InlineData("en", 1)]
    [InlineData("ja", 3)]
    [InlineData("rus", 7)]
    [InlineData("farsi", 2)]
    public void PrintsTheCallsLinesWithTheirStartTimes(string lang, int night)
    {
        var (code, output, error) = Run(lang, night.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(DesktopApp.ExitOk, code);
        Assert.Equal("", error);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal(lang, root.GetProperty("lang").GetString());
        Assert.Equal(night, root.GetProperty("night").GetInt32());
        var lines = root.GetProperty("lines").EnumerateArray().ToList();
        // Compares whole sequences, so a missing, extra or reordered line fails as well as a
        // changed text.
        Assert.Equal(PhoneCallScripts.Lines(Enum.Parse<LanguageScary>(lang), night), lines.Select(l => l.GetProperty("text").GetString()));
        var starts = lines.Select(l => l.GetProperty("start").GetDouble()).ToList();
        // Sorting must change nothing, so starts may not go backwards, though two equal ones would
        // pass. The first must also come after zero and the last before the call's end.
        Assert.Equal(starts.Order(), starts);
        Assert.True(starts[0] > 0 && starts[^1] < root.GetProperty("length").GetDouble());
    }

    /// <summary>
    /// Nights 0 and 8 sit just outside the accepted 1 to 7; null stands for an option left out.
    /// Nothing may reach the output on failure, so a reader never gets partial JSON.
    /// </summary>
    [Theory]
    [InlineData("xx", "1")]
    [InlineData(null, "1")]
    [InlineData("en", "0")]
    [InlineData("en", "8")]
    [InlineData("en", "one")]
    [InlineData("en", null)]
    public void AnUnknownLanguageOrNightIsBadUsage(string? lang, string? night)
    {
        var (code, output, error) = Run(lang, night);

        Assert.Equal(DesktopApp.ExitUsage, code);
        Assert.Equal("", output);
        Assert.StartsWith("ombrix: ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheProgramExitsTwoForANightWithoutACall()
    {
        var result = GameProcess.Run(["--print-call", "--lang", "en", "--night", "9", "--data-dir", _data]);

        Assert.Equal(DesktopApp.ExitUsage, result.ExitCode);
        Assert.Contains("no phone call", result.StdErr, StringComparison.Ordinal);
    }

    private (int Code, string Output, string Error) Run(string? lang, string? night)
    {
        // The tool writes bytes rather than text, so they are decoded as UTF-8 here, which the
        // Japanese, Russian and Persian lines depend on.
        using var output = new MemoryStream();
        using var error = new StringWriter();
        var code = PrintCallTool.Run(lang, night, _data, output, error);
        return (code, Encoding.UTF8.GetString(output.ToArray()), error.ToString());
    }
}
