namespace Ombrix.Game.UI.Menu;

/// <summary>A one-line warning banner: shown for about one and a half seconds, then it fades away.</summary>
public sealed class WarnUIM : Q_CanvasM
{
    private const float FadeSeconds = 0.275f;
    private const float WaitSeconds = 1.45f;
    private const Ease FadeEase = Ease.OutSine;

    private ViewSlot<WarnBannerView> _view;
    private Timeline? CurSeq;
    private Color32 ColorStartMainBG = Color32.Clear;
    private Color32 ColorStartSmallBG = Color32.Clear;

    /// <summary>The banner's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public WarnBannerView View => _view.Get("the warning banner was given no parts");

    /// <summary>The banner's line, for its owner to word before it shows.</summary>
    public Label TextMid => View.TextMid;

    /// <summary>Takes the parts the builder made; the banner works on these alone.</summary>
    public void Use(WarnBannerView view) => _view.Give(view, "the warning banner has its parts already");

    /// <summary>Hides, or shows and fades out after the wait; the final action runs 0.1 s after the fade.</summary>
    public void ShowWarn(bool show, Action? finalAction)
    {
        CurSeq?.Kill();
        CurSeq = null;
        if (!show)
        {
            EnableCan(false);
            return;
        }
        EnableCan(true);
        var view = View;
        if (ColorStartMainBG == Color32.Clear)
            ColorStartMainBG = view.MainBG.Color;
        if (ColorStartSmallBG == Color32.Clear)
            ColorStartSmallBG = view.SmallBG.Color;
        view.MainBG.Color = ColorStartMainBG;
        view.SmallBG.Color = ColorStartSmallBG;
        view.TextMid.Color = Color32.White;
        view.Icon.Color = Color32.White;
        var tweens = Host.Tweens;
        var seq = tweens.Timeline(Object);
        seq.Insert(WaitSeconds, tweens.Fade(view.SmallBG, 0, FadeSeconds).Ease(FadeEase));
        seq.Insert(WaitSeconds, tweens.Fade(view.TextMid, 0, FadeSeconds).Ease(FadeEase));
        seq.Insert(WaitSeconds, tweens.Fade(view.MainBG, 0, FadeSeconds).Ease(FadeEase));
        seq.Insert(WaitSeconds, tweens.Fade(view.Icon, 0, FadeSeconds).Ease(FadeEase));
        seq.Call(WaitSeconds + FadeSeconds + 0.1f, () => finalAction?.Invoke());
        CurSeq = seq;
    }

    public override void ResetUI() => ShowWarn(false, null);
}
