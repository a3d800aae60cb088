using System.Globalization;

namespace Ombrix.Game.Progress;

// The merge of a cloud copy into the stored progress. On every key the local value wins and keys
// only the cloud has are added; the progress records are merged record by record, the counts added
// for two histories and the larger kept for one. Merging runs one step per fixed step.
public sealed partial class Analytics_Q
{
    public const string MergeHeadLine = "-------- Comparing Data --------- ";
    public const string MergeDoneLine = "Completed comparing";
    public const float MergeStoreDelay = 0.3f;

    private OmbrixDataInfo? _mergeLocal;
    private OmbrixDataInfo? _mergeCloud;
    private List<Q_DataPack> _basePlayers = [];
    private List<Q_DataPack> _remotePlayers = [];

    /// <summary>A merge finished and its container is stored; the progress list was reloaded from it.</summary>
    public static event AnaE? OnDataComparingCompleted;

    public static void OnDataComparingCompletedFunc(OmbrixDataInfo data) => OnDataComparingCompleted?.Invoke(data);

    public List<Q_DataPack> Base_PacksL { get; private set; } = [];

    public List<Q_DataPack> Remote_PacksL { get; private set; } = [];

    public HashSet<string> T_DataPChecked_IDs { get; } = [];

    public List<Q_DataPack> T_NewPackData { get; private set; } = [];

    public List<Q_DataPack> T_BaseGMs { get; private set; } = [];

    public List<Q_DataPack> T_RemoteGMs { get; private set; } = [];

    public List<Q_DataPack> T_BaseStages { get; private set; } = [];

    public List<Q_DataPack> T_RemoteStages { get; private set; } = [];

    /// <summary>The local night records in three consecutive parts, one searched per step.</summary>
    public List<List<Q_DataPack>> T_DividedList { get; } = [];

    public TimeSpan GamePlayTSBase { get; private set; }

    public TimeSpan GamePlayTSRemote { get; private set; }

    /// <summary>The container being built by the merge.</summary>
    public OmbrixDataInfo? Q_SavedObj { get; private set; }

    /// <summary>The keys the merge has written.</summary>
    public HashSet<string> CheckingUniqueIDsL { get; } = [];

    public Dictionary<string, List<string?>?> QBase_IDs { get; private set; } = [];

    public Dictionary<string, List<string?>?> QRemote_IDs { get; private set; } = [];

    public string TBaseID { get; private set; } = "";

    public DateTime TBaseTS { get; private set; }

    public string TRemoteID { get; private set; } = "";

    public DateTime TRemoteTS { get; private set; }

    /// <summary>True from the start of a merge until its container is stored.</summary>
    public bool bIsMerging { get; private set; }

    /// <summary>
    /// True when the local copy holds at least as much play time as the cloud copy; equal times,
    /// both zero included, keep the local copy.
    /// </summary>
    public bool IsBaseHasMorePlayTime(OmbrixDataInfo local, OmbrixDataInfo cloud)
    {
        ArgumentNullException.ThrowIfNull(local);
        ArgumentNullException.ThrowIfNull(cloud);
        Base_PacksL = QN_DataM.Inst.LoadDataPacks(local);
        Remote_PacksL = QN_DataM.Inst.LoadDataPacks(cloud);
        GamePlayTSBase = Q_DataPack.GetSingleAnalyticTimeSpan_List(Base_PacksL, Q_DataPack.TimeSelector_Gameplay);
        GamePlayTSRemote = Q_DataPack.GetSingleAnalyticTimeSpan_List(Remote_PacksL, Q_DataPack.TimeSelector_Gameplay);
        Host.Log.Line(MergeHeadLine);
        Host.Log.Line("local play time " + GamePlayTSBase.ToString("c", CultureInfo.InvariantCulture)
            + ", cloud play time " + GamePlayTSRemote.ToString("c", CultureInfo.InvariantCulture));
        return GamePlayTSBase >= GamePlayTSRemote;
    }

    /// <summary>Merges a cloud copy into the stored progress; nothing happens without one.</summary>
    public void AnanlyzeCloudData(OmbrixDataInfo? cloud)
    {
        if (cloud is null)
            return;
        // What is in memory goes into the stored copy first, or the merge would miss it.
        SaveIfReady();
        CompareCopyUniqueDataTo(QN_DataM.Inst.LoadQn_PlayerInfo(), cloud);
    }

