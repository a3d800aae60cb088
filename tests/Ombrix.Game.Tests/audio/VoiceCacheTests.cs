/*
 * Checks the folder in which the espeak-ng voice keeps its rendered lines: how files are named,
 * which ones pruning removes, and which voice reads each language. CacheName builds a file name
 * from language, night, line number and text, and both Speak and PruneCache depend on it. If the
 * two disagreed, pruning would delete lines still in use or keep ones never read. The tests fill
 * temporary folders by hand, so the program itself is not needed.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>The espeak-ng voice's cache holds the lines the scripts speak now, not every wording it ever spoke.</summary>
public sealed class VoiceCacheTests
{
    [Fact]
    public void TheCacheIsReadUnderTheNameItIsPrunedBy()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var text = PhoneCallScripts.SpokenLines(LanguageScary.en, 2)[1];
        float[] samples = [0.25f, -0.25f, 0.5f];
        WaveFile.Write(folder.File(EspeakPhoneVoice.CacheName(LanguageScary.en, 2, 1, text)), samples);

        // No program to run: the line can only come from the cache.
        var spoken = new EspeakPhoneVoice("/nonexistent/espeak-ng", folder.Path).Speak(LanguageScary.en, 2, 1, text);

        Assert.Equal(samples.Length, spoken.Length);
        // A small tolerance is allowed, because a sample may be rounded on its way through a wave
        // file.
        Assert.Equal(0.5f, spoken[2], 0.001f);
    }

    [Fact]
    public void PruningDropsOldWordingsAndCutRenderingsAndKeepsTheScriptsLinesAndStrangers()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        // Collects the names pruning must keep. The line's index is part of the name, so the loop
        // needs the position as well as the text.
        var current = new List<string>();
        foreach (var (language, night) in new[] { (LanguageScary.en, 1), (LanguageScary.fr, 3), (LanguageScary.ja, 7) })
        {
            var lines = PhoneCallScripts.SpokenLines(language, night);
            for (var line = 0; line < lines.Count; line++)
                current.Add(EspeakPhoneVoice.CacheName(language, night, line, lines[line]));
        }
        string[] stale =
        [
            EspeakPhoneVoice.CacheName(LanguageScary.en, 1, 0, "A wording the script no longer has."),
            "en-n1-0-0123456789.wav",
            // Farsi borrows the English call, which is spoken, and cached, as English.
            EspeakPhoneVoice.CacheName(LanguageScary.farsi, 1, 0, PhoneCallScripts.SpokenLines(LanguageScary.en, 1)[0]),
            current[0] + ".part",
        ];
        // Files that do not look like cached lines are not the cache's to delete.
        string[] strangers = ["notes.txt", "readme"];
        // Confirms what the Farsi entry above relies on. If Farsi gained its own call for night 1,
        // that entry would no longer be a fair example of a stale file.
        Assert.Equal(LanguageScary.en, PhoneCallScripts.SpokenIn(LanguageScary.farsi, 1));
        // One byte is no valid recording, yet the current lines must survive, so pruning has to
        // decide by name and not by content.
        foreach (var name in current.Concat(stale).Concat(strangers))
            File.WriteAllBytes(folder.File(name), [1]);

        var removed = EspeakPhoneVoice.PruneCache(folder.Path);

        Assert.Equal(stale.Length, removed);
        Assert.Equal(current.Concat(strangers).Order(StringComparer.Ordinal), folder.Names("*").Order(StringComparer.Ordinal));
        // A second run finds nothing left to remove, which shows that the first one was complete.
        Assert.Equal(0, EspeakPhoneVoice.PruneCache(folder.Path));
    }

    [Fact]
    public void ALinkInTheCacheIsLeftAloneAndSoIsWhatItPointsAt()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        Directory.CreateDirectory(elsewhere.Path);
        var target = elsewhere.File("keep.wav");
        File.WriteAllBytes(target, [1]);
        // The link bears the same name as a stale file that pruning removes in the test above, so
        // only its being a link can spare it.
        File.CreateSymbolicLink(folder.File("en-n1-0-0123456789.wav"), target);

        Assert.Equal(0, EspeakPhoneVoice.PruneCache(folder.Path));
        Assert.True(File.Exists(target));
        Assert.Single(folder.Names("*.wav"));
    }

    [Fact]
    public void AMissingCacheIsNothingToPrune()
    {
        using var folder = new TempFolder();

        // The path lies inside a folder this test never creates, so pruning must return 0 and not
        // throw.
        Assert.Equal(0, EspeakPhoneVoice.PruneCache(folder.File("cache")));
    }

    /// <summary>
    /// The voice's name is not always the language's own code. Chinese, for one, uses a voice that
    /// reads pinyin, so the scripts' spoken text and this choice must change together.
    /// </summary>
    [Theory]
    [InlineData(LanguageScary.ch, "cmn-latn-pinyin")]
    [InlineData(LanguageScary.por, "pt-br")]
    [InlineData(LanguageScary.fi, "fi")]
    [InlineData(LanguageScary.en, "en-us")]
    public void EachLanguageIsSpokenByTheVoiceThatReadsItsScript(LanguageScary language, string voice) =>
        Assert.Equal(voice, EspeakPhoneVoice.VoiceFor(language));
}
