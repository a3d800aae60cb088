using System.Globalization;

namespace Ombrix.Game.Progress;

/// <summary>
/// The store of everything the game keeps. One keyed container (<see cref="OmbrixDataInfo"/>) lives in
/// the preference store as Base64 text of its binary stream; a few switches live there as plain
/// entries. Every call without a container works on the stored one, and every changing call without
/// a container writes it straight back.
/// </summary>
/// <remarks>
/// The stored container is decoded once and kept, together with the very text it stands for: when
/// the store's text is another string (a reset, a restore, a reload), it is decoded afresh. It is
/// kept exactly as decoding would give it (see <see cref="ContainerCopy"/>) and never handed out:
/// callers get copies, a change works on it taken out of the cache, and a save keeps a copy of what
/// it wrote. So each save writes the bytes a fresh decode would have led to.
/// </remarks>
public sealed class QN_DataM
{
    // Keys in the container.
    public const string DATAPer_QDataPacks_List = "DATAPer_QDataPacks_List";
    public const string DATA_UniqeID_Dict = "DATA_UniqeID_Dict";
    public const string DATA_LastSavedDateTime = "DATA_LastSavedDateTime";
    public const string DATA_EEAConsentAnswers_Dict = "DATA_EEAConsentAnswers_Dict";
    public const string DATA_EEAConsentAsked_1stTime_Bool = "DATA_EEAConsentAsked_1stTime_Bool";
    public const string DATA_CurNightNum_Int = "DATA_CurNightNum_Int";
    public const string DATA_CurArcadeNightNum_Int = "DATA_CurArcadeNightNum_Int";
    public const string DATA_Unlocked_N7_Bool = "DATA_Unlocked_N7_Bool";
    public const string DATA_UnlockedPhotoTemplate_Bool = "DATA_UnlockedPhotoTemplate_Bool";
    public const string DATA_UnlockedArcadeMode_Bool = "DATA_UnlockedArcadeMode_Bool";

    /// <summary>The version of the game that changed the container last, set with the save time: one more text key, which every reader passes over.</summary>
    public const string DATA_WrittenByVersion = "DATA_WrittenByVersion";

    // Keys of the preference store itself.
    public const string PREF_OmbrixDataInfo = nameof(OmbrixDataInfo);
    public const string PREF_CurrentNight = "current_night";
    public const string PREF_ArcadeNight = "arcade_night";
    public const string PREF_GameDiff = "game_diff";
    public const string PREF_PhotoUnlocked = "photo_unlocked";
    public const string PREF_N7Unlocked = "n7_Unlocked";
    public const string PREF_BgMusicPlay = "bg_music_play";
    public const string PREF_SoundFxPlay = "sound_fx_play";
    public const string PREF_CanNotifi = "can_notifi";

    /// <summary>Where the unused child entry of a double dictionary is asked to empty its parent.</summary>
    public const string ClearParentChildKey = "-1";

    private static Binding? _binding;
    private static QN_DataM? _inst;

    private readonly IPreferenceStore _prefs;
    private readonly ILogSink _log;
    private readonly string? _dataFolder;

    // The stored container as decoded, and the store's text it was decoded from or written as.
    private OmbrixDataInfo? _stored;
    private string? _storedText;

    // The container handed to the last operation; null when that was the stored one.
    private OmbrixDataInfo? _lastUsed;

    private QN_DataM(Binding binding)
    {
        _prefs = binding.Prefs;
        _log = binding.Log;
        _dataFolder = binding.DataFolder;
        savingPath = _dataFolder is null ? "" : _dataFolder + "/";
        Stored(); // an unreadable save is dealt with at start-up
    }

    /// <summary>Whether the program has bound a preference store yet.</summary>
    public static bool IsBound => _binding is not null;

    /// <summary>The single store, made (and its container loaded) on first use after <see cref="Bind"/>.</summary>
    public static QN_DataM Inst => _inst ??= new QN_DataM(_binding
        ?? throw new InvalidOperationException("The save store has no preference store yet; the program binds one at start-up."));

    /// <summary>The container the last operation was handed; a copy of the stored one when it used that.</summary>
    public OmbrixDataInfo PlayerDataInfo => _lastUsed ?? CopyOfStored();

    /// <summary>The legacy save file of early releases: only ever deleted, never read or written.</summary>
    public string PlayerDataInfo_ext { get; } = "player_info.qn2";

