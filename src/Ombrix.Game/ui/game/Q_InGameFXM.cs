using Ombrix.Engine;
using Ombrix.Game.Clowns;
using Ombrix.Game.Core;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The claw-scratch flash when a clown hurts the player: two scratches tear across the screen
/// over a blinking red border, the pairs alternating between vertical and horizontal.
/// </summary>
public sealed class Q_InGameFXM : Q_OverLay
{
    public const string ExtentionStr = "Q_InGameFXM_";
    public const string Mode_ScratchFX = "Q_InGameFXM_Mode_ScratchFX";

    public Picture[] ScratchHorImgArr = [];
    public Picture[] ScratchVerImgArr = [];
    public Picture? BGBoarder;
    public Picture? GradientBotTop;
    public Picture? ClownEyes;
    public Color32 C_RedScratch = new(190, 16, 22, 255);

    public bool bLastScratchVertical;
    public Timeline? SeqScratch01;
    public Color32 ColorScratch = Color32.Clear;
    public Picture? CurScratch01;
    public Picture? CurScratch02;
    public float ScratchAngle01;
    public float ScratchAngle02;
    public float SrFadeInT = 0.35f;
    public float SrFadeOutT = 0.15f;
    public string CurModeName = "";

    protected override void OnStarted() => EnableCan(false);

    public override void QN_E_OnUIShowOverlay(string overlayName, bool show, bool mainOverlay)
    {
        if (!overlayName.Contains(ExtentionStr, StringComparison.Ordinal))
            return;
        if (show)
        {
            CurModeName = overlayName;
            EnableCan(true);
        }
        else
        {
            CurModeName = "";
            EnableCan(false);
        }
    }

    public override void ResetUI() => ClearScratch();

    protected override void OnEnableCanvas(bool show)
    {
        if (show && CurModeName == Mode_ScratchFX)
            PlayScratch();
        else if (!show)
            ClearScratch();
    }

    private void ClearScratch()
    {
        SeqScratch01?.Kill();
        SeqScratch01 = null;
        HideScratches();
    }

    private void HideScratches()
    {
        foreach (var image in ScratchHorImgArr)
        {
            image.Enabled = false;
            image.FillAmount = 0;
        }
        foreach (var image in ScratchVerImgArr)
        {
            image.Enabled = false;
            image.FillAmount = 0;
        }
    }

    private void PlayScratch()
    {
        HideScratches();
        if (ColorScratch == Color32.Clear && ScratchVerImgArr.Length > 0)
            ColorScratch = ScratchVerImgArr[0].Color;
        SeqScratch01?.Kill();
        if (GradientBotTop is not null)
            GradientBotTop.Enabled = false;
        if (ClownEyes is not null)
            ClownEyes.Enabled = false;
        if (BGBoarder is not null)
            BGBoarder.Color = C_RedScratch;

        var random = GameRandom.Cosmetic;
        Picture[] pair;
        if (bLastScratchVertical)
        {
            pair = ScratchHorImgArr;
            ScratchAngle01 = random.RangeInclusive(0.5f, 25.5f);
            ScratchAngle02 = ScratchAngle01 + random.RangeInclusive(-24.5f, -1.5f);
        }
        else
        {
            pair = ScratchVerImgArr;
            ScratchAngle01 = random.RangeInclusive(-23.5f, 35.5f);
            ScratchAngle02 = ScratchAngle01 + random.RangeInclusive(12.5f, 35.5f);
        }
        bLastScratchVertical = !bLastScratchVertical;
        CurScratch01 = pair.Length > 0 ? pair[0] : null;
        CurScratch02 = pair.Length > 1 ? pair[1] : null;
        Prepare(CurScratch01, ScratchAngle01);
        Prepare(CurScratch02, ScratchAngle02);

        var fadeIn = SrFadeInT;
        var fadeOut = SrFadeOutT;
        var tweens = Host.Tweens;
        var seq = tweens.Timeline(Object);
        if (BGBoarder is not null)
        {
            if (ReduceFlashing.IsOn)
            {
                // One soft fade of the red border instead of a blink.
                seq.Insert(0, tweens.Fade(BGBoarder, 0, ReduceFlashing.SoftFadeSeconds).Ease(Ease.OutSine));
            }
            else
            {
                seq.Insert(0, tweens.Fade(BGBoarder, 0, 0.25f * fadeIn).Loops(3, LoopKind.Yoyo).Ease(Ease.OutBounce));
                seq.Insert(0.75f * fadeIn, tweens.Fade(BGBoarder, 0, 0.35f * fadeIn).Loops(4, LoopKind.Yoyo).Ease(Ease.OutBounce));
            }
        }
        if (CurScratch01 is { } s1)
        {
            seq.Insert(0, tweens.Tint(s1, ColorScratch, fadeIn).Ease(Ease.OutBounce));
            seq.Insert(0, tweens.FillTo(s1, 1, 0.25f * fadeIn).Ease(Ease.OutExpo));
            seq.Insert(fadeIn + 0.35f * fadeIn, tweens.Fade(s1, 0, fadeOut));
        }
        if (CurScratch02 is { } s2)
        {
            seq.Insert(0.225f * fadeIn, tweens.FillTo(s2, 1, 0.25f * fadeIn).Ease(Ease.InExpo));
            seq.Insert(0.25f * fadeIn, tweens.Tint(s2, ColorScratch, 0.5f * fadeIn).Ease(Ease.OutBounce));
            seq.Insert(fadeIn + 0.65f * fadeIn, tweens.Fade(s2, 0, fadeOut));
        }
        seq.OnComplete(() => QN_E_OnUIShowOverlay(Mode_ScratchFX, false, false));
        SeqScratch01 = seq;
    }

    private static void Prepare(Picture? scratch, float angle)
    {
        if (scratch is null)
            return;
        scratch.Object.Layout.Rotation = angle;
        scratch.Color = Color32.Clear;
        scratch.FillAmount = 0;
        scratch.Enabled = true;
    }
}
