namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The base of every screen, panel and overlay: shows or hides a whole canvas by enabling and
/// disabling the parts collected under its roots (the root object itself stays active).
/// </summary>
public abstract class Q_CanvasM : CanvasRoots
{
    public readonly List<object> T_ArrayList = [];

    protected bool _bIsShowing;

    /// <summary>Setting it records the state and calls <see cref="OnEnableCanvas"/> without touching the parts.</summary>
    public bool IsShowing
    {
        get => _bIsShowing;
        set
        {
            _bIsShowing = value;
            OnEnableCanvas(value);
        }
    }

    /// <summary>Shows or hides the canvas and every collected part; only parts whose state differs are changed.</summary>
    public void EnableCan(bool show)
    {
        ShowUnderRoots(show, onlyChanged: true);
        _bIsShowing = show;
        OnEnableCanvas(show);
    }

    /// <summary>Shows or hides each element that is present.</summary>
    public static void EnableArr(IReadOnlyList<Component?>? elements, bool show) => QoGen.EnableArr(elements, show);

    public abstract void ResetUI();

    /// <summary>Runs after every show or hide; the base does nothing.</summary>
    protected virtual void OnEnableCanvas(bool show)
    {
    }
}