    /// <summary>The data folder followed by "/", or empty when the store has no folder.</summary>
    public string savingPath { get; }

    public string IsBatterySaving_Key { get; } = "IsBatterySaving_Key";

    public string IsPlayerRated_Key { get; } = "IsPlayerRated_Key";

    /// <summary>
    /// Points the store at the program's preference store; the next <see cref="Inst"/> starts over
    /// from it. The program calls this once at start-up, each test with its own store.
    /// </summary>
    public static void Bind(IPreferenceStore prefs, ILogSink log, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        _binding = new Binding(prefs, log, dataFolder);
        _inst = null;
        QoGen.ForgetDeviceID();
    }

    /// <summary>
    /// A store over another preference store, leaving the program's own as it is: for a check that
    /// reads some other folder's save (a tool, or a test running beside others).
    /// </summary>
    internal static QN_DataM Apart(IPreferenceStore prefs, ILogSink log, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        return new QN_DataM(new Binding(prefs, log, dataFolder));
    }

    /// <summary>
    /// A fresh unique identifier: the first 12 characters of this installation's identifier, then a
    /// new random UUID as 32 hex digits. The installation's identifier is a random one kept in the
    /// preference store, never the machine's own.
    /// </summary>
    internal static string CreateUniqeID() =>
        _binding is { } binding ? QoGen.CreateUniqeID(binding.Prefs) : QoGen.UniqueIdFrom(Guid.NewGuid().ToString("N"));

    // The container

    /// <summary>
    /// A copy of the stored container, the caller's own; when the stored one cannot be read, the one
    /// in the store's previous copy, else an empty one.
    /// </summary>
    public OmbrixDataInfo LoadQn_PlayerInfo() => CopyOfStored();

    public void SaveQN_PlayerInfo(OmbrixDataInfo data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = ObjectToString(data);
        _prefs.SetString(PREF_OmbrixDataInfo, text);
        // What the caller still holds may change after this; the cache is a copy of what was written.
        if (ContainerCopy.TryCopy(data, out var copy))
            Remember(copy, text);
        SavePrefs();
    }

    public static string ObjectToString(OmbrixDataInfo data) => Convert.ToBase64String(ContainerNrbfWriter.Write(data));

    /// <summary>The container in Base64 text, or null when the text is not a readable container.</summary>
    public static OmbrixDataInfo? StringToObject(string text) => TryDecode(text, out var container, out _) ? container : null;

    /// <summary>The stream the cloud copy carries (the stored form without Base64).</summary>
    public static byte[]? OmbrixInfoToByte(OmbrixDataInfo? data) => data is null ? null : ContainerNrbfWriter.Write(data);

    /// <summary>The container in a cloud copy; null for no bytes or bytes that are no readable container.</summary>
    public static OmbrixDataInfo? ByteToOmbrixInfo(byte[]? bytes) =>
        bytes is { Length: > 0 } && ContainerNrbfReader.TryRead(bytes, out var container, out _) ? container : null;

    // Single values

    public object? GetPlayerStrValue(string key, OmbrixDataInfo? data = null)
    {
        var value = Peek(key, data);
        return data is null ? ContainerCopy.Value(value) : value;
    }

    public void SetPlayerStrValue(string key, object? value, bool uniqueID = false, string forcedID = "", OmbrixDataInfo? data = null)
    {
        var container = ForChange(data);
        container.DicStrObj ??= [];
        container.DicStrObj[key] = value;
        if (uniqueID)
            SetUniqueID(key, forcedID, container.DicStrObj);
        container.DicStrObj[DATA_LastSavedDateTime] = TimeStampText();
        container.DicStrObj[DATA_WrittenByVersion] = BuildVersion.Text;
        if (data is null)
            SaveQN_PlayerInfo(container);
    }

    public void ClearPlayerStrValue(string key, OmbrixDataInfo? data = null)
    {
        if (!(data ?? Stored()).DicStrObj.ContainsKey(key))
        {
            _lastUsed = data;
            return;
        }
        var container = ForChange(data);
        container.DicStrObj.Remove(key);
        if (container.DicStrObj.GetValueOrDefault(DATA_UniqeID_Dict) is Dictionary<string, List<string?>?> ids)
            ids.Remove(key);
        if (data is null)
            SaveQN_PlayerInfo(container);
    }

    // Unique identifiers and times

