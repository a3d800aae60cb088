namespace Ombrix.Game.UI.Game;

/// <summary>A status bar's parts, named once where its builder makes them.</summary>
/// <param name="MainRect">The bar's frame, placed by the game screen.</param>
/// <param name="BatteryIcon">The icon that blinks while the bar's value is critical.</param>
/// <param name="ColorArr">Five colours, from full to empty.</param>
public sealed record BatteryView(
    Picture MainImage,
    Layout MainRect,
    Picture FillImage,
    Picture BatteryIcon,
    Label Text,
    Color32[] ColorArr);
