namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The twin canvas base of the message box and the offers: like <see cref="Q_CanvasM"/>, but a
/// show or hide sets every part, and the box is not interactive until it says so.
/// </summary>
public abstract class QoCanvasM : CanvasRoots
{
    public bool IsQoCanvasEnabled { get; private set; } = true;

    /// <summary>Cleared when the component starts; the box sets it while it takes presses.</summary>
    public bool IsInteractive { get; protected set; } = true;

    public void EnableCan(bool show)
    {
        ShowUnderRoots(show, onlyChanged: false);
        IsQoCanvasEnabled = show;
        OnAfterEnableCanvas(show);
    }

    /// <summary>Adds or removes the box's handlers; the base has none.</summary>
    protected virtual void AddEvents(bool add)
    {
    }

    /// <summary>Runs after every show or hide; the base does nothing.</summary>
    protected virtual void OnAfterEnableCanvas(bool show)
    {
    }

    protected sealed override void OnStarted()
    {
        IsInteractive = false;
        OnComponentStarted();
    }

    protected virtual void OnComponentStarted()
    {
    }
}
