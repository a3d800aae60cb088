/*
 * Runs the same changes to a save along two paths and compares the stored text after each step.
 * KeptPath passes null, so the store uses its own container, while FreshDecodePath decodes its
 * text at each call and passes the result as the data argument. The remaining tests change
 * handed-out values, make a write fail, or replace the stored text, and then check both the next
 * read and the next save. All of them share the static QN_DataM and its clock, which the
 * constructor sets and Dispose puts back.
 */
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

/// <summary>
/// The store keeps the decoded container between calls. Whatever it keeps, every save must write the
/// very bytes that decoding the stored text afresh at every call (as the store once did) writes, and
/// the store's text changing under it (a reset, a restore, a reload) must be what the next call sees.
/// </summary>
public sealed class SaveCacheTests : IDisposable
{
    private static readonly DateTime Start = new(2024, 10, 31, 22, 15, 0, DateTimeKind.Local);

    private readonly MemoryPreferenceStore _prefs = new();
    private readonly ListLog _log = new();
    /// <summary>
    /// The clock lambda reads this field at each call, so assigning it moves the store's time
    /// without binding again. A running clock could give the two paths different times and so
    /// different bytes.
    /// </summary>
    private DateTime _now = Start;

    public SaveCacheTests()
    {
        QN_DataM.LocalNow = () => _now;
        QN_DataM.Bind(_prefs, _log);
    }

    /// <summary>
    /// Asks for the instance at each use, since the restart test binds several times within one
    /// test.
    /// </summary>
    private static QN_DataM Store => QN_DataM.Inst;

    /// <summary>
    /// Reads the preference entry directly, so it shows what was written and not what the store
    /// keeps in memory.
    /// </summary>
    private string? StoredText => _prefs.GetString(QN_DataM.PREF_OmbrixDataInfo);

    /// <summary>
    /// LocalNow is static and outlives the test, so a frozen clock would otherwise leak into tests
    /// that run later.
    /// </summary>
    public void Dispose() => QN_DataM.LocalNow = static () => DateTime.Now;

    /// <summary>One way through the store: the kept container, or a fresh decode at every call.</summary>
    private interface IPath
    {
        /// <summary>
        /// The callback must pass its argument on as the store's data argument; null there selects
        /// the kept container.
        /// </summary>
        T Read<T>(Func<OmbrixDataInfo?, T> read);

        void Change(Action<OmbrixDataInfo?> change);
    }

    private sealed class KeptPath : IPath
    {
        public T Read<T>(Func<OmbrixDataInfo?, T> read) => read(null);

        public void Change(Action<OmbrixDataInfo?> change) => change(null);
    }

    private sealed class FreshDecodePath : IPath
    {
        public string? Text { get; private set; }

        public T Read<T>(Func<OmbrixDataInfo?, T> read) => read(Decode());

        /// <summary>
        /// The container lives for this one call: decoded, changed, encoded. Nothing but Text
        /// carries over to the next call, which makes this path the reference for the other.
        /// </summary>
        public void Change(Action<OmbrixDataInfo?> change)
        {
            var container = Decode();
            change(container);
            Text = QN_DataM.ObjectToString(container);
        }

        /// <summary>
        /// No text yet means no save yet, which counts as an empty container.
        /// </summary>
        private OmbrixDataInfo Decode() => Text is null ? new OmbrixDataInfo() : QN_DataM.StringToObject(Text)!;
    }

    /// <summary>
    /// The order matters, because the steps address records by index: the mode record is at 0,
    /// nights 1 to 3 follow with as many wins as their number, and the player record comes last.
    /// </summary>
    private static List<Q_DataPack> FirstRecords()
    {
        var list = new List<Q_DataPack>();
        var mode = Q_DataPack.ModeName(Q_GameMode.SevenNights);
        var record = Q_DataPack.GetDataPackList(list, Q_DataPack.Data_GameModeInfo, mode, "");
        record.CurStage = 2;
        record.ReportTimeSpan("q_game_scene", TimeSpan.FromMinutes(12));
        for (var night = 1; night <= 3; night++)
            Q_DataPack.GetDataPackList(list, Q_DataPack.Data_StageInfo, mode, night.ToString(System.Globalization.CultureInfo.InvariantCulture)).WinNumber = night;
        Q_DataPack.GetDataPackList(list, Q_DataPack.Data_PlayerInfo, "", "").PI_Language = "";
        return list;
    }

