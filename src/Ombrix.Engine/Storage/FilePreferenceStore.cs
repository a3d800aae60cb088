using System.Globalization;
using System.Text.Json;

namespace Ombrix.Engine;

/// <summary>
/// The player's store: <c>prefs.json</c> in the data folder, a JSON object of string keys to string
/// values. A save never half-writes the file: it writes a temporary file, flushes it to disk, keeps
/// the previous file as <c>prefs.json.bak</c> and renames the new one over it. A file that cannot be
/// read is moved aside (never deleted) and the last good copy is used, else an empty store.
/// </summary>
public sealed class FilePreferenceStore : PreferenceValues
{
    public const string FileName = "prefs.json";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly ILogSink _log;

    public FilePreferenceStore(string dataFolder, ILogSink log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        DataFolder = dataFolder;
        _log = log;
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public string BackupPath => AtomicFile.BackupPath(FilePath);

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the store file.</summary>
    internal Action? BeforeReplace { get; set; }

    private bool _toldOfSideFiles;

    // A stale side file is said once a run, not at every save.
    public override void Save()
    {
        if (AtomicFile.Write(FilePath, WriteValues, BeforeReplace) is { } problem && !_toldOfSideFiles)
        {
            _toldOfSideFiles = true;
            _log.Line($"warning: {problem}; {FileName} was saved all the same.");
        }
    }

    private void WriteValues(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
            writer.WriteString(key, value);
        writer.WriteEndObject();
    }

    public override string? SetAsideStoredCopy() => File.Exists(FilePath) ? SetAside(FilePath) : null;

    public override string? GetBackupString(string key) =>
        TryRead(BackupPath, out var values, out _) ? values.GetValueOrDefault(key) : null;

    public override string? SetAsideBackup() => File.Exists(BackupPath) ? SetAside(BackupPath) : null;

    /// <summary>Moves an unreadable file aside under a timestamped name and returns that name.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }

    // One warning says what was wrong and what the game goes on with.
    private void Load()
    {
        if (TryRead(FilePath, out var values, out var error))
        {
            Replace(values);
            return;
        }
        var what = "";
        if (error is not null)
        {
            try
            {
                what = $"{FilePath} could not be read ({error}); it was moved to {Path.GetFileName(SetAside(FilePath))}";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                what = $"{FilePath} could not be read ({error}) nor moved aside ({ex.Message}); it was left where it is";
            }
        }
        if (TryRead(BackupPath, out values, out var backupError))
        {
            Replace(values);
            if (error is not null)
                _log.Line($"warning: {what}, and the last good copy, {Path.GetFileName(BackupPath)}, is used.");
            return;
        }
        if (error is not null || backupError is not null)
        {
            var backup = backupError is null ? "" : $"; {Path.GetFileName(BackupPath)} could not be read either ({backupError})";
            _log.Line($"warning: {(error is null ? FilePath + " is missing" : what)}{backup}; starting from defaults.");
        }
    }

    /// <summary>False with no error when the file does not exist; false with an error when it is unreadable.</summary>
    private static bool TryRead(string path, out Dictionary<string, string> values, out string? error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!AtomicFile.TryRead(path, out var bytes, out error))
            return false;
        try
        {
            // An editor may have saved the file with a byte-order mark.
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"the value of \"{property.Name}\" is not a string";
                    return false;
                }
                values[property.Name] = property.Value.GetString()!;
            }
            return true;
        }
        // Invalid UTF-8 inside a value only shows when the value is read.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            return false;
        }
    }
}
