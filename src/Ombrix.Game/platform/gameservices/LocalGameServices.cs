using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ombrix.Game.Platform.GameServices;

/// <summary>
/// The game services of the desktop: a local profile that signs in at once and keeps the player's
/// leaderboard entries and achievements in <c>gameservices.json</c> in the data folder, and a cloud
/// of saved games in a folder (<c>cloud/</c> in the data folder unless another is given), one file
/// per saved game. A folder shared by two data folders is two devices on one cloud: a copy written
/// by the other profile since this one last looked is a conflict, settled by the game's resolver.
/// Nothing leaves the machine. The profile signs in as soon as the service starts; without a data
/// folder, sign-in fails.
/// </summary>
public sealed partial class LocalGameServices : IGameServices, ISavedGamesClient
{
    public const string FileName = "gameservices.json";
    public const string CloudFolderName = "cloud";


    private readonly string? _dataFolder;
    private readonly TimeProvider _clock;
    private readonly ILogSink? _log;
    private State _state = new();
    private bool _toldOfSideFiles;

    public LocalGameServices(string? dataFolder, string? cloudFolder = null, TimeProvider? clock = null, ILogSink? log = null)
    {
        _dataFolder = dataFolder;
        _clock = clock ?? TimeProvider.System;
        _log = log;
        CloudFolder = cloudFolder ?? (dataFolder is null ? null : Path.Combine(dataFolder, CloudFolderName));
        FilePath = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        Load();
    }

    public string? FilePath { get; }

    public string? CloudFolder { get; }

    public bool IsInitialized { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>The signed-in profile's identifier; empty before the first sign-in.</summary>
    public string ProfileId => _state.Profile?.Id ?? "";

    /// <summary>The screen the game asked for last: a leaderboard's name, "" for all leaderboards, or "achievements".</summary>
    public string? LastScreenRequested { get; private set; }

    /// <summary>A screen was asked for; a panel that draws the local profile listens here.</summary>
    public event Action<string>? ScreenRequested;

    public event Action? LoginSucceeded;

    public event Action? LoginFailed;

    public ISavedGamesClient SavedGames => this;

    /// <summary>Starts the service; the local profile signs in at once, as a platform's silent sign-in would.</summary>
    public void Initialize()
    {
        IsInitialized = true;
        if (FilePath is not null)
            Start();
    }

    public void Start()
    {
        if (FilePath is null)
        {
            IsRunning = false;
            LoginFailed?.Invoke();
            return;
        }
        if (_state.Profile is null)
        {
            _state.Profile = new Profile { Id = Guid.NewGuid().ToString("N")[..16], Name = "Local player" };
            Save();
        }
        IsRunning = true;
        LoginSucceeded?.Invoke();
    }

    public void SignOut() => IsRunning = false;

    /// <summary>Keeps the best score the player reported.</summary>
    public void ReportScore(long score, string leaderboard)
    {
        if (!IsRunning)
            return;
        if (_state.Leaderboards.TryGetValue(leaderboard, out var entry) && entry.Score >= score)
            return;
        _state.Leaderboards[leaderboard] = new Entry { Score = score, Updated = _clock.GetUtcNow() };
        Save();
    }

    public void ShowLeaderboard(string? leaderboard) => RequestScreen(leaderboard ?? "");

    public void LoadPlayerScore(string leaderboard, Action<long?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        loaded(IsRunning && _state.Leaderboards.TryGetValue(leaderboard, out var entry) ? entry.Score : null);
    }

    /// <summary>The player's entry, for tools and tests.</summary>
    public long? ScoreOf(string leaderboard) => _state.Leaderboards.TryGetValue(leaderboard, out var entry) ? entry.Score : null;

    public void UnlockAchievement(string achievement)
    {
        if (!IsRunning || !_state.Achievements.TryAdd(achievement, _clock.GetUtcNow()))
            return;
        Save();
    }

    /// <summary>When the achievement was unlocked; none while it is locked.</summary>
    public DateTimeOffset? UnlockedAt(string achievement) => _state.Achievements.TryGetValue(achievement, out var at) ? at : null;

    public void ShowAchievements() => RequestScreen("achievements");

    // Saved games

    public void Open(string name, bool prefetchOnConflict, SavedGameConflictResolver resolver, Action<SavedGame?, string?> opened)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(opened);
        if (WhyNot(name) is { } why)
        {
            opened(null, why);
            return;
        }
        try
        {
            opened(OpenSlot(name, resolver), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            opened(null, ex.Message);
        }
    }

    public void Read(SavedGame game, Action<SavedGame?, byte[]?, string?> read)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(read);
        if (!game.IsOpen)
        {
            read(game, null, "the saved game is not open");
            return;
        }
        try
        {
            if (RegularFile.TryReadAll(SlotData(game.Name), AtomicFile.MaxReadBytes, out var data, out var error) || error is null)
                read(game, data, null);
            else
                read(game, null, error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            read(game, null, ex.Message);
        }
    }

    public void Write(SavedGame game, byte[] data, string description, Action<SavedGame?, string?> written)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(written);
        if (!IsRunning || !game.IsOpen)
        {
            written(game, IsRunning ? "the saved game is not open" : "not signed in");
            return;
        }
        try
        {
            var server = ReadMeta(game.Name);
            Commit(game, data, description, (server?.Version ?? 0) + 1);
            game.IsOpen = false;
            written(game, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            written(game, ex.Message);
        }
    }

    /// <summary>Forgets the profile's scores, achievements and cloud copies, and deletes their files; a new profile signs in.</summary>
    public void DeleteProfile()
    {
        // Only this profile's own saved games go: a shared cloud folder may hold another device's too.
        if (CloudFolder is not null)
        {
            foreach (var name in _state.SavedGames.Keys)
            {
                if (WhyNotName(name) is null)
                {
                    File.Delete(SlotData(name));
                    File.Delete(SlotMeta(name));
                }
            }
        }
        _state = new State();
        if (FilePath is not null && File.Exists(FilePath))
            File.Delete(FilePath);
        if (IsRunning)
            Start();
    }

    public void Delete(SavedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!IsRunning || WhyNot(game.Name) is not null)
            return;
        File.Delete(SlotData(game.Name));
        File.Delete(SlotMeta(game.Name));
        if (_state.SavedGames.Remove(game.Name))
            Save();
        game.IsOpen = false;
    }

