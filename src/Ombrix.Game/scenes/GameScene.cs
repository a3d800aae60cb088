using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The scene the nights are played in: the helper, the progress manager, the growth curves and the
/// night controller. The screens only ever add objects to it; how a night runs is the controller's.
/// </summary>
public static class GameScene
{
    public const string Name = nameof(Q_SceneNames.q_game_scene);

    public static IEnumerable<float> Build(Scene scene) => Build(scene, null);

    /// <summary>With autoplay settings the scene also gets the bot and the stand-ins for the screens it answers to.</summary>
    public static IEnumerable<float> Build(Scene scene, AutoPlaySettings? autoplay)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var progress in SceneArt.WaitFor(scene, QnArt.GameSet, 0, 0.4f))
            yield return progress;
        scene.CreateObject("QoGen").Add<QoGen>();
        scene.CreateObject("Analytics_Q").Add<Analytics_Q>();
        scene.CreateObject("QNCurves").Add<CurveSetHolder>();
        // Consent first: the ad manager and analytics wait for its answers.
        scene.CreateObject("Privacy_Q").Add<Privacy_Q>();
        scene.CreateObject("AdManager_Q").Add<AdManager_Q>();
        scene.CreateObject("GameC_Q").Add<GameC_Q>();
        SceneAudio.AddNight(scene);
        yield return 0.6f;

        AddNightMonitor(scene);
        scene.CreateObject("Q_GameManager").Add<Q_GameManager>();
        if (autoplay is not null)
            AutoPlayer.AddTo(scene, autoplay);
        ScreenLayers.AddTo(scene);
        yield return 1f;
    }

    /// <summary>The interim screen of the night: a dark monitor that follows the clock, the gauges and the clowns.</summary>
    private static void AddNightMonitor(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "NightMonitorCanvas");
        var root = canvas.Object;
        SceneKit.Picture(SceneKit.Anchored(scene, root, "Background", 0, 0, 1, 1), null, new Color32(8, 10, 9, 255));
        var monitor = root.Add<NightMonitor>();
        var green = new Color32(110, 220, 150, 255);
        var amber = new Color32(235, 190, 110, 255);
        monitor.Title = SceneKit.Text(SceneKit.Rect(scene, root, "Title", 0, 960, 1920, 80), "", 44, amber);
        monitor.Clock = SceneKit.Text(SceneKit.Rect(scene, root, "Clock", 0, 700, 1920, 220), "00:00", 200, amber);
        monitor.Battery = SceneKit.Text(SceneKit.Rect(scene, root, "Battery", 160, 560, 760, 90), "", 56, green, TextAlign.Left);
        monitor.Health = SceneKit.Text(SceneKit.Rect(scene, root, "Health", 1000, 560, 760, 90), "", 56, green, TextAlign.Right);
        for (var c = 0; c < monitor.ClownLines.Length; c++)
            monitor.ClownLines[c] = SceneKit.Text(SceneKit.Rect(scene, root, "ClownLine" + c, 160, 420 - c * 90, 1600, 80), "", 48, new Color32(220, 90, 90, 255), TextAlign.Left);
        monitor.Banner = SceneKit.Text(SceneKit.Rect(scene, root, "Banner", 0, 110, 1920, 120), "", 96, new Color32(230, 60, 60, 255));
        SceneKit.Text(SceneKit.Rect(scene, root, "Hint", 0, 20, 1920, 60), "night monitor: the office view is still being fitted", 30, new Color32(120, 140, 130, 200));
    }

    /// <summary>
    /// What the start menu does before it opens this scene: the mode chosen, and its difficulty and
    /// night, written into saved progress.
    /// </summary>
    public static void ChooseNight(Q_GameMode mode, int night, DiffGame difficulty)
    {
        var store = QN_DataM.Inst;
        var records = store.LoadDataPacks();
        Q_DataPack.CheckLegacyData_List(records);
        Q_DataPack.SetGameModeSelected_List(records, mode);
        Q_DataPack.SetDifficulty_List(records, mode, difficulty);
        Q_DataPack.SetCurIntStage_List(records, mode, night);
        store.SaveDataPacks(records);
    }
}