    /// <summary>Merges <paramref name="cloud"/> into a copy of <paramref name="local"/> and stores the result. One merge at a time.</summary>
    public void CompareCopyUniqueDataTo(OmbrixDataInfo local, OmbrixDataInfo cloud)
    {
        ArgumentNullException.ThrowIfNull(local);
        ArgumentNullException.ThrowIfNull(cloud);
        if (bIsMerging)
        {
            Host.Log.Line("a cloud merge is already running; this copy is left for the next one");
            return;
        }
        bIsMerging = true;
        ResetMerge();
        _mergeLocal = local;
        _mergeCloud = cloud;
        Q_SavedObj = OmbrixDataInfo.Clone(local);
        // The identifiers are rewritten below; the local container keeps its own.
        if (local.DicStrObj.GetValueOrDefault(QN_DataM.DATA_UniqeID_Dict) is Dictionary<string, List<string?>?> ids)
            Q_SavedObj.DicStrObj[QN_DataM.DATA_UniqeID_Dict] = CopyIds(ids);

        Action[] steps =
        [
            ReadLineage, SplitRecords, MergeGameModes,
            () => MergeStagePart(0), () => MergeStagePart(1), () => MergeStagePart(2),
            MergePlayers, TakeValuesWithIds, TakeOtherValues,
        ];
        if (QoGen.Ins is { IsActiveAndEnabled: true } helper)
        {
            StartRoutine(helper.DoAllActionLCor(steps, () => StartRoutine(StoreMergeLater())));
            return;
        }
        foreach (var step in steps)
            step();
        StartRoutine(StoreMergeLater());
    }

    private void ResetMerge()
    {
        T_DataPChecked_IDs.Clear();
        CheckingUniqueIDsL.Clear();
        T_DividedList.Clear();
        T_NewPackData = [];
        Base_PacksL = [];
        Remote_PacksL = [];
        T_BaseGMs = [];
        T_RemoteGMs = [];
        T_BaseStages = [];
        T_RemoteStages = [];
        _basePlayers = [];
        _remotePlayers = [];
        QBase_IDs = [];
        QRemote_IDs = [];
        TBaseID = TRemoteID = "";
        TBaseTS = TRemoteTS = DateTime.MinValue;
        GamePlayTSBase = GamePlayTSRemote = TimeSpan.Zero;
    }

    // A merge cut short by the component going away stores nothing; the cloud copy stays for the next one.
    private void AbandonMerge()
    {
        bIsMerging = false;
        _mergeLocal = _mergeCloud = null;
    }

    private void ReadLineage()
    {
        var store = QN_DataM.Inst;
        QBase_IDs = store.GetAllUniqueIDs(_mergeLocal);
        QRemote_IDs = store.GetAllUniqueIDs(_mergeCloud);
        TBaseID = store.HasUniqueID(QN_DataM.DATAPer_QDataPacks_List, out var baseTime, _mergeLocal);
        TRemoteID = store.HasUniqueID(QN_DataM.DATAPer_QDataPacks_List, out var remoteTime, _mergeCloud);
        TBaseTS = baseTime;
        TRemoteTS = remoteTime;
        IsBaseHasMorePlayTime(_mergeLocal!, _mergeCloud!);
    }

    private void SplitRecords()
    {
        T_BaseGMs = Q_DataPack.ExtractDataPacks(Base_PacksL, Q_DataPack.Data_GameModeInfo, "");
        T_RemoteGMs = Q_DataPack.ExtractDataPacks(Remote_PacksL, Q_DataPack.Data_GameModeInfo, "");
        T_BaseStages = Q_DataPack.ExtractDataPacks(Base_PacksL, Q_DataPack.Data_StageInfo, "");
        T_RemoteStages = Q_DataPack.ExtractDataPacks(Remote_PacksL, Q_DataPack.Data_StageInfo, "");
        _basePlayers = Q_DataPack.ExtractDataPacks(Base_PacksL, Q_DataPack.Data_PlayerInfo, "");
        _remotePlayers = Q_DataPack.ExtractDataPacks(Remote_PacksL, Q_DataPack.Data_PlayerInfo, "");
        var n = T_BaseStages.Count;
        var k = n / 3;
        T_DividedList.Add(T_BaseStages.GetRange(0, k));
        T_DividedList.Add(T_BaseStages.GetRange(k, k));
        T_DividedList.Add(T_BaseStages.GetRange(2 * k, n - (2 * k)));
        T_NewPackData = [];
    }

    private void MergeGameModes() => CompareLoop(Q_DataPack.Data_GameModeInfo, T_BaseGMs, T_RemoteGMs);

    private void MergePlayers() => CompareLoop(Q_DataPack.Data_PlayerInfo, _basePlayers, _remotePlayers);