    private SavedGame OpenSlot(string name, SavedGameConflictResolver resolver)
    {
        var game = new SavedGame(name) { IsOpen = true };
        var server = ReadMeta(name);
        if (server is null)
            return game;
        var serverData = ReadSlotData(name);
        Describe(game, server);
        var slot = _state.SavedGames.GetValueOrDefault(name) ?? new Slot();
        // Two histories: this profile's own copy, and one another profile wrote over it since.
        var changedElsewhere = server.WrittenBy != ProfileId && server.Version != slot.SyncedVersion;
        if (changedElsewhere && slot.WrittenHere && slot.LocalCopy is { } localData && !localData.AsSpan().SequenceEqual(serverData))
        {
            var local = new SavedGame(name) { IsOpen = true, Description = slot.Description, WrittenBy = ProfileId, Version = slot.SyncedVersion, Modified = slot.Modified };
            var chosen = resolver(local, game, localData, serverData);
            if (chosen == local)
            {
                Commit(game, localData, local.Description, server.Version + 1);
                return game;
            }
        }
        _state.SavedGames[name] = new Slot { SyncedVersion = server.Version, LocalCopy = serverData, Description = server.Description, Modified = server.Modified };
        Save();
        return game;
    }

    // The cloud's copy and this profile's record of it change together.
    private void Commit(SavedGame game, byte[] data, string description, long version)
    {
        var meta = new Meta { Version = version, WrittenBy = ProfileId, Description = description, Modified = _clock.GetUtcNow() };
        AtomicFile.WriteAllBytes(SlotData(game.Name), data);
        AtomicFile.Write(SlotMeta(game.Name), stream => JsonSerializer.Serialize(stream, meta, JsonFiles.Default.Meta));
        Describe(game, meta);
        _state.SavedGames[game.Name] = new Slot { SyncedVersion = version, LocalCopy = data, WrittenHere = true, Description = description, Modified = meta.Modified };
        Save();
    }

    private static void Describe(SavedGame game, Meta meta)
    {
        game.Description = meta.Description;
        game.WrittenBy = meta.WrittenBy;
        game.Version = meta.Version;
        game.Modified = meta.Modified;
    }

    // The cloud folder may be shared with anything: only regular files of a sane size are read.
    private Meta? ReadMeta(string name)
    {
        if (!File.Exists(SlotData(name)))
            return null;
        using var stream = RegularFile.OpenRead(SlotMeta(name), AtomicFile.MaxReadBytes, out var error);
        if (stream is null)
            return error is null ? null : throw new IOException($"{Path.GetFileName(SlotMeta(name))} could not be read ({error})");
        return JsonSerializer.Deserialize(stream, JsonFiles.Default.Meta);
    }

