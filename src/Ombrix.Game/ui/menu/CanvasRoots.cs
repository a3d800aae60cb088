namespace Ombrix.Game.UI.Menu;

/// <summary>
/// What both canvas bases share: the roots a canvas is shown and hidden under, and the parts
/// collected below them once. The two differ only in how a show or hide sets those parts.
/// </summary>
public abstract class CanvasRoots : Component
{
    /// <summary>The canvas this screen shows and hides; optional, named by <see cref="UseRoots"/>.</summary>
    public Canvas? MainParCan { get; private set; }

    /// <summary>A root whose children are shown and hidden; optional, named by <see cref="UseRoots"/>.</summary>
    public SceneObject? MainParTr { get; private set; }

    /// <summary>Set by <see cref="CollectAgainAtNextShow"/>: collect again at the next show or hide, once.</summary>
    public bool ForceCollectAllComponents { get; private set; }

    /// <summary>Scratch list for step-by-step set-ups.</summary>
    public readonly List<Action> TempActionL = [];

    protected readonly CanvasParts _parts = new();
    protected bool _isComponentsCollected;

    public IReadOnlyList<Picture> _allImages => _parts.Images;

    public IReadOnlyList<Label> _allTexts => _parts.Texts;

    public IReadOnlyList<Button> _allBtns => _parts.Buttons;

    public IReadOnlyList<Canvas> _allChildCanvas => _parts.ChildCanvases;

    public IReadOnlyList<SceneObject> _allObj => _parts.Objects;

    /// <summary>Names, once, where this screen shows and hides: its canvas, a root whose children it switches, or both.</summary>
    public void UseRoots(Canvas? canvas = null, SceneObject? root = null)
    {
        if (MainParCan is not null || MainParTr is not null)
            throw new InvalidOperationException("the screen has its roots already");
        MainParCan = canvas;
        MainParTr = root;
    }

    /// <summary>For parts made after the first show or hide: the next one collects them too.</summary>
    public void CollectAgainAtNextShow() => ForceCollectAllComponents = true;

    /// <summary>Collects under the root once (again after <see cref="CollectAgainAtNextShow"/>); without a root, only the extras.</summary>
    public void CollectAllComponents(SceneObject? root)
    {
        if (_isComponentsCollected && !ForceCollectAllComponents)
            return;
        StartCollect(out var extraObjects, out var extraTransforms);
        _parts.Collect(root, extraObjects, extraTransforms);
        _isComponentsCollected = true;
        ForceCollectAllComponents = false;
    }

    /// <summary>Extra objects (shown and hidden as a whole) and extra roots to collect under; the base adds none.</summary>
    protected virtual void StartCollect(out IReadOnlyList<SceneObject>? extraObjects, out IReadOnlyList<SceneObject>? extraTransforms)
    {
        extraObjects = null;
        extraTransforms = null;
    }

    /// <summary>
    /// Collects under the roots and switches the canvas, then shows or hides the parts: every part,
    /// or only those whose state differs. The root object itself stays active.
    /// </summary>
    protected void ShowUnderRoots(bool show, bool onlyChanged)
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
        _parts.Enable(show, onlyChanged);
    }
}
