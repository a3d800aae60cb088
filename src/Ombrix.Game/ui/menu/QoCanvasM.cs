using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The twin canvas base of the message box and the offers: like <see cref="Q_CanvasM"/>, but a
/// show or hide sets every part, and the box is not interactive until it says so.
/// </summary>
public abstract class QoCanvasM : Component
{
    public Canvas? MainParCan;

    public SceneObject? MainParTr;

    public bool ForceCollectAllComponents;

    public bool IsQoCanvasEnabled = true;

    /// <summary>Cleared when the component starts; the box sets it while it takes presses.</summary>
    public bool IsInteractive = true;

    public readonly List<Action> TempActionL = [];

    protected readonly CanvasParts _parts = new();
    protected bool _isComponentsCollected;

    public IReadOnlyList<Picture> _allImages => _parts.Images;

    public IReadOnlyList<Label> _allTexts => _parts.Texts;

    public IReadOnlyList<Button> _allBtns => _parts.Buttons;

    public IReadOnlyList<Canvas> _allChildCanvas => _parts.ChildCanvases;

    public IReadOnlyList<SceneObject> _allObj => _parts.Objects;

    public void EnableCan(bool show)
    {
        if (MainParCan is not null)
        {
            CollectAllComponents(MainParCan.Object);
            MainParCan.Enabled = show;
        }
        if (MainParTr is not null)
        {
            if (!MainParTr.ActiveSelf)
                MainParTr.SetActive(true);
            CollectAllComponents(MainParTr);
        }
        if (MainParCan is null && MainParTr is null)
            CollectAllComponents(null);
        _parts.Enable(show, onlyChanged: false);
        IsQoCanvasEnabled = show;
        OnAfterEnableCanvas(show);
    }

    public void CollectAllComponents(SceneObject? root)
    {
        if (_isComponentsCollected && !ForceCollectAllComponents)
            return;
        StartCollect(out var extraObjects, out var extraTransforms);
        _parts.Collect(root, extraObjects, extraTransforms);
        _isComponentsCollected = true;
        ForceCollectAllComponents = false;
    }

    protected virtual void StartCollect(out IReadOnlyList<SceneObject>? extraObjects, out IReadOnlyList<SceneObject>? extraTransforms)
    {
        extraObjects = null;
        extraTransforms = null;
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