    // A night's worth of what the game does to its save, and what a careless caller could do to the
    // values it was handed; every step that writes is compared byte for byte.
    private static Action<IPath>[] Steps(List<Q_DataPack> first) =>
    [
        p => p.Change(d => Store.SaveDataPacks(first, "forced-list-id", d)),
        p =>
        {
            // Loading and saving are separate calls, so on the fresh path the records come from
            // one container and are saved into another. Index 0 is the mode record and index 1 is
            // night 1.
            var records = p.Read(d => Store.LoadDataPacks(d));
            records[0].ReportTimeSpan("q_start_scene", TimeSpan.FromMinutes(1)); // grows the record's time table
            records[1].WinNumber++;
            p.Change(d => Store.SaveDataPacks(records, "", d));
        },
        p => p.Change(d => Store.SetGenericSingleDic("best", Q_DataPack.ModeName(Q_GameMode.SevenNights), 5, data: d)),
        p => p.Change(d => Store.SetGenericDoubleDic("tries", "n1", "hard", 3, data: d)),
        p =>
        {
            // Handed out and changed, never saved: the stored copy must not learn of it.
            p.Read(d => Store.LoadDataPacks(d))[0].ReportTimeSpan("q_game_scene", TimeSpan.FromHours(1));
            // An earlier step stored "best", so the steps only make sense in this order.
            if (p.Read(d => Store.GetPlayerStrValue("best", d)) is Dictionary<string, int> best)
                best["handed out"] = 1;
            // Saving an unrelated entry writes the whole container, so a change that had leaked
            // into the kept one would show up in these bytes.
            p.Change(d => Store.SetGenericDoubleDic("tries", "n2", "normal", 1, data: d));
        },
        p =>
        {
            var records = p.Read(d => Store.LoadDataPacks(d));
            // Each path runs this step and creates its own record, so a generated id would differ
            // between them. The forced ids in other steps serve the same purpose.
            records.Add(new Q_DataPack(Q_DataPack.Data_StageInfo, records[0].GameMode, "4") { Q_ID = "forced-record-id" });
            p.Change(d => Store.SaveDataPacks(records, "", d));
        },
        p =>
        {
            var shared = "shared " + "text";
            // One string object appears twice, beside an empty and a null entry, so the comparison
            // also covers how repeated and missing text is written.
            p.Change(d => Store.SetPlayerStrValue("pair", new List<string?> { shared, shared, "", null }, uniqueID: true, forcedID: "forced-pair-id", data: d));
        },
        p => p.Change(d => Store.ClearPlayerStrValue("best", d)),
        p => p.Change(d => Store.SetPlayerStrValue(QN_DataM.DATA_EEAConsentAnswers_Dict, new Dictionary<string, bool> { ["a"] = true }, data: d)),
        p => p.Change(d => Store.SetGenericDoubleDic("tries", "n1", QN_DataM.ClearParentChildKey, 0, data: d)),
        p =>
        {
            var records = p.Read(d => Store.LoadDataPacks(d));
            // The last record is now night "4", added by an earlier step.
            records[^1].StageHighScore = 9_999;
            p.Change(d => Store.SaveDataPacks(records, "forced-again", d));
        },
    ];

    [Fact]
    public void EverySaveThroughTheKeptContainerWritesTheBytesAFreshDecodeWrites()
    {
        var first = FirstRecords();
        var fresh = new FreshDecodePath();
        var kept = new KeptPath();
        // Both paths get the same record objects, so the ids created with them match.
        var steps = Steps(first);

        for (var i = 0; i < steps.Length; i++)
        {
            // Set once before both runs, so step i happens at Start plus i minutes on either path.
            _now = Start.AddMinutes(i);
            steps[i](kept);
            steps[i](fresh);
            Assert.True(fresh.Text == StoredText, $"step {i} wrote other bytes than a fresh decode");
        }
        // Closes with the read side: the whole container as handed out must encode to the same
        // text as the reference.
        Assert.Equal(QN_DataM.ObjectToString(QN_DataM.StringToObject(fresh.Text!)!), QN_DataM.ObjectToString(Store.LoadQn_PlayerInfo()));
    }

    /// <summary>
    /// These names select the switch cases below. A name without a case of its own lands in the
    /// default branch, which clears the last container used.
    /// </summary>
    public static TheoryData<string> HandOuts() => ["a value", "the records", "the whole container", "the last container used"];

    [Theory]
    [MemberData(nameof(HandOuts))]
    public void WhatTheStoreHandsOutIsTheCallersToChange(string handOut)
    {
        Store.SaveDataPacks(FirstRecords());
        Store.SetGenericSingleDic("best", "n1", 5);
        // Taken before the tampering, as the base for the text expected at the end.
        var before = StoredText;

        switch (handOut)
        {
            case "a value":
                ((Dictionary<string, int>)Store.GetPlayerStrValue("best")!)["n1"] = 99;
                break;
            case "the records":
                Store.LoadDataPacks()[0].TimeSpanDic["q_game_scene"] = TimeSpan.FromDays(3);
                break;
            case "the whole container":
                Store.LoadQn_PlayerInfo().DicStrObj.Clear();
                break;
            default:
                Store.PlayerDataInfo.DicStrObj.Clear();
                break;
        }

        Assert.Equal(5, Store.GetGenericSingleDic("best", "n1"));
        Assert.Equal(TimeSpan.FromMinutes(12), Store.LoadDataPacks()[0].TimeSpanDic["q_game_scene"]);
        // The expected text comes from decoding the earlier save and making the same change to it.
        // A leaked edit, such as n1 = 99 or a cleared container, would make the store's own save
        // differ.
        var fresh = QN_DataM.StringToObject(before!)!;
        Store.SetGenericSingleDic("best", "n2", 6, data: fresh);
        Store.SetGenericSingleDic("best", "n2", 6);
        Assert.Equal(QN_DataM.ObjectToString(fresh), StoredText);
    }