    /// <summary>The key's identifier and the time it was given; "" and the minimum date when it has none.</summary>
    public string HasUniqueID(string key, out DateTime time, OmbrixDataInfo? data = null)
    {
        time = DateTime.MinValue;
        if ((Peek(DATA_UniqeID_Dict, data) as Dictionary<string, List<string?>?>)?.GetValueOrDefault(key) is not [{ } id, var stamp, ..])
            return "";
        time = ParseTimeStamp(stamp);
        return data is null ? (string)ContainerCopy.Value(id)! : id;
    }

    public Dictionary<string, List<string?>?> GetAllUniqueIDs(OmbrixDataInfo? data = null) =>
        GetPlayerStrValue(DATA_UniqeID_Dict, data) as Dictionary<string, List<string?>?> ?? [];

    public DateTime GetLastTimeSaved(OmbrixDataInfo? data = null) =>
        ParseTimeStamp(Peek(DATA_LastSavedDateTime, data) as string);

    // A key keeps its first identifier and time for good, unless a caller forces another one.
    private static void SetUniqueID(string key, string forcedID, Dictionary<string, object?> values)
    {
        var candidate = new List<string?> { forcedID.Length > 0 ? forcedID : CreateUniqeID(), TimeStampText() };
        if (values.GetValueOrDefault(DATA_UniqeID_Dict) is Dictionary<string, List<string?>?> ids)
        {
            if (!ids.ContainsKey(key) || forcedID.Length > 0)
                ids[key] = candidate;
            return;
        }
        values[DATA_UniqeID_Dict] = new Dictionary<string, List<string?>?> { [key] = candidate };
    }

