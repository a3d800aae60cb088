/*
 * Follows the progress manager Analytics_Q through a scene's life: when it loads the stored list,
 * when it writes the list back, and how its setters and getters treat the main list or one passed
 * in. The host advances frames by hand, and loading takes a few fixed steps, so tests run some
 * frames before they use the manager. Assertions compare the list in memory with what QN_DataM
 * reads back from preferences. QN_E events and the QN_DataM binding are static, so handlers are
 * detached and stores bound again where a test outlives its host.
 */
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

public sealed class ProgressManagerTests
{
    private static GameTestHost SceneWithProgress() => new(scene =>
    {
        scene.CreateObject("QoGen").Add<QoGen>();
        scene.CreateObject("progress").Add<Analytics_Q>();
    });

    /// <summary>
    /// Tells whether progress has been written at all, whatever it holds; loading alone must leave
    /// this false.
    /// </summary>
    private static bool ContainerStored(GameTestHost t) => t.Preferences.HasKey(QN_DataM.PREF_OmbrixDataInfo);

    /// <summary>Runs frames until the host has made the given number of fixed steps in all.</summary>
    private static void RunToFixedStep(GameTestHost t, long step)
    {
        // The target is a total since the host began and not a number of further steps, so callers
        // add to the count they read earlier.
        while (t.Host.Time.FixedStepCount < step)
            t.Frame();
    }

    [Fact]
    public void ProgressIsReadyAtTheThirdStepAndSaidSoOnce()
    {
        var announced = 0;
        // A named function, so that the same handler can be taken off the static event in the
        // finally block, even when an assertion fails.
        void Count() => announced++;
        QN_E.OnDataPacksLoadedOnStart += Count;
        try
        {
            using var t = SceneWithProgress();
            var started = t.Host.Time.FixedStepCount;
            Assert.False(QN_E.OnIsDataPacksLoadedFunc());

            RunToFixedStep(t, started + 1);
            // One step after the scene is built progress isn't ready yet; it is on the next, which
            // pins the delay exactly.
            Assert.False(QN_E.OnIsDataPacksLoadedFunc());
            RunToFixedStep(t, started + 2);
            Assert.True(QN_E.OnIsDataPacksLoadedFunc());
            Assert.True(Analytics_Q.Ins!.bIsBasicSetupStarted);

            t.Frames(60);
            Assert.Equal(1, announced);
        }
        finally
        {
            QN_E.OnDataPacksLoadedOnStart -= Count;
        }
    }

    [Fact]
    public void AFirstStartOnACleanDeviceStoresNothingUntilTheFirstSave()
    {
        using var t = SceneWithProgress();
        t.Frames(30);
        var progress = Analytics_Q.Ins!;

        // The import itself finds the player record and reads both current nights, creating all three.
        Assert.Equal(
            [(Q_DataPack.Data_PlayerInfo, ""), (Q_DataPack.Data_GameModeInfo, "Arcade"), (Q_DataPack.Data_GameModeInfo, "SevenNights")],
            progress.MainDataPList.Select(r => (r.DataType, r.GameMode)));
        Assert.Equal((1, 1), (progress.GetCurIntStage(Q_GameMode.Arcade), progress.GetCurIntStage(Q_GameMode.SevenNights)));
        Assert.Equal(3, progress.MainDataPList.Count);
        // Reading the nights created records in memory, but nothing reaches the store before a
        // save is asked for.
        Assert.False(ContainerStored(t));

        QN_E.OnSaveDataPacksFunc();
        Assert.Equal(3, QN_DataM.Inst.LoadDataPacks().Count);
    }

    [Fact]
    public void PausingBeforeProgressIsLoadedStoresNothingAndAfterwardsStoresIt()
    {
        using var t = SceneWithProgress();
        t.Host.SetPaused(true);
        // Progress hasn't loaded yet, so both the pause and this request must be ignored; saving
        // now would replace stored progress with an empty list.
        QN_E.OnSaveDataPacksFunc();
        t.Host.SetPaused(false);
        Assert.False(ContainerStored(t));

        t.Frames(30);
        t.Host.SetPaused(true);
        Assert.True(ContainerStored(t));
    }

    [Fact]
    public void QuittingSavesTheLoadedProgress()
    {
        // No using here: disposing the host is the quit under test, and it has to happen before
        // the checks.
        var t = SceneWithProgress();
        t.Frames(30);
        Analytics_Q.Ins!.SetStageHighScore(Q_GameMode.SevenNights, "2", 777);
        // Taken before the host is disposed and bound again below, to read what quitting wrote.
        var prefs = t.Preferences;
        t.Dispose();

        QN_DataM.Bind(prefs, new ListLog());
        var stored = QN_DataM.Inst.LoadDataPacks();
        Assert.Equal(777, Q_DataPack.GetStageHighScore_List(stored, Q_GameMode.SevenNights, "2"));
    }

    [Fact]
    public void TheStoredListIsLoadedAndTheLegacyImportRunsOnIt()
    {
        // Starts with an empty scene because the stored list and the old setting must be in place
        // before the manager is created and loads them.
        using var t = new GameTestHost();
        var stored = new List<Q_DataPack>();
        Q_DataPack.SetCurIntStage_List(stored, Q_GameMode.Arcade, 12);
        QN_DataM.Inst.SaveDataPacks(stored);
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_UnlockedArcadeMode_Bool, true);

