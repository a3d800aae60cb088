namespace Ombrix.Game.UI.Game;

/// <summary>The slowly breathing polygon backdrop of the menus: two polygons drifting between two colours each.</summary>
public sealed class Q_PolyFXManager : Component
{
    private ViewSlot<PolyFxView> _view;
    private Tween? Tween01;
    private Tween? Tween02;

    private PantE<bool, float[], Color32[], SceneObject?, int>? _onShow;

    /// <summary>The backdrop's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public PolyFxView View => _view.Get("the polygon backdrop was given no parts");

    /// <summary>Takes the parts the builder made; the backdrop works on these alone.</summary>
    public void Use(PolyFxView view) => _view.Give(view, "the polygon backdrop has its parts already");

    protected override void OnEnabled()
    {
        _onShow ??= QN_E_OnShowPolygonFX;
        QN_E.OnShowPolygonFX += _onShow;
    }

    protected override void OnDisabled() => QN_E.OnShowPolygonFX -= _onShow;

    protected override void OnStarted()
    {
        View.Poly01.Enabled = false;
        View.Poly02.Enabled = false;
    }

    /// <summary>Off hides both; on runs polygon 1 from colour 0 to 1 over duration 0 and polygon 2 from colour 2 to 3 over duration 1, back and forth.</summary>
    public void QN_E_OnShowPolygonFX(bool show, float[] durations, Color32[] colours, SceneObject? parent, int siblingIndex)
    {
        Tween01?.Kill();
        Tween02?.Kill();
        Tween01 = null;
        Tween02 = null;
        if (!show)
        {
            View.Poly01.Enabled = false;
            View.Poly02.Enabled = false;
            return;
        }
        if (durations is not { Length: >= 2 } || colours is not { Length: >= 4 })
            return;
        Tween01 = Breathe(View.Poly01, colours[0], colours[1], durations[0]);
        Tween02 = Breathe(View.Poly02, colours[2], colours[3], durations[1]);
        var root = View.MainTr;
        if (parent is not null && parent != root && parent.Scene == root.Scene)
            root.SetParent(parent, siblingIndex >= 0 ? siblingIndex : -1);
    }

    private Tween Breathe(Picture poly, Color32 from, Color32 to, float seconds)
    {
        poly.Enabled = true;
        poly.Color = from;
        return Host.Tweens.Tint(poly, to, Math.Max(seconds, 0.01f)).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo);
    }
}
