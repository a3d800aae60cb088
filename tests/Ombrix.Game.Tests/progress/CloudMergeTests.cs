/*
 * Checks how Analytics_Q merges a local progress container with one from the cloud. Device builds
 * a container, Merged runs the merge over a number of frames and loads what was stored, and
 * StoryMode and Night pick single records out of it. The central rule is lineage: lists with
 * different lineages are separate histories whose counts add up, while lists with the same lineage
 * share a past and keep the larger count. Play time decides separately whose current night wins.
 * Tests create the scene before calling Device, which works through QN_DataM.Inst.
 */
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

/// <summary>
/// The lineage is the unique ID saved with the record list; HasUniqueID on DATAPer_QDataPacks_List
/// reads it back.
/// </summary>
public sealed class CloudMergeTests
{
    /// <summary>
    /// Serves both as the mode name that finds the record and as the key of its time span.
    /// </summary>
    private const string Story = nameof(Q_GameMode.SevenNights);

    private static GameTestHost Scene() => new(scene =>
    {
        scene.CreateObject("gen").Add<QoGen>();
        scene.CreateObject("progress").Add<Analytics_Q>();
    });

    /// <summary>A container as one device would have it: its list's lineage, night 2's counts, the current night and the play time.</summary>
    private static OmbrixDataInfo Device(string lineage, int won, int lost, int night, int playMinutes = 0, int completed = 0)
    {
        var records = new List<Q_DataPack>();
        Q_DataPack.SetCurIntStage_List(records, Q_GameMode.SevenNights, night);
        Q_DataPack.SetGameModeCompleted_List(records, Q_GameMode.SevenNights, completed);
        Q_DataPack.SetTotalStageWon_List(records, Q_GameMode.SevenNights, "2", won);
        Q_DataPack.SetTotalStageFailed_List(records, Q_GameMode.SevenNights, "2", lost);
        // With zero minutes no time span is recorded at all, so the 0-against-0 case compares two
        // containers that lack the entry.
        if (playMinutes > 0)
            Q_DataPack.GetDataPackList(records, Q_DataPack.Data_GameModeInfo, Story, "").ReportTimeSpan(Story, TimeSpan.FromMinutes(playMinutes));
        var container = new OmbrixDataInfo();
        // Passing the container directs the save into it, so two devices can be built side by side
        // in one scene.
        QN_DataM.Inst.SaveDataPacks(records, lineage, container);
        return container;
    }

    /// <summary>Merges on a live progress manager and answers what ends up stored.</summary>
    private static OmbrixDataInfo Merged(GameTestHost t, OmbrixDataInfo local, OmbrixDataInfo cloud)
    {
        Analytics_Q.Ins!.CompareCopyUniqueDataTo(local, cloud);
        // The merge is spread over fixed steps, and 60 frames outlast it. The check that follows
        // keeps a test from reading the store while a merge is still under way.
        t.Frames(60);
        Assert.False(Analytics_Q.Ins.bIsMerging);
        return QN_DataM.Inst.LoadQn_PlayerInfo();
    }

    private static Q_DataPack StoryMode(OmbrixDataInfo c) =>
        Q_DataPack.GetDataPackList(QN_DataM.Inst.LoadDataPacks(c), Q_DataPack.Data_GameModeInfo, Story, "");

    private static Q_DataPack Night(OmbrixDataInfo c, string night) =>
        Q_DataPack.GetDataPackList(QN_DataM.Inst.LoadDataPacks(c), Q_DataPack.Data_StageInfo, Story, night);