        t.Scene.CreateObject("QoGen").Add<QoGen>();
        t.Scene.CreateObject("progress").Add<Analytics_Q>();
        t.Frames(30);

        Assert.Equal(12, Analytics_Q.Ins!.GetCurIntStage(Q_GameMode.Arcade));
        Assert.True(Q_DataPack.GetDataPackList(Analytics_Q.Ins.MainDataPList, Q_DataPack.Data_PlayerInfo, "", "").PI_Unlocked_ArcadeMode);
    }

    [Fact]
    public void LosingANightTwiceRecordsItAsLostTwiceInARow()
    {
        using var t = SceneWithProgress();
        t.Frames(30);
        var progress = Analytics_Q.Ins!;

        // The last argument is the new total and not an amount to add: passing 1 and then 2 leaves
        // a total of 2, and each call for the same night also lengthens the run of losses.
        progress.SetTotalStageFailed(Q_GameMode.Arcade, "4", 1);
        progress.SetTotalStageFailed(Q_GameMode.Arcade, "4", 2);

        var mode = Q_DataPack.GetDataPackList(progress.MainDataPList, Q_DataPack.Data_GameModeInfo, nameof(Q_GameMode.Arcade), "");
        Assert.Equal(("4", 2), (mode.LastStagelost, mode.LastStageLostNums));
        Assert.Equal((2, 2), (progress.GetTotalStageFailed(Q_GameMode.Arcade, "4"), progress.GetLastStageFailNum(Q_GameMode.Arcade, "4")));
    }

    [Fact]
    public void TheCurrentNightAndTheOfferChoiceAreKeptAtOnceAndAGivenListNeverSaves()
    {
        using var t = SceneWithProgress();
        t.Frames(30);
        var progress = Analytics_Q.Ins!;

        // Changes made to this list must stay in it: nothing is stored, and the main list still
        // says night 1.
        var scratch = new List<Q_DataPack>();
        progress.SetCurIntStage(Q_GameMode.SevenNights, 6, scratch);
        progress.SetFullGameRewardedAdShow(false, scratch);
        progress.SetTotalStageFailed(Q_GameMode.SevenNights, "6", 1, scratch);
        Assert.False(ContainerStored(t));
        Assert.Equal(1, progress.GetCurIntStage(Q_GameMode.SevenNights));
        // The total was set to 1 in the given list, yet the run of losses reads 0, so that run is
        // recorded only when the main list is used.
        Assert.Equal(0, progress.GetLastStageFailNum(Q_GameMode.SevenNights, "6", scratch));

        // Without a list the change goes to the main one and is stored at once, with no separate
        // save.
        progress.SetCurIntStage(Q_GameMode.SevenNights, 6);
        Assert.Equal(6, Q_DataPack.GetCurIntStage_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.SevenNights));
        progress.SetFullGameRewardedAdShow(false);
        Assert.False(Q_DataPack.GetFullGameGetRewarededAds_List(QN_DataM.Inst.LoadDataPacks()));
    }

    /// <summary>
    /// The first manager stays in charge and still finishes loading, while the newcomer is
    /// destroyed.
    /// </summary>
    [Fact]
    public void ASecondProgressManagerRemovesItself()
    {
        using var t = SceneWithProgress();
        var first = Analytics_Q.Ins;
        var second = t.Scene.CreateObject("another").Add<Analytics_Q>();
        t.Frames(30);

        Assert.Same(first, Analytics_Q.Ins);
        Assert.True(second.IsDestroyed);
        Assert.True(QN_E.OnIsDataPacksLoadedFunc());
    }

    [Fact]
    public void TheInterfaceReadsAndWritesTheMainList()
    {
        using var t = SceneWithProgress();
        t.Frames(30);
        var p = Analytics_Q.Ins!;

        p.SetDifficulty(Q_GameMode.Arcade, DiffGame.Hard);
        p.SetGameModeSelected(Q_GameMode.Arcade);
        p.SetNight7Unlocked(true);
        p.SetGameModeCompleted(Q_GameMode.SevenNights, 2);
        p.SetTotalStageWon(Q_GameMode.SevenNights, "7", 3);
        p.SetStageHighScore(Q_GameMode.SevenNights, "7", 500);
        p.SetStageHighScore(Q_GameMode.SevenNights, "6", 400);
        p.SetGameModeLastHighScore(Q_GameMode.Arcade, 50);

        Assert.Equal(DiffGame.Hard, p.GetDifficulty(Q_GameMode.Arcade));
        Assert.Equal(Q_GameMode.Arcade, p.GetGameModeSelected());
        Assert.True(p.GetNight7Unlocked());
        Assert.Equal((2, 3, 500L), (p.GetGameModeCompleted(Q_GameMode.SevenNights), p.GetTotalStageWon(Q_GameMode.SevenNights, "7"), p.GetStageHighScore(Q_GameMode.SevenNights, "7")));
        // A mode's high score adds up the bests of its nights, here 500 + 400 = 900. Arcade has no
        // night scores, so its last high score of 50 is used.
        Assert.Equal((900L, 50L), (p.GetGameModeHighScore(Q_GameMode.SevenNights), p.GetGameModeHighScore(Q_GameMode.Arcade)));
        // This value and the next were never set, so they show the defaults: no tasks done, and
        // the offer shown.
        Assert.Equal(0, p.GetAllGame_TaskDone(Q_GameMode.SevenNights));
        Assert.True(p.GetFullGameRewardedAdShow());
    }
}
