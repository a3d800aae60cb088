using Ombrix.Game.Ads;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The scene the nights are played in: the helper, the progress manager, the growth curves and the
/// night controller. The screens only ever add objects to it; how a night runs is the controller's.
/// </summary>
public static partial class GameScene
{
    public const string Name = nameof(Q_SceneNames.q_game_scene);

    // Spare tween states for a night: well above the most a night has running at once.
    private const int NightTweens = 64;
    private const int NightShakes = 8;
    private const int NightValueTweens = 8;

    public static IEnumerable<float> Build(Scene scene) => Build(scene, null);

    /// <summary>With a player the scene also gets whatever that player brings to play the night.</summary>
    public static IEnumerable<float> Build(Scene scene, IScenePlayer? player)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var progress in SceneArt.WaitFor(scene, QnArt.GameSet, 0, 0.4f))
            yield return progress;
        foreach (var progress in SceneAudio.WaitForSounds(scene.Host, 0.4f))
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

        AddOffice(scene);
        AddPauseMenu(scene);
        foreach (var step in TabletBuilder.Build(scene))
            yield return step;
        NightEdgeBuilder.Build(scene);
        // The night's tweens run on states made here, before it starts, so its busiest moments make none.
        scene.Host.Tweens.Reserve(NightTweens, NightShakes, NightValueTweens, Q_ArtifactFXM.NoiseShakeSteps);
        scene.CreateObject("Q_GameManager").Add<Q_GameManager>();
        player?.JoinNight(scene);
        ScreenLayers.AddTo(scene);
        yield return 1f;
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
