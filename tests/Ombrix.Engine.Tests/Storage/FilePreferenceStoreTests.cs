/*
 * Checks that FilePreferenceStore brings its values back from disk and keeps a good copy when a
 * save fails or the file is damaged. Most tests save through one store and then call Open again on
 * the same folder, so that what they read comes from the file and not from memory. The shared log
 * shows whether loading had anything to report.
 */
namespace Ombrix.Engine.Tests;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder is not created here, so tests that write a file before opening a
    /// store create it themselves, and Dispose checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly ListLog _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private FilePreferenceStore Open() => new(_folder, _log);

    private string StorePath => Path.Combine(_folder, FilePreferenceStore.FileName);

    [Fact]
    public void ValuesSurviveASaveAndAReopen()
    {
        var store = Open();
        store.SetString("OmbrixDataInfo", "AAEAAAD/////");
        store.SetInt("can_notifi", 1);
        // Quotes, a dash and accented letters test both the escaping and the text encoding.
        store.SetString("name", "Sally \"the\" clown — ünïcode");
        store.Save();

        var again = Open();
        Assert.Equal("AAEAAAD/////", again.GetString("OmbrixDataInfo"));
        Assert.Equal(1, again.GetInt("can_notifi"));
        Assert.Equal("Sally \"the\" clown — ünïcode", again.GetString("name"));
        // The value is there but is not a number, so GetInt answers null and does not throw.
        Assert.Null(again.GetInt("name"));
        Assert.False(again.HasKey("missing"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AFailureBetweenTheTemporaryFileAndTheReplaceLeavesTheLastGoodCopy()
    {
        var store = Open();
        store.SetString("night", "3");
        store.Save();

        store.SetString("night", "4");
        // BeforeReplace runs after the new content is written and before it takes the place of the
        // real file, so throwing here stands for a crash at the worst moment.
        store.BeforeReplace = () => throw new IOException("power cut");
        Assert.Throws<IOException>(store.Save);

        var again = Open();
        Assert.Equal("3", again.GetString("night"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void EverySaveKeepsThePreviousFileAsTheBackup()
    {
        var store = Open();
        store.SetString("night", "1");
        store.Save();
        store.SetString("night", "2");
        store.Save();

        // The values are stored as quoted text, so the search includes the quotes; the backup is
        // one save behind the main file.
        Assert.Contains("\"1\"", File.ReadAllText(store.BackupPath));
        Assert.Contains("\"2\"", File.ReadAllText(StorePath));
    }

    /// <summary>
    /// Three ways to be unreadable: broken JSON, valid JSON that is not an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileIsMovedAsideAndTheLastGoodCopyIsUsed(string broken)
    {
        var store = Open();
        store.SetString("night", "5");
        store.Save();
        store.Save(); // the backup now holds night 5 too
        File.WriteAllText(StorePath, broken);

        var again = Open();

        Assert.Equal("5", again.GetString("night"));
        var aside = Directory.GetFiles(_folder, FilePreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The damaged file is moved as it was, so its content can still be looked at.
        Assert.Equal(broken, File.ReadAllText(aside[0]));
        Assert.Contains(_log.Lines, l => l.Contains("moved to"));
    }

    [Fact]
    public void AValueThatIsNotTextIsLeftOutAndTheOthersAreKept()
    {
        Directory.CreateDirectory(_folder);
        // A number where text is expected costs only that entry: the file as a whole is still
        // good, so it is not moved aside and one log line names the key.
        File.WriteAllText(StorePath, "{\"night\": 3, \"name\": \"Ada\"}");

        var store = Open();

        Assert.Null(store.GetString("night"));
        Assert.Equal("Ada", store.GetString("name"));
        Assert.Empty(Directory.GetFiles(_folder, FilePreferenceStore.FileName + ".corrupt-*"));
        Assert.Contains("\"night\" is not text", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void WithNoGoodCopyAnywhereTheStoreStartsEmptyAndLosesNothingOnDisk()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StorePath, "garbage");

        var store = Open();

        Assert.Empty(store.Values);
        // There is no backup to fall back on, yet the garbage is still kept under a new name.
        Assert.Single(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreOnTheNextSave()
    {
        var store = Open();
        store.SetString("a", "1");
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.Empty(Open().Values);
    }

    [Fact]
    public void SettingTheStoredCopyAsideKeepsItAndTheValuesInMemory()
    {
        var store = Open();
        store.SetString("night", "6");
        store.Save();
        // Taken as bytes before the move, to show that the copy set aside is exactly the saved
        // file.
        var original = File.ReadAllBytes(StorePath);

        var aside = store.SetAsideStoredCopy();

        Assert.NotNull(aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.False(File.Exists(StorePath));
        Assert.Equal("6", store.GetString("night"));
        // The first call moved the file away, so there is nothing left to set aside and the answer
        // is null. A store that lives only in memory answers the same.
        Assert.Null(store.SetAsideStoredCopy());
        Assert.Null(new MemoryPreferenceStore().SetAsideStoredCopy());
    }
}
