/*
 * Keeps game progress in one flat list of records of a single class, where DataType decides which
 * fields of a record mean anything. The static list methods find their record by kind, mode and
 * night through GetDataPackList, then read or change it in place. DataToDic and DicToData turn a
 * record into its stored form and back, CreateCopy detaches a record from its source, and
 * CompareDataPacks merges two versions of the same record. CheckLegacyData_List raises the list
 * from the older values held by QN_DataM. The caller owns the list and must save it, because these
 * methods change it in memory only.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;

namespace Ombrix.Game.Progress;

/// <summary>
/// One progress record. A list holds one player record (choices and unlocks), one game-mode record
/// per mode (current night, difficulty, completions, best score) and one stage record per mode and
/// night (wins, losses, best score). The list is stored as a list of dictionaries whose keys are the
/// <c>K_</c> constants below; those keys and the kind texts are the save format.
/// </summary>
public sealed class Q_DataPack
{
    /// <summary>
    /// The kind texts are written under K_TypeData and also drive the switches in CreateCopy,
    /// DataToDic, DicToData and Equals. A new kind needs a case in each of them, and changing a
    /// text makes records already stored under the old one load without their fields.
    /// </summary>
    public const string Data_PlayerInfo = "Data_PlayerInfo";
    public const string Data_GameModeInfo = "Data_GameModeInfo";
    public const string Data_StageInfo = "Data_StageInfo";

    /// <summary>
    /// DataToDic and DicToData must use the same key for the same field. A key that is changed on
    /// one side raises no error: the field just reads as its default on the next load.
    /// </summary>
    public const string K_TypeData = "K_TypeData";
    public const string K_GameMode = "K_GameMode";
    public const string K_GameModeCompleted = "K_GameModeCompleted";
    public const string K_TimeSpanDic = "K_TimeSpanDic";
    public const string K_CurStage = "K_CurStage";
    public const string K_Difficulty = "K_Difficulty";
    public const string K_LastStageLost = "K_LastStageLost";
    public const string K_LastStageLostNums = "K_LastStageLostNums";
    public const string K_GameModeLastHighScore = "K_GameModeLastHighScore";
    public const string K_PI_GameModeSelected = "K_PI_GameModeSelected";
    public const string K_PI_Language = "K_PI_Language";
    public const string K_PI_IsShowRewardedAds = "K_PI_IsShowRewardedAds";
    public const string K_PI_IsLegacyChecked = "K_PI_IsLegacyChecked";
    public const string K_PI_Unlocked_N7 = "K_PI_Unlocked_N7";
    public const string K_PI_UnlockedPhotoTemplate = "K_PI_UnlockedPhotoTemplate";
    public const string K_PI_UnlockedArcadeMode = "K_PI_UnlockedArcadeMode";
    public const string K_StageName = "K_StageName";
    public const string K_HighScore = "K_HighScore";
    /// <summary>
    /// Holds FailedNumber, as K_Won holds WinNumber; the key names and the field names differ here,
    /// so match them through DataToDic.
    /// </summary>
    public const string K_Lost = "K_Lost";
    public const string K_Won = "K_Won";
    public const string K_TaskStarted = "K_TaskStarted";
    public const string K_TaskDone = "K_TaskDone";
    public const string K_ClownAttack = "K_ClownAttack";

    /// <summary>The selector of <see cref="GetSingleAnalyticTimeSpan_List"/> for every mode that is played.</summary>
    public const string TimeSelector_Gameplay = "gameplay";

    /// <summary>The selector of <see cref="GetSingleAnalyticTimeSpan_List"/> for every mode.</summary>
    public const string TimeSelector_All = "all";

    // The last nights a legacy save may bring in; an early release could store anything there.
    private const int LastStoryNight = 7;
    private const int LastArcadeNight = 99;

    /// <summary>
    /// Sorted by numeric value, as Enum.GetNames returns them. ModeName uses the enum value as an
    /// index, which gives the right name only while the members of Q_GameMode run 0, 1, 2 and so on
    /// without gaps.
    /// </summary>
    private static readonly string[] ModeNames = Enum.GetNames<Q_GameMode>();

    /// <summary>
    /// Null only for a record made without a kind. A dictionary without a kind gives "" instead,
    /// since ReadString turns a missing value into empty text.
    /// </summary>
    public string? DataType;
    public int GameModeCompleted;
    /// <summary>
    /// Time spent, by the key given to ReportTimeSpan, which adds to an existing entry and starts a
    /// missing one from zero. Two reports of 5 and 10 minutes under one key leave 15.
    /// </summary>
    public Dictionary<string, TimeSpan> TimeSpanDic = [];
    /// <summary>
    /// Stays 0 until a night is set. GetCurIntStage_List never hands out that 0, because it clamps
    /// to at least 1.
    /// </summary>
    public int CurStage;
    public string Difficulty = "";
    public long GameModeLastHighScore;
    /// <summary>
    /// Starts as the moment of construction and is carried over by CreateCopy, but DataToDic does
    /// not write it. A record built by DicToData therefore shows when it was read, not when its
    /// progress last changed.
    /// </summary>
    public DateTime LastTimeUpdated = DateTime.Now;
    /// <summary>
    /// Belongs with LastStageLostNums: the count is only meaningful for the night named here, so
    /// the two must change together, as SetLastStageLost_List does.
    /// </summary>
    public string LastStagelost = "";
    public int LastStageLostNums;
    public int TaskDone;
    public int TaskStarted;
    public int ClownAttack;
    public string PI_GameModeSelected = "";
    public string PI_Language = "";
    public bool PI_IsShowRewardedAds = true;
    public bool PI_IsLegacyDataChecked;
    public bool PI_Unlocked_N7;
    public bool PI_Unlocked_PhotoTemplate;
    public bool PI_Unlocked_ArcadeMode;
    /// <summary>
    /// Used by game-mode and stage records as part of their identity, in the text form that
    /// ModeName gives. Changing it on a record already in a list makes lookups miss that record and
    /// create another.
    /// </summary>
    public string GameMode = "";
    public string StageName = "";
    public int FailedNumber;
    public int WinNumber;
    public long StageHighScore;
    /// <summary>
    /// Made anew for every instance. Neither CreateCopy nor DataToDic carries it over and Equals
    /// ignores it, so it cannot be used to recognise a record after a copy or a reload.
    /// </summary>
    public string Q_ID = QN_DataM.CreateUniqeID();

    /// <summary>A record with no kind yet; reading a dictionary starts from one.</summary>
    public Q_DataPack()
    {
    }

    /// <summary>
    /// Sets the identity only; counts start at 0 and the texts of choices at "", which the getters
    /// later turn into defaults.
    /// </summary>
    public Q_DataPack(string kind, string gameMode, string stageName)
    {
        DataType = kind;
        GameMode = gameMode;
        StageName = stageName;
    }

    /// <summary>
    /// The cast to uint lets one comparison reject both ends: -1 becomes 4294967295 and fails the
    /// length test just as a value past the last name does. Such values fall back to ToString,
    /// which gives the number as text.
    /// </summary>
    public static string ModeName(Q_GameMode mode) => (uint)mode < (uint)ModeNames.Length ? ModeNames[(int)mode] : mode.ToString();

    // Record operations

    public void ReportTimeSpan(string key, TimeSpan span) =>
        TimeSpanDic[key] = TimeSpanDic.GetValueOrDefault(key) + span;

    /// <summary>
    /// Worked out from the entries on each call, so there is no stored total to keep in step with
    /// TimeSpanDic. An empty dictionary gives zero.
    /// </summary>
    public TimeSpan GetTotalTimeSpan()
    {
        var total = TimeSpan.Zero;
        foreach (var span in TimeSpanDic.Values)
            total += span;
        return total;
    }

    /// <summary>The stored difficulty; an empty one becomes "Normal", an unknown one reads as Normal.</summary>
    public DiffGame GetDifficulty()
    {
        // The default is written back into the record, so a mere read can change what the next
        // save stores.
        if (Difficulty.Length == 0)
            Difficulty = nameof(DiffGame.Normal);
        // Unknown text is not replaced in the record, only read as Normal, so the stored value
        // survives being loaded and saved by code that does not know it.
        return ParseMemberName(Difficulty, DiffGame.Normal);
    }

    /// <summary>
    /// The chosen language as a member of the game's language enumeration; an empty choice becomes
    /// "en", an unknown one reads as en.
    /// </summary>
    public LanguageScary GetPI_Language()
    {
        if (PI_Language.Length == 0)
            PI_Language = nameof(LanguageScary.en);
        return LangQN_M.TryParseLanguage(PI_Language, out var language) ? language : LanguageScary.en;
    }

    /// <summary>
    /// Follows the same pattern as GetDifficulty: an empty choice is filled in as SevenNights in
    /// the record itself, while unknown text is left in place and only read as SevenNights.
    /// </summary>
    public Q_GameMode GetPI_GameMode()
    {
        if (PI_GameModeSelected.Length == 0)
            PI_GameModeSelected = nameof(Q_GameMode.SevenNights);
        return ParseMemberName(PI_GameModeSelected, Q_GameMode.SevenNights);
    }

    /// <summary>The member with exactly this name; numbers, other cases and padding do not count.</summary>
    public static TEnum ParseMemberName<TEnum>(string? name, TEnum fallback) where TEnum : struct, Enum =>
        name is not null && Enum.TryParse<TEnum>(name, ignoreCase: false, out var value) && value.ToString() == name ? value : fallback;

    // Equality is identity in the list: the kind, and the mode and night where the kind has them.
    public override bool Equals(object? obj) =>
        obj is Q_DataPack other && DataType == other.DataType && DataType switch
        {
            Data_PlayerInfo => true,
            Data_GameModeInfo => GameMode == other.GameMode,
            Data_StageInfo => GameMode == other.GameMode && StageName == other.StageName,
            _ => false,
        };

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    // Copies

    public static Q_DataPack CreateCopy(Q_DataPack source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // The object initializer sets the kind alone; each case below then copies just the fields
        // that kind uses. A field added to a kind must be added here too, or it will silently drop
        // out of copies and of merges, which start from a copy.
        var copy = new Q_DataPack { DataType = source.DataType };
        switch (source.DataType)
        {
            case Data_GameModeInfo:
                copy.LastTimeUpdated = source.LastTimeUpdated;
                copy.GameMode = source.GameMode;
                copy.GameModeCompleted = source.GameModeCompleted;
                copy.CurStage = source.CurStage;
                copy.Difficulty = source.Difficulty;
                // A new dictionary keeps the copy independent. CompareDataPacks relies on this
                // when it adds the other record's times to the copy, which would otherwise change
                // the local record as well.
                copy.TimeSpanDic = new Dictionary<string, TimeSpan>(source.TimeSpanDic);
                copy.LastStageLostNums = source.LastStageLostNums;
                copy.LastStagelost = source.LastStagelost;
                copy.GameModeLastHighScore = source.GameModeLastHighScore;
                break;
            case Data_PlayerInfo:
                copy.PI_IsShowRewardedAds = source.PI_IsShowRewardedAds;
                copy.PI_IsLegacyDataChecked = source.PI_IsLegacyDataChecked;
                copy.PI_Unlocked_N7 = source.PI_Unlocked_N7;
                copy.PI_Unlocked_PhotoTemplate = source.PI_Unlocked_PhotoTemplate;
                copy.PI_Unlocked_ArcadeMode = source.PI_Unlocked_ArcadeMode;
                copy.PI_GameModeSelected = source.PI_GameModeSelected;
                copy.PI_Language = source.PI_Language;
                copy.LastTimeUpdated = source.LastTimeUpdated;
                break;
            case Data_StageInfo:
                copy.LastTimeUpdated = source.LastTimeUpdated;
                copy.GameMode = source.GameMode;
                copy.StageName = source.StageName;
                copy.FailedNumber = source.FailedNumber;
                copy.WinNumber = source.WinNumber;
                copy.TaskStarted = source.TaskStarted;
                copy.TaskDone = source.TaskDone;
                copy.ClownAttack = source.ClownAttack;
                copy.StageHighScore = source.StageHighScore;
                break;
            // A record without a kind has no fields worth keeping, so its copy is simply a blank
            // one. A kind with some other unknown text leaves the switch untouched and keeps only
            // that text.
            case null:
                return new Q_DataPack();
        }
        return copy;
    }

    /// <summary>
    /// The copies keep the order of the list, and changing a copied record leaves the source record
    /// alone.
    /// </summary>
    public static List<Q_DataPack> CreateCopyList(List<Q_DataPack> list)
    {
        var copies = new List<Q_DataPack>(list.Count);
        foreach (var record in list)
            copies.Add(CreateCopy(record));
        return copies;
    }

    // The dictionary form: the stored format

    public static Dictionary<string, object?> DataToDic(Q_DataPack record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var d = new Dictionary<string, object?>();
        // A kind without a case adds nothing, not even K_TypeData, so the result is an empty
        // dictionary that DicToData reads back as a record with kind "".
        switch (record.DataType)
        {
            case Data_GameModeInfo:
                d.Add(K_TypeData, record.DataType);
                d.Add(K_GameMode, record.GameMode);
                d.Add(K_GameModeCompleted, record.GameModeCompleted);
                // This is the record's own dictionary, not a copy. Time reported before the result
                // is written out will show up in it; convert a CreateCopy of the record when a
                // fixed snapshot is needed.
                d.Add(K_TimeSpanDic, record.TimeSpanDic);
                d.Add(K_CurStage, record.CurStage);
                d.Add(K_Difficulty, record.Difficulty);
                d.Add(K_LastStageLost, record.LastStagelost);
                d.Add(K_LastStageLostNums, record.LastStageLostNums);
                // Boxed as a long, which is what ReadLong demands on the way back. The score
                // fields must stay long on both sides.
                d.Add(K_GameModeLastHighScore, record.GameModeLastHighScore);
                break;
            case Data_PlayerInfo:
                d.Add(K_TypeData, record.DataType);
                d.Add(K_PI_GameModeSelected, record.PI_GameModeSelected);
                d.Add(K_PI_Language, record.PI_Language);
                d.Add(K_PI_IsShowRewardedAds, record.PI_IsShowRewardedAds);
                d.Add(K_PI_IsLegacyChecked, record.PI_IsLegacyDataChecked);
                d.Add(K_PI_Unlocked_N7, record.PI_Unlocked_N7);
                d.Add(K_PI_UnlockedPhotoTemplate, record.PI_Unlocked_PhotoTemplate);
                d.Add(K_PI_UnlockedArcadeMode, record.PI_Unlocked_ArcadeMode);
                break;
            case Data_StageInfo:
                d.Add(K_TypeData, record.DataType);
                d.Add(K_GameMode, record.GameMode);
                d.Add(K_StageName, record.StageName);
                d.Add(K_HighScore, record.StageHighScore);
                d.Add(K_Lost, record.FailedNumber);
                d.Add(K_Won, record.WinNumber);
                d.Add(K_TaskStarted, record.TaskStarted);
                d.Add(K_TaskDone, record.TaskDone);
                d.Add(K_ClownAttack, record.ClownAttack);
                break;
        }
        return d;
    }

    /// <summary>
    /// A record from its dictionary form. A value counts only when it has exactly the expected type;
    /// anything missing or mistyped reads as "", 0 or false (so a player record without the rewarded
    /// flag reads with offers off, unlike a new record).
    /// </summary>
    public static Q_DataPack DicToData(Dictionary<string, object?> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        // The kind is read first because it decides which keys are looked at. Keys that belong to
        // another kind are ignored.
        var record = new Q_DataPack { DataType = ReadString(dictionary, K_TypeData) };
        switch (record.DataType)
        {
            case Data_GameModeInfo:
                record.GameMode = ReadString(dictionary, K_GameMode);
                record.GameModeCompleted = ReadInt(dictionary, K_GameModeCompleted);
                // When the entry is missing or has another type, the empty dictionary from the
                // field initializer stays, so TimeSpanDic does not become null here. When it is
                // present, the record takes over that same instance and shares it with the input
                // dictionary.
                if (dictionary.GetValueOrDefault(K_TimeSpanDic) is Dictionary<string, TimeSpan> spans)
                    record.TimeSpanDic = spans;
                record.CurStage = ReadInt(dictionary, K_CurStage);
                record.Difficulty = ReadString(dictionary, K_Difficulty);
                record.LastStagelost = ReadString(dictionary, K_LastStageLost);
                record.LastStageLostNums = ReadInt(dictionary, K_LastStageLostNums);
                record.GameModeLastHighScore = ReadLong(dictionary, K_GameModeLastHighScore);
                break;
            case Data_PlayerInfo:
                record.PI_GameModeSelected = ReadString(dictionary, K_PI_GameModeSelected);
                record.PI_Language = ReadString(dictionary, K_PI_Language);
                record.PI_IsShowRewardedAds = ReadBool(dictionary, K_PI_IsShowRewardedAds);
                record.PI_IsLegacyDataChecked = ReadBool(dictionary, K_PI_IsLegacyChecked);
                record.PI_Unlocked_N7 = ReadBool(dictionary, K_PI_Unlocked_N7);
                record.PI_Unlocked_PhotoTemplate = ReadBool(dictionary, K_PI_UnlockedPhotoTemplate);
                record.PI_Unlocked_ArcadeMode = ReadBool(dictionary, K_PI_UnlockedArcadeMode);
                break;
            case Data_StageInfo:
                record.GameMode = ReadString(dictionary, K_GameMode);
                record.StageName = ReadString(dictionary, K_StageName);
                record.StageHighScore = ReadLong(dictionary, K_HighScore);
                record.FailedNumber = ReadInt(dictionary, K_Lost);
                record.WinNumber = ReadInt(dictionary, K_Won);
                record.TaskStarted = ReadInt(dictionary, K_TaskStarted);
                record.TaskDone = ReadInt(dictionary, K_TaskDone);
                record.ClownAttack = ReadInt(dictionary, K_ClownAttack);
                break;
        }
        return record;
    }

    /// <summary>
    /// The cast with "as" gives null for a missing key, a stored null and a value of another type
    /// alike, and all three end as "".
    /// </summary>
    private static string ReadString(Dictionary<string, object?> d, string key) => d.GetValueOrDefault(key) as string ?? "";

    /// <summary>
    /// Unboxing by pattern needs the exact type and converts nothing: a 5 stored as long under
    /// K_Won reads as 0 wins. Whatever loads the dictionary has to restore ints as int.
    /// </summary>
    private static int ReadInt(Dictionary<string, object?> d, string key) => d.GetValueOrDefault(key) is int value ? value : 0;

    /// <summary>
    /// The reverse of ReadInt holds here: a score of 500 boxed as int reads as 0, even though an
    /// int would fit in a long.
    /// </summary>
    private static long ReadLong(Dictionary<string, object?> d, string key) => d.GetValueOrDefault(key) is long value ? value : 0;

    private static bool ReadBool(Dictionary<string, object?> d, string key) => d.GetValueOrDefault(key) is bool value && value;

    // Debug listings

    public void PrintContents() => QoGen.Pr(Describe());

    /// <summary>
    /// Builds the whole listing first and prints it with one call, the title on the first line and
    /// one record on each line after it.
    /// </summary>
    public static void PrintContentsOfList(List<Q_DataPack> list, string title)
    {
        var text = new StringBuilder(title);
        foreach (var record in list)
            text.Append('\n').Append(record.Describe());
        QoGen.Pr(text.ToString());
    }

    /// <summary>
    /// The kinds with numbers and times are formatted with the invariant culture, so their listings
    /// look the same whatever the system's regional settings are.
    /// </summary>
    private string Describe() => DataType switch
    {
        Data_PlayerInfo => $"{DataType}: mode {PI_GameModeSelected}, language {PI_Language}, offers {PI_IsShowRewardedAds}, legacy {PI_IsLegacyDataChecked}, N7 {PI_Unlocked_N7}, photo {PI_Unlocked_PhotoTemplate}, arcade {PI_Unlocked_ArcadeMode}",
        Data_GameModeInfo => string.Create(CultureInfo.InvariantCulture, $"{DataType} {GameMode}: night {CurStage}, {Difficulty}, completed {GameModeCompleted}, best {GameModeLastHighScore}, lost {LastStagelost} x{LastStageLostNums}, time {GetTotalTimeSpan()}"),
        Data_StageInfo => string.Create(CultureInfo.InvariantCulture, $"{DataType} {GameMode} {StageName}: won {WinNumber}, lost {FailedNumber}, best {StageHighScore}"),
        _ => $"record of kind '{DataType}'",
    };

    // List operations. Every lookup creates the record it looks for when it is missing, so there is
    // no "not found": reading a field grows the list by at most one record.

    public static Q_DataPack GetDataPackList(List<Q_DataPack> list, string kind, string gameMode, string stageName)
    {
        // The first match in list order wins, so if a list holds two records of one identity, the
        // later one is neither read nor changed through these lookups.
        foreach (var record in list)
        {
            if (record.DataType != kind)
                continue;
            // A player record matches on kind alone and a game-mode record on its mode, whatever
            // stage name is passed. Stage records need both, so night "3" of two modes gives two
            // separate records.
            if (kind == Data_PlayerInfo
                || (kind == Data_GameModeInfo && record.GameMode == gameMode)
                || (record.GameMode == gameMode && record.StageName == stageName))
                return record;
        }
        var created = new Q_DataPack(kind, gameMode, stageName);
        // Added only after the loop has ended, since a list must not grow while it is being
        // enumerated. For the same reason, callers must not use the getters of this class inside a
        // foreach over the same list: a missing record would be added and the enumeration would
        // throw.
        list.Add(created);
        return created;
    }

    /// <summary>
    /// Takes the mode as text and compares it exactly. A name that differs from what ModeName
    /// gives, even in case alone, creates a second record instead of finding the first.
    /// </summary>
    private static Q_DataPack ModeRecord(List<Q_DataPack> list, string mode) => GetDataPackList(list, Data_GameModeInfo, mode, "");

    private static Q_DataPack StageRecord(List<Q_DataPack> list, Q_GameMode mode, string stageName) =>
        GetDataPackList(list, Data_StageInfo, ModeName(mode), stageName);

    private static Q_DataPack PlayerRecord(List<Q_DataPack> list) => GetDataPackList(list, Data_PlayerInfo, "", "");

    /// <summary>
    /// Stores the night as given, without a range check; the limits are applied when
    /// GetCurIntStage_List reads it.
    /// </summary>
    public static void SetCurIntStage_List(List<Q_DataPack> list, Q_GameMode mode, int night) => ModeRecord(list, ModeName(mode)).CurStage = night;

    /// <summary>The mode's current night, never below 1.</summary>
    /// <summary>The mode's current night, kept within the mode's nights whatever the save says.</summary>
    public static int GetCurIntStage_List(List<Q_DataPack> list, Q_GameMode mode) =>
        Math.Clamp(ModeRecord(list, ModeName(mode)).CurStage, 1, mode == Q_GameMode.SevenNights ? Q_Stage.LAST_NIGHT_REG : Q_Stage.LAST_NIGHT_ARCADE);

    /// <summary>
    /// Stores the member's name, the form that GetDifficulty can turn back into a value.
    /// </summary>
    public static void SetDifficulty_List(List<Q_DataPack> list, Q_GameMode mode, DiffGame difficulty) =>
        ModeRecord(list, ModeName(mode)).Difficulty = difficulty.ToString();

    public static DiffGame GetDifficulty_List(List<Q_DataPack> list, Q_GameMode mode) => ModeRecord(list, ModeName(mode)).GetDifficulty();

    public static void SetGameModeCompleted_List(List<Q_DataPack> list, Q_GameMode mode, int completed) =>
        ModeRecord(list, ModeName(mode)).GameModeCompleted = completed;

    public static int GetGameModeCompleted_List(List<Q_DataPack> list, Q_GameMode mode) => ModeRecord(list, ModeName(mode)).GameModeCompleted;

    /// <summary>Counts losses of the same night in a row; losing another night starts the count over.</summary>
    public static void SetLastStageLost_List(List<Q_DataPack> list, Q_GameMode mode, string stageName)
    {
        // Nights lost in the order 3, 3, 4, 3 give counts of 1, 2, 1, 1: only the latest run is
        // remembered, so returning to an earlier night starts again at 1. Setting a win total does
        // not touch this count.
        var record = ModeRecord(list, ModeName(mode));
        if (record.LastStagelost == stageName)
        {
            record.LastStageLostNums++;
            return;
        }
        record.LastStagelost = stageName;
        record.LastStageLostNums = 1;
    }

    public static int GetLastStageFailNum_List(List<Q_DataPack> list, Q_GameMode mode, string stageName)
    {
        var record = ModeRecord(list, ModeName(mode));
        // A night other than the last one lost has no run in progress and reads as 0, even if it
        // was lost before; its total is in GetTotalStageFailed_List.
        return record.LastStagelost == stageName ? record.LastStageLostNums : 0;
    }

    /// <summary>
    /// Replaces the total and does not add to it. To count one more win, read the current total,
    /// add 1 and pass the result.
    /// </summary>
    public static void SetTotalStageWon_List(List<Q_DataPack> list, Q_GameMode mode, string stageName, int won) => StageRecord(list, mode, stageName).WinNumber = won;

    public static int GetTotalStageWon_List(List<Q_DataPack> list, Q_GameMode mode, string stageName) => StageRecord(list, mode, stageName).WinNumber;

    public static void SetTotalStageFailed_List(List<Q_DataPack> list, Q_GameMode mode, string stageName, int failed) => StageRecord(list, mode, stageName).FailedNumber = failed;

    public static int GetTotalStageFailed_List(List<Q_DataPack> list, Q_GameMode mode, string stageName) => StageRecord(list, mode, stageName).FailedNumber;

    /// <summary>
    /// Overwrites the stored best without comparing, so the caller has to check that the new score
    /// is higher.
    /// </summary>
    public static void SetStageHighScore_List(List<Q_DataPack> list, Q_GameMode mode, string stageName, long score) => StageRecord(list, mode, stageName).StageHighScore = score;

    public static long GetStageHighScore_List(List<Q_DataPack> list, Q_GameMode mode, string stageName) => StageRecord(list, mode, stageName).StageHighScore;

    /// <summary>
    /// Also written without a comparison. GetTotalHighScore_List may raise the value afterwards,
    /// but only when the sum of the night bests exceeds it.
    /// </summary>
    public static void SetGameModeLastHighScore(List<Q_DataPack> list, string modeName, long score) => ModeRecord(list, modeName).GameModeLastHighScore = score;

    public static long GetGameModeLastHighScore(List<Q_DataPack> list, string modeName) => ModeRecord(list, modeName).GameModeLastHighScore;

    /// <summary>The sum of the mode's night bests; it raises the stored mode best when it is higher.</summary>
    public static long GetTotalHighScore_List(List<Q_DataPack> list, string modeName)
    {
        var sum = 0L;
        foreach (var record in list)
        {
            if (record.DataType == Data_StageInfo && record.GameMode == modeName)
                sum += record.StageHighScore;
        }
        // Looked up after the loop because this may add the mode record to the list being summed.
        var mode = ModeRecord(list, modeName);
        // With night bests of 100 and 250 the sum is 350. A stored best of 400 is returned
        // unchanged, while a stored 300 is raised to 350, so this getter can alter the record.
        if (sum <= mode.GameModeLastHighScore)
            return mode.GameModeLastHighScore;
        mode.GameModeLastHighScore = sum;
        return sum;
    }

    /// <summary>
    /// Sums over the stage records that exist and creates none; a mode without any gives 0.
    /// </summary>
    public static int GetAllTaskDone_List(List<Q_DataPack> list, string modeName)
    {
        var sum = 0;
        foreach (var record in list)
        {
            if (record.DataType == Data_StageInfo && record.GameMode == modeName)
                sum += record.TaskDone;
        }
        return sum;
    }

    public static void SetNight7Unlocked_List(List<Q_DataPack> list, bool unlocked) => PlayerRecord(list).PI_Unlocked_N7 = unlocked;

    public static bool GetNight7Unlocked_List(List<Q_DataPack> list) => PlayerRecord(list).PI_Unlocked_N7;

    /// <summary>
    /// Stored as the mode's name, which GetPI_GameMode parses back exactly.
    /// </summary>
    public static void SetGameModeSelected_List(List<Q_DataPack> list, Q_GameMode mode) => PlayerRecord(list).PI_GameModeSelected = ModeName(mode);

    public static Q_GameMode GetGameModeSelected_List(List<Q_DataPack> list) => PlayerRecord(list).GetPI_GameMode();

    public static void SetLanguage_List(List<Q_DataPack> list, LanguageScary language) =>
        PlayerRecord(list).PI_Language = language.ToString();

    public static LanguageScary GetLanguage_List(List<Q_DataPack> list) => PlayerRecord(list).GetPI_Language();

    public static void SetFullGameGetRewarededAds_List(List<Q_DataPack> list, bool show) => PlayerRecord(list).PI_IsShowRewardedAds = show;

    /// <summary>
    /// A list without a player record gives true, because the lookup adds a new record and its
    /// field starts as true.
    /// </summary>
    public static bool GetFullGameGetRewarededAds_List(List<Q_DataPack> list) => PlayerRecord(list).PI_IsShowRewardedAds;

    /// <summary>The records of one kind, in order: stage records of one mode, or of all modes when the name is empty.</summary>
    public static List<Q_DataPack> ExtractDataPacks(List<Q_DataPack> list, string? kind, string modeName)
    {
        var found = new List<Q_DataPack>();
        if (kind is not (Data_PlayerInfo or Data_GameModeInfo or Data_StageInfo))
        {
            // An unknown or null kind is reported and gives an empty list, so callers can loop
            // over the result without a null check.
            QoGen.Pr("No Data pack type has been found");
            return found;
        }
        foreach (var record in list)
        {
            // The mode name filters stage records only; for the other kinds it has no effect. The
            // result is a new list, but it holds the same record objects, so changing one changes
            // the progress itself.
            if (record.DataType == kind && (kind != Data_StageInfo || modeName.Length == 0 || record.GameMode == modeName))
                found.Add(record);
        }
        return found;
    }

    /// <summary>Total time over the game-mode records the selector picks: "gameplay", "all" or one mode's name.</summary>
    public static TimeSpan GetSingleAnalyticTimeSpan_List(List<Q_DataPack> list, string selector)
    {
        var total = TimeSpan.Zero;
        foreach (var record in list)
        {
            if (record.DataType != Data_GameModeInfo)
                continue;
            // The two fixed selectors are tested before mode names. Any other text has to equal a
            // mode's name exactly; one that matches nothing gives a total of zero and, unlike the
            // lookups, adds no record.
            var picked = selector switch
            {
                TimeSelector_Gameplay => record.GameMode != nameof(Q_GameMode.NONE),
                TimeSelector_All => true,
                _ => record.GameMode == selector,
            };
            if (picked)
                total += record.GetTotalTimeSpan();
        }
        return total;
    }

    /// <summary>
    /// Brings in, once per installation, what early releases kept in loose keys: the nights reached,
    /// their difficulty and the unlocks. Only raises progress, never lowers it; changes the list in
    /// memory only, for the next save to keep.
    /// </summary>
    public static bool CheckLegacyData_List(List<Q_DataPack> list)
    {
        var player = PlayerRecord(list);
        // Once this flag is set, the older values are no longer read, so a later change to the
        // list cannot be overridden by them.
        if (player.PI_IsLegacyDataChecked)
            return true;

        var store = QN_DataM.Inst;
        // Capped before the comparison so that an out-of-range value cannot be stored: 150 comes
        // in as 99 here, and 12 as 7 for the story nights.
        var legacyArcade = Math.Min(store.GetArcadeNight(), LastArcadeNight);
        var legacyStory = Math.Min(store.GetGameNight(), LastStoryNight);
        var photo = store.GetPhotoTempUnlocked();
        var night7 = store.GetN7_Unlocked();
        var arcade = store.GetArcadeUnlocked();
        var difficulty = store.GetGameDifficulty();

        // Compared with the clamped night, so an untouched mode counts as being on night 1 and an
        // older value of 0 or 1 brings in nothing. The difficulty comes along only when the night
        // is raised; otherwise the mode keeps its own.
        if (legacyArcade > GetCurIntStage_List(list, Q_GameMode.Arcade))
        {
            SetCurIntStage_List(list, Q_GameMode.Arcade, legacyArcade);
            SetDifficulty_List(list, Q_GameMode.Arcade, difficulty);
        }
        if (legacyStory > GetCurIntStage_List(list, Q_GameMode.SevenNights))
        {
            SetCurIntStage_List(list, Q_GameMode.SevenNights, legacyStory);
            SetDifficulty_List(list, Q_GameMode.SevenNights, difficulty);
        }
        // Or-assignment can switch an unlock on but not off, so one already earned in the list
        // stays even when the older value is false.
        player.PI_Unlocked_PhotoTemplate |= photo;
        player.PI_Unlocked_N7 |= night7;
        player.PI_Unlocked_ArcadeMode |= arcade;
        // Set last, after the values have been read and applied. If one of those steps throws, the
        // flag stays false and the next call tries again.
        player.PI_IsLegacyDataChecked = true;
        return player.PI_IsLegacyDataChecked;
    }

    /// <summary>
    /// Merges a local record A with the other copy's record B of the same identity. Equal lineage
    /// identifiers mean both lists descend from one saved list, so counts take the larger value;
    /// different ones mean two histories, so counts add up. False, with no result, for records that
    /// are not the same identity or a kind without a rule.
    /// </summary>
    public static bool CompareDataPacks(string? kind, Q_DataPack a, Q_DataPack b, out Q_DataPack? result, string idA, string idB, bool flag = false)
    {
        _ = flag;
        result = null;
        // Equals compares the two records with each other, not with the kind argument, which alone
        // picks the rule below. Pass the kind that both records carry.
        if (kind is not (Data_PlayerInfo or Data_GameModeInfo or Data_StageInfo) || !a.Equals(b))
            return false;
        var sameLineage = idA == idB;
        // Starting from a copy of A leaves both inputs unchanged and decides every field that has
        // no rule below in favour of the local record: the difficulty, the last lost night with
        // its count, and the update time.
        var merged = CreateCopy(a);
        // A player record has no case, so its merge result is the copy of A: choices, language and
        // unlocks all come from the local record and nothing is taken from B.
        switch (kind)
        {
            case Data_GameModeInfo:
                var timeA = a.GetTotalTimeSpan();
                var timeB = b.GetTotalTimeSpan();
                QoGen.Pr(string.Create(CultureInfo.InvariantCulture, $"merging {a.GameMode}: local time {timeA}, other time {timeB}"));
                if (sameLineage)
                {
                    // Total play time decides which copy is further along. At 2 hours for A and 3
                    // for B, B's times replace A's and give 3 hours; adding them would count the
                    // shared play twice. On a tie A is kept.
                    if (timeB > timeA)
                    {
                        merged.TimeSpanDic = new Dictionary<string, TimeSpan>(b.TimeSpanDic);
                        merged.CurStage = b.CurStage;
                    }
                    merged.GameModeCompleted = Math.Max(a.GameModeCompleted, b.GameModeCompleted);
                }
                else
                {
                    // A current night is a position, not a count, so it is not added up even for
                    // separate histories. It comes from the copy played longer: night 3 after 1
                    // hour against night 2 after 4 hours gives night 2.
                    if (timeB > timeA)
                        merged.CurStage = b.CurStage;
                    // Added key by key into the copy's own dictionary. A with 10 minutes under one
                    // key and B with 5 under the same key and 1 under another gives 15 and 1.
                    foreach (var (key, span) in b.TimeSpanDic)
                        merged.ReportTimeSpan(key, span);
                    merged.GameModeCompleted = a.GameModeCompleted + b.GameModeCompleted;
                }
                // A best score is a maximum under either lineage, so it sits outside the branches;
                // adding two bests would give a score that nobody reached.
                merged.GameModeLastHighScore = Math.Max(a.GameModeLastHighScore, b.GameModeLastHighScore);
                break;
            case Data_StageInfo:
                QoGen.Pr($"merging {a.GameMode} night {a.StageName} with {b.GameMode} night {b.StageName}");
                merged.StageHighScore = Math.Max(a.StageHighScore, b.StageHighScore);
                // The counts below follow the lineage rule in Combine, while the high score above
                // takes the larger value in both cases.
                merged.FailedNumber = Combine(a.FailedNumber, b.FailedNumber, sameLineage);
                merged.WinNumber = Combine(a.WinNumber, b.WinNumber, sameLineage);
                merged.TaskDone = Combine(a.TaskDone, b.TaskDone, sameLineage);
                merged.TaskStarted = Combine(a.TaskStarted, b.TaskStarted, sameLineage);
                merged.ClownAttack = Combine(a.ClownAttack, b.ClownAttack, sameLineage);
                break;
        }
        result = merged;
        return true;
    }

    /// <summary>
    /// Wins of 4 and 6 give 6 for one lineage, where the larger count already includes the shared
    /// part, and 10 for two separate histories.
    /// </summary>
    private static int Combine(int a, int b, bool sameLineage) => sameLineage ? Math.Max(a, b) : a + b;
}
