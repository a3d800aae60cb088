using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Core;
using Ombrix.Game.Night;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.SaveSoak;

/// <summary>
/// The game's own night's end under a kill: the bot plays arcade nights headless, saving as a player
/// would. Whatever moment the kill lands on, the saved current night, the wins before it and their
/// best scores must agree.
/// </summary>
public static class NightSoak
{
    public static int Run(string folder)
    {
        var log = new StderrLog();
        var preferences = new FilePreferenceStore(folder, log);
        QN_DataM.Bind(preferences, log, folder);
        PlatformServices.Bind(LocalPlatform.Create(folder, "US", LocalAdBehaviour.Normal, log));
        QnSounds.CacheFolder = AppFolders.Cache;
        var from = Math.Max(1, Q_DataPack.GetCurIntStage_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.Arcade));
        GameScene.ChooseNight(Q_GameMode.Arcade, Math.Min(from, Q_Stage.LAST_NIGHT_ARCADE), DiffGame.Normal);
        var host = new GameHost(new HostOptions { Preferences = preferences, Log = new NullLog(), Entropy = new FixedEntropy(from) });
        GameRandom.SeedFrom(host);
        GameScenes.RegisterAll(host, new AutoPlaySettings
        {
            Skill = 1,
            Nights = int.MaxValue,
            OnNightResult = line => Console.WriteLine("night " + line.Night.ToString(CultureInfo.InvariantCulture)),
        });
        // The result screen goes up just before the night's result is saved: the test's cue to aim its kill.
        QN_E.OnSetGameOverlay += (overlay, _, _, _) =>
        {
            if (overlay is Q_GameManager.Overlay_Victory or Q_GameManager.Overlay_Defeat)
                Console.WriteLine("ending");
        };
        host.Scenes.Load(GameScene.Name);
        while (!host.QuitRequested)
            host.Step(1.0 / 60);
        return 0;
    }

    /// <summary>The saved arcade night; throws when the saved wins and bests do not agree with it.</summary>
    public static int CheckAgreement(List<Q_DataPack> list)
    {
        var current = Math.Max(1, Q_DataPack.GetCurIntStage_List(list, Q_GameMode.Arcade));
        var completed = Q_DataPack.GetGameModeCompleted_List(list, Q_GameMode.Arcade);
        var won = new Dictionary<int, Q_DataPack>();
        foreach (var night in Q_DataPack.ExtractDataPacks(list, Q_DataPack.Data_StageInfo, nameof(Q_GameMode.Arcade)))
        {
            if (night.WinNumber > 0 || night.StageHighScore > 0)
                won[int.Parse(night.StageName, CultureInfo.InvariantCulture)] = night;
        }
        // The last night stays current once won; its wins are the run's completions.
        var last = current == Q_Stage.LAST_NIGHT_ARCADE && completed > 0 ? current : current - 1;
        for (var n = 1; n <= last; n++)
        {
            if (!won.TryGetValue(n, out var night) || night.WinNumber < 1 || night.StageHighScore <= 0)
                throw new InvalidDataException($"the current night is {current}, but night {n} has no win with its best");
        }
        foreach (var (n, night) in won)
        {
            if (n > last)
                throw new InvalidDataException($"the current night is {current}, but night {n} has {night.WinNumber} wins and best {night.StageHighScore}");
        }
        if (won.TryGetValue(Q_Stage.LAST_NIGHT_ARCADE, out var lastNight) && lastNight.WinNumber != completed)
            throw new InvalidDataException($"the last night has {lastNight.WinNumber} wins, but the run was completed {completed} times");
        return current;
    }

    private sealed class NullLog : ILogSink
    {
        public void Line(string text)
        {
        }
    }
}