    // Each cloud record is merged with the first local record of the same identity, or copied.
    // The local records nobody matched are kept too: dropping them would lose progress that only
    // this device has.
    private void CompareLoop(string kind, List<Q_DataPack> localList, List<Q_DataPack> cloudList)
    {
        foreach (var cloud in cloudList)
        {
            if (T_DataPChecked_IDs.Contains(cloud.Q_ID))
                continue;
            T_NewPackData.Add(TakeMatch(kind, localList, cloud) ?? Q_DataPack.CreateCopy(cloud));
            T_DataPChecked_IDs.Add(cloud.Q_ID);
        }
        T_NewPackData.AddRange(localList);
        localList.Clear();
    }

    // One part of the local night records per step; after the last part, the cloud records that
    // matched nowhere are copied and the unmatched local ones kept.
    private void MergeStagePart(int part)
    {
        var localPart = T_DividedList[part];
        foreach (var cloud in T_RemoteStages)
        {
            if (T_DataPChecked_IDs.Contains(cloud.Q_ID) || TakeMatch(Q_DataPack.Data_StageInfo, localPart, cloud) is not { } merged)
                continue;
            T_NewPackData.Add(merged);
            T_DataPChecked_IDs.Add(cloud.Q_ID);
        }
        if (part < T_DividedList.Count - 1)
            return;
        foreach (var cloud in T_RemoteStages)
        {
            if (T_DataPChecked_IDs.Add(cloud.Q_ID))
                T_NewPackData.Add(Q_DataPack.CreateCopy(cloud));
        }
        foreach (var remaining in T_DividedList)
        {
            T_NewPackData.AddRange(remaining);
            remaining.Clear();
        }
    }

    private Q_DataPack? TakeMatch(string kind, List<Q_DataPack> localList, Q_DataPack cloud)
    {
        for (var i = 0; i < localList.Count; i++)
        {
            if (Q_DataPack.CompareDataPacks(kind, localList[i], cloud, out var merged, TBaseID, TRemoteID))
            {
                localList.RemoveAt(i);
                return merged;
            }
        }
        return null;
    }

    // Keys saved with an identifier: the local value with the local identifier, or, for keys only
    // the cloud has, the cloud's value with its identifier.
    private void TakeValuesWithIds()
    {
        var store = QN_DataM.Inst;
        foreach (var (key, entry) in QBase_IDs)
        {
            if (!_mergeLocal!.DicStrObj.TryGetValue(key, out var value))
                continue;
            var forced = IdOf(entry) is { Length: > 0 } localId ? localId : IdOf(QRemote_IDs.GetValueOrDefault(key));
            store.SetPlayerStrValue(key, value, uniqueID: true, forced, Q_SavedObj);
            CheckingUniqueIDsL.Add(key);
        }
        foreach (var (key, entry) in QRemote_IDs)
        {
            if (QBase_IDs.ContainsKey(key) || !_mergeCloud!.DicStrObj.TryGetValue(key, out var value))
                continue;
            store.SetPlayerStrValue(key, value, uniqueID: true, IdOf(entry), Q_SavedObj);
            CheckingUniqueIDsL.Add(key);
        }
    }

    // Every other key, local first, then the merged records under the cloud list's lineage.
    private void TakeOtherValues()
    {
        TakeUntaken(_mergeLocal!);
        TakeUntaken(_mergeCloud!);
        QN_DataM.Inst.SaveDataPacks(T_NewPackData, TRemoteID, Q_SavedObj);
    }

    private void TakeUntaken(OmbrixDataInfo source)
    {
        foreach (var (key, value) in source.DicStrObj)
        {
            if (key is QN_DataM.DATA_UniqeID_Dict or QN_DataM.DATA_LastSavedDateTime || !CheckingUniqueIDsL.Add(key))
                continue;
            QN_DataM.Inst.SetPlayerStrValue(key, value, data: Q_SavedObj);
        }
    }

    // The merged copy becomes the device's progress, and the list in memory follows it, so the
    // next save keeps the merge instead of writing the old list over it.
    private IEnumerable<Wait> StoreMergeLater()
    {
        yield return Wait.Seconds(MergeStoreDelay);
        if (!bIsMerging || Q_SavedObj is not { } merged)
            yield break;
        QN_DataM.Inst.SaveQN_PlayerInfo(merged);
        Host.Log.Line(MergeDoneLine);
        MainDataPList = QN_DataM.Inst.LoadDataPacks(merged);
        AbandonMerge();
        OnDataComparingCompletedFunc(merged);
    }

    private static string IdOf(List<string?>? entry) => entry is [{ } id, ..] ? id : "";

    private static Dictionary<string, List<string?>?> CopyIds(Dictionary<string, List<string?>?> ids)
    {
        var copy = new Dictionary<string, List<string?>?>(ids.Count);
        foreach (var (key, entry) in ids)
            copy[key] = entry is null ? null : [.. entry];
        return copy;
    }
}
