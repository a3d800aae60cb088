using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The consent dialog's parts, named once where its builder makes them.</summary>
/// <param name="Root">Everything the dialog shows, the shade under it included.</param>
/// <param name="ToggleBtns">A switch a toggle, <see cref="ConsentDialogM.MaxToggles"/> of them; those the dialog does not ask for are hidden.</param>
/// <param name="ToggleChecks">Each switch's check mark, shown while it is on.</param>
/// <param name="Buttons">The answer buttons from the right, <see cref="ConsentDialogM.MaxButtons"/> of them.</param>
public sealed record ConsentDialogView(
    SceneObject Root,
    Label TitleText,
    Label BodyText,
    Q_BtnM[] ToggleBtns,
    Picture?[] ToggleChecks,
    Label[] ToggleTitles,
    Label[] ToggleDescriptions,
    Q_BtnM[] Buttons);
