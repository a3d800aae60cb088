using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ombrix.Game.Platform.Analytics;

/// <summary>
/// The analytics of the desktop: nothing leaves the machine. While collection is on, every event,
/// user property and session setting becomes one JSON line in <c>analytics.jsonl</c> in the data
/// folder, so a player can read exactly what the game would report. While it is off, nothing is
/// written at all. Without a data folder the service is unavailable. A file that reaches
/// <see cref="MaxBytes"/> becomes <c>analytics.jsonl.1</c> (replacing the one before) and a new one
/// starts, so the two never hold much more than twice that.
/// </summary>
public sealed class LocalAnalytics(string? dataFolder, TimeProvider clock, long maxBytes = LocalAnalytics.MaxBytes) : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    /// <summary>About seven thousand nights of reports.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly Lock _gate = new();
    private volatile bool _collecting;
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    private DateTimeOffset _lastActivity = DateTimeOffset.MinValue;
    private int _session;

    /// <summary>Where the lines go; none without a data folder.</summary>
    public string? FilePath { get; } = dataFolder is null ? null : Path.Combine(dataFolder, FileName);

    public bool IsCollecting => _collecting;

    public bool PushTokenAutoRegistration { get; private set; }

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.Run(CheckDependencies);

    public void SetCollectionEnabled(bool enabled) => _collecting = enabled;

    public void SetPushTokenAutoRegistration(bool enabled) => PushTokenAutoRegistration = enabled;

    public void SetSessionTimeout(TimeSpan timeout)
    {
        lock (_gate)
            _sessionTimeout = timeout;
        Append(w => w.WriteNumber("session_timeout_seconds", (long)timeout.TotalSeconds));
    }

    public void SetUserProperty(string name, string value) => Append(w =>
    {
        w.WriteString("user_property", name);
        w.WriteString("value", value);
    });

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Append(w =>
        {
            w.WriteString("event", name);
            w.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case string text:
                        w.WriteString(parameter.Name, text);
                        break;
                    case long integer:
                        w.WriteNumber(parameter.Name, integer);
                        break;
                    case double number:
                        w.WriteNumber(parameter.Name, number);
                        break;
                }
            }
            w.WriteEndObject();
        });
    }

    private AnalyticsDependencyStatus CheckDependencies()
    {
        if (dataFolder is null)
            return AnalyticsDependencyStatus.Unavailable;
        try
        {
            Directory.CreateDirectory(dataFolder);
            return AnalyticsDependencyStatus.Ready;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.Missing;
        }
    }

    // One line per report, stamped with the time and the session it belongs to.
    // Readable lines: "+01:00" and non-Latin names as they are, not as \u escapes. The file is data, never HTML.
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private void Append(Action<Utf8JsonWriter> body)
    {
        if (!_collecting || FilePath is null)
            return;
        lock (_gate)
        {
            var now = clock.GetUtcNow();
            if (_session == 0 || now - _lastActivity > _sessionTimeout)
                _session++;
            _lastActivity = now;
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, LineOptions))
            {
                w.WriteStartObject();
                w.WriteString("time", now.ToString("o", CultureInfo.InvariantCulture));
                w.WriteNumber("session", _session);
                body(w);
                w.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            try
            {
                MoveOnWhenFull(buffer.Length);
                using var file = RegularFile.OpenAppend(FilePath);
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A report that cannot be written is dropped; the game never waits on analytics.
            }
        }
    }

    // A line never splits across the two files: the one that would pass the limit starts the new file.
    private void MoveOnWhenFull(long adding)
    {
        var current = new FileInfo(FilePath!);
        if (current.Exists && current.Length > 0 && current.Length + adding > maxBytes)
            FileGenerations.MoveOn(FilePath!, 1);
    }

    /// <summary>The lines of the current file, for tools and tests.</summary>
    public static string[] ReadLines(string dataFolder)
    {
        using var file = RegularFile.OpenRead(Path.Combine(dataFolder, FileName), AtomicFile.MaxReadBytes, out _);
        if (file is null)
            return [];
        using var reader = new StreamReader(file, Encoding.UTF8);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return [.. lines];
    }
}
