using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Ombrix.Engine;

namespace Ombrix.Game;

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

    /// <summary>The program on the PATH, or none.</summary>
    public static string? FindProgram()
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, OperatingSystem.IsWindows() ? "espeak-ng.exe" : "espeak-ng");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public static string VoiceFor(LanguageScary language) => language switch
    {
        LanguageScary.spa => "es",
        LanguageScary.ger => "de",
        LanguageScary.ita => "it",
        LanguageScary.fr => "fr",
        LanguageScary.rus => "ru",
        LanguageScary.por => "pt",
        LanguageScary.indo => "id",
        LanguageScary.fi => "fi",
        LanguageScary.ja => "ja",
        LanguageScary.ko => "ko",
        LanguageScary.ch => "cmn",
        LanguageScary.farsi => "fa",
        _ => "en-us",
    };

    public float[] Speak(LanguageScary language, int night, int line, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var voice = VoiceFor(language);
        // The settings are part of the key: a change to them speaks every line anew.
        var speed = SpeedFor(language);
        var key = string.Join('|', voice, speed, Pitch, text);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..10];
        var file = Path.Combine(cacheFolder, $"{language}-n{night}-{line}-{hash}.wav");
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
