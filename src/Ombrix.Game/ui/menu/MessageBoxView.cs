using Ombrix.Game.Assets;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The message box's parts, named once where its builder makes them.</summary>
/// <param name="TopHolderRect">Everything the box shows, the wall under it included; moved into a caller's canvas.</param>
/// <param name="MainBoxRectTr">The plate that grows in and shrinks away.</param>
/// <param name="IconCheckingPar">The holder of the waiting bars.</param>
public sealed record MessageBoxView(
    SceneObject TopHolderRect,
    SceneObject MainBoxRectTr,
    Label MessegeText,
    Q_BtnM Cancel_small,
    Q_BtnM Cancel_large,
    Q_BtnM Checkmark_small,
    Picture IconReview,
    Picture IconNotOnline,
    Picture IconSuccess,
    Picture IconDelete,
    Picture IconWarn,
    SceneObject IconCheckingPar,
    Picture[] IconCheckBars,
    QnColors QnColorsObj);
