using System.Globalization;
using Ombrix.Engine;
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Core;
using Ombrix.Game.Night;

namespace Ombrix.Desktop;

/// <summary>
/// Tuning aid: plays one night's clowns alone, headless, on a simulated gameplay clock at 60 frames
/// a second, against a watcher who never looks at a camera, never hides and never runs the
/// fountain, and who shrugs off every strike at once. Prints one JSON line per clown move or mode
/// change, then a summary line. The same seed prints the same lines.
/// </summary>
internal static class SimulateClownsTool
{
    /// <summary>Game minutes in a whole night, 0:00 to 7:00.</summary>
    public const int NightMinutes = 420;

    private const double FrameSeconds = 1.0 / 60;

    /// <summary>The clowns that roam, in the order the night controller builds them.</summary>
    private static readonly ClownT[] ClownTypes = [ClownT.Sally, ClownT.Dari, ClownT.Logi];

    /// <summary>
    /// Simulates <paramref name="minutes"/> game minutes (a whole night when left out) and returns 0,
    /// or writes one line to <paramref name="error"/> and returns 2. Without a seed the night is
    /// unpredictable, as in the game.
    /// </summary>
    public static int Run(string? mode, string? night, string? difficulty, int? seed, string? minutes, TextWriter output, TextWriter error)
    {
        if (!NightArguments.TryParse("--simulate-clowns", mode, night, difficulty, error, out var arguments))
            return DesktopApp.ExitUsage;
        var gameMinutes = NightMinutes;
        if (minutes is not null
            && (!int.TryParse(minutes, NumberStyles.None, CultureInfo.InvariantCulture, out gameMinutes) || gameMinutes < 1 || gameMinutes > NightMinutes))
            return NightArguments.Usage(error, $"--minutes must be a whole number of game minutes from 1 to {NightMinutes}, not '{minutes}'.");

        var stage = arguments.ResolveStage();
        // Seeded the way the game seeds itself from --seed.
        GameRandom.SeedFrom(new GameHost(new HostOptions { Entropy = seed is { } s ? new FixedEntropy(s) : null }));
        ClownAI.ResetClassWide();

        var clowns = new List<ClownAI>(ClownTypes.Length);
        foreach (var type in ClownTypes)
        {
            var clown = new ClownAI(new Q_ClownSetting(type));
            foreach (var setting in stage.ClownsSettingL)
            {
                if (setting.ClownType == type)
                {
                    clown.ResetClown(setting);
                    break;
                }
            }
            clowns.Add(clown);
        }

        var seconds = gameMinutes * stage.HourToSec / 60;
        using var watcher = new Watcher(stage, clowns, output);
        ClownAI.StartClown_QAction(clowns);
        for (long frame = 1; frame * FrameSeconds <= seconds; frame++)
        {
            watcher.Time = (float)(frame * FrameSeconds);
            ClownAI.Update_QAction(watcher.Time);
            while (watcher.TakeStrike(out var struck))
                ClownAI.AfterClownDamageAttack(struck);
        }
        ClownAI.ClearAll_QActions();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\": {{\"minutes\": {gameMinutes}, \"seconds\": {seconds:0.##}, \"moves\": {watcher.Moves}, \"unseen_moves\": {ClownAI.CurTotalNotDetected}, \"attacks_started\": {ClownAI.CurTotalAttackNum}, \"strikes\": {watcher.Strikes}}}}}"));
        return DesktopApp.ExitOk;
    }

    /// <summary>Answers the night controller's questions for the clowns and writes down what they do.</summary>
    private sealed class Watcher : IDisposable
    {
        private readonly Q_Stage _stage;
        private readonly TextWriter _output;
        private readonly Dictionary<ClownT, (int Room, ClownMode Mode)> _last = [];
        private readonly Queue<ClownT> _struck = new();
        private readonly QnE<bool> _alive = static () => true;
        private readonly QnE<Q_Stage?> _getStage;
        private readonly SingleE<int, bool> _cameraDisabled;

        public Watcher(Q_Stage stage, List<ClownAI> clowns, TextWriter output)
        {
            _stage = stage;
            _output = output;
            _getStage = () => _stage;
            _cameraDisabled = camera => _stage.CamDisabled.Contains(camera);
            foreach (var clown in clowns)
                _last[clown.CurClownType] = (clown.CamRoom, clown.CurClownMode);
            QN_E.IsPlayerAlive += _alive;
            QN_E.OnGetGameStage += _getStage;
            QN_E.OnGetCameraDisabled += _cameraDisabled;
            QN_E.OnClownJustChangedRoom += OnRoom;
            QN_E.OnClownChangeMode += OnMode;
            QN_E.OnCompPunishActive += OnPunish;
        }

        public float Time { get; set; }

        public int Moves { get; private set; }

        public int Strikes { get; private set; }

        public bool TakeStrike(out ClownT clown) => _struck.TryDequeue(out clown);

        public void Dispose()
        {
            QN_E.IsPlayerAlive -= _alive;
            QN_E.OnGetGameStage -= _getStage;
            QN_E.OnGetCameraDisabled -= _cameraDisabled;
            QN_E.OnClownJustChangedRoom -= OnRoom;
            QN_E.OnClownChangeMode -= OnMode;
            QN_E.OnCompPunishActive -= OnPunish;
        }

        // Each room change is a move, the rare one back into the same room included.
        private void OnRoom(ClownT clown, int room)
        {
            var last = _last[clown];
            _last[clown] = (room, last.Mode);
            Moves++;
            Write(clown, room, last.Mode);
        }

        // Modes are told on every decision too; only a change is written.
        private void OnMode(ClownT clown, ClownMode mode)
        {
            var last = _last[clown];
            if (last.Mode == mode)
                return;
            _last[clown] = (last.Room, mode);
            Write(clown, last.Room, mode);
        }

        private void OnPunish(string key, bool punishing)
        {
            if (!punishing)
                return;
            foreach (var clown in ClownTypes)
            {
                if (ClownAI.GetAttackKey(clown) == key)
                {
                    Strikes++;
                    _struck.Enqueue(clown);
                }
            }
        }

        private void Write(ClownT clown, int room, ClownMode mode) =>
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"t\": {Time:0.##}, \"clown\": \"{clown}\", \"room\": {room}, \"mode\": \"{mode}\"}}"));
    }
}
