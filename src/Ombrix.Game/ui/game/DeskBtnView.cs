namespace Ombrix.Game.UI.Game;

/// <summary>The desk button's glow timing, chosen once where its builder makes it.</summary>
/// <param name="AnimTimeOn">How long the glow takes to come up when the button is pressed.</param>
/// <param name="AnimTimeOff">How long it takes to die down when the button is let go.</param>
public sealed record DeskBtnView(
    float AnimTimeOn = 0.12f,
    float AnimTimeOff = 0.35f,
    Ease AnimEase = Ease.OutSine)
{
    /// <summary>The timing of a desk button whose builder chose none.</summary>
    public static readonly DeskBtnView None = new();
}
