using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game;

namespace Ombrix.SaveSoak;

/// <summary>
/// Every other file the game writes, in a tight loop until killed: a setting, the game-services
/// profile, a cloud copy and a voice line made into the cache. Step N leaves a best score of N, a
/// cloud copy of N repeated and N voice lines, each whole.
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

    public static byte[] CloudCopy(int step)
    {
        var bytes = new byte[4096];
        for (var i = 0; i < bytes.Length; i += 4)
            BitConverter.TryWriteBytes(bytes.AsSpan(i), step);
        return bytes;
    }
}
