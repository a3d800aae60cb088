/*
 * Damages the files the game keeps in its data folder and checks that loading and saving carry on
 * without losing what could still be read. A progress test saves twice to get a main file and a
 * backup, spoils one of them, and then loads through a freshly bound store, as a restart would.
 * The night number shows which copy was used, while the log and the names left in the folder show
 * what was done with the bad file. QN_DataM is bound statically, so a store must be bound before
 * any helper that loads or saves through it. Further tests do the same for the services profile,
 * the analytics file and the cached phone voices, with time limits where a read or write could
 * block for ever.
 */
using System.Diagnostics;
using System.Text;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform.Analytics;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>Data folders a player's machine can leave behind: torn, stale, odd or unwritable files.</summary>
public sealed class HostileDataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Collects the messages of every store and service under test. SaveProgressTwice empties it,
    /// so a test expecting a single line counts only what happened after its setup.
    /// </summary>
    private readonly ListLog _log = new();

    /// <summary>
    /// Some tests write straight into the folder before any store has touched it, so it has to
    /// exist first.
    /// </summary>
    public HostileDataFolderTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    private string Prefs => _folder.File(FilePreferenceStore.FileName);

    /// <summary>
    /// The main file is valid JSON, so the store accepts it; the damage shows only when the
    /// progress text inside is decoded, and the fallback has to work at that later stage too.
    /// </summary>
    [Fact]
    public void AnUnreadableSaveInAGoodFileComesBackFromTheLastGoodCopy()
    {
        SaveProgressTwice(night: 5);
        WriteProgressText(Prefs, "this is not Base64 text!");

        Assert.Equal(5, LoadNight());
        Assert.Contains("last good copy", Assert.Single(_log.Lines), StringComparison.Ordinal);

        // The recovered progress is what the next saves keep.
        SaveTwice();
        // Two saves replace both main file and backup, so finding night 5 again proves that the
        // recovered progress was saved and not an empty list.
        Assert.Equal(5, LoadNight());
    }

    [Fact]
    public void WhenNeitherCopyReadsTheBackupIsKeptAsideBeforeAnySaveReplacesIt()
    {
        SaveProgressTwice(night: 5);
        WriteProgressText(Prefs, "this is not Base64 text!");
        WriteProgressText(Prefs + ".bak", "neither is this!");
        // Taken before loading, so the copy kept aside can be compared with what the backup held
        // at first.
        var backup = File.ReadAllBytes(Prefs + ".bak");

        // The expected night is worked out from an empty list, so the test follows whatever
        // default the game uses.
        Assert.Equal(Q_DataPack.GetCurIntStage_List([], Q_GameMode.Arcade), LoadNight());
        Assert.Empty(QN_DataM.Inst.LoadDataPacks());
        // Two saves are enough to push the damaged backup out of its place, so its bytes survive
        // only if they were set aside earlier.
        SaveTwice();

        var kept = Assert.Single(_folder.Names("prefs.json.bak.corrupt-*"));
        Assert.Equal(backup, File.ReadAllBytes(_folder.File(kept)));
        Assert.Contains(kept, Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// A folder under the name of a side file stands in the way, because a file can't simply be
    /// written or moved over a folder.
    /// </summary>
    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.bak.tmp")]
    public void AStaleSideFileCannotBlockSaving(string folderInTheWay)
    {
        SaveProgressTwice(night: 2);
        var inTheWay = _folder.File(folderInTheWay);
        // The setup leaves a real backup file, and creating a folder under the same name would
        // fail while it exists.
        if (File.Exists(inTheWay))
            File.Delete(inTheWay);
        Directory.CreateDirectory(inTheWay);

        _log.Lines.Clear();
        var store = new FilePreferenceStore(_folder.Path, _log);
        QN_DataM.Bind(store, _log, _folder.Path);
        SetNight(3);
        // The second save is needed because only then is there a main file written by this store
        // to turn into the backup.
        SetNight(4);

        Assert.Equal(4, LoadNight());
        // Two saves and a load still give one message, which names the obstacle.
        Assert.Contains(Path.GetFileName(folderInTheWay), Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Empty(_folder.Names("*.tmp"));
    }

    [Fact]
    public void AnInvalidUtf8ByteMakesTheFileUnreadableNotTheGame()
    {
        SaveProgressTwice(night: 3);
        // The byte 0xFF can't occur in UTF-8, and the JSON around it is well formed, so decoding
        // the text is the only step that can fail.
        File.WriteAllBytes(Prefs, [.. "{\"bg_music_play\": \""u8, 0xFF, .. "\"}"u8]);

        Assert.Equal(3, LoadNight());
        Assert.Single(_folder.Names("prefs.json.corrupt-*"));
    }

    /// <summary>
    /// Opening a pipe with no writer blocks, and a read of /dev/zero never reaches an end, so the
    /// file's kind has to be noticed before its content is read.
    /// </summary>
    [SkippableTheory]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public void APipeOrADeviceIsNeverRead(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux special files");
        SaveProgressTwice(night: 6);
        File.Delete(Prefs);
        if (kind == "a pipe")
            Run("mkfifo", Prefs);
        else
            File.CreateSymbolicLink(Prefs, "/dev/zero");

        // Loading runs on another thread so that a blocked read fails the test after 20 seconds
        // and doesn't hang the whole run.
        var load = Task.Run(LoadNight);

        Assert.True(load.Wait(TimeSpan.FromSeconds(20)), "loading the store never came back");
        Assert.Equal(6, load.Result);
    }

    /// <summary>
    /// The two kinds of damage are found at different stages, the first on parsing the file and the
    /// second on decoding the progress. In a read-only folder neither can be moved aside, so the
    /// bad file must stay byte for byte the same.
    /// </summary>
    [SkippableTheory]
    [InlineData("not json")]
    [InlineData("unreadable progress")]
    public void AReadOnlyFolderWithAnUnreadableSaveGoesOnFromTheBackup(string damage)
    {
        SaveProgressTwice(night: 4);
        if (damage == "not json")
            File.WriteAllText(Prefs, "{ torn");
        else
            WriteProgressText(Prefs, "this is not Base64 text!");
        var before = File.ReadAllBytes(Prefs);

        // The folder is read-only just for the load; the checks that follow run after it has been
        // restored.
        using (new ReadOnlyFolder(_folder.Path))
            Assert.Equal(4, LoadNight());

        Assert.Equal(before, File.ReadAllBytes(Prefs));
        Assert.Contains("left where it is", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// There is no backup here, so the service has nothing to fall back on and must still start
    /// with a new profile.
    /// </summary>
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
        // Looks only at the first message, since failing to save in a read-only folder may add
        // others.
        Assert.Contains("left where it is", _log.Lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Null stands at three depths here: in the profile's fields, in place of one board, and in
    /// place of whole sections. Reporting a score and unlocking an achievement then write into the
    /// parts that were null.
    /// </summary>
    [Fact]
    public void NullMembersOfTheProfileReadAsEmptyAndAreNotKept()
    {
        File.WriteAllText(_folder.File(LocalGameServices.FileName),
            """{"profile": {"id": null, "name": null}, "leaderboards": {"arcade": null}, "achievements": null, "savedGames": null}""");

        var services = new LocalGameServices(_folder.Path, log: _log);
        services.Initialize();
        services.ReportScore(1200, GameC_Q.LEADERBOARD_Arcade);
        services.UnlockAchievement(GameC_Q.ACHIEVEMENT_IceBreaker);
        // Starts as null, so the value 1200 below also shows that the callback ran before
        // LoadPlayerScore returned.
        long? score = null;
        services.LoadPlayerScore(GameC_Q.LEADERBOARD_Arcade, s => score = s);

        Assert.Equal(1200, score);
        Assert.Empty(_log.Lines);
        Assert.DoesNotContain("null", File.ReadAllText(_folder.File(LocalGameServices.FileName)), StringComparison.Ordinal);
    }

    // Each side file the game writes, and the write that makes it.
    public static TheoryData<string> SideFiles() =>
        ["prefs.json.tmp", "prefs.json.bak.tmp", "gameservices.json.tmp", "gameservices.json.bak.tmp", "analytics.jsonl"];

    /// <summary>
    /// Opening a pipe for writing waits for a reader, so a plain write to the side file would never
    /// return.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(SideFiles))]
    public void APipeAtASideFilesNameNeitherHangsNorLosesTheWrite(string sideFile)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux special files");
        // Preparation writes some of the same side files, so it has to finish before the pipe
        // takes the name.
        var write = PrepareWrite(sideFile);
        Run("mkfifo", _folder.File(sideFile));

        var done = Task.Run(write);

        Assert.True(done.Wait(TimeSpan.FromSeconds(20)), $"the write waited on the pipe at {sideFile}");
        // The write hands back its own check, which runs only once the write is known to have
        // returned.
        done.Result.Invoke();
    }

    /// <summary>
    /// A write that followed the link would change a file outside the data folder. The victim must
    /// keep its text, and nothing new may appear beside it.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(SideFiles))]
    public void ALinkAtASideFilesNameIsNeverWrittenThrough(string sideFile)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "needs links a user may make");
        using var outside = new TempFolder();
        Directory.CreateDirectory(outside.Path);
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        var write = PrepareWrite(sideFile);
        File.CreateSymbolicLink(_folder.File(sideFile), victim);

        write().Invoke();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(["victim.txt"], outside.Names("*"));
    }

    /// <summary>
    /// The link points into a folder that doesn't exist, so opening the path through it would fail
    /// and the event would be lost.
    /// </summary>
    [Fact]
    public void ALinkToNothingAsTheAnalyticsFileIsMadeNewAndTheLineKept()
    {
        var path = _folder.File(LocalAnalytics.FileName);
        File.CreateSymbolicLink(path, _folder.File("gone/nowhere"));
        var analytics = new LocalAnalytics(_folder.Path, new ManualClock());
        analytics.SetCollectionEnabled(true);

        analytics.LogEvent("kept", []);

        Assert.Contains("\"event\":\"kept\"", Assert.Single(LocalAnalytics.ReadLines(_folder.Path)), StringComparison.Ordinal);
        // A null link target means the path is now an ordinary file, so the link was replaced and
        // not followed.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    /// <summary>
    /// Failing to read a file doesn't prove it damaged, so this case is kept apart from corruption:
    /// the load uses the backup, and no file gets a corrupt name.
    /// </summary>
    [SkippableTheory]
    [InlineData("too large to be ours")]
    [InlineData("not readable by the player")]
    public void AnIntactFileThatCannotBeReadIsLeftInPlaceAndNeverWrittenOver(string kind)
    {
        SaveProgressTwice(night: 5);
        if (kind == "too large to be ours")
        {
            using var big = new FileStream(Prefs, FileMode.Create);
            big.SetLength(AtomicFile.MaxReadBytes + 1); // sparse: costs no disk
        }
        else
        {
            if (!OperatingSystem.IsLinux())
                throw new SkipException("needs Linux file modes");
            File.SetUnixFileMode(Prefs, UnixFileMode.None);
            // Some accounts, such as root, read files whatever their mode; the case can't be set
            // up there.
            Skip.If(CanRead(Prefs), "this machine reads files without read permission");
        }
        // The length stands in for the content, which can't be read back in one case and is too
        // large to compare in the other.
        var length = new FileInfo(Prefs).Length;

        Assert.Equal(5, LoadNight());
        Assert.Empty(_folder.Names("*.corrupt-*"));
        Assert.Contains("left where it is", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Equal(length, new FileInfo(Prefs).Length);

        // The next save keeps it aside rather than replace it.
        SetNight(6);
        // Saving needs the file's name, so the unread file moves to an unreadable name with its
        // length unchanged.
        var kept = Assert.Single(_folder.Names("prefs.json.unreadable-*"));
        Assert.Equal(length, new FileInfo(_folder.File(kept)).Length);
        // SetUnixFileMode throws on Windows, hence the check.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_folder.File(kept), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(6, LoadNight());
    }

    [Fact]
    public void AValueThatIsNotTextTakesItsDefaultAndTheRestIsKept()
    {
        SaveProgressTwice(night: 4);
        var text = File.ReadAllText(Prefs);
        // Adds two entries after the opening brace: 0.5 as a bare number, which the store refuses,
        // and 0.25 in quotes, which it keeps. One bad value must not condemn the file.
        File.WriteAllText(Prefs, text.Replace("{", "{\n  \"master_vol\": 0.5, \"sfx_vol\": \"0.25\",", StringComparison.Ordinal));

        var store = new FilePreferenceStore(_folder.Path, _log);

        Assert.False(store.HasKey(GameSettings.MasterVolumeKey));
        Assert.Equal("0.25", store.GetString(GameSettings.EffectsVolumeKey));
        Assert.Contains("\"master_vol\" is not text", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Empty(_folder.Names("*.corrupt-*"));
        Assert.Equal(4, LoadNight());
    }

    /// <summary>
    /// The voice tests all speak this line with the same language and numbers, so a later call
    /// looks for the very cache file that MakeVoice produced.
    /// </summary>
    private const string VoiceLine = "Hello? Hello, hello! Uh, I wanted to record a message for you.";

    [SkippableTheory]
    [InlineData("a cut fmt chunk")]
    [InlineData("a chunk size near int.MaxValue")]
    [InlineData("a 1 Hz rate over 200 KB of data")]
    [InlineData("a data chunk far longer than its line")]
    [InlineData("300 MB")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public void ADamagedCachedVoiceIsMadeAgain(string damage)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs a shell and Linux special files");
        var cache = _folder.File("cache/voice");
        var good = MakeVoice(cache, out var cached);
        Damage(cached, damage);

        var spoken = Task.Run(() => new EspeakPhoneVoice(FakeSpeaker(), cache).Speak(LanguageScary.en, 1, 0, VoiceLine));

        Assert.True(spoken.Wait(TimeSpan.FromSeconds(20)), "speaking waited on the cache");
        Assert.Equal(good, spoken.Result);
        // Reading the file directly shows that the cache itself was repaired, and that the new
        // file fits the length allowed for this line.
        Assert.Equal(good, WaveFile.Read(cached, EspeakPhoneVoice.LongestFor(VoiceLine)));
    }

    [SkippableFact]
    public void ADamagedCachedVoiceThatCannotBeMadeAgainFallsBackToTheSynthesizedOne()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs a shell");
        var cache = _folder.File("cache/voice");
        MakeVoice(cache, out var cached);
        Damage(cached, "a cut fmt chunk");

        // The program /bin/false exits with a failure and makes no sound, so the damaged voice
        // can't be replaced and the synthesizer has to speak.
        var spoken = new EspeakPhoneVoice("/bin/false", cache).Speak(LanguageScary.en, 1, 0, VoiceLine);

        Assert.Equal(new SynthPhoneVoice().Speak(LanguageScary.en, 1, 0, VoiceLine), spoken);
        // The damaged file is gone, so it isn't met again by the next call.
        Assert.False(File.Exists(cached));
    }

    // One line made by the stand-in speaker: its samples, and the cache file that holds them.
    private float[] MakeVoice(string cache, out string cached)
    {
        var voice = new EspeakPhoneVoice(FakeSpeaker(), cache);
        var good = voice.Speak(LanguageScary.en, 1, 0, VoiceLine);
        cached = Path.Combine(cache, Assert.Single(Directory.GetFiles(cache, "*.wav").Select(Path.GetFileName))!);
        // Makes sure the samples came from the speaker. If the synthesizer had already stepped in,
        // the tests would compare its output with itself and prove nothing about the cache.
        Assert.NotEqual(new SynthPhoneVoice().Speak(LanguageScary.en, 1, 0, VoiceLine), good);
        return good;
    }

    private string FakeSpeaker() => Tests.FakeSpeaker.In(_folder.File("speaker"));

    /// <summary>
    /// Spoils the cached file in the way the text names. The last arm takes any text not listed
    /// above it, so a new kind of damage needs its own case or it becomes the link.
    /// </summary>
    private static void Damage(string wav, string damage)
    {
        var bytes = File.ReadAllBytes(wav);
        switch (damage)
        {
            // The list declares 24 bytes and has them, and the RIFF size of 48 matches the 56
            // bytes of the file. Only the format chunk is wrong: it declares 16 bytes and 4
            // follow.
            case "a cut fmt chunk":
                // A tag list first, then a format chunk the file ends inside.
                File.WriteAllBytes(wav, [.. "RIFF"u8, 48, 0, 0, 0, .. "WAVELIST"u8, 24, 0, 0, 0, .. new byte[24], .. "fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0]);
                break;
            case "a chunk size near int.MaxValue":
                // Bytes 16 to 19 hold the first chunk's size, lowest byte first. FF FF FF 7F is
                // 2,147,483,647, so adding any offset to it overflows an int.
                bytes.AsSpan(16, 4).Fill(0xFF);
                bytes[19] = 0x7F;
                File.WriteAllBytes(wav, bytes);
                break;
            case "a 1 Hz rate over 200 KB of data":
                // 200,000 bytes are 100,000 samples, which at 1 Hz claim to last 100,000 seconds,
                // more than 27 hours.
                File.WriteAllBytes(wav, Wave(rate: 1, dataBytes: 200_000));
                break;
            case "a data chunk far longer than its line":
                // Two bytes a sample at 22,050 Hz for 600 seconds gives 26,460,000 bytes: a
                // well-formed file of ten minutes for a line of a few seconds.
                File.WriteAllBytes(wav, Wave(rate: 22_050, dataBytes: 22_050 * 2 * 600));
                break;
            case "300 MB":
                // Its sizes say so too: sparse, so it costs no disk.
                const int Big = 300 * 1024 * 1024;
                using (var big = new FileStream(wav, FileMode.Open))
                {
                    // Starts from a valid header for no data; the two sizes are patched once the
                    // file has been stretched.
                    big.Write(Wave(rate: 22_050, dataBytes: 0).AsSpan(0, 44));
                    big.SetLength(Big);
                    // Offset 4 holds the file's length less 8, and offset 40 the data's length,
                    // which is the whole less the 44-byte header. Both agree with the real length,
                    // so only the size itself can give the file away.
                    big.Position = 4;
                    big.Write(BitConverter.GetBytes(Big - 8));
                    big.Position = 40;
                    big.Write(BitConverter.GetBytes(Big - 44));
                }
                break;
            case "a pipe":
                // The name must be free first, as mkfifo fails on one that exists.
                File.Delete(wav);
                Run("mkfifo", wav);
                break;
            default:
                File.Delete(wav);
                File.CreateSymbolicLink(wav, "/dev/zero");
                break;
        }
    }

    // A plain 16-bit mono PCM WAV of silence.
    private static byte[] Wave(int rate, int dataBytes)
    {
        // A new array is all zeros, which is silence in 16-bit samples, so only the 44 header
        // bytes need filling.
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own 8 bytes, so it is 44 + dataBytes - 8.
        BitConverter.TryWriteBytes(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BitConverter.TryWriteBytes(bytes.AsSpan(16), 16);
        // The casts to short choose the two-byte overload, which matches the width of these
        // fields. Here 1 means PCM, and the 1 after it one channel.
        BitConverter.TryWriteBytes(bytes.AsSpan(20), (short)1);
        BitConverter.TryWriteBytes(bytes.AsSpan(22), (short)1);
        BitConverter.TryWriteBytes(bytes.AsSpan(24), rate);
        // Bytes per second: one channel of two bytes a sample, so 22,050 Hz gives 44,100.
        BitConverter.TryWriteBytes(bytes.AsSpan(28), rate * 2);
        BitConverter.TryWriteBytes(bytes.AsSpan(32), (short)2);
        BitConverter.TryWriteBytes(bytes.AsSpan(34), (short)16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BitConverter.TryWriteBytes(bytes.AsSpan(40), dataBytes);
        return bytes;
    }

    /// <summary>Sets the folder up for the write that makes the side file; the write returns its own check.</summary>
    private Func<Action> PrepareWrite(string sideFile)
    {
        if (sideFile.StartsWith("prefs", StringComparison.Ordinal))
        {
            // With a main file and a backup in place, the next save goes through the temporary
            // files of both.
            SaveProgressTwice(night: 2);
            return () =>
            {
                SetNight(3);
                return () =>
                {
                    Assert.Equal(3, LoadNight());
                    Assert.Empty(_log.Lines);
                    Assert.Empty(_folder.Names("*.tmp"));
                };
            };
        }
        if (sideFile.StartsWith("gameservices", StringComparison.Ordinal))
        {
            // A first session leaves a stored profile, so the write under test replaces an
            // existing file and has something to back up.
            var first = new LocalGameServices(_folder.Path, log: _log);
            first.Initialize();
            first.ReportScore(100, GameC_Q.LEADERBOARD_Arcade);
            return () =>
            {
                var services = new LocalGameServices(_folder.Path, log: _log);
                services.Initialize();
                // Must beat the 100 already stored, so that the check can tell this write from the
                // earlier one.
                services.ReportScore(200, GameC_Q.LEADERBOARD_Arcade);
                return () =>
                {
                    Assert.Equal(200, new LocalGameServices(_folder.Path).ScoreOf(GameC_Q.LEADERBOARD_Arcade));
                    Assert.Empty(_log.Lines);
                    Assert.Empty(_folder.Names("*.tmp"));
                };
            };
        }
        // Other names mean the analytics file. It needs no setup, since the event writes straight
        // to that file.
        return () =>
        {
            var analytics = new LocalAnalytics(_folder.Path, new ManualClock());
            analytics.SetCollectionEnabled(true);
            analytics.LogEvent("after_the_pipe", []);
            return () => Assert.Contains("after_the_pipe", Assert.Single(LocalAnalytics.ReadLines(_folder.Path)), StringComparison.Ordinal);
        };
    }

    /// <summary>
    /// Only a refusal for lack of permission counts as unreadable; other errors reach the test.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The first save makes the main file and the second turns it into the backup, so both hold the
    /// same night and either can be the last good copy. The log is cleared so that tests see only
    /// later messages.
    /// </summary>
    private void SaveProgressTwice(int night)
    {
        QN_DataM.Bind(new FilePreferenceStore(_folder.Path, _log), _log, _folder.Path);
        SetNight(night);
        SetNight(night);
        _log.Lines.Clear();
    }

    /// <summary>
    /// Loads the stored list, changes one value and saves it whole, so the other records are kept.
    /// It uses the store bound last.
    /// </summary>
    private static void SetNight(int night)
    {
        var list = QN_DataM.Inst.LoadDataPacks();
        Q_DataPack.SetCurIntStage_List(list, Q_GameMode.Arcade, night);
        QN_DataM.Inst.SaveDataPacks(list);
    }

    /// <summary>
    /// Saves an unchanged list twice, so that it reaches the backup as well as the main file.
    /// </summary>
    private static void SaveTwice()
    {
        var list = QN_DataM.Inst.LoadDataPacks();
        QN_DataM.Inst.SaveDataPacks(list);
        QN_DataM.Inst.SaveDataPacks(list);
    }

    /// <summary>
    /// Binds a new store on the same folder, as a restart would, so the answer comes from the files
    /// and not from memory. That store stays bound for later saves.
    /// </summary>
    private int LoadNight()
    {
        QN_DataM.Bind(new FilePreferenceStore(_folder.Path, _log), _log, _folder.Path);
        return Q_DataPack.GetCurIntStage_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.Arcade);
    }

    // A file that reads as JSON, with progress that does not.
    private static void WriteProgressText(string path, string text) =>
        File.WriteAllText(path, $"{{\"{QN_DataM.PREF_OmbrixDataInfo}\": \"{text}\", \"{QN_DataM.PREF_BgMusicPlay}\": \"False\"}}", Encoding.UTF8);

    /// <summary>
    /// Checks the exit code, so a special file that couldn't be made fails the test here and not in
    /// a misleading later check.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
