using Ombrix.Engine;
using Ombrix.Game.Assets;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The message box's parts, named once where its builder makes them.</summary>
/// <param name="TopHolder">Everything the box shows, the wall under it included; moved into a caller's canvas.</param>
/// <param name="MainBox">The plate that grows in and shrinks away.</param>
/// <param name="CheckingBars">The holder of the waiting bars.</param>
public sealed record MessageBoxView(
    SceneObject TopHolder,
    SceneObject MainBox,
    Label Message,
    Q_BtnM CancelSmall,
    Q_BtnM CancelLarge,
    Q_BtnM CheckmarkSmall,
    Picture IconReview,
    Picture IconNotOnline,
    Picture IconSuccess,
    Picture IconDelete,
    Picture IconWarn,
    SceneObject CheckingBars,
    Picture[] CheckBars,
    QnColors Colors);
