using Ombrix.Game.Assets;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The start menu's parts, named once where its builder makes them.</summary>
/// <param name="Backdrop">The shop at night behind the menu.</param>
/// <param name="MainBtns">The slots of the main column, top first; <see cref="StartMenuM.MainSlotCount"/> of them.</param>
/// <param name="BottomBtns">The small square buttons at the bottom right, in layout order from the right.</param>
/// <param name="TopBtns">The small square buttons at the top right, in layout order from the right; the extras button last.</param>
/// <param name="MustOnObjects">Objects the menu switches on at its start, should they be off.</param>
public sealed record StartMenuView(
    QNSprites QNSpritesSO,
    StartMenuBackdropView Backdrop,
    Canvas MenuCanvas,
    Label SubtitleText,
    Q_BtnM[] MainBtns,
    Q_BtnM BtnExtra,
    Q_BtnM[] BottomBtns,
    Q_BtnM NewsBtn,
    Q_BtnM[] TopBtns,
    SceneObject[]? MustOnObjects = null);
