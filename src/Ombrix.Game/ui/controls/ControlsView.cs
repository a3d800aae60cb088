using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Controls;

/// <summary>The controls panel's parts, named once where its builder makes them.</summary>
/// <param name="KeyHeads">The "keys" heading over each of the two lists, the night's first.</param>
/// <param name="PadHeads">The "pad" heading over each of the two lists, the night's first.</param>
/// <param name="Names">Each control's name, by its <see cref="ControlAction"/>.</param>
/// <param name="Cells">Each control's slots, by its <see cref="ControlAction"/> and then its slot: the two keys, then the two pad buttons.</param>
/// <param name="HoldToggleValue">The words of the hold-to-toggle button.</param>
/// <param name="Message">The line at the bottom: what a press waits for, or what it swapped.</param>
public sealed record ControlsView(
    Label TitleText,
    Label NightTitle,
    Label MenuTitle,
    Label[] KeyHeads,
    Label[] PadHeads,
    Label[] Names,
    Q_BtnM[,] Cells,
    Label HoldToggleLabel,
    Label HoldToggleValue,
    Q_BtnM ResetBtn,
    Label Message,
    Q_BtnM CloseBtn);
