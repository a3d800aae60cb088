namespace Ombrix.Game.UI.Game;

/// <summary>A hold button's settings, chosen once where its builder makes it.</summary>
/// <param name="IsEnterHighlightDisabled">The highlight does not light when the pointer comes over the button.</param>
/// <param name="IsOfficeLeft">The left pan arrow: its icon is mirrored and sits in the left three quarters.</param>
public sealed record HoldBtnView(
    bool IsEnterHighlightDisabled = false,
    bool IsOfficeLeft = false)
{
    /// <summary>The settings of a hold button whose builder chose none.</summary>
    public static readonly HoldBtnView None = new();
}