    [Fact]
    public void AChangeThatCannotBeWrittenLeavesTheStoreAsLastSaved()
    {
        Store.SetGenericSingleDic("best", "n1", 5);
        var before = StoredText;

        // A plain object has no written form, so encoding fails after the change was asked for.
        // The change must then be gone from memory as well as from the text.
        Assert.Throws<NotSupportedException>(() => Store.SetPlayerStrValue("unwritable", new object()));

        // Checks for the same string object, which rules out even a rewrite with equal content.
        Assert.Same(before, StoredText);
        Assert.Null(Store.GetPlayerStrValue("unwritable"));
        // Each save encodes the whole container, so an entry left behind would surface in this
        // one.
        Store.SetGenericSingleDic("best", "n2", 6);
        Assert.DoesNotContain("unwritable", QN_DataM.StringToObject(StoredText!)!.DicStrObj.Keys);
    }

    public static TheoryData<string> Replacements() => ["a reset", "another save put in", "the entry deleted", "an unreadable text put in"];

    [Theory]
    [MemberData(nameof(Replacements))]
    public void TheNextCallSeesTheStoresTextHoweverItWasReplaced(string replacement)
    {
        Store.SetGenericSingleDic("best", "n1", 5);
        // This read makes sure a decoded container holding 5 is in memory; otherwise the test
        // could pass without a stale copy ever being possible.
        Assert.Equal(5, Store.GetGenericSingleDic("best", "n1")); // now kept
        var other = new OmbrixDataInfo();
        Store.SetGenericSingleDic("best", "n1", 7, data: other);

        // 0 is what a missing entry reads as. A reset, a deleted entry and an unreadable text all
        // count as an empty save; only the save put in brings 7.
        var expected = 0;
        switch (replacement)
        {
            case "a reset":
                Store.DeleteAllInfos();
                break;
            case "another save put in":
                _prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, QN_DataM.ObjectToString(other));
                expected = 7;
                break;
            case "the entry deleted":
                _prefs.DeleteKey(QN_DataM.PREF_OmbrixDataInfo);
                break;
            default:
                _prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, "not a save");
                break;
        }

        Assert.Equal(expected, Store.GetGenericSingleDic("best", "n1"));
        // Writing must build on the replaced text too: with n1 = 5 still kept, the old key would
        // return beside n2.
        Store.SetGenericSingleDic("best", "n2", 1);
        var saved = (Dictionary<string, int>)QN_DataM.StringToObject(StoredText!)!.DicStrObj["best"]!;
        Assert.Equal(expected == 0 ? ["n2"] : ["n1", "n2"], saved.Keys);
    }

    /// <summary>
    /// Binding a new FilePreferenceStore on the same folder plays the part of a restart. The save
    /// holding 8 is made in a second folder and copied over the first, so reading 5 would mean the
    /// old container survived the bind.
    /// </summary>
    [Fact]
    public void ARestartReadsTheFileAsItIsNowAndAResetLeavesNothingOfTheKeptContainer()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);
        Store.SetGenericSingleDic("best", "n1", 5);
        QN_DataM.Bind(new FilePreferenceStore(elsewhere.Path, _log), _log, elsewhere.Path);
        Store.SetGenericSingleDic("best", "n1", 8);
        File.Copy(elsewhere.File(FilePreferenceStore.FileName), folder.File(FilePreferenceStore.FileName), overwrite: true);

        QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);
        Assert.Equal(8, Store.GetGenericSingleDic("best", "n1"));

        // After the reset, one restart checks that the file holds nothing, and a save followed by
        // another restart checks that the old n1 is not written back along with n2.
        Store.DeleteAllInfos();
        QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);
        Assert.Equal(0, Store.GetGenericSingleDic("best", "n1"));
        Store.SetGenericSingleDic("best", "n2", 1);
        QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);
        Assert.Equal((0, 1), (Store.GetGenericSingleDic("best", "n1"), Store.GetGenericSingleDic("best", "n2")));
        // The log is shared by all the stores bound here, so none of the loads may have reported a
        // problem.
        Assert.Empty(_log.Lines);
    }
}
