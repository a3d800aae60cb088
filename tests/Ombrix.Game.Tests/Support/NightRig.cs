using Ombrix.Game.Ads;
using Ombrix.Game.Clowns;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>
/// The game scene on a test host, with the night chosen as the start menu would choose it, the
/// jump-scare played by a double, the controller's signals recorded and, when asked, an ad store
/// that has every offer. Frames run on the manual 60 Hz clock.
/// </summary>
internal sealed class NightRig : IDisposable
{
    /// <summary>Start title, phone call skipped at once, and the component steps, with room to spare.</summary>
    private const int MaxStartFrames = 60 * 30;

    private readonly SingleE<Q_AdType, bool>? _store;

    public NightRig(Q_GameMode mode = Q_GameMode.Arcade, int night = 1, DiffGame difficulty = DiffGame.Normal,
        bool offers = false, AutoPlaySettings? autoplay = null, int seed = 7, bool rewardedOffersAllowed = true,
        TestPlatform? platform = null, double frameSeconds = GameTestHost.FrameSeconds, float gameplaySpeed = 1,
        bool realScare = false, bool online = true)
    {
        FrameSeconds = frameSeconds;
        ClownAI.ResetClassWide();
        Q_Chance.ResetForTests(seed);
        if (offers)
        {
            _store = _ => true;
            AdManager_Q.OnStoreHasAdType += _store;
        }
        Game = new GameTestHost(scene =>
        {
            GameScene.ChooseNight(mode, night, difficulty);
            if (!rewardedOffersAllowed)
                AllowRewardedOffers(false);
            foreach (var _ in GameScene.Build(scene, autoplay))
            {
            }
            if (platform is not null)
                scene.CreateObject("ServiceClock").Add<ServiceClockDriver>().Time = platform.Time;
            if (gameplaySpeed > 1)
                scene.CreateObject("FastForward").Add<GameplayFastForward>().Speed = gameplaySpeed;
            if (autoplay is null && !realScare)
            {
                // The double plays every scare, on the test's word.
                scene.FindRoot(ScareBuilder.CanvasName)?.Destroy();
                Scare = scene.CreateObject("Scare").Add<ScareDouble>();
            }
        }, new HostOptions
        {
            Entropy = new FixedEntropy(seed),
            Clock = platform?.Time,
            OnlineCheck = new FixedOnlineCheck(online, clock: platform?.Time),
        }, platform?.Services);
        Night = Game.Scene.FindRoot("Q_GameManager")!.Get<Q_GameManager>()!;
    }

    public GameTestHost Game { get; }

    /// <summary>Seconds of game time per frame; a larger step plays a whole night in fewer frames.</summary>
    public double FrameSeconds { get; }

    /// <summary>The player's own choice, as the rewarded-ads panel stores it.</summary>
    private static void AllowRewardedOffers(bool allowed)
    {
        var store = QN_DataM.Inst;
        var records = store.LoadDataPacks();
        Q_DataPack.SetFullGameGetRewarededAds_List(records, allowed);
        store.SaveDataPacks(records);
    }

    public Q_GameManager Night { get; }

    public ScareDouble? Scare { get; private set; }

    public NightSignals Signals { get; } = new();

    public Q_Clock Clock => QoGen.Ins!.GAMEPLAY_CLOCK!;

    /// <summary>Runs frames until the condition holds; false when it never did within the frames.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = MaxStartFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
            Game.Frame(FrameSeconds);
        return done();
    }

    /// <summary>Until the night is active and its components run; a story night's call ends as soon as it starts.</summary>
    public void StartNight()
    {
        Assert.True(RunUntil(() => Night.bIsGameLooping), "the night never became active");
        if (Signals.NightMessages.Contains(Q_GameManager.MSG_PlayPhoneVoice))
            QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_PhoneAudio_Finished);
        Assert.True(RunUntil(() => Clock.IsRunning), "the night's components never started");
        Game.Frames(3);
    }

    /// <summary>Seconds of frames, at 60 a second.</summary>
    public void Run(float seconds) => Game.Frames((int)MathF.Round(seconds * 60));

    /// <summary>Brings the time of night to the given minute without running the clowns, one counted minute per call.</summary>
    public void ClockTo(int minutes)
    {
        var t = Night.StartTimeMin == 0 ? 1 : Night.StartTimeMin;
        while ((int)Night.TotalTimeSpan.TotalMinutes < minutes && Night.bIsGameLooping)
        {
            t += Night.MinBaseSec + 0.01f;
            Night.UpdateClockUI(t);
        }
    }

    public void Say(string uiMessage) => QN_E.OnGetGameUIMessageFunc(uiMessage);

    public void Dispose()
    {
        Signals.Dispose();
        if (_store is not null)
            AdManager_Q.OnStoreHasAdType -= _store;
        Game.Dispose();
        ClownAI.ResetClassWide();
    }
}
