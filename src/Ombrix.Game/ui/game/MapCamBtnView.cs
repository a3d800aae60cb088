namespace Ombrix.Game.UI.Game;

/// <summary>A camera button's own parts, named once where its builder makes them; a part left out is not there.</summary>
/// <param name="ErrorIcon">The badge that blinks while the room's device needs the player.</param>
/// <param name="IconRect">What the warning's pulse scales.</param>
public sealed record MapCamBtnView(
    Picture? ErrorIcon = null,
    Layout? IconRect = null)
{
    /// <summary>No parts: what a camera button has before its builder hands it any.</summary>
    public static readonly MapCamBtnView None = new();
}
