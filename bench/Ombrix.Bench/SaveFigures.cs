using System.Diagnostics;
using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Core;
using Ombrix.Game.Progress;

namespace Ombrix.Bench;

/// <summary>
/// Save and load time of a realistic container: the player record, both game-mode records with
/// their screen times, and a record for each of the 7 story and 99 arcade nights, as a player who
/// played everything at both difficulties has. Goal: under 2 ms each.
/// </summary>
internal static class SaveFigures
{
    private const int Measured = 500;

    // Long enough for the runtime to finish compiling the hot code fully.
    private static readonly TimeSpan Warmup = TimeSpan.FromMilliseconds(500);

    public static void PrintAll()
    {
        var prefs = new MemoryPreferenceStore();
        QN_DataM.Bind(prefs, new StderrLog());
        var store = QN_DataM.Inst;
        var records = RealisticRecords();
        store.SaveDataPacks(records);
        var text = prefs.GetString(QN_DataM.PREF_OmbrixDataInfo)!;

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Save container with {0} progress records: {1:0.0} KiB stored", records.Count, text.Length / 1024.0));
        var container = store.LoadQn_PlayerInfo();
        var stream = QN_DataM.OmbrixInfoToByte(container)!;
        (string Name, Action Action)[] figures =
        [
            ("save (records to stored text)", () => store.SaveDataPacks(records)),
            ("load (stored text to records)", () => store.LoadDataPacks()),
            // As every call did before the store kept its container: decode the stored text first.
            ("save, decoding the stored text first", () => SaveDecodingFirst(prefs, store, records)),
            ("load, decoding the stored text first", () => store.LoadDataPacks(QN_DataM.StringToObject(prefs.GetString(QN_DataM.PREF_OmbrixDataInfo)!))),
            // The parts of a save.
            ("records to dictionaries only", () => records.ForEach(r => Q_DataPack.DataToDic(r))),
            ("copy the container as decoded only", () => ContainerCopy.TryCopy(container, out _)),
            ("encode the container only", () => QN_DataM.ObjectToString(container)),
            ("stream to Base64 only", () => Convert.ToBase64String(stream)),
            ("decode the container only", () => QN_DataM.StringToObject(text)),
        ];
        // The first figure of a run reads slow however long it warms alone, so all warm up first.
        foreach (var (_, action) in figures)
            WarmUp(action);
        foreach (var (name, action) in figures)
            Print(name, action);
    }

    private static void SaveDecodingFirst(MemoryPreferenceStore prefs, QN_DataM store, List<Q_DataPack> records)
    {
        var decoded = QN_DataM.StringToObject(prefs.GetString(QN_DataM.PREF_OmbrixDataInfo)!)!;
        store.SaveDataPacks(records, data: decoded);
        prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, QN_DataM.ObjectToString(decoded));
    }

    private static void WarmUp(Action action)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < Warmup)
            action();
    }

    private static void Print(string name, Action action)
    {
        var times = new double[Measured];
        for (var i = 0; i < Measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-40} mean {1,8:0.000} ms   p99 {2,8:0.000} ms", name, times.Average(), times[(int)(Measured * 0.99)]));
    }

    private static List<Q_DataPack> RealisticRecords()
    {
        var list = new List<Q_DataPack>();
        var player = Q_DataPack.GetDataPackList(list, Q_DataPack.Data_PlayerInfo, "", "");
        player.PI_Language = "en";
        player.PI_IsLegacyDataChecked = true;
        foreach (var (mode, nights) in new[] { (Q_GameMode.SevenNights, 7), (Q_GameMode.Arcade, 99) })
        {
            var modeName = Q_DataPack.ModeName(mode);
            var record = Q_DataPack.GetDataPackList(list, Q_DataPack.Data_GameModeInfo, modeName, "");
            record.CurStage = nights;
            record.Difficulty = nameof(DiffGame.Hard);
            record.ReportTimeSpan("q_game_scene", TimeSpan.FromHours(9));
            record.ReportTimeSpan("q_start_scene", TimeSpan.FromMinutes(40));
            for (var night = 1; night <= nights; night++)
            {
                var stage = Q_DataPack.GetDataPackList(list, Q_DataPack.Data_StageInfo, modeName, night.ToString(CultureInfo.InvariantCulture));
                stage.WinNumber = 2;
                stage.FailedNumber = night % 5;
                stage.StageHighScore = 10_000L + night;
            }
        }
        return list;
    }
}
