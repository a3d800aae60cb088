/*
 * Makes damaged or odd font files in a temporary folder and checks that they are turned down with
 * a warning instead of being loaded. TtcFont.WhyUnusable is tested on bytes, FontBook.Choose on
 * special files that must not be opened for reading, and the whole program on a bad --font
 * argument. Make builds the broken files, mostly by cutting short a real font that WholeFont finds
 * on the system, so those tests depend on an installed TrueType font.
 */
namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>A font file that raylib would crash on is refused before it gets there.</summary>
[Collection(Serial.Name)]
public sealed class BadFontTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-font-" + Guid.NewGuid().ToString("N"));

    public BadFontTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Kinds => ["a text file", "a cut-off font", "a font cut in its directory"];

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void AFileRaylibWouldCrashOnIsRefused(string kind)
    {
        // WhyUnusable returns the reason as its result, and null means that the font can be used;
        // the next test checks that side.
        Assert.NotNull(TtcFont.WhyUnusable(File.ReadAllBytes(Make(kind))));
    }

    [SkippableFact]
    public void AWholeFontIsAccepted() => Assert.Null(TtcFont.WhyUnusable(File.ReadAllBytes(WholeFont())));

    [SkippableTheory]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public void AFontThatIsNotARegularFileIsNeverRead(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux special files");
        var font = Path.Combine(_folder, "odd.ttf");
        if (kind == "a pipe")
            System.Diagnostics.Process.Start("mkfifo", [font]).WaitForExit();
        else
            File.CreateSymbolicLink(font, "/dev/zero");
        var log = new Lines();

        // Runs on another thread so that a hang fails the test after 20 seconds instead of
        // stopping the whole run.
        var chosen = Task.Run(() => FontBook.Choose(font, "en", FontCodepoints.Base(), log));

        Assert.True(chosen.Wait(TimeSpan.FromSeconds(20)), "choosing the font waited on " + kind);
        // Another system font may be chosen, or none at all, in which case From is null; only the
        // odd file itself is ruled out.
        Assert.NotEqual(font, chosen.Result.From?.Path);
        Assert.Contains(log.All, line => line.StartsWith($"warning: the font {font} cannot be used", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void AWindowGivenABadFontWarnsAndDrawsWithTheNext()
    {
        var text = Make("a text file");
        var cut = Make("a cut-off font");
        // The third path is never created, so a font that does not exist is covered too.
        foreach (var font in new[] { text, cut, Path.Combine(_folder, "missing.ttf") })
        {
            var result = GameProcess.Run(["--frames", "10", "--font", font, "--data-dir", _folder]);

            // A bad font must not end the game: it still draws its ten frames and exits with 0.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            Assert.Contains($"warning: the font {font}", result.StdErr, StringComparison.Ordinal);
        }
    }

    private string Make(string kind)
    {
        var path = Path.Combine(_folder, kind.Replace(' ', '-') + ".ttf");
        // The file header takes 12 bytes and each table record 16, so 40 bytes stop inside the
        // second record. At 20,000 bytes the directory is whole but the file ends early; that
        // slice throws if the font is shorter.
        byte[] bytes = kind switch
        {
            "a text file" => "This is not a font at all, only some words that are long enough.\n"u8.ToArray(),
            "a cut-off font" => File.ReadAllBytes(WholeFont())[..20_000],
            _ => File.ReadAllBytes(WholeFont())[..40],
        };
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // The first single-face TrueType font the system offers.
    private static string WholeFont()
    {
        var font = FontFinder.Candidates(null, "en", FontCodepoints.Base())
            .FirstOrDefault(c => c.Path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase));
        // No match shows as a null Path. Skip.If stops the test by throwing, which the Skippable
        // attributes report as a skip.
        Skip.If(font.Path is null, "needs a TrueType font (install fonts-dejavu-core)");
        return font.Path;
    }

    private sealed class Lines : Ombrix.Engine.ILogSink
    {
        public List<string> All { get; } = [];

        public void Line(string text) => All.Add(text);
    }
}
