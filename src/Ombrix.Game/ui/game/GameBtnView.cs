namespace Ombrix.Game.UI.Game;

/// <summary>A side button's own parts, named once where its builder makes them; a part left out is not there.</summary>
/// <param name="ExtraIcon">The error or disabled badge.</param>
/// <param name="ExtraIconTop">The on-state icon.</param>
/// <param name="SkipPhone">This is the skip-phone-call button: it never shows the disabled badge.</param>
public sealed record GameBtnView(
    Picture? ExtraIcon = null,
    Picture? ExtraIconTop = null,
    bool SkipPhone = false)
{
    /// <summary>No parts: what a side button has before its builder hands it any.</summary>
    public static readonly GameBtnView None = new();
}
