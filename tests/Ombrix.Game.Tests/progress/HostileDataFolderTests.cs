/*
 * Damages the files in a data folder and checks that the game still loads, keeps what can be
 * rescued, and says so in the log. Tests that concern progress first save twice, which leaves a
 * good main file and a good backup, then spoil one or both and load through a newly bound store.
 * The others do the same with the profile file of LocalGameServices. Each test has its own folder
 * and log, but QN_DataM.Inst is shared, so the helpers that start a session bind it to this folder
 * before using it.
 */
using System.Diagnostics;
using System.Text;
using Ombrix.Engine;

namespace Ombrix.Game.Tests;

/// <summary>Data folders a player's machine can leave behind: torn, stale, odd or unwritable files.</summary>
public sealed class HostileDataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ListLog _log = new();

    /// <summary>
    /// The tests write files straight into the folder, so it must exist before any store is opened.
    /// </summary>
    public HostileDataFolderTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    private string Prefs => _folder.File(FilePreferenceStore.FileName);

    [Fact]
    public void AnUnreadableSaveInAGoodFileComesBackFromTheLastGoodCopy()
    {
        SaveProgressTwice(night: 5);
        // The file stays valid JSON and only the progress value is bad, so the damage comes to
        // light when the progress is decoded, not when the file is read.
        WriteProgressText(Prefs, "this is not Base64 text!");

        Assert.Equal(5, LoadNight());
        Assert.Contains("last good copy", Assert.Single(_log.Lines), StringComparison.Ordinal);

        // The recovered progress is what the next saves keep.
        SaveTwice();
        // Two further saves replace both the damaged file and its backup, so night 5 can now come
        // only from what was recovered.
        Assert.Equal(5, LoadNight());
    }

    [Fact]
    public void WhenNeitherCopyReadsTheBackupIsKeptAsideBeforeAnySaveReplacesIt()
    {
        SaveProgressTwice(night: 5);
        WriteProgressText(Prefs, "this is not Base64 text!");
        WriteProgressText(Prefs + ".bak", "neither is this!");
        // Taken before loading, to show later that the copy set aside is the damaged backup, byte
        // for byte.
        var backup = File.ReadAllBytes(Prefs + ".bak");

        // The expected night is what an empty list gives, so the test does not depend on the
        // default's value.
        Assert.Equal(Q_DataPack.GetCurIntStage_List([], Q_GameMode.Arcade), LoadNight());
        Assert.Empty(QN_DataM.Inst.LoadDataPacks());
        // Two saves are enough to push the damaged backup out of its place; it survives only
        // because it was set aside under another name.
        SaveTwice();

        var kept = Assert.Single(_folder.Names("prefs.json.bak.corrupt-*"));
        Assert.Equal(backup, File.ReadAllBytes(_folder.File(kept)));
        Assert.Contains(kept, Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.bak.tmp")]
    public void AStaleSideFileCannotBlockSaving(string folderInTheWay)
    {
        SaveProgressTwice(night: 2);
        var inTheWay = _folder.File(folderInTheWay);
        // The backup already exists after two saves, and a folder cannot be created where a file
        // has the same name.
        if (File.Exists(inTheWay))
            File.Delete(inTheWay);
        // A folder under that name can be neither opened nor overwritten as a file, so each write
        // that needs the name runs into it.
        Directory.CreateDirectory(inTheWay);

        _log.Lines.Clear();
        var store = new FilePreferenceStore(_folder.Path, _log);
        QN_DataM.Bind(store, _log, _folder.Path);
        SetNight(3);
        SetNight(4);

        Assert.Equal(4, LoadNight());
        // One warning covers both saves and the reload, and it names the entry that was in the
        // way.
        Assert.Contains(Path.GetFileName(folderInTheWay), Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Empty(_folder.Names("*.tmp"));
    }

    [Fact]
    public void AnInvalidUtf8ByteMakesTheFileUnreadableNotTheGame()
    {
        SaveProgressTwice(night: 3);
        // The byte 0xFF never occurs in UTF-8, while the rest of the text is well-formed JSON.
        // That makes the file as a whole unreadable, so it is set aside as corrupt.
        File.WriteAllBytes(Prefs, [.. "{\"bg_music_play\": \""u8, 0xFF, .. "\"}"u8]);

        Assert.Equal(3, LoadNight());
        Assert.Single(_folder.Names("prefs.json.corrupt-*"));
    }

    [SkippableTheory]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public void APipeOrADeviceIsNeverRead(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux special files");
        SaveProgressTwice(night: 6);
        // The regular file has to go first, because mkfifo and the link both fail on a name that
        // is taken.
        File.Delete(Prefs);
        if (kind == "a pipe")
            Run("mkfifo", Prefs);
        else
            File.CreateSymbolicLink(Prefs, "/dev/zero");

        // Opening a pipe that nobody writes to blocks, and /dev/zero never ends. Loading on
        // another thread lets the test fail after 20 seconds instead of hanging.
        var load = Task.Run(LoadNight);

        Assert.True(load.Wait(TimeSpan.FromSeconds(20)), "loading the store never came back");
        Assert.Equal(6, load.Result);
    }

    [SkippableTheory]
    [InlineData("not json")]
    [InlineData("unreadable progress")]
    public void AReadOnlyFolderWithAnUnreadableSaveGoesOnFromTheBackup(string damage)
    {
        SaveProgressTwice(night: 4);
        // The first kind spoils the whole file, the second only the progress value inside it. They
        // are found at different stages of loading and must end the same way.
        if (damage == "not json")
            File.WriteAllText(Prefs, "{ torn");
        else
            WriteProgressText(Prefs, "this is not Base64 text!");
        var before = File.ReadAllBytes(Prefs);

        // Nothing can be renamed in a read-only folder, so the bad file cannot be set aside.
        // Loading must still reach night 4 from the backup.
        using (new ReadOnlyFolder(_folder.Path))
            Assert.Equal(4, LoadNight());

        Assert.Equal(before, File.ReadAllBytes(Prefs));
        Assert.Contains("left where it is", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AReadOnlyFolderWithAnUnreadableProfileStartsAFreshOne()
    {
        File.WriteAllText(_folder.File(LocalGameServices.FileName), "{ torn");

        using (new ReadOnlyFolder(_folder.Path))
        {
            var services = new LocalGameServices(_folder.Path, log: _log);
            services.Initialize();
            Assert.True(services.IsRunning);
        }

        Assert.True(File.Exists(_folder.File(LocalGameServices.FileName)));
        // Only the first log line is checked, as the fresh profile cannot be saved in this folder
        // either.
        Assert.Contains("left where it is", _log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void NullMembersOfTheProfileReadAsEmptyAndAreNotKept()
    {
        // Valid JSON with null where objects and strings belong, both at the top level and inside
        // the leaderboards.
        File.WriteAllText(_folder.File(LocalGameServices.FileName),
            """{"profile": {"id": null, "name": null}, "leaderboards": {"arcade": null}, "achievements": null, "savedGames": null}""");

        var services = new LocalGameServices(_folder.Path, log: _log);
        services.Initialize();
        services.ReportScore(1200, GameC_Q.LEADERBOARD_Arcade);
        services.UnlockAchievement(GameC_Q.ACHIEVEMENT_IceBreaker);
        long? score = null;
        // The score is asserted right after this call, so the callback has to run before it
        // returns.
        services.LoadPlayerScore(GameC_Q.LEADERBOARD_Arcade, s => score = s);

        Assert.Equal(1200, score);
        Assert.Empty(_log.Lines);
        // Searches the whole rewritten file, so a null kept in any member fails the test.
        Assert.DoesNotContain("null", File.ReadAllText(_folder.File(LocalGameServices.FileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second save turns the first into the backup, so both files hold the same night. The log
    /// is cleared to leave only what the damage causes.
    /// </summary>
    private void SaveProgressTwice(int night)
    {
        QN_DataM.Bind(new FilePreferenceStore(_folder.Path, _log), _log, _folder.Path);
        SetNight(night);
        SetNight(night);
        _log.Lines.Clear();
    }

    /// <summary>
    /// Changes one night in the list as stored, so the other records go through the save unchanged.
    /// </summary>
    private static void SetNight(int night)
    {
        var list = QN_DataM.Inst.LoadDataPacks();
        Q_DataPack.SetCurIntStage_List(list, Q_GameMode.Arcade, night);
        QN_DataM.Inst.SaveDataPacks(list);
    }

    private static void SaveTwice()
    {
        var list = QN_DataM.Inst.LoadDataPacks();
        QN_DataM.Inst.SaveDataPacks(list);
        QN_DataM.Inst.SaveDataPacks(list);
    }

    /// <summary>
    /// Binds a new store first, as a restarted game would, so the night is read from disk and not
    /// from a store that still remembers it.
    /// </summary>
    private int LoadNight()
    {
        QN_DataM.Bind(new FilePreferenceStore(_folder.Path, _log), _log, _folder.Path);
        return Q_DataPack.GetCurIntStage_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.Arcade);
    }

    // A file that reads as JSON, with progress that does not.
    private static void WriteProgressText(string path, string text) =>
        File.WriteAllText(path, $"{{\"{QN_DataM.PREF_OmbrixDataInfo}\": \"{text}\", \"{QN_DataM.PREF_BgMusicPlay}\": \"False\"}}", Encoding.UTF8);

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        // A tool that fails ends the test here, before it could go on without the special file.
        Assert.Equal(0, process.ExitCode);
    }
}