    /// <summary>Local time, ISO 8601 with seven fraction digits and the UTC offset.</summary>
    internal static string TimeStampText() => LocalNow().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Test seam: where the save times come from.</summary>
    internal static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    // Parsed with the invariant culture: a calendar such as the Thai Buddhist one would otherwise
    // read the year 2024 as 1481.
    internal static DateTime ParseTimeStamp(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;

    // Progress records

    public void SaveDataPacks(List<Q_DataPack>? list, string forcedID = "", OmbrixDataInfo? data = null)
    {
        if (list is null)
        {
            QoGen.Pr("datasave list is null");
            return;
        }
        var dictionaries = new List<Dictionary<string, object?>?>(list.Count);
        foreach (var record in list)
            dictionaries.Add(Q_DataPack.DataToDic(record));
        if (dictionaries.Count > 0)
            SetPlayerStrValue(DATAPer_QDataPacks_List, dictionaries, uniqueID: true, forcedID, data);
    }

    public List<Q_DataPack> LoadDataPacks(OmbrixDataInfo? data = null)
    {
        var list = new List<Q_DataPack>();
        // The records keep texts and time tables of the list, so they get a copy of the stored one.
        if (GetPlayerStrValue(DATAPer_QDataPacks_List, data) is not List<Dictionary<string, object?>?> stored)
            return list;
        foreach (var dictionary in stored)
        {
            if (dictionary is not null)
                list.Add(Q_DataPack.DicToData(dictionary));
        }
        return list;
    }

    // Legacy keys, read once by the legacy import

    public int GetGameNight() => LegacyInt(DATA_CurNightNum_Int, PREF_CurrentNight);

    public int GetArcadeNight() => LegacyInt(DATA_CurArcadeNightNum_Int, PREF_ArcadeNight);

    public DiffGame GetGameDifficulty() =>
        Q_DataPack.ParseMemberName(_prefs.GetString(PREF_GameDiff), DiffGame.Normal);

    public bool GetN7_Unlocked() => LegacyBool(DATA_Unlocked_N7_Bool, PREF_N7Unlocked);

    public bool GetPhotoTempUnlocked() => LegacyBool(DATA_UnlockedPhotoTemplate_Bool, PREF_PhotoUnlocked);

    public bool GetArcadeUnlocked() => LegacyBool(DATA_UnlockedArcadeMode_Bool, null);

    private int LegacyInt(string containerKey, string preferenceKey)
    {
        var values = Stored().DicStrObj;
        _lastUsed = null;
        if (values.TryGetValue(containerKey, out var stored))
            return int.TryParse(TextForm(stored), NumberStyles.Integer, CultureInfo.InvariantCulture, out var night) ? night : 0;
        return _prefs.GetInt(preferenceKey) ?? 0;
    }

    private bool LegacyBool(string containerKey, string? preferenceKey)
    {
        var values = Stored().DicStrObj;
        _lastUsed = null;
        if (values.TryGetValue(containerKey, out var stored))
            return bool.TryParse(TextForm(stored), out var flag) && flag;
        return preferenceKey is not null && GetPrefBool(preferenceKey, false);
    }

    private static string TextForm(object? value) => System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // Plain switches of the preference store

    public void SetBG_MusicPlaying(bool on) => SetPrefBool(PREF_BgMusicPlay, on);

    public bool GetBG_MusicPlaying() => GetPrefBool(PREF_BgMusicPlay, true);

    public void SetSoundFxPlaying(bool on) => SetPrefBool(PREF_SoundFxPlay, on);

    public bool GetSoundFXPlaying() => GetPrefBool(PREF_SoundFxPlay, true);

    public void SetNotifiLocal(bool on) => SetPrefBool(PREF_CanNotifi, on);

    public bool GetNotifiLocal() => GetPrefBool(PREF_CanNotifi, true);

    public void SetMobileBatterySaving(bool on) => SetPrefBool(IsBatterySaving_Key, on);

    public bool GetMobileBatterySaving() => GetPrefBool(IsBatterySaving_Key, false);

    public void SetAppRatingDone(bool done) => SetPrefBool(IsPlayerRated_Key, done);

    public bool GetAppRatingDone() => GetPrefBool(IsPlayerRated_Key, false);

    private void SetPrefBool(string key, bool value)
    {
        _prefs.SetString(key, value ? "True" : "False");
        SavePrefs();
    }

    // Any text that is not a boolean reads as the default.
    private bool GetPrefBool(string key, bool fallback) =>
        bool.TryParse(_prefs.GetString(key), out var value) ? value : fallback;

    // Integers kept per key, and per parent and child key

    public int GetGenericSingleDic(string saveKey, string key, OmbrixDataInfo? data = null) =>
        Peek(saveKey, data) is Dictionary<string, int> values ? values.GetValueOrDefault(key) : 0;

    public void SetGenericSingleDic(string saveKey, string key, int value, bool uniqueID = false, string forcedID = "", OmbrixDataInfo? data = null)
    {
        var container = ForChange(data);
        var values = container.DicStrObj.GetValueOrDefault(saveKey) as Dictionary<string, int> ?? [];
        values[key] = value;
        SetPlayerStrValue(saveKey, values, uniqueID, forcedID, container);
        if (data is null)
            SaveQN_PlayerInfo(container);
    }

    public int GetGenericDoubleDic(string saveKey, string parentKey, string childKey, OmbrixDataInfo? data = null) =>
        Peek(saveKey, data) is Dictionary<string, Dictionary<string, int>?> parents
        && parents.GetValueOrDefault(parentKey) is { } children
            ? children.GetValueOrDefault(childKey)
            : 0;

    public void SetGenericDoubleDic(string saveKey, string parentKey, string childKey, int value, bool uniqueID = false, OmbrixDataInfo? data = null)
    {
        var container = ForChange(data);
        var parents = container.DicStrObj.GetValueOrDefault(saveKey) as Dictionary<string, Dictionary<string, int>?> ?? [];
        var clear = childKey == ClearParentChildKey;
        if (parents.TryGetValue(parentKey, out var children) && children is not null)
        {
            if (clear)
                children.Clear();
            else
                children[childKey] = value;
        }
        else if (!clear)
        {
            parents[parentKey] = new Dictionary<string, int> { [childKey] = value };
        }
        SetPlayerStrValue(saveKey, parents, uniqueID, "", container);
        if (data is null)
            SaveQN_PlayerInfo(container);
    }

    // Everything

    /// <summary>Deletes every entry of the preference store and the legacy save file.</summary>
    public void DeleteAllInfos()
    {
        QoGen.Pr("WARNING: DELETING ALL SAVED DATA \n DELETING ALL SAVED DATA", ColorT.Red);
        _prefs.DeleteAll();
        SavePrefs();
        if (_dataFolder is not null)
        {
            var legacy = Path.Combine(_dataFolder, PlayerDataInfo_ext);
            if (File.Exists(legacy))
                File.Delete(legacy);
        }
        Forget();
        _lastUsed = null;
        QoGen.ForgetDeviceID(); // the install id went with the rest
    }

    // A value read without being handed out.
    private object? Peek(string key, OmbrixDataInfo? data)
    {
        _lastUsed = data;
        return (data ?? Stored()).DicStrObj.GetValueOrDefault(key);
    }

    // The container a change works on: the caller's, or the stored one taken out of the cache, as
    // from here on it holds what the text does not until it is saved.
    private OmbrixDataInfo ForChange(OmbrixDataInfo? data)
    {
        if (data is not null)
        {
            _lastUsed = data;
            return data;
        }
        var stored = Stored();
        Forget();
        _lastUsed = stored;
        return stored;
    }

    /// <summary>
    /// The stored container, decoded only when the store's text is not the one the cache stands for;
    /// when it cannot be read, the one in the store's previous copy, else an empty one.
    /// </summary>
    private OmbrixDataInfo Stored()
    {
        if (_prefs.GetString(PREF_OmbrixDataInfo) is not { } text)
            return new OmbrixDataInfo();
        if (_stored is not null && ReferenceEquals(text, _storedText))
            return _stored;
        var container = TryDecode(text, out var read, out var error) ? read : RecoverUnreadable(error);
        // The recovery may have put the previous copy's text in place, or none.
        if (_prefs.GetString(PREF_OmbrixDataInfo) is { } now)
            Remember(container, now);
        return container;
    }

    private OmbrixDataInfo CopyOfStored()
    {
        var stored = Stored();
        return ContainerCopy.TryCopy(stored, out var copy)
            ? copy
            : throw new InvalidOperationException("A decoded container holds what the reader never gives.");
    }

    private void Remember(OmbrixDataInfo container, string text)
    {
        _stored = container;
        _storedText = text;
    }

    private void Forget()
    {
        _stored = null;
        _storedText = null;
    }

    private static bool TryDecode(string text, out OmbrixDataInfo container, out string error)
    {
        container = new OmbrixDataInfo();
        var bytes = new byte[(text.Length / 4 * 3) + 3];
        if (!Convert.TryFromBase64String(text, bytes, out var length))
        {
            error = "it is not Base64 text";
            return false;
        }
        if (length == 0)
        {
            error = "it is empty";
            return false;
        }
        if (!ContainerNrbfReader.TryRead(new ArraySegment<byte>(bytes, 0, length), out var read, out var why))
        {
            error = why ?? "it is not a save stream";
            return false;
        }
        container = read!;
        error = "";
        return true;
    }

    // The unreadable copy is kept for whoever wants to look at it. The progress comes from the
    // store's previous copy when that reads; when it does not either, that copy is moved aside too
    // before the next saves can replace it, and the game goes on with empty progress.
    private OmbrixDataInfo RecoverUnreadable(string error)
    {
        // The reason may quote names out of the damaged stream: one short line of plain text.
        error = string.Create(Math.Min(error.Length, 160), error, static (span, text) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
        });
        var aside = TrySetAside(_prefs.SetAsideStoredCopy, ref error);
        var kept = aside is null ? "" : $"; the file was kept as {Path.GetFileName(aside)}";
        if (_prefs.GetBackupString(PREF_OmbrixDataInfo) is { } previous && TryDecode(previous, out var container, out _))
        {
            _prefs.SetString(PREF_OmbrixDataInfo, previous);
            _log.Line($"warning: the saved progress could not be read ({error}){kept} and the progress of the last good copy is used.");
            return container;
        }
        _prefs.DeleteKey(PREF_OmbrixDataInfo);
        var backup = TrySetAside(_prefs.SetAsideBackup, ref error);
        if (backup is not null)
            kept += $", the previous copy as {Path.GetFileName(backup)}";
        _log.Line($"warning: the saved progress could not be read ({error}){kept} and the game goes on with empty progress.");
        return new OmbrixDataInfo();
    }

    private static string? TrySetAside(Func<string?> setAside, ref string error)
    {
        try
        {
            return setAside();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error += $"; it could not be moved aside ({ex.Message}) and was left where it is";
            return null;
        }
    }

    // A failed write (a full disk, a read-only folder) must not stop the night: the progress stays
    // in memory and the next save tries again.
    private void SavePrefs()
    {
        try
        {
            _prefs.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Line($"warning: the progress could not be saved ({ex.Message}); the game will try again at the next save.");
        }
    }

    private sealed record Binding(IPreferenceStore Prefs, ILogSink Log, string? DataFolder);
}
