namespace Ombrix.Game.UI.Game;

/// <summary>A sign button's own parts, named once where its builder makes them.</summary>
/// <param name="SignIcons">The signs a press steps through, each named for its sign.</param>
/// <param name="DisabledIcon">Shown instead of the signs in a night without the pillar.</param>
/// <param name="S_Colors">Red theme (background, highlight, icon), blue theme, disabled theme.</param>
/// <param name="BtnList">All three sign buttons, this one among them: the puzzle is solved when all of them match.</param>
public sealed record SignBtnView(
    Picture[] SignIcons,
    Picture DisabledIcon,
    Color32[] S_Colors,
    IReadOnlyList<Q_SignBtn> BtnList);
