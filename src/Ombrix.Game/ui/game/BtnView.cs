using Ombrix.Game.Assets;

namespace Ombrix.Game.UI.Game;

/// <summary>A button's parts and settings, named once where its builder makes them; a part left out is not there.</summary>
/// <param name="RectImg">The plate.</param>
/// <param name="RectImgHighlight">The highlight over the plate, lit while the pointer is over the button.</param>
/// <param name="BTN_TYPE">A cancel button takes its colours from the sprite set's cancel palette when it starts.</param>
/// <param name="IsDiffSelBtn">A difficulty button: its icon opens from a sliver when chosen.</param>
public sealed record BtnView(
    Picture? RectImg = null,
    Picture? RectImgHighlight = null,
    Picture? OulineImg = null,
    Picture? IconImg = null,
    Label? Text = null,
    Layout? BtnRect = null,
    QNSprites? QNSpritesSO = null,
    BTN_TYPE BTN_TYPE = BTN_TYPE.NONE,
    bool IsDiffSelBtn = false)
{
    /// <summary>No parts: what a button has before its builder hands it any.</summary>
    public static readonly BtnView None = new();
}
