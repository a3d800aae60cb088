/*
 * Plays a short timed effect on an overlay canvas, driven by overlay messages. A show message
 * whose name carries this overlay's marker stores the name and enables the canvas; the canvas hook
 * then reads that name and starts the timeline. When the timeline completes it sends the matching
 * hide message, which empties the name, disables the canvas and clears the pictures. The builder's
 * parts must be handed over through Use before anything is shown or reset, since both work on
 * View.
 */
using Ombrix.Game.Clowns;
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

    private ViewSlot<InGameFxView> _view;

    /// <summary>The overlay's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public InGameFxView View => _view.Get("the scratch overlay was given no parts");

    private readonly Color32 C_RedScratch = new(190, 16, 22, 255);
    private readonly float SrFadeInT = 0.35f;
    private readonly float SrFadeOutT = 0.15f;

    /// <summary>
    /// Starts false, so the first pair played is the vertical one; each play flips it.
    /// </summary>
    private bool bLastScratchVertical;
    private Timeline? SeqScratch01;
    /// <summary>
    /// Clear means the scratch colour has not been read from the pictures yet.
    /// </summary>
    private Color32 ColorScratch = Color32.Clear;

    /// <summary>The first and the second scratch of the pair last played.</summary>
    public Picture? CurScratch01 { get; private set; }

    public Picture? CurScratch02 { get; private set; }

    /// <summary>The angles the last pair was turned to, in degrees.</summary>
    public float ScratchAngle01 { get; private set; }

    public float ScratchAngle02 { get; private set; }

    /// <summary>The overlay mode showing; empty while hidden.</summary>
    public string CurModeName { get; private set; } = "";

    /// <summary>Takes the parts the builder made; the overlay works on these alone.</summary>
    public void Use(InGameFxView view) => _view.Give(view, "the scratch overlay has its parts already");

    protected override void OnStarted() => EnableCan(false);

    public override void QN_E_OnUIShowOverlay(string overlayName, bool show, bool mainOverlay)
    {
        // Messages for other overlays are ignored, so hiding one of them does not end a scratch in
        // progress.
        if (!overlayName.Contains(ExtentionStr, StringComparison.Ordinal))
            return;
        if (show)
        {
            // The name must be set before the canvas is enabled, because OnEnableCanvas compares
            // it to decide whether to play.
            CurModeName = overlayName;
            EnableCan(true);
        }
        else
        {
            CurModeName = "";
            EnableCan(false);
        }
    }

    /// <summary>
    /// Stops the effect but leaves CurModeName and the canvas as they are.
    /// </summary>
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
        // The timeline is stopped first, so that no running tween writes to the pictures after
        // they are emptied.
        SeqScratch01?.Kill();
        SeqScratch01 = null;
        HideScratches();
    }

    private void HideScratches()
    {
        foreach (var image in View.ScratchHorImgArr)
        {
            image.Enabled = false;
            image.FillAmount = 0;
        }
        foreach (var image in View.ScratchVerImgArr)
        {
            image.Enabled = false;
            image.FillAmount = 0;
        }
    }

    private void PlayScratch()
    {
        HideScratches();
        var view = View;
        // The tint target is taken once from the first vertical picture, and must be read before
        // Prepare sets that picture's colour to Clear.
        if (ColorScratch == Color32.Clear && view.ScratchVerImgArr.Length > 0)
            ColorScratch = view.ScratchVerImgArr[0].Color;
        SeqScratch01?.Kill();
        if (view.GradientBotTop is not null)
            view.GradientBotTop.Enabled = false;
        if (view.ClownEyes is not null)
            view.ClownEyes.Enabled = false;
        // Restores full opacity, which the previous play's fades took away.
        if (view.BGBoarder is not null)
            view.BGBoarder.Color = C_RedScratch;

        var random = GameRandom.Cosmetic;
        Picture[] pair;
        if (bLastScratchVertical)
        {
            pair = view.ScratchHorImgArr;
            ScratchAngle01 = random.RangeInclusive(0.5f, 25.5f);
            // The offset is negative, so the second scratch always has the smaller angle: 10 with
            // an offset of -4 gives 6. The vertical pair adds 12.5 to 35.5 instead.
            ScratchAngle02 = ScratchAngle01 + random.RangeInclusive(-24.5f, -1.5f);
        }
        else
        {
            pair = view.ScratchVerImgArr;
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
        if (view.BGBoarder is { } border)
        {
            if (ReduceFlashing.IsOn)
            {
                // One soft fade of the red border instead of a blink.
                seq.Insert(0, tweens.Fade(border, 0, ReduceFlashing.SoftFadeSeconds).Ease(Ease.OutSine));
            }
            else
            {
                // Three passes of 0.0875 s last 0.2625 s, which is 0.75 of the fade-in and exactly
                // where the next fade is inserted.
                seq.Insert(0, tweens.Fade(border, 0, 0.25f * fadeIn).Loops(3, LoopKind.Yoyo).Ease(Ease.OutBounce));
                seq.Insert(0.75f * fadeIn, tweens.Fade(border, 0, 0.35f * fadeIn).Loops(4, LoopKind.Yoyo).Ease(Ease.OutBounce));
            }
        }
        if (CurScratch01 is { } s1)
        {
            seq.Insert(0, tweens.Tint(s1, ColorScratch, fadeIn).Ease(Ease.OutBounce));
            seq.Insert(0, tweens.FillTo(s1, 1, 0.25f * fadeIn).Ease(Ease.OutExpo));
            // Starts at 0.35 + 0.1225 = 0.4725 s and ends at 0.6225 s.
            seq.Insert(fadeIn + 0.35f * fadeIn, tweens.Fade(s1, 0, fadeOut));
        }
        if (CurScratch02 is { } s2)
        {
            // The second scratch begins to fill at about 0.079 s, just before the first is full at
            // 0.0875 s, and fades from 0.5775 s to 0.7275 s.
            seq.Insert(0.225f * fadeIn, tweens.FillTo(s2, 1, 0.25f * fadeIn).Ease(Ease.InExpo));
            seq.Insert(0.25f * fadeIn, tweens.Tint(s2, ColorScratch, 0.5f * fadeIn).Ease(Ease.OutBounce));
            seq.Insert(fadeIn + 0.65f * fadeIn, tweens.Fade(s2, 0, fadeOut));
        }
        // Ends through the same path as an outside hide message, so the name, canvas and pictures
        // are all reset together.
        seq.OnComplete(() => QN_E_OnUIShowOverlay(Mode_ScratchFX, false, false));
        SeqScratch01 = seq;
    }

    /// <summary>
    /// Sets a scratch transparent and unfilled, the state the tint and fill tweens start from; a
    /// null scratch, from a pair with too few pictures, is skipped.
    /// </summary>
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
