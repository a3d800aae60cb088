/*
 * Exercises the bridge between the game's stored progress and its platform services: sign-in,
 * leaderboards, an achievement and cloud saves. A test builds a scene over a test platform, runs
 * enough frames for progress to load, and then drives the bridge mostly through the static QN_E
 * hooks. Results are read from the services object, from the files they write, or from the
 * progress held by Analytics_Q. The hooks are static and outlive a scene, so the fixture attaches
 * its two recorders in the constructor and detaches them when disposed.
 */
using System.Text.Json;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

public sealed class GameServicesTests : IDisposable
{
    private const string SaveName = GameC_Q.SAVE_NAME_MAIN_OMBRIX2;
    private readonly List<(Q_GameMode Mode, long Score)> _localScores = [];
    private readonly List<bool> _logins = [];

    public GameServicesTests()
    {
        QN_E.OnGC_LocalScoreLoaded += RecordScore;
        QN_E.OnGC_LoginSucceeded += RecordLogin;
    }

    /// <summary>
    /// The events are static, so a handler left attached would keep this fixture alive and
    /// recording while later tests run.
    /// </summary>
    public void Dispose()
    {
        QN_E.OnGC_LocalScoreLoaded -= RecordScore;
        QN_E.OnGC_LoginSucceeded -= RecordLogin;
    }

    private void RecordScore(Q_GameMode mode, long score) => _localScores.Add((mode, score));

    private void RecordLogin(bool success) => _logins.Add(success);

    /// <summary>
    /// The optional action runs before the components exist, so progress it stores is already there
    /// when they load.
    /// </summary>
    private static GameTestHost Scene(PlatformServices platform, Action? before = null) => new(scene =>
    {
        before?.Invoke();
        scene.CreateObject("gen").Add<QoGen>();
        scene.CreateObject("progress").Add<Analytics_Q>();
        scene.CreateObject("services").Add<GameC_Q>();
    }, platform: platform);

    /// <summary>The profile signed in as the service started, and the first stats update ran once progress loaded.</summary>
    private static GameTestHost SignedIn(TestPlatform platform, Action? before = null)
    {
        var t = Scene(platform.Services, before);
        // Sign-in is announced only once progress has loaded, which takes some frames; asserting
        // straight after building the scene would see neither the login nor the first update.
        t.Frames(30);
        return t;
    }

    /// <summary>
    /// The hook asks for the update, and the frames after it let the update finish before a test
    /// looks at scores or achievements.
    /// </summary>
    private static void StatsUpdate(GameTestHost t)
    {
        QN_E.OnGC_OnGameStatsUpdateFunc();
        t.Frames(5);
    }

    private static GameC_Q Bridge(GameTestHost t) => t.Scene.Roots.Single(r => r.Name == "services").Get<GameC_Q>()!;

    /// <summary>A save container's bytes with the given play time in the story run.</summary>
    private static byte[] Progress(int playMinutes, int storyNight = 1)
    {
        // Play time is what a conflict is decided on, while the night only marks the copy, so a
        // test can tell which one ended up in the game.
        var records = new List<Q_DataPack>();
        Q_DataPack.SetCurIntStage_List(records, Q_GameMode.SevenNights, storyNight);
        Q_DataPack.GetDataPackList(records, Q_DataPack.Data_GameModeInfo, nameof(Q_GameMode.SevenNights), "")
            .ReportTimeSpan(nameof(Q_GameMode.SevenNights), TimeSpan.FromMinutes(playMinutes));
        var container = new OmbrixDataInfo();
        QN_DataM.Inst.SaveDataPacks(records, "", container);
        return QN_DataM.OmbrixInfoToByte(container)!;
    }

    /// <summary>Another data folder's profile on the same cloud writes the progress saved game.</summary>
    private static void WriteFromAnotherDevice(string dataFolder, string cloudFolder, byte[] data)
    {
        var elsewhere = new LocalGameServices(dataFolder, cloudFolder);
        elsewhere.Initialize();
        // If opening meets a conflict, the callback picks the server's copy; the write then puts
        // the given bytes over whatever was there.
        elsewhere.SavedGames.Open(SaveName, true, (_, server, _, _) => server, (game, _) => elsewhere.SavedGames.Write(game!, data, "elsewhere", (_, _) => { }));
    }

    /// <summary>
    /// The service runs as soon as the scene is built, yet the login list stays empty until the
    /// frames have loaded the progress.
    /// </summary>
    [Fact]
    public void TheLocalProfileSignsInAtOnceAndTheBridgeSaysSoOnceProgressHasLoaded()
    {
        using var platform = new TestPlatform();
        using var t = Scene(platform.Services);
        Assert.True(platform.GameServices.IsRunning);
        Assert.Empty(_logins);

        t.Frames(30);
        Assert.Equal([true], _logins);
        Assert.True(QN_E.OnGC_IsAlreadySignedInFunc());
        using (var file = JsonDocument.Parse(File.ReadAllText(platform.GameServices.FilePath!)))
            Assert.Equal(platform.GameServices.ProfileId, file.RootElement.GetProperty("profile").GetProperty("id").GetString());

        QN_E.OnGC_SignInFunc(false);
        Assert.False(QN_E.OnGC_IsAlreadySignedInFunc());
        Assert.False(platform.GameServices.IsRunning);
        QN_E.OnGC_SignInFunc(true);
        // Signing out added no entry: the second true comes from signing in again, so the event
        // reports sign-in attempts and not every change of state.
        Assert.Equal([true, true], _logins);
    }

