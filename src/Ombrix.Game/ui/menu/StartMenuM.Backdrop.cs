using System.Numerics;
using Ombrix.Engine;
using Ombrix.Game.Core;

namespace Ombrix.Game.UI.Menu;

// The backdrop: three layers that pan apart slowly, and lamps and fogs that breathe, all on one timeline.
public sealed partial class StartMenuM
{
    public Layout? BgBackground;
    public Layout? BgMiddleGround;
    public Layout? BgForeground;
    public Picture? BgBRedGlow;
    public Picture? BgBWinGlow;
    public Picture? BgBLeftGlow;
    public Picture? BgBFog01;
    public Picture? BgMDariGlow;
    public Picture? BgMFog01;
    public Picture? BgMFog02;
    public Picture? BgFFog01;
    public Picture? BgFSallyEye;
    public SceneObject? MenuRoot;
    public float DurRedGlow = 1.5f;
    public float DurWinGlow = 3f;
    public float DurBackFog = 5f;
    public float DurMidFog01 = 5f;
    public float DurmidFog02 = 5f;
    public float DurForFog01 = 4f;
    public float DurForSallyEye = 1f;

    public static readonly Color32[] BgPolyColArr =
    [
        new(150, 120, 200, 26), new(216, 90, 80, 60), new(242, 190, 120, 20), new(160, 200, 255, 55),
    ];

    private static readonly float[] PolyDurations = [1, 1.5f];

    private readonly Dictionary<Picture, Color32> _startColours = [];
    private Timeline? _backdrop;

    /// <summary>The backdrop's timeline while it runs.</summary>
    public Timeline? Backdrop => _backdrop;

    private void StartBackdrop()
    {
        Picture?[] glows = [BgBRedGlow, BgBWinGlow, BgBLeftGlow, BgBFog01, BgMDariGlow, BgMFog01, BgMFog02, BgFFog01, BgFSallyEye];
        if (_startColours.Count == 0)
        {
            foreach (var glow in glows)
            {
                if (glow is not null)
                    _startColours[glow] = glow.Color;
            }
        }
        _backdrop?.Kill();
        Place(BgBackground, new Vector2(0, 0), new Vector2(1.15f, 1));
        Place(BgMiddleGround, Vector2.Zero, Vector2.One);
        Place(BgForeground, Vector2.Zero, new Vector2(1.025f, 1));
        foreach (var (picture, colour) in _startColours)
            picture.Color = colour;

        var tweens = Host.Tweens;
        var timeline = tweens.Timeline(Object);
        Pan(timeline, BgBackground, new Vector2(-0.15f, 0), Vector2.One);
        Pan(timeline, BgMiddleGround, new Vector2(-0.1f, 0), new Vector2(0.9f, 1));
        Pan(timeline, BgForeground, new Vector2(-0.025f, 0), Vector2.One);
        Breathe(timeline, BgBRedGlow, 100, DurRedGlow, Ease.OutFlash);
        Breathe(timeline, BgBWinGlow, 100, DurWinGlow, Ease.InOutSine);
        Breathe(timeline, BgBLeftGlow, 50, DurBackFog, Ease.InOutSine);
        Breathe(timeline, BgBFog01, 100, DurBackFog, Ease.OutFlash);
        Breathe(timeline, BgMDariGlow, 50, DurRedGlow, Ease.OutFlash);
        Breathe(timeline, BgMFog01, 10, DurMidFog01, Ease.InOutSine);
        Breathe(timeline, BgMFog02, 120, DurmidFog02, Ease.InOutSine);
        Breathe(timeline, BgFFog01, 120, DurForFog01, Ease.InOutSine);
        Breathe(timeline, BgFSallyEye, 255, DurForSallyEye, Ease.InOutBounce);
        _backdrop = timeline;
        PlayPolygons();
    }

    private void PlayPolygons() => QN_E.OnShowPolygonFXFunc(true, PolyDurations, BgPolyColArr, MenuRoot, 3);

    private static void Place(Layout? layer, Vector2 min, Vector2 max)
    {
        if (layer is not null)
            layer.SetAnchors(min, max);
    }

    private void Pan(Timeline timeline, Layout? layer, Vector2 min, Vector2 max)
    {
        if (layer is null)
            return;
        timeline.Insert(0, Host.Tweens.AnchorsTo(layer, min, max, PanAnimDur).Ease(Ease.InOutSine).Loops(BgLoopCount, LoopKind.Yoyo));
    }

    private void Breathe(Timeline timeline, Picture? picture, byte alpha, float seconds, Ease ease)
    {
        if (picture is null || !_startColours.TryGetValue(picture, out var start))
            return;
        timeline.Insert(0, Host.Tweens.Tint(picture, start with { A = alpha }, seconds).Ease(ease).Loops(BgLoopCount, LoopKind.Yoyo));
    }
}
