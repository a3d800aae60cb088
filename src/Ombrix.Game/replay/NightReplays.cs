using System.Runtime.CompilerServices;
using Ombrix.Game.Ads;
using Ombrix.Game.Clowns;
using Ombrix.Game.Custom;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;

namespace Ombrix.Game.Replay;

/// <summary>
/// Where a host's nights are recorded or played back. A host records once <see cref="Record"/> is
/// called; one given a replay with <see cref="Play"/> plays that instead and records nothing.
/// </summary>
public static class NightReplays
{
    public const string FolderName = "replays";

    public const string SavedFolderName = "saved";

    private static readonly ConditionalWeakTable<GameHost, NightRecorder> Recorders = [];
    private static readonly ConditionalWeakTable<GameHost, NightReplayer> Replayers = [];

    /// <summary>The data folder's replays.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Records every night the host plays into <paramref name="folder"/> (null: in memory only).</summary>
    public static NightRecorder Record(GameHost host, string? folder)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Recorders.TryGetValue(host, out var existing))
            return existing;
        var recorder = new NightRecorder(host, folder);
        Recorders.Add(host, recorder);
        host.InputTap = recorder;
        host.AddFrameSystem(recorder);
        return recorder;
    }

    /// <summary>The host plays this recorded night back when its night is set up.</summary>
    public static NightReplayer Play(GameHost host, ReplayFile file)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(file);
        var replayer = new NightReplayer(host, file);
        Replayers.AddOrUpdate(host, replayer);
        host.AddFrameSystem(replayer);
        if (file.Custom.Length > 0 && CustomNightSettings.TryParse(file.Custom, out var custom))
            CustomNight.Choose(custom);
        GameScene.ChooseNight(file.Mode, file.Night, file.Difficulty);
        var store = QN_DataM.Inst;
        var records = store.LoadDataPacks();
        Q_DataPack.SetFullGameGetRewarededAds_List(records, file.RewardedOffers);
        store.SaveDataPacks(records);
        AdManager_Q.LastRevivalAdShown = file.LastRevivalAd;
        return replayer;
    }

    public static NightRecorder? RecorderOf(GameHost host) => Recorders.TryGetValue(host, out var r) ? r : null;

    public static NightReplayer? ReplayerOf(GameHost host) => Replayers.TryGetValue(host, out var r) ? r : null;

    /// <summary>The window's own pause or focus change, recorded with the night's inputs.</summary>
    public static void HostEvent(GameHost host, ReplayEventKind kind) => RecorderOf(host)?.HostEvent(kind);

    /// <summary>A night is being set up: its seed is drawn (or the replay's taken) and its recording begins.</summary>
    internal static void BeginNight(GameHost host, Q_GameManager night)
    {
        var replayer = ReplayerOf(host);
        if (replayer is not null)
        {
            if (!replayer.IsStarted)
            {
                GameRandom.StartNight(replayer.File.Seed);
                replayer.Begin();
                return;
            }
            // A replay holds one night: what comes after it (a retry pressed at its end) is not replayed.
        }
        var seed = GameRandom.DrawNightSeed();
        GameRandom.StartNight(seed);
        if (RecorderOf(host) is not { } recorder || replayer is not null)
            return;
        recorder.Begin(new ReplayFile
        {
            Mode = night.CurGameMode, Night = night.CurStageNum, Difficulty = night.CurDifficulty, Seed = seed,
            LeadSeconds = host.Time.RealDelta,
            RewardedOffers = Analytics_Q.Ins?.GetFullGameRewardedAdShow() ?? false,
            LastRevivalAd = AdManager_Q.LastRevivalAdShown,
            Custom = CustomNight.IsChosen ? CustomNight.Chosen.ToText() : "",
        });
    }

    /// <summary>The night scene went away: an unfinished recording is dropped.</summary>
    internal static void SceneGone(GameHost host) => RecorderOf(host)?.Abandon();
}