    [Fact]
    public void WithoutADataFolderSignInFailsAndSaysSo()
    {
        using var t = Scene(PlatformServices.Unavailable());
        t.Frames(30);
        QN_E.OnGC_SignInFunc(true);
        // One entry covers both the start-up frames and the explicit request, so the failure is
        // heard once and not twice.
        Assert.Equal([false], _logins);
        Assert.False(QN_E.OnGC_IsAlreadySignedInFunc());
    }

    /// <summary>
    /// Columns are the board's score, the game's best, and both afterwards. With 900 against 1200
    /// the board rises to 1200; with 1500 against 1200 the game's best rises to 1500; equal scores
    /// stay as they are.
    /// </summary>
    [Theory]
    [InlineData(900, 1200, 1200, 1200)]
    [InlineData(1500, 1200, 1500, 1500)]
    [InlineData(1200, 1200, 1200, 1200)]
    public void AfterANewBestTheLeaderboardAndTheGameAgreeOnTheHigher(long board, long best, long boardAfter, long bestAfter)
    {
        using var platform = new TestPlatform();
        using var t = SignedIn(platform);
        platform.GameServices.ReportScore(board, GameC_Q.LEADERBOARD_SevenNights);
        Analytics_Q.Ins!.SetStageHighScore(Q_GameMode.SevenNights, "1", best);

        StatsUpdate(t);

        Assert.Equal(boardAfter, platform.GameServices.ScoreOf(GameC_Q.LEADERBOARD_SevenNights));
        Assert.Equal(bestAfter, Analytics_Q.Ins.GetGameModeHighScore(Q_GameMode.SevenNights));
        // The event carries the score the board held before the two were levelled, so the first
        // row reports 900 and not 1200.
        Assert.Equal([(Q_GameMode.SevenNights, board)], _localScores);
    }

    [Fact]
    public void AnEmptyLeaderboardIsOnlyLoggedUntilThereIsABestToPutOnIt()
    {
        using var platform = new TestPlatform();
        using var t = SignedIn(platform);
        Assert.Contains("You don't have any score reported to leader-board arcade", t.Log.Lines);
        Assert.Null(platform.GameServices.ScoreOf(GameC_Q.LEADERBOARD_Arcade));

        Analytics_Q.Ins!.SetStageHighScore(Q_GameMode.Arcade, "3", 700);
        StatsUpdate(t);

        Assert.Equal(700, platform.GameServices.ScoreOf(GameC_Q.LEADERBOARD_Arcade));
        // A mode without a best leaves its board with no score at all, which reads as null and not
        // as zero.
        Assert.Null(platform.GameServices.ScoreOf(GameC_Q.LEADERBOARD_SevenNights));
        // The board was still empty when this update read it, so no loaded score is announced even
        // though 700 was then reported.
        Assert.Empty(_localScores);
        using var file = JsonDocument.Parse(File.ReadAllText(platform.GameServices.FilePath!));
        Assert.Equal(700, file.RootElement.GetProperty("leaderboards").GetProperty("arcade").GetProperty("score").GetInt64());
    }