    private byte[] ReadSlotData(string name) =>
        RegularFile.TryReadAll(SlotData(name), AtomicFile.MaxReadBytes, out var data, out var error) || error is null
            ? data
            : throw new IOException($"{Path.GetFileName(SlotData(name))} could not be read ({error})");

    private string? WhyNot(string name)
    {
        if (!IsRunning || CloudFolder is null)
            return "not signed in";
        return WhyNotName(name);
    }

    private static string? WhyNotName(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            return "not a saved game's name: " + name;
        return null;
    }

    private string SlotData(string name) => Path.Combine(CloudFolder!, name + ".bin");

    private string SlotMeta(string name) => Path.Combine(CloudFolder!, name + ".json");

    private void RequestScreen(string screen)
    {
        LastScreenRequested = screen;
        ScreenRequested?.Invoke(screen);
    }

    private void Load()
    {
        if (FilePath is null)
            return;
        string? error;
        if (AtomicFile.TryRead(FilePath, out var bytes, out error))
        {
            try
            {
                _state = (JsonSerializer.Deserialize(bytes, JsonFiles.Default.State) ?? new State()).WithoutNulls();
                return;
            }
            catch (JsonException ex)
            {
                error = ex.Message;
            }
        }
        if (error is null)
            return;
        // The profile starts afresh; the unreadable file is kept for whoever wants to look at it.
        _state = new State();
        try
        {
            var aside = AtomicFile.SetAside(FilePath);
            _log?.Line($"warning: the game-services profile could not be read ({error}); it was kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Line($"warning: the game-services profile could not be read ({error}) nor moved aside ({ex.Message}); it was left where it is.");
        }
    }

    // Written whole and atomically: a crash leaves the previous profile, never half of one.
    private void Save()
    {
        if (FilePath is null)
            return;
        try
        {
            if (AtomicFile.Write(FilePath, stream => JsonSerializer.Serialize(stream, _state, JsonFiles.Default.State)) is { } problem && !_toldOfSideFiles)
            {
                _toldOfSideFiles = true;
                _log?.Line($"warning: {problem}; {FileName} was saved all the same.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Line($"warning: the game-services profile could not be saved ({ex.Message}).");
        }
    }

    // The files' shape, made when the game is built: no reflection, so a trimmed build reads them alike.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
    [JsonSerializable(typeof(State))]
    [JsonSerializable(typeof(Meta))]
    private sealed partial class JsonFiles : JsonSerializerContext;

    private sealed class State
    {
        public Profile? Profile { get; set; }

        public Dictionary<string, Entry> Leaderboards { get; set; } = [];

        public Dictionary<string, DateTimeOffset> Achievements { get; set; } = [];

        public Dictionary<string, Slot> SavedGames { get; set; } = [];

        /// <summary>A member written as null (or an entry that is null) reads as empty, and is saved so.</summary>
        public State WithoutNulls()
        {
            Leaderboards = Leaderboards is null ? [] : Leaderboards.Where(p => p.Value is not null).ToDictionary();
            Achievements ??= [];
            SavedGames = SavedGames is null ? [] : SavedGames.Where(p => p.Value is not null).ToDictionary();
            if (Profile is { } profile)
            {
                profile.Id ??= "";
                profile.Name ??= "";
            }
            foreach (var slot in SavedGames.Values)
                slot.Description ??= "";
            return this;
        }
    }

    private sealed class Profile
    {
        public string Id { get; set; } = "";

        public string Name { get; set; } = "";
    }

    private sealed class Entry
    {
        public long Score { get; set; }

        public DateTimeOffset Updated { get; set; }
    }

    // What this profile last saw of a saved game: the version and its copy of the data, and
    // whether that copy is one it wrote itself rather than took from the cloud.
    private sealed class Slot
    {
        public long SyncedVersion { get; set; }

        public byte[]? LocalCopy { get; set; }

        public bool WrittenHere { get; set; }

        public string Description { get; set; } = "";

        public DateTimeOffset Modified { get; set; }
    }

    private sealed class Meta
    {
        public long Version { get; set; }

        public string WrittenBy { get; set; } = "";

        public string Description { get; set; } = "";

        public DateTimeOffset Modified { get; set; }
    }
}
