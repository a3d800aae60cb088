namespace Ombrix.Game.UI.Game;

/// <summary>The thermostat panel's parts, named once where its builder makes them.</summary>
/// <param name="IdicatorRect">The marker that slides along the bar with the temperature.</param>
/// <param name="IndicatorBGRect">The bar behind the marker; its share of the screen's height is the marker's travel.</param>
/// <param name="ParentUI">The panel the bar sits in; its height scales the travel.</param>
public sealed record ThermoView(
    Picture ErrorIcon,
    Label TextTemp,
    Picture IdicatorImg,
    Layout IdicatorRect,
    Picture MidImg,
    Picture MidVerImg,
    Layout IndicatorBGRect,
    Layout ParentUI);
