namespace Ombrix.Game.UI.Menu;

/// <summary>
/// A panel opened by name: while enabled it hears <see cref="QN_E.OnUIShowOverlay"/>, the button
/// presses when <see cref="bHasBtnEvent"/> says so, and the online checks whose tag carries
/// <see cref="OnlineExtStr"/>.
/// </summary>
public abstract class Q_OverLay : Q_CanvasM
{
    private TripleE<string, bool, bool>? _onShowOverlay;
    private SingleE<string>? _onPress;
    private DoubleE<string, bool>? _onOnline;
    private string _onlineExtStr = "";

    /// <summary>True for an overlay that handles button presses; false in the base.</summary>
    public virtual bool bHasBtnEvent => false;

    /// <summary>The tag prefix of this overlay's online checks; empty asks none.</summary>
    public virtual string OnlineExtStr
    {
        get => _onlineExtStr;
        set => _onlineExtStr = value ?? "";
    }

    protected sealed override void OnEnabled()
    {
        AddEvents(true);
        OnComponentEnabled();
    }

    protected sealed override void OnDisabled()
    {
        AddEvents(false);
        OnComponentDisabled();
    }

    protected virtual void OnComponentEnabled()
    {
    }

    protected virtual void OnComponentDisabled()
    {
    }

    /// <summary>Adds or removes the overlay's handlers; an override adds its own and calls this.</summary>
    protected virtual void AddEvents(bool add)
    {
        _onShowOverlay ??= QN_E_OnUIShowOverlay;
        _onPress ??= QN_E_OnUIPressDown;
        _onOnline ??= QoGen_OnGetOnlineCheckCompleted;
        // Removed unconditionally: the flags may have changed while the overlay was enabled.
        QN_E.OnUIShowOverlay -= _onShowOverlay;
        QN_E.OnUIPressDown -= _onPress;
        QoGen.OnGetOnlineCheckCompleted -= _onOnline;
        if (!add)
            return;
        QN_E.OnUIShowOverlay += _onShowOverlay;
        if (bHasBtnEvent)
            QN_E.OnUIPressDown += _onPress;
        if (OnlineExtStr.Length > 0)
            QoGen.OnGetOnlineCheckCompleted += _onOnline;
    }

    public virtual void QN_E_OnUIShowOverlay(string overlayName, bool show, bool mainOverlay)
    {
    }

    public virtual void QN_E_OnUIPressDown(string buttonName)
    {
    }

    /// <summary>Passes on only this overlay's checks, with the prefix's length cut from the front of the tag.</summary>
    public virtual void QoGen_OnGetOnlineCheckCompleted(string tag, bool online)
    {
        var prefix = OnlineExtStr;
        if (prefix.Length == 0 || !tag.Contains(prefix, StringComparison.Ordinal))
            return;
        AfterOnlineCheckComp(tag[Math.Min(prefix.Length, tag.Length)..], online);
    }

    /// <summary>An online check of this overlay completed; the base does nothing.</summary>
    protected virtual void AfterOnlineCheckComp(string tag, bool online)
    {
    }
}
