/*
 * Checks the rules of the progress store by writing through QN_DataM or straight into its
 * preferences, then reading back the other way. The test framework builds this class anew for each
 * test, so the constructor binds the shared store to an empty in-memory preference store and a
 * fresh log every time. Tests that need real files, or a container that is already stored, call
 * Bind again before they go on. Passing a container to an operation keeps the work in memory,
 * which one test relies on to prove that nothing is written.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

public sealed partial class SaveStoreTests
{
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly ListLog _log = new();

    public SaveStoreTests() => QN_DataM.Bind(_prefs, _log);

    /// <summary>
    /// Looked up at each use and not kept in a field, so that a test which binds again works with
    /// whatever Inst returns after that.
    /// </summary>
    private static QN_DataM Store => QN_DataM.Inst;

    /// <summary>
    /// Stage 4 differs from the default of 0, so reading 4 back proves that the record made the
    /// whole trip.
    /// </summary>
    private static List<Q_DataPack> OneRecord() => [new Q_DataPack(Q_DataPack.Data_GameModeInfo, "Arcade", "") { CurStage = 4 }];

    [Fact]
    public void AFreshInstallationAnswersEveryReadWithItsDefault()
    {
        Assert.Null(Store.GetPlayerStrValue("anything"));
        Assert.Empty(Store.LoadDataPacks());
        Assert.Equal(DateTime.MinValue, Store.GetLastTimeSaved());
        Assert.Equal("", Store.HasUniqueID(QN_DataM.DATAPer_QDataPacks_List, out var time));
        Assert.Equal(DateTime.MinValue, time);
        Assert.Empty(Store.GetAllUniqueIDs());
        Assert.Equal((0, 0, DiffGame.Normal), (Store.GetGameNight(), Store.GetArcadeNight(), Store.GetGameDifficulty()));
        Assert.Equal((false, false, false), (Store.GetN7_Unlocked(), Store.GetPhotoTempUnlocked(), Store.GetArcadeUnlocked()));
        Assert.Equal((true, true, true), (Store.GetBG_MusicPlaying(), Store.GetSoundFXPlaying(), Store.GetNotifiLocal()));
        Assert.Equal((false, false), (Store.GetMobileBatterySaving(), Store.GetAppRatingDone()));
        Assert.Equal(0, Store.GetGenericSingleDic("save", "key"));
        Assert.Equal(0, Store.GetGenericDoubleDic("save", "parent", "child"));
        // Reading must not create a save: after all the getters above, the container key is still
        // absent from the preferences.
        Assert.False(_prefs.HasKey(QN_DataM.PREF_OmbrixDataInfo));
    }

    [Fact]
    public void TheFirstSaveOfTheRecordsAddsTheListItsIdentifierAndTheSaveTime()
    {
        Store.SaveDataPacks(OneRecord());

        var values = Store.LoadQn_PlayerInfo().DicStrObj;
        // IsType demands the exact type, so the records must be held as plain dictionaries and not
        // as Q_DataPack objects.
        Assert.IsType<List<Dictionary<string, object?>?>>(values[QN_DataM.DATAPer_QDataPacks_List]);
        var id = Store.HasUniqueID(QN_DataM.DATAPer_QDataPacks_List, out var assigned);
        var install = _prefs.GetString(InstallIdentity.Key)!;
        // The identifier is the first 12 characters of the installation's identity followed by 32
        // more, 44 in all.
        Assert.Equal(12 + 32, id.Length);
        Assert.StartsWith(install[..12], id, StringComparison.Ordinal);
        Assert.True(Math.Abs((DateTime.Now - assigned).TotalMinutes) < 1);
        Assert.Matches(TimeStampPattern(), (string)values[QN_DataM.DATA_LastSavedDateTime]!);
        Assert.Equal(4, Store.LoadDataPacks()[0].CurStage);
    }

    [Fact]
    public void EverySaveSaysWhichVersionOfTheGameWroteIt()
    {
        // A save of an earlier build: no version in it, and still read as it is.
        var older = new OmbrixDataInfo();
        older.DicStrObj["kept"] = "yes";
        // The older container goes straight into the preferences, because SaveDataPacks would add
        // the version whose absence matters here; binding again then makes the store start from
        // it.
        _prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, QN_DataM.ObjectToString(older));
        QN_DataM.Bind(_prefs, _log);
        Assert.Null(Store.GetPlayerStrValue(QN_DataM.DATA_WrittenByVersion));

        Store.SaveDataPacks(OneRecord());

        // Decodes the preference text itself instead of asking the store, so the check covers what
        // was written and not what is held in memory.
        var stored = QN_DataM.StringToObject(_prefs.GetString(QN_DataM.PREF_OmbrixDataInfo)!)!.DicStrObj;
        Assert.Equal(BuildVersion.Text, stored[QN_DataM.DATA_WrittenByVersion]);
        // The pattern has no end anchor: 1.2.3 passes, and so does 1.2.3 followed by a suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildVersion.Text);
        Assert.Equal("yes", stored["kept"]);
        Assert.Equal(4, Store.LoadDataPacks()[0].CurStage);
    }

    [Fact]
    public void AKeyKeepsItsFirstIdentifierUntilOneIsForced()
    {
        Store.SaveDataPacks(OneRecord());
        var first = Store.GetAllUniqueIDs()[QN_DataM.DATAPer_QDataPacks_List];

        Store.SaveDataPacks(OneRecord());
        // Compares the whole entry, so a second save may renew neither the identifier nor the time
        // beside it.
        Assert.Equal(first, Store.GetAllUniqueIDs()[QN_DataM.DATAPer_QDataPacks_List]);

        Store.SaveDataPacks(OneRecord(), forcedID: "cloud-lineage");
        var forced = Store.GetAllUniqueIDs()[QN_DataM.DATAPer_QDataPacks_List]!;
        // Element 0 of an entry is the identifier and element 1 the time it was assigned. A forced
        // identifier replaces the first one, and its time is still written in the usual form.
        Assert.Equal("cloud-lineage", forced[0]);
        Assert.Matches(TimeStampPattern(), forced[1]!);
    }

    [Fact]
    public void AnEmptyOrMissingListLeavesTheStoredOneAlone()
    {
        Store.SaveDataPacks(OneRecord());
        var saves = _prefs.SaveCount;

        Store.SaveDataPacks([]);
        Store.SaveDataPacks(null);

        // An unchanged count shows that neither call got as far as saving the preferences; a
        // rewrite of the same list would also fail here.
        Assert.Equal(saves, _prefs.SaveCount);
        Assert.Single(Store.LoadDataPacks());
    }

    [Fact]
    public void OperationsHandedAContainerNeverTouchTheStore()
    {
        var container = new OmbrixDataInfo();
        Store.SetPlayerStrValue("key", 5, uniqueID: true, data: container);
        Store.SaveDataPacks(OneRecord(), data: container);
        Store.SetGenericSingleDic("single", "a", 1, data: container);
        Store.SetGenericDoubleDic("double", "p", "c", 2, data: container);
        Store.ClearPlayerStrValue("key", container);

        Assert.False(_prefs.HasKey(QN_DataM.PREF_OmbrixDataInfo));
        // Although nothing is stored, the container handed in becomes the store's current one, so
        // later calls without a container would work on it.
        Assert.Same(container, Store.PlayerDataInfo);
        Assert.Equal(1, Store.GetGenericSingleDic("single", "a", container));
        Assert.Equal(2, Store.GetGenericDoubleDic("double", "p", "c", container));
        Assert.False(container.DicStrObj.ContainsKey("key"));
        Assert.False(Store.GetAllUniqueIDs(container).ContainsKey("key"));
    }

    /// <summary>
    /// Each row gives the container value, the preference integer and the night expected. Falling
    /// back depends on the container key being absent and not on its text being bad: "abc" with 9
    /// gives 0, while no key with 9 gives 9. A number held as text counts as well, so "6" gives 6.
    /// </summary>
    [Theory]
    [InlineData("abc", 9, 0)] // the container key wins even when it does not parse
    [InlineData(5, 9, 5)]
    [InlineData("6", 9, 6)]
    [InlineData(null, 9, 9)] // no container key: the preference integer
    [InlineData(null, null, 0)]
    public void TheLegacyNightReadsTheContainerKeyFirst(object? inContainer, int? preference, int expected)
    {
        // A null row leaves the key out altogether; storing null under it would be another case.
        if (inContainer is not null)
            Store.SetPlayerStrValue(QN_DataM.DATA_CurNightNum_Int, inContainer);
        if (preference is { } night)
            _prefs.SetInt(QN_DataM.PREF_CurrentNight, night);

        Assert.Equal(expected, Store.GetGameNight());
    }

    /// <summary>
    /// The container may hold a real bool or its text. Bad text there reads as false without a look
    /// at the preference, so "maybe" beside "True" is false; bad text in the preference reads as
    /// false too.
    /// </summary>
    [Theory]
    [InlineData("True", null, true)]
    [InlineData(true, "False", true)]
    [InlineData("maybe", "True", false)]
    [InlineData(null, "True", true)]
    [InlineData(null, "junk", false)]
    [InlineData(null, null, false)]
    public void TheLegacyNight7UnlockReadsTheContainerKeyFirst(object? inContainer, string? preference, bool expected)
    {
        if (inContainer is not null)
            Store.SetPlayerStrValue(QN_DataM.DATA_Unlocked_N7_Bool, inContainer);
        if (preference is not null)
            _prefs.SetString(QN_DataM.PREF_N7Unlocked, preference);

        Assert.Equal(expected, Store.GetN7_Unlocked());
    }

    /// <summary>
    /// The last three rows rule out a lenient parse: Enum.TryParse would take "1" as a number and
    /// trim the space before "Hard", and with case ignored it would accept "hard".
    /// </summary>
    [Theory]
    [InlineData("Hard", DiffGame.Hard)]
    [InlineData("Normal", DiffGame.Normal)]
    [InlineData("hard", DiffGame.Normal)]
    [InlineData("1", DiffGame.Normal)]
    [InlineData(" Hard", DiffGame.Normal)]
    public void TheLegacyDifficultyIsAnExactMemberName(string stored, DiffGame expected)
    {
        _prefs.SetString(QN_DataM.PREF_GameDiff, stored);
        Assert.Equal(expected, Store.GetGameDifficulty());
    }

    [Fact]
    public void SwitchesAreStoredAsTrueAndFalseAndBadTextReadsAsTheDefault()
    {
        Store.SetBG_MusicPlaying(false);
        Store.SetAppRatingDone(true);
        Assert.Equal(("False", "True"), (_prefs.GetString(QN_DataM.PREF_BgMusicPlay), _prefs.GetString(Store.IsPlayerRated_Key)));
        Assert.Equal((false, true), (Store.GetBG_MusicPlaying(), Store.GetAppRatingDone()));

        // The switch was off just before, so reading true shows that unreadable text gives the
        // default and not the last good value.
        _prefs.SetString(QN_DataM.PREF_BgMusicPlay, "loud");
        Assert.True(Store.GetBG_MusicPlaying());
    }

    [Fact]
    public void EmptyingAnAbsentParentAddsNothingAndEmptyingAPresentOneKeepsIt()
    {
        Store.SetGenericDoubleDic("double", "p", "c", 7);
        // ClearParentChildKey in the child's place empties the parent's dictionary and stores no
        // child of that name. With no such parent there is nothing to empty, and none may be
        // added.
        Store.SetGenericDoubleDic("double", "absent", QN_DataM.ClearParentChildKey, 0);
        var parents = (Dictionary<string, Dictionary<string, int>?>)Store.GetPlayerStrValue("double")!;
        Assert.Equal(["p"], parents.Keys);

        Store.SetGenericDoubleDic("double", "p", QN_DataM.ClearParentChildKey, 0);
        parents = (Dictionary<string, Dictionary<string, int>?>)Store.GetPlayerStrValue("double")!;
        Assert.Empty(parents["p"]!);
        Assert.Equal(0, Store.GetGenericDoubleDic("double", "p", "c"));
    }

    [Fact]
    public void AGenericDictionaryReplacesAValueOfAnotherType()
    {
        // Puts text where the setter expects a dictionary; it has to replace the value, where a
        // plain cast would throw.
        Store.SetPlayerStrValue("single", "not a dictionary");
        Store.SetGenericSingleDic("single", "a", 3);
        Assert.Equal(3, Store.GetGenericSingleDic("single", "a"));
    }

    [Fact]
    public void ClearingAKeyDropsItsIdentifierToo()
    {
        Store.SetPlayerStrValue("consent asked", true, uniqueID: true);
        Store.ClearPlayerStrValue("consent asked");
        Assert.Null(Store.GetPlayerStrValue("consent asked"));
        Assert.False(Store.GetAllUniqueIDs().ContainsKey("consent asked"));
    }

    [Fact]
    public void SaveTimesReadBackTheSameUnderACalendarWithOtherYears()
    {
        Store.SetPlayerStrValue("key", 1);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The Thai culture counts Buddhist years, 543 ahead. A stored 2027 parsed under its
            // calendar would come out as 1484, whereas DateTime.Now.Year stays Gregorian, so the
            // two agree only if the parse ignores the current culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
            Assert.Equal(DateTime.Now.Year, Store.GetLastTimeSaved().Year);
        }
        finally
        {
            // Put back even when the assertion fails, so the Thai calendar does not leak into
            // other tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void DeletingEverythingEmptiesTheStoreAndRemovesTheLegacyFile()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("player_info.qn2"), "old");
        var prefs = new FilePreferenceStore(folder.Path, _log);
        QN_DataM.Bind(prefs, _log, folder.Path);
        Store.SaveDataPacks(OneRecord());
        Store.SetSoundFxPlaying(false);

        Store.DeleteAllInfos();

        Assert.Empty(prefs.Values);
        // A second store opened on the same folder shows that the values are gone from the disk
        // and not only from the first store's memory.
        Assert.Empty(new FilePreferenceStore(folder.Path, _log).Values);
        Assert.False(File.Exists(folder.File("player_info.qn2")));
        Assert.Empty(Store.LoadDataPacks());
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheGameGoesOn()
    {
        using var folder = new TempFolder();
        // A plain file at the folder's own path makes writing beneath it fail without any change
        // to permissions.
        File.WriteAllText(folder.Path, "a file where the data folder should be");
        try
        {
            QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);
            // Has to return normally: an exception from the failed write would end the test here.
            Store.SaveDataPacks(OneRecord());
            Assert.Contains(_log.Lines, line => line.Contains("could not be saved", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(folder.Path);
        }
    }

    /// <summary>
    /// The form of a local time in the round-trip format, such as
    /// 2027-01-02T03:04:05.1234567+01:00. Seven decimals and a numeric offset are required, so a
    /// UTC time ending in Z does not match.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}[+-]\d\d:\d\d$")]
    private static partial Regex TimeStampPattern();
}
