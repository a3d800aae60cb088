namespace Ombrix.Game.UI.Menu;

/// <summary>The rewarded-ads panel's parts, named once where its builder makes them.</summary>
/// <param name="BtnText">The words of the check box's button: whether offers are shown.</param>
/// <param name="CheckMark">The check box's mark, shown while offers are allowed.</param>
public sealed record AdSettingView(
    Label TitleText,
    Label MainText,
    Label? BtnText,
    Picture? CheckMark);
