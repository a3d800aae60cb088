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

    /// <param name="readOnly">For tools that only look: nothing is moved aside and nothing saved.</param>
    public FilePreferenceStore(string dataFolder, ILogSink log, bool readOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        DataFolder = dataFolder;
        _log = log;
        ReadOnly = readOnly;
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
    }

    public bool ReadOnly { get; }

    public string DataFolder { get; }

    public string FilePath { get; }

    public string BackupPath => AtomicFile.BackupPath(FilePath);

    /// <summary>Test seam: runs after the temporary file is on disk and before it replaces the store file.</summary>
    internal Action? BeforeReplace { get; set; }

    private bool _toldOfSideFiles;

    // A stale side file is said once a run, not at every save.
    public override void Save()
    {
        if (ReadOnly)
            return;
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

    public override string? SetAsideStoredCopy() => !ReadOnly && File.Exists(FilePath) ? AtomicFile.SetAside(FilePath) : null;

    public override string? GetBackupString(string key) =>
        TryRead(BackupPath, out var values, out _, out _) ? values.GetValueOrDefault(key) : null;

    public override string? SetAsideBackup() => !ReadOnly && File.Exists(BackupPath) ? AtomicFile.SetAside(BackupPath) : null;

    // One warning says what was wrong and what the game goes on with. Only a file that was read and
    // is not ours is moved aside; one that cannot be read at all may be whole, and is left in place.
    private void Load()
    {
        if (TryRead(FilePath, out var values, out var error, out var damaged))
        {
            Replace(values);
            TellOfBadValues(FilePath, error);
            return;
        }
        var what = "";
        if (error is not null)
        {
            if (!damaged || ReadOnly)
            {
                what = $"{FilePath} could not be read ({error}); it was left where it is";
            }
            else
            {
                try
                {
                    what = $"{FilePath} could not be read ({error}); it was moved to {Path.GetFileName(AtomicFile.SetAside(FilePath))}";
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    what = $"{FilePath} could not be read ({error}) nor moved aside ({ex.Message}); it was left where it is";
                }
            }
        }
        if (TryRead(BackupPath, out values, out var backupError, out _))
        {
            Replace(values);
            if (error is not null)
                _log.Line($"warning: {what}, and the last good copy, {Path.GetFileName(BackupPath)}, is used.");
            else
                TellOfBadValues(BackupPath, backupError);
            return;
        }
        if (error is not null || backupError is not null)
        {
            var backup = backupError is null ? "" : $"; {Path.GetFileName(BackupPath)} could not be read either ({backupError})";
            _log.Line($"warning: {(error is null ? FilePath + " is missing" : what)}{backup}; starting from defaults.");
        }
    }

    private void TellOfBadValues(string path, string? error)
    {
        if (error is not null)
            _log.Line($"warning: in {path}, {error}; the defaults are used for them.");
    }

    // A hand-edited name is shown as one short line of plain text.
    private static string Quote(string name) =>
        "\"" + new string([.. name.Take(40).Select(c => char.IsControl(c) ? '?' : c)]) + "\"";

    /// <summary>
    /// False with no error when the file does not exist; false with an error when it is unreadable,
    /// <paramref name="damaged"/> when it was read and is not a JSON object of ours. True with an error
    /// when some values were not strings: they are left out, the rest is used.
    /// </summary>
    private static bool TryRead(string path, out Dictionary<string, string> values, out string? error, out bool damaged)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        damaged = false;
        if (!AtomicFile.TryRead(path, out var bytes, out error))
        {
            // Nothing in it (empty, a pipe): nothing to lose by moving it aside. One that could not be
            // opened at all may be whole.
            damaged = error is not null && new FileInfo(path) is { Exists: true, LinkTarget: null, Length: 0 };
            return false;
        }
        damaged = true;
        try
        {
            // An editor may have saved the file with a byte-order mark.
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            List<string>? bad = null;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                    values[property.Name] = property.Value.GetString()!;
                else
                    (bad ??= []).Add(property.Name);
            }
            damaged = false;
            if (bad is not null)
                error = bad.Count == 1 ? $"the value of {Quote(bad[0])} is not text" : $"{bad.Count} values ({string.Join(", ", bad.Take(3).Select(Quote))}{(bad.Count > 3 ? ", …" : "")}) are not text";
            return true;
        }
        // Invalid UTF-8 inside a value only shows when the value is read.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            values.Clear();
            return false;
        }
    }
}