    /// <summary>
    /// Either mode is enough: story night 2 or arcade night 3 unlocks it, while night 1 in both
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 1, false)]
    public void ReachingASecondNightBreaksTheIceOnce(int storyNight, int arcadeNight, bool unlocked)
    {
        using var platform = new TestPlatform();
        // The nights must be stored before the components are created, because the unlock is
        // decided during the start-up frames.
        using var t = SignedIn(platform, () =>
        {
            var stored = new List<Q_DataPack>();
            Q_DataPack.SetCurIntStage_List(stored, Q_GameMode.SevenNights, storyNight);
            Q_DataPack.SetCurIntStage_List(stored, Q_GameMode.Arcade, arcadeNight);
            QN_DataM.Inst.SaveDataPacks(stored);
        });
        var first = platform.GameServices.UnlockedAt(GameC_Q.ACHIEVEMENT_IceBreaker);
        Assert.Equal(unlocked, first is not null);

        // Moving the clock makes a repeated unlock visible, since it would carry a time one hour
        // later. In the locked row both readings are null.
        platform.Time.Advance(TimeSpan.FromHours(1));
        StatsUpdate(t);
        Assert.Equal(first, platform.GameServices.UnlockedAt(GameC_Q.ACHIEVEMENT_IceBreaker));
    }

    [Fact]
    public void ALeaderboardAskedForBeforeSignInSignsInAndShowsNothing()
    {
        using var platform = new TestPlatform();
        using var t = SignedIn(platform);
        QN_E.OnGC_SignInFunc(false);

        // Signed out, the first request is spent on signing in and opens no screen; the same
        // request has to be made again to show the board.
        QN_E.OnGC_ShowLeaderboardFunc(Q_GameMode.Arcade);
        Assert.True(platform.GameServices.IsRunning);
        Assert.Null(platform.GameServices.LastScreenRequested);

        QN_E.OnGC_ShowLeaderboardFunc(Q_GameMode.Arcade);
        Assert.Equal("arcade", platform.GameServices.LastScreenRequested);
        QN_E.OnGC_ShowLeaderboardFunc(Q_GameMode.StartMenu);
        Assert.Equal("", platform.GameServices.LastScreenRequested);
        QN_E.OnGC_ShowAchievementsFunc();
        Assert.Equal("achievements", platform.GameServices.LastScreenRequested);
    }

    /// <summary>
    /// The fraction is cut off and not rounded, so 1234.9 is stored as 1234. A board name the
    /// services don't know stores nothing and reads as null.
    /// </summary>
    [Theory]
    [InlineData("seven_nights", 1234.9f, 1234L)]
    [InlineData("arcade", 10f, 10L)]
    [InlineData("someone_elses_board", 99f, null)]
    public void OnlyTheTwoLeaderboardsTakeReportsInWholePoints(string board, float score, long? stored)
    {
        using var platform = new TestPlatform();
        using var t = SignedIn(platform);
        QN_E.OnGC_ReportLeaderboardFunc(board, score);
        Assert.Equal(stored, platform.GameServices.ScoreOf(board));
    }

    /// <summary>
    /// The copy with more minutes wins, and the 30 to 30 row shows that a tie goes to the local
    /// one. Nights 2 and 5 identify the winner after loading.
    /// </summary>
    [Theory]
    [InlineData(50, 10, true)]
    [InlineData(10, 90, false)]
    [InlineData(30, 30, true)]
    public void ACopyFromAnotherProfileIsAConflictThatTheLongerPlayWins(int localMinutes, int otherMinutes, bool localWins)
    {
        // Both devices share this cloud folder but have separate data folders, which gives them
        // different profiles and so makes the second write a conflict.
        using var cloud = new TempFolder();
        using var platform = new TestPlatform(cloudFolder: cloud.Path);
        using var otherDevice = new TempFolder();
        using var t = SignedIn(platform);
        var local = Progress(localMinutes, storyNight: 2);
        var other = Progress(otherMinutes, storyNight: 5);

        QN_E.OnGC_WriteCloudSaveFunc(SaveName, local);
        WriteFromAnotherDevice(otherDevice.Path, cloud.Path, other);

        Bridge(t).DoOpenAndReadCloudSave(SaveName);

        var bridge = Bridge(t);
        // Being set shows that the conflict path ran; the test for a single profile expects null
        // here.
        Assert.NotNull(bridge.TempBaseData);
        // The winner is also written back, so the cloud file must match it byte for byte.
        Assert.Equal(localWins ? local : other, File.ReadAllBytes(cloud.File(SaveName + ".bin")));
        t.Frames(60);
        Assert.Equal(localWins ? 2 : 5, Analytics_Q.Ins!.GetCurIntStage(Q_GameMode.SevenNights));
    }

    /// <summary>
    /// Three stray bytes don't decode to a container, so there is no play time to compare and the
    /// local copy stays, however short its play.
    /// </summary>
    [Fact]
    public void ACopyThatCannotBeReadLosesTheConflict()
    {
        using var cloud = new TempFolder();
        using var platform = new TestPlatform(cloudFolder: cloud.Path);
        using var otherDevice = new TempFolder();
        using var t = SignedIn(platform);
        var local = Progress(5);
        QN_E.OnGC_WriteCloudSaveFunc(SaveName, local);
        WriteFromAnotherDevice(otherDevice.Path, cloud.Path, [1, 2, 3]);

        Bridge(t).DoOpenAndReadCloudSave(SaveName);

        Assert.Null(Bridge(t).TempRemoteData);
        Assert.Equal(local, File.ReadAllBytes(cloud.File(SaveName + ".bin")));
    }

    [Fact]
    public void TheSameProfileWritingAgainIsNoConflict()
    {
        using var platform = new TestPlatform();
        using var t = SignedIn(platform);
        QN_E.OnGC_WriteCloudSaveFunc(SaveName, Progress(5));
        // This write has less play time than the one before, 1 minute against 5, and is still the
        // copy loaded: within one profile the newest write counts, not the longest.
        QN_E.OnGC_WriteCloudSaveFunc(SaveName, Progress(1, storyNight: 3));
        var bridge = Bridge(t);

        bridge.DoOpenAndReadCloudSave(SaveName);
        t.Frames(60);

        Assert.Null(bridge.TempBaseData);
        // With no cloud folder given, the saved game lives in a cloud folder inside the platform's
        // own data folder.
        Assert.True(File.Exists(Path.Combine(platform.DataFolder, "cloud", SaveName + ".bin")));
        Assert.Equal(2, bridge.SavedGameRef!.Version);
        Assert.Equal(3, Analytics_Q.Ins!.GetCurIntStage(Q_GameMode.SevenNights));
    }
}
