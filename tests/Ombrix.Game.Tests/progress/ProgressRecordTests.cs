/*
 * Exercises the rules by which Q_DataPack keeps progress records in a list owned by the caller:
 * lookups that add what is missing, merging two histories, the dictionary form, selectors, and the
 * import of legacy values. Most tests start from an empty list, fill it through the static setters
 * and then check both the answer and what the call left in the list. The merge tests instead build
 * record pairs with Stage and Mode and hand them to CompareDataPacks. The legacy tests put values
 * into QN_DataM or its preference store before importing.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

public sealed class ProgressRecordTests
{
    /// <summary>
    /// Records hold the mode as the enum member's name, so this text has to equal the GameMode of
    /// records made through Q_GameMode.Arcade.
    /// </summary>
    private const string Arcade = nameof(Q_GameMode.Arcade);
    private readonly MemoryPreferenceStore _prefs = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one binds QN_DataM to an empty store.
    /// Without this, legacy values written by one test could still be there for the next. The store
    /// is kept in a field because the import test also writes raw preferences to it.
    /// </summary>
    public ProgressRecordTests() => QN_DataM.Bind(_prefs, new ListLog());

    /// <summary>
    /// Kind, mode and night "3" are fixed, so any two of these records share an identity and can
    /// merge.
    /// </summary>
    private static Q_DataPack Stage(int won, int lost, long best) =>
        new(Q_DataPack.Data_StageInfo, Arcade, "3") { WinNumber = won, FailedNumber = lost, StageHighScore = best };

    /// <summary>
    /// A mode record has an empty stage. Times are added per screen, and the total is their sum:
    /// ("game", 40) and ("menu", 5) give 45 minutes.
    /// </summary>
    private static Q_DataPack Mode(int night, int completed, params (string Screen, int Minutes)[] times)
    {
        var record = new Q_DataPack(Q_DataPack.Data_GameModeInfo, Arcade, "") { CurStage = night, GameModeCompleted = completed };
        foreach (var (screen, minutes) in times)
            record.ReportTimeSpan(screen, TimeSpan.FromMinutes(minutes));
        return record;
    }

    /// <summary>
    /// The read has a side effect: it puts the missing mode record into the list. The second read
    /// must find that record, so the list still holds one.
    /// </summary>
    [Fact]
    public void ReadingTheNightOfAModeWithoutARecordAddsOneAndAnswersNightOne()
    {
        var list = new List<Q_DataPack>();
        Assert.Equal(1, Q_DataPack.GetCurIntStage_List(list, Q_GameMode.Arcade));
        var record = Assert.Single(list);
        Assert.Equal((Q_DataPack.Data_GameModeInfo, Arcade), (record.DataType, record.GameMode));
        Assert.Equal(1, Q_DataPack.GetCurIntStage_List(list, Q_GameMode.Arcade));
        Assert.Single(list);
    }

    /// <summary>
    /// The Arcade nights add up to 100 + 250 = 350, and the SevenNights 9,999 must stay out. A
    /// stored best of 300 is lower, so 350 is answered and also written back. A stored 400 is
    /// higher and stays.
    /// </summary>
    [Theory]
    [InlineData(300, 350, 350)]
    [InlineData(400, 400, 400)]
    public void TheModeBestIsTheSumOfTheNightBestsWhenThatIsHigher(long storedBest, long answer, long storedAfter)
    {
        var list = new List<Q_DataPack>();
        Q_DataPack.SetStageHighScore_List(list, Q_GameMode.Arcade, "1", 100);
        Q_DataPack.SetStageHighScore_List(list, Q_GameMode.Arcade, "2", 250);
        Q_DataPack.SetStageHighScore_List(list, Q_GameMode.SevenNights, "1", 9_999);
        Q_DataPack.SetGameModeLastHighScore(list, Arcade, storedBest);

        // The total has to be asked for first, because that call is what raises the stored best
        // checked on the next line.
        Assert.Equal(answer, Q_DataPack.GetTotalHighScore_List(list, Arcade));
        Assert.Equal(storedAfter, Q_DataPack.GetGameModeLastHighScore(list, Arcade));
    }

    /// <summary>
    /// The mode record holds just one lost night and one count. Two losses on "3" give 2; a loss on
    /// "4" then replaces both values with ("4", 1), so asking about "3" answers 0.
    /// </summary>
    [Fact]
    public void LossesInARowCountOnlyTheSameNight()
    {
        var list = new List<Q_DataPack>();
        Q_DataPack.SetLastStageLost_List(list, Q_GameMode.Arcade, "3");
        Q_DataPack.SetLastStageLost_List(list, Q_GameMode.Arcade, "3");
        Assert.Equal(2, Q_DataPack.GetLastStageFailNum_List(list, Q_GameMode.Arcade, "3"));

        Q_DataPack.SetLastStageLost_List(list, Q_GameMode.Arcade, "4");
        var mode = Q_DataPack.GetDataPackList(list, Q_DataPack.Data_GameModeInfo, Arcade, "");
        Assert.Equal(("4", 1), (mode.LastStagelost, mode.LastStageLostNums));
        Assert.Equal(0, Q_DataPack.GetLastStageFailNum_List(list, Q_GameMode.Arcade, "3"));
    }

    /// <summary>
    /// With equal lineage ids the counts overlap, so the larger of each is kept: max(2, 3) = 3 won
    /// and max(5, 1) = 5 lost. With different ids they are separate play and are added: 2 + 3 = 5
    /// and 5 + 1 = 6. The best score is the maximum either way.
    /// </summary>
    [Theory]
    [InlineData("same", 3, 5, 1200)]
    [InlineData("different", 5, 6, 1200)]
    public void NightRecordsMergeByLineage(string lineage, int won, int lost, long best)
    {
        // The last two arguments are the lineage ids of the local and the other side; only whether
        // they match differs between the two cases.
        Assert.True(Q_DataPack.CompareDataPacks(Q_DataPack.Data_StageInfo, Stage(2, 5, 900), Stage(3, 1, 1200), out var merged, "A", lineage == "same" ? "A" : "B"));
        Assert.Equal((won, lost, best), (merged!.WinNumber, merged.FailedNumber, merged.StageHighScore));
    }

    /// <summary>
    /// The night follows the longer total time, and at 30 against 30 minutes the local 5 stays
    /// although the other side is at 9. Completions become max(2, 3) = 3 or 2 + 3 = 5, and time
    /// stays at 30 or adds up to 60.
    /// </summary>
    [Theory]
    [InlineData("same")]
    [InlineData("different")]
    public void ModeRecordsWithEqualTimesKeepTheLocalNight(string lineage)
    {
        var sameLineage = lineage == "same";
        Assert.True(Q_DataPack.CompareDataPacks(Q_DataPack.Data_GameModeInfo, Mode(5, 2, ("game", 30)), Mode(9, 3, ("game", 30)),
            out var merged, "A", sameLineage ? "A" : "B"));
        Assert.Equal(5, merged!.CurStage);
        Assert.Equal(sameLineage ? 3 : 5, merged.GameModeCompleted);
        Assert.Equal(TimeSpan.FromMinutes(sameLineage ? 30 : 60), merged.GetTotalTimeSpan());
    }

    /// <summary>
    /// The other side has 40 + 5 = 45 minutes against 30, so its night 9 wins for either lineage.
    /// Matching ids leave 45 minutes; different ids add up to 75 minutes and 2 + 1 = 3 completions.
    /// </summary>
    [Fact]
    public void ALongerOtherHistoryBringsItsNightAndItsTimes()
    {
        var local = Mode(5, 2, ("game", 30));
        var other = Mode(9, 1, ("game", 40), ("menu", 5));

        Q_DataPack.CompareDataPacks(Q_DataPack.Data_GameModeInfo, local, other, out var same, "A", "A");
        Assert.Equal((9, 45.0), (same!.CurStage, same.GetTotalTimeSpan().TotalMinutes));
        // The merged record needs its own time table, or time reported to it later would also
        // change the record it was merged from.
        Assert.NotSame(other.TimeSpanDic, same.TimeSpanDic);

        Q_DataPack.CompareDataPacks(Q_DataPack.Data_GameModeInfo, local, other, out var different, "A", "B");
        Assert.Equal((9, 75.0, 3), (different!.CurStage, different.GetTotalTimeSpan().TotalMinutes, different.GameModeCompleted));
        // Adding up the times must happen in the result, so the local input still shows its 30
        // minutes.
        Assert.Equal(30, local.GetTotalTimeSpan().TotalMinutes);
    }

    /// <summary>
    /// Night "3" against night "4" is refused with false and a null result, and an unknown kind is
    /// refused even when both records match. Player records do merge across lineages, and the local
    /// language is the one kept.
    /// </summary>
    [Fact]
    public void RecordsOfAnotherIdentityOrKindDoNotMerge()
    {
        var other = new Q_DataPack(Q_DataPack.Data_StageInfo, Arcade, "4");
        Assert.False(Q_DataPack.CompareDataPacks(Q_DataPack.Data_StageInfo, Stage(1, 1, 1), other, out var result, "A", "A"));
        Assert.Null(result);
        Assert.False(Q_DataPack.CompareDataPacks("Data_Unknown", Stage(1, 1, 1), Stage(1, 1, 1), out _, "A", "A"));
        Assert.True(Q_DataPack.CompareDataPacks(Q_DataPack.Data_PlayerInfo, new Q_DataPack(Q_DataPack.Data_PlayerInfo, "", "") { PI_Language = "ger" },
            new Q_DataPack(Q_DataPack.Data_PlayerInfo, "", "") { PI_Language = "en" }, out var player, "A", "B"));
        Assert.Equal("ger", player!.PI_Language);
    }

    /// <summary>
    /// Each kind writes its own set of fields, so one record of each is filled and sent through the
    /// dictionary and back.
    /// </summary>
    [Fact]
    public void EveryKindSurvivesItsDictionaryForm()
    {
        var mode = Mode(17, 2, ("game", 95));
        mode.Difficulty = "Hard";
        mode.LastStagelost = "16";
        mode.LastStageLostNums = 3;
        // 1L << 40 does not fit in an int, so a score narrowed to 32 bits on the way would show
        // up.
        mode.GameModeLastHighScore = 1L << 40;
        var player = new Q_DataPack(Q_DataPack.Data_PlayerInfo, "", "")
        {
            PI_GameModeSelected = Arcade, PI_Language = "ger", PI_IsShowRewardedAds = false, PI_IsLegacyDataChecked = true,
            PI_Unlocked_N7 = true, PI_Unlocked_PhotoTemplate = true, PI_Unlocked_ArcadeMode = true,
        };
        var stage = Stage(2, 5, 900);
        stage.TaskDone = 4;
        stage.TaskStarted = 6;
        stage.ClownAttack = 7;

        foreach (var record in new[] { mode, player, stage })
        {
            var back = Q_DataPack.DicToData(Q_DataPack.DataToDic(record));
            // Comparing the two dictionaries covers the fields written for the kind. The record
            // read back gets a Q_ID of its own, yet still equals its source, so Equals does not
            // look at the id.
            Assert.Equal(Q_DataPack.DataToDic(record), Q_DataPack.DataToDic(back));
            Assert.True(record.Equals(back));
            Assert.NotEqual(record.Q_ID, back.Q_ID);
        }
    }

    /// <summary>
    /// Values are taken only in their exact type, without conversion: a long 7 for the int night
    /// and an int 7 for the long score both read as 0, and a table of ints reads as no times.
    /// </summary>
    [Fact]
    public void MissingAndMistypedValuesReadAsDefaults()
    {
        var player = Q_DataPack.DicToData(new() { [Q_DataPack.K_TypeData] = Q_DataPack.Data_PlayerInfo });
        Assert.False(player.PI_IsShowRewardedAds);

        var mode = Q_DataPack.DicToData(new()
        {
            [Q_DataPack.K_TypeData] = Q_DataPack.Data_GameModeInfo,
            [Q_DataPack.K_CurStage] = 7L,
            [Q_DataPack.K_GameModeLastHighScore] = 7,
            [Q_DataPack.K_TimeSpanDic] = new Dictionary<string, int>(),
        });
        Assert.Equal((0, 0L), (mode.CurStage, mode.GameModeLastHighScore));
        Assert.Empty(mode.TimeSpanDic);

        // With no kind, no field is read, so the ad flag keeps the true it was created with, while
        // a player record lacking that entry reads false. Such a record also writes an empty
        // dictionary.
        var kindless = Q_DataPack.DicToData([]);
        Assert.Equal(("", true), (kindless.DataType, kindless.PI_IsShowRewardedAds));
        Assert.Empty(Q_DataPack.DataToDic(kindless));
        Assert.Empty(Q_DataPack.DataToDic(new Q_DataPack()));
    }

    /// <summary>
    /// Matching is by exact name: "hard" and the numeric text "1" both answer Normal. Reading also
    /// fills in an empty value as "Normal", but leaves unrecognised text stored as it was.
    /// </summary>
    [Theory]
    [InlineData("", DiffGame.Normal, "Normal")]
    [InlineData("Hard", DiffGame.Hard, "Hard")]
    [InlineData("hard", DiffGame.Normal, "hard")]
    [InlineData("1", DiffGame.Normal, "1")]
    public void TheStoredDifficultyIsAnExactName(string stored, DiffGame expected, string storedAfter)
    {
        var record = new Q_DataPack(Q_DataPack.Data_GameModeInfo, Arcade, "") { Difficulty = stored };
        Assert.Equal(expected, record.GetDifficulty());
        Assert.Equal(storedAfter, record.Difficulty);
    }

    /// <summary>
    /// Wrong case, an unknown name and a number all fall back to en. A plain enum parse would
    /// accept "4", so this case guards the check by name.
    /// </summary>
    [Theory]
    [InlineData("", LanguageScary.en)]
    [InlineData("ger", LanguageScary.ger)]
    [InlineData("klingon", LanguageScary.en)]
    [InlineData("Ger", LanguageScary.en)]
    [InlineData("4", LanguageScary.en)]
    public void TheStoredLanguageIsAnExactNameWithEnglishAsTheDefault(string stored, LanguageScary expected)
    {
        var list = new List<Q_DataPack> { new(Q_DataPack.Data_PlayerInfo, "", "") { PI_Language = stored } };
        Assert.Equal(expected, Q_DataPack.GetLanguage_List(list));
        Q_DataPack.SetLanguage_List(list, LanguageScary.farsi);
        Assert.Equal("farsi", list[0].PI_Language);
    }

    /// <summary>
    /// The list ends up with two night records, one mode record and one player record. An empty
    /// mode selects the nights of every mode, the mode argument has no effect for mode records, and
    /// a null kind selects nothing.
    /// </summary>
    [Fact]
    public void ExtractingPicksOneKindInListOrder()
    {
        var list = new List<Q_DataPack>();
        Q_DataPack.SetStageHighScore_List(list, Q_GameMode.Arcade, "1", 1);
        Q_DataPack.SetCurIntStage_List(list, Q_GameMode.Arcade, 2);
        Q_DataPack.SetStageHighScore_List(list, Q_GameMode.SevenNights, "1", 1);
        Q_DataPack.SetNight7Unlocked_List(list, true);

        Assert.Single(Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_StageInfo, Arcade));
        Assert.Equal(2, Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_StageInfo, "").Count);
        Assert.Single(Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_GameModeInfo, "ignored"));
        Assert.Single(Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_PlayerInfo, ""));
        Assert.Empty(Q_DataPack.ExtractDataPacks(list, null, ""));
    }

    /// <summary>
    /// The modes hold 20, 10 and 7 minutes. Gameplay leaves out NONE and gives 20 + 10 = 30, All
    /// gives 37, and a mode's own name picks that mode alone.
    /// </summary>
    [Theory]
    [InlineData(Q_DataPack.TimeSelector_Gameplay, 30)]
    [InlineData(Q_DataPack.TimeSelector_All, 37)]
    [InlineData(nameof(Q_GameMode.NONE), 7)]
    [InlineData(nameof(Q_GameMode.SevenNights), 20)]
    public void ScreenTimeSumsTheModesTheSelectorPicks(string selector, int minutes)
    {
        var list = new List<Q_DataPack>();
        // The lookup adds a missing record to the list and returns that same object, so time
        // reported on the result counts in the list.
        Q_DataPack.GetDataPackList(list, Q_DataPack.Data_GameModeInfo, nameof(Q_GameMode.SevenNights), "").ReportTimeSpan("game", TimeSpan.FromMinutes(20));
        Q_DataPack.GetDataPackList(list, Q_DataPack.Data_GameModeInfo, Arcade, "").ReportTimeSpan("game", TimeSpan.FromMinutes(10));
        Q_DataPack.GetDataPackList(list, Q_DataPack.Data_GameModeInfo, nameof(Q_GameMode.NONE), "").ReportTimeSpan("menu", TimeSpan.FromMinutes(7));

        Assert.Equal(TimeSpan.FromMinutes(minutes), Q_DataPack.GetSingleAnalyticTimeSpan_List(list, selector));
    }

    /// <summary>
    /// The extra minute goes to the copy alone; with a shared time table the source would show 11
    /// instead of 10. Equality still holds afterwards, so the times take no part in it.
    /// </summary>
    [Fact]
    public void ACopyIsANewRecordWithItsOwnTimes()
    {
        var source = Mode(4, 1, ("game", 10));
        var copy = Q_DataPack.CreateCopy(source);
        copy.ReportTimeSpan("game", TimeSpan.FromMinutes(1));

        Assert.True(source.Equals(copy));
        Assert.NotEqual(source.Q_ID, copy.Q_ID);
        Assert.NotEqual(source.GetHashCode(), copy.GetHashCode());
        Assert.Equal((4, 10.0), (copy.CurStage, source.GetTotalTimeSpan().TotalMinutes));
    }

    /// <summary>
    /// Legacy night 5 raises the stored 2, and the night 7 unlock stays true without a legacy value
    /// behind it. The old difficulty reaches SevenNights only, so Arcade remains Normal.
    /// </summary>
    [Fact]
    public void TheLegacyImportRaisesProgressOnceAndOnlyUpwards()
    {
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_CurNightNum_Int, 5);
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_UnlockedArcadeMode_Bool, "True");
        _prefs.SetInt(QN_DataM.PREF_ArcadeNight, 1);
        _prefs.SetString(QN_DataM.PREF_GameDiff, "Hard");
        var list = new List<Q_DataPack>();
        Q_DataPack.SetCurIntStage_List(list, Q_GameMode.SevenNights, 2);
        Q_DataPack.SetNight7Unlocked_List(list, true);

        Assert.True(Q_DataPack.CheckLegacyData_List(list));

        Assert.Equal((5, DiffGame.Hard), (Q_DataPack.GetCurIntStage_List(list, Q_GameMode.SevenNights), Q_DataPack.GetDifficulty_List(list, Q_GameMode.SevenNights)));
        Assert.Equal((1, DiffGame.Normal), (Q_DataPack.GetCurIntStage_List(list, Q_GameMode.Arcade), Q_DataPack.GetDifficulty_List(list, Q_GameMode.Arcade)));
        var player = Q_DataPack.GetDataPackList(list, Q_DataPack.Data_PlayerInfo, "", "");
        Assert.Equal((true, true, false), (player.PI_Unlocked_ArcadeMode, player.PI_Unlocked_N7, player.PI_Unlocked_PhotoTemplate));

        // A second import still answers true but must not read the old values again, so the newer
        // 7 is ignored and the night stays 5.
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_CurNightNum_Int, 7);
        Assert.True(Q_DataPack.CheckLegacyData_List(list));
        Assert.Equal(5, Q_DataPack.GetCurIntStage_List(list, Q_GameMode.SevenNights));
    }

    /// <summary>
    /// Imported nights are capped per mode: 40 becomes 7 for SevenNights and 5000 becomes 99 for
    /// Arcade. The Arcade value is stored as text, so numbers in text form are covered too.
    /// </summary>
    [Fact]
    public void ALegacyNightBeyondTheLastIsBroughtInAsTheLast()
    {
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_CurNightNum_Int, 40);
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_CurArcadeNightNum_Int, "5000");
        var list = new List<Q_DataPack>();

        Q_DataPack.CheckLegacyData_List(list);

        Assert.Equal((7, 99), (Q_DataPack.GetCurIntStage_List(list, Q_GameMode.SevenNights), Q_DataPack.GetCurIntStage_List(list, Q_GameMode.Arcade)));
    }
}
