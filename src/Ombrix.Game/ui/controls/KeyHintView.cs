using Ombrix.Game.Lang;

namespace Ombrix.Game.UI.Controls;

/// <summary>What a key hint shows and where, named once where it is made.</summary>
/// <param name="Label">The text the hint writes.</param>
/// <param name="Upper">The keys' names in capitals.</param>
/// <param name="Format">A text with <c>#</c> where the keys go; none shows the keys alone.</param>
/// <param name="ToggleFormat">The text when "hold to toggle" is on, for a held control.</param>
public sealed record KeyHintView(
    Label Label,
    ControlAction Action,
    bool Upper = false,
    TR? Format = null,
    TR? ToggleFormat = null);
