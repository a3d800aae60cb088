using System.Globalization;
using System.Text;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Custom;

/// <summary>
/// The custom night's small records, kept with the progress as three plain texts of the container:
/// the last settings (<see cref="SettingsKey"/>, as <see cref="CustomNightSettings.ToText"/> writes
/// them), the best score of each setting played (<see cref="BestKey"/>: "s,d,l,h=score" entries
/// joined by ';'), and whether a 20/20 night was won (<see cref="CertificateKey"/>). Nothing of it reaches the progress records
/// or the leaderboards. A record that is damaged or out of range reads as the defaults; a damaged
/// best-score entry is left out.
/// </summary>
public static class CustomNightProgress
{
    public const string SettingsKey = "DATA_CustomNight_Str";
    public const string BestKey = "DATA_CustomNightBest_Str";
    public const string CertificateKey = "DATA_CustomNightCertificate_Str";

    /// <summary>Settings remembered at most; the oldest go first.</summary>
    public const int MaxBestEntries = 64;

    public static CustomNightSettings LoadSettings() =>
        CustomNightSettings.ReadOrDefault(QN_DataM.Inst.GetPlayerStrValue(SettingsKey) as string);

    public static void SaveSettings(CustomNightSettings settings)
    {
        if (settings.IsValid)
            QN_DataM.Inst.SetPlayerStrValue(SettingsKey, settings.ToText());
    }

    /// <summary>The best score of these settings; 0 when never played.</summary>
    public static long Best(CustomNightSettings settings)
    {
        foreach (var (key, score) in ReadBest())
        {
            if (key == settings)
                return score;
        }
        return 0;
    }

    /// <summary>Keeps the score when it beats the setting's best; true when it did.</summary>
    public static bool Report(CustomNightSettings settings, long score)
    {
        if (!settings.IsValid || score <= 0)
            return false;
        var entries = ReadBest();
        var at = entries.FindIndex(e => e.Settings == settings);
        if (at >= 0 && entries[at].Score >= score)
            return false;
        if (at >= 0)
            entries.RemoveAt(at);
        entries.Add((settings, score));
        while (entries.Count > MaxBestEntries)
            entries.RemoveAt(0);
        var text = new StringBuilder();
        foreach (var (s, best) in entries)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{s.Sally},{s.Dari},{s.Logi},{(int)s.Hazards}={best}");
        }
        QN_DataM.Inst.SetPlayerStrValue(BestKey, text.ToString());
        return true;
    }

    /// <summary>A 20/20 night has been won: the certificate is the player's.</summary>
    public static bool HasCertificate => QN_DataM.Inst.GetPlayerStrValue(CertificateKey) is "True";

    public static void GrantCertificate() => QN_DataM.Inst.SetPlayerStrValue(CertificateKey, "True");

    private static List<(CustomNightSettings Settings, long Score)> ReadBest()
    {
        var entries = new List<(CustomNightSettings, long)>();
        if (QN_DataM.Inst.GetPlayerStrValue(BestKey) is not string text || text.Length > 16 * 1024)
            return entries;
        foreach (var entry in text.Split(';'))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
                continue;
            var levels = parts[0].Split(',');
            if (levels.Length != 4)
                continue;
            var ok = true;
            var values = new int[4];
            for (var i = 0; i < 4 && ok; i++)
                ok = int.TryParse(levels[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) && values[i] <= 255;
            var settings = new CustomNightSettings(values[0], values[1], values[2], (CustomHazards)values[3]);
            if (ok && settings.IsValid)
                entries.Add((settings, score));
        }
        return entries;
    }
}
