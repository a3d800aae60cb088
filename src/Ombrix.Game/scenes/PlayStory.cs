using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The start scene's placeholder Play: continues the story at its saved night and difficulty,
/// covering the screen while the game scene loads.
/// </summary>
public sealed class PlayStory : Component
{
    public const float CoverSeconds = 0.45f;

    private SingleE<string>? _onPress;
    private bool _starting;

    protected override void OnEnabled()
    {
        _onPress ??= QN_E_OnUIPressDown;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled() => QN_E.OnUIPressDown -= _onPress;

    public void QN_E_OnUIPressDown(string buttonName)
    {
        if (buttonName != StartScene.PlayButton || _starting || QoGen.Ins is not { } gen)
            return;
        _starting = true;
        var records = QN_DataM.Inst.LoadDataPacks();
        Q_DataPack.CheckLegacyData_List(records);
        var night = Q_DataPack.GetCurIntStage_List(records, Q_GameMode.SevenNights);
        var difficulty = Q_DataPack.GetDifficulty_List(records, Q_GameMode.SevenNights);
        GameScene.ChooseNight(Q_GameMode.SevenNights, night, difficulty);
        QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_ClearToBlack, CoverSeconds);
        gen.Q_LoadScene(Q_SceneNames.q_game_scene, CoverSeconds);
    }
}
