using System.Globalization;
using System.Numerics;

namespace Ombrix.Game.Replay;

/// <summary>
/// Records every night the host plays: from the moment the night is set up (its seed drawn) to
/// its final result, the seconds of each frame and each input fed to the pointer and the keys,
/// whoever fed it (the window, a pad, the bot), stamped with the frame it is acted on. A finished
/// night is written into the data folder's <c>replays/</c>, keeping the last <see cref="Kept"/>.
/// </summary>
public sealed class NightRecorder : IInputTap, IFrameSystem
{
    /// <summary>Replays kept in the folder; older ones go as new ones come.</summary>
    public const int Kept = 20;

    public const string Extension = ".replay";

    private readonly GameHost _host;
    // perf: room for a long windowed night, so the lists rarely grow while one is played.
    private readonly List<float> _frames = new(40_000);
    private readonly List<ReplayEvent> _events = new(8_000);
    // What was fed during the frame the night begins in: dispatched in the next, so it belongs to it.
    private readonly List<(long Frame, ReplayEvent Event)> _lastFrame = [];
    private ReplayFile? _header;
    private NightEndWatch? _watch;
    private long _startFrame;

    internal NightRecorder(GameHost host, string? folder)
    {
        _host = host;
        Folder = folder;
    }

    /// <summary>Where finished nights are written; null keeps them in memory only (<see cref="Finished"/> still hears them).</summary>
    public string? Folder { get; }

    public bool IsRecording => _header is not null;

    /// <summary>Hears each finished night, and the path it was written to (null when it was not).</summary>
    public event Action<ReplayFile, string?>? Finished;

    /// <summary>The last night written, for the result screen's "Save replay".</summary>
    public string? LastWritten { get; private set; }

    /// <summary>The last night finished, written or not.</summary>
    public ReplayFile? LastFinished { get; private set; }

    internal void Begin(ReplayFile header)
    {
        _watch?.Dispose();
        _watch = new NightEndWatch();
        _header = header;
        _startFrame = _host.Time.Frame;
        _frames.Clear();
        _events.Clear();
        // The pointer stays where the last night left it; the replay's starts nowhere.
        if (_host.Pointer.HasPosition)
            _events.Add(new ReplayEvent(1, ReplayEventKind.PointerMove, _host.Pointer.Position));
        foreach (var (frame, e) in _lastFrame)
        {
            if (frame == _startFrame)
                _events.Add(e with { Frame = 1 });
        }
        _lastFrame.Clear();
    }

    /// <summary>The night so far, as a replay of it (without a result yet); null while none is recorded.</summary>
    public ReplayFile? SoFar() => _header is null ? null : new ReplayFile
    {
        GameVersion = _header.GameVersion, Mode = _header.Mode, Night = _header.Night, Difficulty = _header.Difficulty,
        Seed = _header.Seed, LeadSeconds = _header.LeadSeconds, RewardedOffers = _header.RewardedOffers,
        LastRevivalAd = _header.LastRevivalAd, Custom = _header.Custom, FrameSeconds = _frames.ToArray(), Events = SoFarEvents(),
    };

    // Inputs fed for a frame not yet played belong to no recorded frame.
    private ReplayEvent[] SoFarEvents()
    {
        var count = 0;
        while (count < _events.Count && _events[count].Frame <= _frames.Count)
            count++;
        return _events.GetRange(0, count).ToArray();
    }

    /// <summary>The window's own doings that change the night: a free Esc's pause, the focus.</summary>
    public void HostEvent(ReplayEventKind kind) => Add(new ReplayEvent(0, kind));

    void IInputTap.Fed(InputEventKind kind, Vector2 point, Key key, bool shift) =>
        Add(new ReplayEvent(0, (ReplayEventKind)kind, point, key, shift));

    private void Add(ReplayEvent e)
    {
        var now = _host.Time.Frame;
        if (_header is null)
        {
            // Only the current frame's inputs can belong to a night that begins in it.
            if (_lastFrame.Count > 0 && _lastFrame[^1].Frame != now)
                _lastFrame.Clear();
            _lastFrame.Add((now, e));
            return;
        }
        _events.Add(e with { Frame = (int)(now + 1 - _startFrame) });
    }

    void IFrameSystem.Advance(FrameTime time)
    {
        if (_header is null || time.Frame <= _startFrame)
            return;
        _frames.Add(time.RealDelta);
        if (_watch!.ResultLine(_host) is { } line)
            Finish(line);
    }

    /// <summary>The night went away unfinished (back to the menu, the window closed): nothing is kept.</summary>
    internal void Abandon()
    {
        _header = null;
        _watch?.Dispose();
        _watch = null;
    }

    private void Finish(string resultLine)
    {
        var file = new ReplayFile
        {
            GameVersion = _header!.GameVersion, Mode = _header.Mode, Night = _header.Night, Difficulty = _header.Difficulty,
            Seed = _header.Seed, LeadSeconds = _header.LeadSeconds, RewardedOffers = _header.RewardedOffers,
            LastRevivalAd = _header.LastRevivalAd, Custom = _header.Custom, ResultLine = resultLine,
            FrameSeconds = _frames.ToArray(), Events = _events.ToArray(),
        };
        Abandon();
        LastFinished = file;
        string? path = null;
        if (Folder is not null)
            path = Write(file);
        Finished?.Invoke(file, path);
    }

    private string? Write(ReplayFile file)
    {
        var name = _host.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)
            + (file.Mode == Q_GameMode.Arcade ? "-arcade-" : "-story-") + file.Night.ToString(CultureInfo.InvariantCulture) + Extension;
        var path = Path.Combine(Folder!, name);
        try
        {
            Directory.CreateDirectory(Folder!);
            if (AtomicFile.WriteAllBytes(path, ReplayCodec.Write(file)) is { } inTheWay)
                _host.Log.Line($"warning: writing the night's replay to {path}: {inTheWay}");
            Prune(Folder!);
            LastWritten = path;
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _host.Log.Line($"warning: the night's replay could not be written to {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>The oldest go until <see cref="Kept"/> are left; the names sort by the time they were made.</summary>
    internal static void Prune(string folder)
    {
        var files = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            if (new FileInfo(path) is { LinkTarget: null } info && (info.Attributes & FileAttributes.Directory) == 0)
                files.Add(path);
        }
        files.Sort(StringComparer.Ordinal);
        for (var i = 0; i < files.Count - Kept; i++)
            File.Delete(files[i]);
    }
}
