using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The base of every screen, panel and overlay: shows or hides a whole canvas by enabling and
/// disabling the parts collected under its roots (the root object itself stays active).
/// </summary>
public abstract class Q_CanvasM : Component
{
    /// <summary>The canvas this screen shows and hides; optional.</summary>
    public Canvas? MainParCan;

    /// <summary>A root whose children are shown and hidden; optional.</summary>
    public SceneObject? MainParTr;

    public bool DoSetup;

    /// <summary>Collect again at the next show or hide, once.</summary>
    public bool ForceCollectAllComponents;

    /// <summary>Scratch list for step-by-step set-ups.</summary>
    public readonly List<Action> TempActionL = [];

    public readonly List<object> T_ArrayList = [];

    protected readonly CanvasParts _parts = new();
    protected bool _isComponentsCollected;
    protected bool _bIsShowing;

    public IReadOnlyList<Picture> _allImages => _parts.Images;

    public IReadOnlyList<Label> _allTexts => _parts.Texts;

    public IReadOnlyList<Button> _allBtns => _parts.Buttons;

    public IReadOnlyList<Canvas> _allChildCanvas => _parts.ChildCanvases;

    public IReadOnlyList<SceneObject> _allObj => _parts.Objects;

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
        _parts.Enable(show, onlyChanged: true);
        _bIsShowing = show;
        OnEnableCanvas(show);
    }

    /// <summary>Collects under the root once (again after <see cref="ForceCollectAllComponents"/>); without a root, only the extras.</summary>
    public void CollectAllComponents(SceneObject? root)
    {
        if (_isComponentsCollected && !ForceCollectAllComponents)
            return;
        StartCollect(out var extraObjects, out var extraTransforms);
        _parts.Collect(root, extraObjects, extraTransforms);
        _isComponentsCollected = true;
        ForceCollectAllComponents = false;
    }

    /// <summary>Shows or hides each element that is present.</summary>
    public static void EnableArr(IReadOnlyList<Component?>? elements, bool show) => QoGen.EnableArr(elements, show);

    /// <summary>Extra objects (shown and hidden as a whole) and extra roots to collect under; the base adds none.</summary>
    protected virtual void StartCollect(out IReadOnlyList<SceneObject>? extraObjects, out IReadOnlyList<SceneObject>? extraTransforms)
    {
        extraObjects = null;
        extraTransforms = null;
    }

    public abstract void ResetUI();

    /// <summary>Runs after every show or hide; the base does nothing.</summary>
    protected virtual void OnEnableCanvas(bool show)
    {
    }
}
