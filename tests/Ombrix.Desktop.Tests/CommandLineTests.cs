/*
 * Checks the command line inside the test process, without starting the game. CommandLine.Build
 * takes the callback that would run the game, so a test can pass a stub. Tests of refused input
 * only parse and read the errors, and their stub never runs. Tests of accepted input go through
 * HeadlessRunOf, which also invokes the command and returns the options the callback received. Two
 * helpers, the size parser and the display probe, are called directly.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Platform.Ads;

namespace Ombrix.Desktop.Tests;
/// <summary>
/// Without this attribute the assembly's per-class setting would give the class a collection of its
/// own, free to run beside others.
/// </summary>
[Collection(Serial.Name)]

public sealed class CommandLineTests
{
    /// <summary>
    /// The separator may be x or X, and 319 falls one short of the least width. The zeros in
    /// refused rows are fillers, since the numbers are compared only after a successful parse.
    /// </summary>
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("1920X1080", true, 1920, 1080)]
    [InlineData("319x240", false, 0, 0)]
    [InlineData("1280x", false, 0, 0)]
    [InlineData("-1280x720", false, 0, 0)]
    [InlineData("1280x720x3", false, 0, 0)]
    public void WindowSizesParseOnlyWhenSensible(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, CommandLine.TryParseSize(text, out var w, out var h));
        if (ok)
            Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// Both limits are inclusive. Each refused row breaks a single limit by one, such as 239 for
    /// the height, so a shifted bound shows up here.
    /// </summary>
    [Theory]
    [InlineData("320x240", true)]
    [InlineData("7680x4320", true)]
    [InlineData("320x239", false)]
    [InlineData("7681x720", false)]
    [InlineData("1280x4321", false)]
    public void TheSizeErrorNamesTheLimitsTheCheckApplies(string text, bool ok)
    {
        var parsed = CommandLine.Build(_ => 0).Parse(["--size", text, "--headless"]);

        Assert.Equal(ok, parsed.Errors.Count == 0);
        if (!ok)
            Assert.Contains("width 320 to 7680, height 240 to 4320", Assert.Single(parsed.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row expects display :4242 to be turned into the socket path ending in X4242, and
    /// relies on the machine having no such display.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":4242", null, "/tmp/.X11-unix/X4242")]
    public void AMissingDisplayIsNamed(string? display, string? wayland, string expected)
    {
        // The probe reads variables through this lookup, so the test leaves the real environment
        // alone and its result does not depend on it.
        var why = DisplayProbe.WhyNoDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });
        Assert.Contains(expected, why);
    }

    /// <summary>
    /// A region given as de arrives as DE, and one not given arrives as null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, LocalAdBehaviour.Normal)]
    [InlineData(new[] { "--region", "de" }, "DE", LocalAdBehaviour.Normal)]
    [InlineData(new[] { "--ads", "fail" }, null, LocalAdBehaviour.FailToLoad)]
    [InlineData(new[] { "--ads", "close", "--region", "US" }, "US", LocalAdBehaviour.CloseEarly)]
    public void TheRegionAndTheAdsReachTheGame(string[] args, string? region, LocalAdBehaviour ads)
    {
        var seen = HeadlessRunOf(args);

        Assert.Equal((region, ads), (seen.Region, seen.Ads));
    }

    [Theory]
    [InlineData("--region", "DEU", "two-letter")]
    [InlineData("--region", "1A", "two-letter")]
    [InlineData("--ads", "sometimes", "fail or close")]
    public void ABadRegionOrAdsChoiceIsAUsageError(string option, string value, string message)
    {
        var parsed = CommandLine.Build(_ => 0).Parse([option, value]);
        Assert.Contains(parsed.Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--lang", "ja" }, LanguageScary.ja)]
    [InlineData(new[] { "--lang", "rus" }, LanguageScary.rus)]
    public void AGameRunStartsInTheLanguageGiven(string[] args, LanguageScary? expected)
    {
        var seen = HeadlessRunOf(args);

        Assert.Equal(expected, seen.Language);
    }

    /// <summary>
    /// Codes are matched by exact case, so JA fails where ja passes. The 5 guards against enum
    /// parsing, which would accept a bare number.
    /// </summary>
    [Theory]
    [InlineData("farsi")]
    [InlineData("JA")]
    [InlineData("5")]
    [InlineData("japanese")]
    public void AGameRunRefusesALanguageThePanelDoesNotOffer(string code)
    {
        var parsed = CommandLine.Build(_ => 0).Parse(["--lang", code]);
        Assert.Contains(parsed.Errors, e => e.Message.Contains("language panel's codes", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--skip-splash" }, true, false)]
    [InlineData(new[] { "--reduce-flashing" }, false, true)]
    [InlineData(new string[0], false, false)]
    public void TheSplashSkipAndTheFlashingChoiceReachTheGame(string[] args, bool skip, bool reduce)
    {
        var seen = HeadlessRunOf(args);

        Assert.Equal((skip, reduce), (seen.SkipSplash, seen.ReduceFlashing));
    }

    [Theory]
    [InlineData("--headless", "needs a window")]
    [InlineData("--skip-splash", "from launch")]
    [InlineData("--data-dir", "throwaway")]
    [InlineData("--frames", "ends by itself")]
    public void TheTourRefusesWhatWouldSpoilIt(string option, string message)
    {
        // These two options take a value; without one the parser would complain of that instead of
        // the clash with the tour.
        string[] value = option switch
        {
            "--data-dir" => ["somewhere"],
            "--frames" => ["10"],
            _ => [],
        };
        var parsed = CommandLine.Build(_ => 0).Parse(["--tour", "pictures", option, .. value]);
        Assert.Contains(parsed.Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void TheHelpNamesEachLanguageCodeWithItsLanguageInThePanelsOrderAndNoCodeWithoutATable()
    {
        var lang = CommandLine.Build(_ => 0).Options.Single(o => o.Name == "--lang");

        // The whole list is compared as one string, so adding, renaming or reordering a language
        // means changing this text too.
        Assert.Contains("en (English), spa (Español), ger (Deutsch), ita (Italiano), fr (Français), rus (Русский), "
            + "por (Português), indo (Indonesia), fi (Suomi), ja (日本語), ko (한국어), ch (中文).", lang.Description, StringComparison.Ordinal);
        Assert.DoesNotContain("farsi", lang.Description, StringComparison.Ordinal);
    }

    /// <summary>The options a headless run of these arguments hands the game, once parsed without an error.</summary>
    private static DesktopOptions HeadlessRunOf(string[] args)
    {
        DesktopOptions? seen = null;
        // Parsing alone does not run the callback; Invoke does, and that is when the options are
        // captured. The added headless switch comes last, after the arguments under test.
        var parsed = CommandLine.Build(options =>
        {
            seen = options;
            return 0;
        }).Parse([.. args, "--headless"]);
        Assert.Empty(parsed.Errors);
        // The 0 is the callback's own return value passed back as the exit code.
        Assert.Equal(0, parsed.Invoke());
        // Not null here only because the invoked command called the callback.
        return seen!;
    }
}
