namespace Ombrix.Game.UI.Game;

/// <summary>The game screen's parts, named once where its builder makes them.</summary>
/// <param name="AllGameScreenRect">What the banner mode squeezes above the ad.</param>
/// <param name="QGameBtnLeftSide">Hide, fountain and thermostat, bottom up.</param>
/// <param name="QGameBtnRightSide">Tablet, map switch, guide and the call's skip, bottom up.</param>
/// <param name="GuideVeil">Under the guide: takes every press while the guide is open, and closes it.</param>
public sealed record GameUiView(
    Layout[] AllGameScreenRect,
    Picture BannerAdImg,
    Q_GameDownUpBtn[] QGameBtnArrows,
    Q_GameBtn[] QGameBtnLeftSide,
    Q_GameBtn[] QGameBtnRightSide,
    Q_GameBtn MapSwitchBtn,
    Q_GameBtn GameBtnThermo,
    Q_GameBtn GameBtnTablet,
    Q_GameBtn GameBtnHide,
    Q_GameBtn GameBtnSkipPhone,
    BatteryUIM BatteryUIManager,
    HealthUIM HealthUIManager,
    ClockUIM ClockUIManager,
    Picture[] GuideImgArr,
    Label GuideText,
    SceneObject GuideVeil);
