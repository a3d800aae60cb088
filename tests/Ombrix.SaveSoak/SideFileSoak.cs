using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Audio;
using Ombrix.Game.Content.Sound;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.UI.Menu;

namespace Ombrix.SaveSoak;

/// <summary>
/// Every other file the game writes, in a tight loop until killed: a setting, the game-services
/// profile, a cloud copy, a voice line made into the cache and the made sounds' cache. Step N leaves
/// a best score of N, a cloud copy of N repeated, N voice lines and sounds of N, each whole.
/// </summary>
public static class SideFileSoak
{
    public const string Board = "soak";
    public const string Slot = "soak";
    public const string Line = "Hello? Hello, hello! I wanted to record a message for you.";

    public static int Run(string folder, string speaker)
    {
        var log = new StderrLog();
        var prefs = new FilePreferenceStore(folder, log);
        var settings = new GameSettings(prefs);
        var services = new LocalGameServices(folder, log: log);
        services.Initialize();
        var voice = new EspeakPhoneVoice(speaker, CacheFolder(folder));
        var step = (int)(services.ScoreOf(Board) ?? 0);
        Console.WriteLine("ready " + step.ToString(CultureInfo.InvariantCulture));
        while (true)
        {
            step++;
            // First in the step: the test's kill comes within a moment of the last step's line.
            SoundCache.Write(SoundCache.PathIn(folder), Sounds(step));
            settings.MasterVolume = step % 21 / 20f;
            services.ReportScore(step, Board);
            string? failed = "not written";
            services.SavedGames.Open(Slot, false, (local, _, _, _) => local, (game, error) =>
            {
                failed = error;
                if (game is not null)
                    services.SavedGames.Write(game, CloudCopy(step), "soak", (_, written) => failed = written);
            });
            if (failed is not null)
                throw new IOException("the cloud copy was not written: " + failed);
            voice.Speak(LanguageScary.en, 1, step, Line);
            Console.WriteLine(step.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static string CacheFolder(string folder) => Path.Combine(folder, "cache", "voice");

    /// <summary>The names of the sounds in the soak's cache.</summary>
    public static readonly string[] SoundNames = ["one", "two"];

    /// <summary>The sounds' cache of step N: two clips of N in every sample, big enough that a kill lands inside.</summary>
    internal static AudioClip[] Sounds(int step)
    {
        var samples = new float[256 * 1024];
        Array.Fill(samples, step);
        return [new AudioClip(SoundNames[0], Dsp.Rate, samples), new AudioClip(SoundNames[1], Dsp.Rate, samples)];
    }

    public static byte[] CloudCopy(int step)
    {
        var bytes = new byte[4096];
        for (var i = 0; i < bytes.Length; i += 4)
            BitConverter.TryWriteBytes(bytes.AsSpan(i), step);
        return bytes;
    }
}
