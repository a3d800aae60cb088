using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Audio;

/// <summary>
/// The phone voice spoken by espeak-ng: each line rendered once into the data folder's cache (the
/// file named by language, night, line and the text's hash, so a changed script is spoken anew),
/// the text handed over on standard input and the program started with a fixed argument list.
/// A line it cannot speak falls back to the synthesized voice.
/// </summary>
public sealed class EspeakPhoneVoice(string program, string cacheFolder) : IPhoneVoice
{
    private const string Pitch = "38";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly SynthPhoneVoice _fallback = new();

    /// <summary>The program where this system keeps it (see <see cref="EspeakLocations"/>), or none.</summary>
    public static string? FindProgram() =>
        EspeakLocations.Find(AppFolders.Current, Environment.GetEnvironmentVariable, File.Exists);

    /// <summary>How this system gets the program: its usual package tool and the package's name.</summary>
    public static string InstallHint =>
        OperatingSystem.IsWindows() ? "espeak-ng (.msi)"
        : OperatingSystem.IsMacOS() ? "espeak-ng (brew)"
        : "espeak-ng"; // the package's name on every common distribution

    public static string VoiceFor(LanguageScary language) => language switch
    {
        LanguageScary.spa => "es",
        LanguageScary.ger => "de",
        LanguageScary.ita => "it",
        LanguageScary.fr => "fr",
        LanguageScary.rus => "ru",
        // The script is written in Brazilian Portuguese.
        LanguageScary.por => "pt-br",
        LanguageScary.indo => "id",
        LanguageScary.fi => "fi",
        LanguageScary.ja => "ja",
        LanguageScary.ko => "ko",
        // Mandarin that reads the characters (the plain voice speaks many as English letters).
        LanguageScary.ch => "cmn-latn-pinyin",
        LanguageScary.farsi => "fa",
        _ => "en-us",
    };

    public float[] Speak(LanguageScary language, int night, int line, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var voice = VoiceFor(language);
        var speed = SpeedFor(language);
        var file = Path.Combine(cacheFolder, CacheName(language, night, line, text));
        var longest = LongestFor(text);
        try
        {
            if (WaveFile.Read(file, longest) is { } cached)
                return cached;
            // Missing, or not a sound this line could be: made again.
            RegularFile.Remove(file);
            Render(voice, speed, text, file);
            if (WaveFile.Read(file, longest) is { } samples)
                return samples;
            RegularFile.Remove(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Fall through to the stand-in voice.
        }
        return _fallback.Speak(language, night, line, text);
    }

    /// <summary>The cached rendering's file name: a changed line or setting gets a name of its own.</summary>
    public static string CacheName(LanguageScary language, int night, int line, string text)
    {
        // The settings are part of the key: a change to them speaks every line anew.
        var key = string.Join('|', VoiceFor(language), SpeedFor(language), Pitch, text);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..10];
        return $"{language}-n{night}-{line}-{hash}.wav";
    }

    /// <summary>
    /// Deletes the renderings no script speaks any more (an old wording, old settings) and leftovers
    /// of renderings cut short, so the cache holds at most one file per line. Call it before the voice
    /// speaks: a rendering under way would look like a leftover. Returns how many files went.
    /// </summary>
    public static int PruneCache(string cacheFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(cacheFolder);
        var folder = new DirectoryInfo(cacheFolder);
        if (!folder.Exists)
            return 0;
        var spoken = SpokenNames();
        var removed = 0;
        foreach (var file in folder.EnumerateFiles())
        {
            // Only our own kinds of file, and only plain ones: a link or anything else put here stays.
            var ours = file.Name.EndsWith(".wav", StringComparison.Ordinal) || file.Name.EndsWith(".wav.part", StringComparison.Ordinal);
            if (!ours || file.LinkTarget is not null || spoken.Contains(file.Name))
                continue;
            try
            {
                file.Delete();
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A file that will not go is tried again at the next start.
            }
        }
        return removed;
    }

    // Every line of every call as Speak names it; a language that borrows the English call speaks
    // none of its own.
    private static HashSet<string> SpokenNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in Enum.GetValues<LanguageScary>())
        {
            for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            {
                if (PhoneCallScripts.SpokenIn(language, night) != language)
                    continue;
                var lines = PhoneCallScripts.SpokenLines(language, night);
                for (var line = 0; line < lines.Count; line++)
                    names.Add(CacheName(language, night, line, lines[line]));
            }
        }
        return names;
    }

    /// <summary>
    /// The longest a line of this text can take to say: the slowest voice needs well under a third
    /// of a second a character, and a short line gets a few seconds of grace.
    /// </summary>
    public static double LongestFor(string text) => 5 + (0.3 * text.Length);

    // Words a minute: the manager talks briskly; the slower voices are hurried along so every call
    // takes about as long as the English one.
    private static string SpeedFor(LanguageScary language) => language switch
    {
        LanguageScary.ch => "260",
        LanguageScary.ko => "195",
        LanguageScary.fi or LanguageScary.ger => "180",
        _ => "165",
    };

    private void Render(string voice, string speed, string text, string file)
    {
        Directory.CreateDirectory(cacheFolder);
        // espeak-ng opens the name itself: nothing left there is followed or waited on.
        var partial = file + ".part";
        RegularFile.Remove(partial);
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardInputEncoding = new UTF8Encoding(false),
        };
        foreach (var arg in new[] { "-v", voice, "-s", speed, "-p", Pitch, "-w", partial, "--stdin" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("espeak-ng did not start");
        process.StandardInput.Write(text);
        process.StandardInput.Close();
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("espeak-ng took too long");
        }
        if (process.ExitCode != 0 || !File.Exists(partial))
            throw new InvalidOperationException("espeak-ng failed");
        File.Move(partial, file, overwrite: true);
    }
}
