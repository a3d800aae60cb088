using Ombrix.Engine;

namespace Ombrix.Game.UI.Menu;

/// <summary>A one-line warning banner: shown for about one and a half seconds, then it fades away.</summary>
public sealed class WarnUIM : Q_CanvasM
{
    public Picture? MainBG;
    public Picture? SmallBG;
    public Picture? Icon;
    public Label? TextMid;
    public Timeline? CurSeq;
    public Color32 ColorStartMainBG = Color32.Clear;
    public Color32 ColorStartSmallBG = Color32.Clear;
    public float T_FadeDuration = 0.275f;
    public float T_WaitDuration = 1.45f;
    public Ease T_Ease = Ease.OutSine;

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
        if (ColorStartMainBG == Color32.Clear && MainBG is not null)
            ColorStartMainBG = MainBG.Color;
        if (ColorStartSmallBG == Color32.Clear && SmallBG is not null)
            ColorStartSmallBG = SmallBG.Color;
        if (MainBG is not null)
            MainBG.Color = ColorStartMainBG;
        if (SmallBG is not null)
            SmallBG.Color = ColorStartSmallBG;
        if (TextMid is not null)
            TextMid.Color = Color32.White;
        if (Icon is not null)
            Icon.Color = Color32.White;
        T_FadeDuration = 0.275f;
        T_WaitDuration = 1.45f;
        T_Ease = Ease.OutSine;
        var tweens = Host.Tweens;
        var seq = tweens.Timeline(Object);
        if (SmallBG is not null)
            seq.Insert(T_WaitDuration, tweens.Fade(SmallBG, 0, T_FadeDuration).Ease(T_Ease));
        if (TextMid is not null)
            seq.Insert(T_WaitDuration, tweens.Fade(TextMid, 0, T_FadeDuration).Ease(T_Ease));
        if (MainBG is not null)
            seq.Insert(T_WaitDuration, tweens.Fade(MainBG, 0, T_FadeDuration).Ease(T_Ease));
        if (Icon is not null)
            seq.Insert(T_WaitDuration, tweens.Fade(Icon, 0, T_FadeDuration).Ease(T_Ease));
        seq.Call(T_WaitDuration + T_FadeDuration + 0.1f, () => finalAction?.Invoke());
        CurSeq = seq;
    }

    public override void ResetUI() => ShowWarn(false, null);
}
