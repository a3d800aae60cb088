using System.Numerics;

namespace Ombrix.Game;

/// <summary>
/// A hold button (the desk's red button, the steam handle, the office pan arrows): it reports
/// pointer down and up through <see cref="QN_E.OnUIHoldDown"/> with its object's name. The
/// release always comes, even when the pointer leaves, the window loses focus or the button hides.
/// </summary>
public class Q_GameDownUpBtn : Q_BtnM
{
    public bool IsEnterHighlightDisabled;

    /// <summary>The left pan arrow: its icon is mirrored and sits in the left three quarters.</summary>
    public bool IsOfficeLeft;

    protected override void OnBtnStarted()
    {
        base.OnBtnStarted();
        IsHighlighOnEnterDisabled = IsEnterHighlightDisabled;
        if (IsOfficeLeft && IconImg is not null)
        {
            IconImg.FlipX = true;
            IconImg.Object.Layout.AnchorMin = new Vector2(0, 0.325f);
            IconImg.Object.Layout.AnchorMax = new Vector2(0.75f, 0.675f);
        }
    }

    /// <summary>A hold button reports holds, not clicks.</summary>
    protected override void OnClicked()
    {
    }

    protected override void OnHeld(bool held) => QN_E.OnUIHoldDownFunc(Object.Name, held);
}
