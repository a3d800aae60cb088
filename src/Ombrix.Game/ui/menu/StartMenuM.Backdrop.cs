/*
 * Runs the menu's moving background on a single timeline. StartBackdrop puts layers and lamps back
 * to their starting state, then has Pan and Breathe insert their looping tweens into a new
 * timeline, and ends by starting the polygons. PlayPolygons stands apart so that the menu can
 * restart just those when a panel closes.
 */
using System.Numerics;

namespace Ombrix.Game.UI.Menu;

// The backdrop: three layers that pan apart slowly, and lamps and fogs that breathe, all on one timeline.
public sealed partial class StartMenuM
{
    public static readonly Color32[] BgPolyColArr =
    [
        new(150, 120, 200, 26), new(216, 90, 80, 60), new(242, 190, 120, 20), new(160, 200, 255, 55),
    ];

    private static readonly float[] PolyDurations = [1, 1.5f];

    /// <summary>
    /// Filled on the first start alone. A later start may find the lamps halfway through a tint,
    /// and reading them then would make that faded colour the new starting point.
    /// </summary>
    private readonly Dictionary<Picture, Color32> _startColours = [];
    private Timeline? _backdrop;

    /// <summary>The backdrop's timeline while it runs.</summary>
    public Timeline? Backdrop => _backdrop;

    private void StartBackdrop()
    {
        var b = View.Backdrop;
        Picture[] glows = [b.BgBRedGlow, b.BgBWinGlow, b.BgBLeftGlow, b.BgBFog01, b.BgMDariGlow, b.BgMFog01, b.BgMFog02, b.BgFFog01, b.BgFSallyEye];
        if (_startColours.Count == 0)
        {
            foreach (var glow in glows)
                _startColours[glow] = glow.Color;
        }
        _backdrop?.Kill();
        // The layer begins wider than its parent and slides by the surplus: the right edge goes
        // from 1.15 to 1 while the left goes from 0 to -0.15, so the width from 0 to 1 stays
        // covered.
        b.BgBackground.SetAnchors(new Vector2(0, 0), new Vector2(1.15f, 1));
        b.BgMiddleGround.SetAnchors(Vector2.Zero, Vector2.One);
        b.BgForeground.SetAnchors(Vector2.Zero, new Vector2(1.025f, 1));
        foreach (var (picture, colour) in _startColours)
            picture.Color = colour;

        var tweens = Host.Tweens;
        var timeline = tweens.Timeline(Object);
        Pan(timeline, b.BgBackground, new Vector2(-0.15f, 0), Vector2.One);
        Pan(timeline, b.BgMiddleGround, new Vector2(-0.1f, 0), new Vector2(0.9f, 1));
        Pan(timeline, b.BgForeground, new Vector2(-0.025f, 0), Vector2.One);
        Breathe(timeline, b.BgBRedGlow, 100, b.DurRedGlow, Ease.OutFlash);
        Breathe(timeline, b.BgBWinGlow, 100, b.DurWinGlow, Ease.InOutSine);
        Breathe(timeline, b.BgBLeftGlow, 50, b.DurBackFog, Ease.InOutSine);
        Breathe(timeline, b.BgBFog01, 100, b.DurBackFog, Ease.OutFlash);
        Breathe(timeline, b.BgMDariGlow, 50, b.DurRedGlow, Ease.OutFlash);
        Breathe(timeline, b.BgMFog01, 10, b.DurMidFog01, Ease.InOutSine);
        Breathe(timeline, b.BgMFog02, 120, b.DurmidFog02, Ease.InOutSine);
        Breathe(timeline, b.BgFFog01, 120, b.DurForFog01, Ease.InOutSine);
        Breathe(timeline, b.BgFSallyEye, 255, b.DurForSallyEye, Ease.InOutBounce);
        _backdrop = timeline;
        PlayPolygons();
    }

    private void PlayPolygons() => QN_E.OnShowPolygonFXFunc(true, PolyDurations, BgPolyColArr, View.Backdrop.MenuRoot, 3);

    private void Pan(Timeline timeline, Layout layer, Vector2 min, Vector2 max) =>
        timeline.Insert(0, Host.Tweens.AnchorsTo(layer, min, max, PanAnimDur).Ease(Ease.InOutSine).Loops(BgLoopCount, LoopKind.Yoyo));

    /// <summary>
    /// Changes only the alpha, between the remembered colour's own and the one given; a picture
    /// with no remembered colour is left still.
    /// </summary>
    private void Breathe(Timeline timeline, Picture picture, byte alpha, float seconds, Ease ease)
    {
        if (!_startColours.TryGetValue(picture, out var start))
            return;
        timeline.Insert(0, Host.Tweens.Tint(picture, start with { A = alpha }, seconds).Ease(ease).Loops(BgLoopCount, LoopKind.Yoyo));
    }
}
