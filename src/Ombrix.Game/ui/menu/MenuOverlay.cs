namespace Ombrix.Game.UI.Menu;

/// <summary>
/// A panel of the start scene opened and closed by its overlay name, whose buttons share one name
/// prefix. It hears presses only while it shows, so panels never answer for each other.
/// </summary>
public abstract class MenuOverlay : Q_CanvasM
{
    private TripleE<string, bool, bool>? _onOverlay;
    private SingleE<string>? _onPress;

    /// <summary>The overlay name that opens and closes it.</summary>
    public abstract string OverlayName { get; }

    /// <summary>The prefix of its buttons' names.</summary>
    public abstract string ExtentionStr { get; }

    public override void ResetUI() => EnableCan(false);

    /// <summary>Closes this panel through the hub, as its own close button does.</summary>
    protected void HideSelf(bool main = true) => QN_E.OnUIShowOverlayFunc(OverlayName, false, main);

    /// <summary>The request to show or hide it; the base shows or hides.</summary>
    protected virtual void OnShowRequested(bool show, bool main) => EnableCan(show);

    /// <summary>A press of one of its buttons, by the key after the prefix.</summary>
    protected abstract void OnPress(string key);

    protected override void OnEnabled()
    {
        _onOverlay ??= QN_E_OnUIShowOverlay;
        _onPress ??= QN_E_OnUIPressDown;
        QN_E.OnUIShowOverlay += _onOverlay;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIShowOverlay -= _onOverlay;
        QN_E.OnUIPressDown -= _onPress;
    }

    private void QN_E_OnUIShowOverlay(string overlay, bool show, bool main)
    {
        if (overlay == OverlayName)
            OnShowRequested(show, main);
    }

    private void QN_E_OnUIPressDown(string name)
    {
        if (IsShowing && name.StartsWith(ExtentionStr, StringComparison.Ordinal))
            OnPress(name[ExtentionStr.Length..]);
    }
}
