using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The extras panel's parts, named once where its builder makes them.</summary>
/// <param name="BgGroupTr">Where the panel's polygons play.</param>
/// <param name="Btn_TakeSelfieS">The selfie button: it shows that the photo mode is coming, and opens nothing.</param>
public sealed record StartMenuExtraView(
    SceneObject BgGroupTr,
    Label TitleText,
    Label TextSocialMedia,
    Label TextOtherGames,
    GameLinkBtnM Btn_Qn2,
    GameLinkBtnM Btn_Vrl,
    Q_BtnM Btn_TakeSelfieS,
    Q_BtnM Btn_CancelS);