    /// <summary>
    /// A tie goes to the local copy, at 7 against 7 as well as at 0 against 0; the cloud must be
    /// strictly longer.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true)]
    [InlineData(5, 10, false)]
    [InlineData(7, 7, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void TheLocalCopyHasMorePlayTimeUnlessTheCloudsIsLonger(int localMinutes, int cloudMinutes, bool local)
    {
        using var t = Scene();
        var answer = Analytics_Q.Ins!.IsBaseHasMorePlayTime(Device("a", 0, 0, 1, localMinutes), Device("b", 0, 0, 1, cloudMinutes));
        Assert.Equal(local, answer);
        // The comparison writes the merge headline itself, before any merge has been started.
        Assert.Contains(Analytics_Q.MergeHeadLine, t.Log.Lines);
    }

    /// <summary>
    /// Separate lineages add: 2 + 1 = 3 won, 1 + 4 = 5 lost, 1 + 1 = 2 completed. A shared lineage
    /// takes the larger: 2, 4 and 1. Neither side has play time, so the tie keeps the local night 3
    /// over the cloud's 5.
    /// </summary>
    [Theory]
    [InlineData("local", "cloud", 3, 5, 2)]
    [InlineData("same", "same", 2, 4, 1)]
    public void TwoHistoriesAddUpAndOneHistoryKeepsTheLargerCountsWhileTheNightStaysLocal(string localLineage, string cloudLineage, int won, int lost, int completed)
    {
        using var t = Scene();
        var merged = Merged(t, Device(localLineage, won: 2, lost: 1, night: 3, completed: 1), Device(cloudLineage, won: 1, lost: 4, night: 5, completed: 1));

        Assert.Equal((won, lost), (Night(merged, "2").WinNumber, Night(merged, "2").FailedNumber));
        Assert.Equal((3, completed), (StoryMode(merged).CurStage, StoryMode(merged).GameModeCompleted));
    }

    [Fact]
    public void ACloudWithMorePlayTimeBringsItsNight()
    {
        using var t = Scene();
        // 50 minutes beat 10, so night 6 replaces night 3. The lineage is the same on both sides,
        // which shows that the night goes by play time.
        var merged = Merged(t, Device("same", 0, 0, night: 3, playMinutes: 10), Device("same", 0, 0, night: 6, playMinutes: 50));
        Assert.Equal(6, StoryMode(merged).CurStage);
    }

    [Fact]
    public void EveryKeyKeepsTheLocalValueAndKeysOnlyTheCloudHasAreAdded()
    {
        using var t = Scene();
        var store = QN_DataM.Inst;
        var local = Device("local list", 0, 0, 1);
        store.SetPlayerStrValue("both", "local value", data: local);
        store.SetPlayerStrValue("local only", 1, data: local);
        // A forced ID gives the test a known value to look for, to see that a key's ID travels
        // through the merge with it.
        store.SetPlayerStrValue("local with id", true, uniqueID: true, forcedID: "L1", data: local);
        var cloud = Device("cloud list", 0, 0, 1);
        store.SetPlayerStrValue("both", "cloud value", data: cloud);
        store.SetPlayerStrValue("cloud only", 2L, data: cloud);
        store.SetPlayerStrValue("cloud with id", "x", uniqueID: true, forcedID: "C1", data: cloud);

        var merged = Merged(t, local, cloud);

        Assert.Equal(("local value", 1, 2L), (store.GetPlayerStrValue("both", merged), store.GetPlayerStrValue("local only", merged), store.GetPlayerStrValue("cloud only", merged)));
        Assert.Equal(("L1", "C1"), (store.HasUniqueID("local with id", out _, merged), store.HasUniqueID("cloud with id", out _, merged)));
        // The merged list carries on the cloud list's lineage, so the next merge of this copy counts once.
        Assert.Equal("cloud list", store.HasUniqueID(QN_DataM.DATAPer_QDataPacks_List, out _, merged));
        // The container handed in as local still carries its own lineage; the cloud's lineage is
        // found on the stored result.
        Assert.Equal("local list", store.HasUniqueID(QN_DataM.DATAPer_QDataPacks_List, out _, local));
    }

    [Fact]
    public void NightsOnlyOneSideHasAreKeptFromBoth()
    {
        using var t = Scene();
        var local = Device("a", 1, 0, 1);
        var localRecords = QN_DataM.Inst.LoadDataPacks(local);
        Q_DataPack.SetStageHighScore_List(localRecords, Q_GameMode.SevenNights, "6", 600);
        // Saved back under the same lineage "a", so the merge still sees two separate histories.
        QN_DataM.Inst.SaveDataPacks(localRecords, "a", local);
        var cloud = Device("b", 1, 0, 1);
        var cloudRecords = QN_DataM.Inst.LoadDataPacks(cloud);
        Q_DataPack.SetStageHighScore_List(cloudRecords, Q_GameMode.Arcade, "4", 400);
        QN_DataM.Inst.SaveDataPacks(cloudRecords, "b", cloud);

        var merged = QN_DataM.Inst.LoadDataPacks(Merged(t, local, cloud));

        Assert.Equal(600, Q_DataPack.GetStageHighScore_List(merged, Q_GameMode.SevenNights, "6"));
        Assert.Equal(400, Q_DataPack.GetStageHighScore_List(merged, Q_GameMode.Arcade, "4"));
        // Both sides won night 2 once under different lineages, so 1 + 1 = 2.
        Assert.Equal(2, Q_DataPack.GetTotalStageWon_List(merged, Q_GameMode.SevenNights, "2"));
        // The shared night must end up as one combined record, not as one copy from each side. The
        // filter can leave out the mode because only the story mode has a night 2 here.
        Assert.Single(merged, r => r.DataType == Q_DataPack.Data_StageInfo && r.StageName == "2");
    }

    [Fact]
    public void TheMergeTakesItsStepsThenStoresAndTheProgressInMemoryFollows()
    {
        using var t = Scene();
        // Progress has to be loaded first, since the test also follows the copy held in memory.
        t.Frames(30);
        var progress = Analytics_Q.Ins!;
        progress.SetTotalStageWon(Q_GameMode.SevenNights, "2", 1);
        // The completion event is static and outlives this scene. The handler is a named function
        // so that the finally block can remove it; left attached, it would also run for merges in
        // later tests.
        var completed = new List<OmbrixDataInfo>();
        void Done(OmbrixDataInfo data) => completed.Add(data);
        Analytics_Q.OnDataComparingCompleted += Done;
        try
        {
            var start = t.Host.Time.FixedStepCount;
            progress.AnanlyzeCloudData(Device("another device", won: 4, lost: 0, night: 1));
            Assert.True(progress.bIsMerging);
            // Progress is measured in fixed steps, the unit the merge advances by, and not in
            // frames.
            while (t.Host.Time.FixedStepCount < start + 9)
                t.Frame();
            // Nine steps in, the store still shows the local single win and nobody has been told
            // of a result, so no partial merge is visible from outside.
            Assert.Equal(1, Q_DataPack.GetTotalStageWon_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.SevenNights, "2"));
            Assert.Empty(completed);

            t.Frames(30);
            Assert.Single(completed);
            // The local 1 and the other device's 4 add up to 5, now in memory as well as in the
            // store.
            Assert.Equal(5, progress.GetTotalStageWon(Q_GameMode.SevenNights, "2"));
            Assert.Contains(Analytics_Q.MergeDoneLine, t.Log.Lines);

            // The next save keeps the merge rather than writing the old list over it.
            QN_E.OnSaveDataPacksFunc();
            Assert.Equal(5, Q_DataPack.GetTotalStageWon_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.SevenNights, "2"));
        }
        finally
        {
            Analytics_Q.OnDataComparingCompleted -= Done;
        }
    }

    [Fact]
    public void OneMergeRunsAtATimeAndNoCopyMergesNothing()
    {
        using var t = Scene();
        t.Frames(30);
        var progress = Analytics_Q.Ins!;
        // A missing cloud copy is accepted quietly and must not leave the merging flag set, or the
        // next real merge would be turned away.
        progress.AnanlyzeCloudData(null);
        Assert.False(progress.bIsMerging);

        progress.AnanlyzeCloudData(Device("b", won: 4, lost: 0, night: 1));
        // This call comes while the first merge is running and is ignored, not queued: the final
        // count is 0 + 4 = 4, neither 40 nor 44.
        progress.AnanlyzeCloudData(Device("c", won: 40, lost: 0, night: 1));
        t.Frames(60);

        Assert.Equal(4, progress.GetTotalStageWon(Q_GameMode.SevenNights, "2"));
    }
}
