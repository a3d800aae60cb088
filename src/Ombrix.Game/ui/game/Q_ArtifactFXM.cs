/*
 * Turns effect names from a shared hub into the state of four layers: tint, moving lines, shaking
 * noise and steam. OnEnabled hooks two hub events; a name then goes through QN_E_OnShowFX, which
 * brings a hidden canvas back and sets the layers that effect governs, while the second event
 * feeds the steam's opacity. NoiseAlpha, _bLinesRunning and bIsSteamShowing remember what is on,
 * and the layers are restored from them when the canvas returns. The parts must be handed over
 * through Use before the first effect arrives.
 */
using System.Numerics;
using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The camera feed's artefacts over the security picture: rolling interference lines, shaking
/// noise, a coloured tint and steam. Driven by effect names on <see cref="QN_E.OnShowFX"/>.
/// </summary>
public sealed class Q_ArtifactFXM : Q_CanvasM
{
    public const string FX_Clear = "FX_Clear";
    public const string FX_ColorLinesOnly = "FX_ColorLinesOnly";
    public const string FX_ColorLinesNoise = "FX_ColorLinesNoise";
    public const string FX_RandColorLinesNoise = "FX_RandColorLinesNoise";
    public const string FX_LinesOnly = "FX_LinesOnly";
    /// <summary>
    /// NoisePercent matches these names as whole strings and does not parse the number, so a new
    /// step needs a constant here, an arm there and, for camera rooms to use it, an entry in their
    /// NoiseByTens table.
    /// </summary>
    public const string FX_Noise_20PerOpacity = "FX_Noise_20PerOpacity";
    public const string FX_Noise_30PerOpacity = "FX_Noise_30PerOpacity";
    public const string FX_Noise_40PerOpacity = "FX_Noise_40PerOpacity";
    public const string FX_Noise_50PerOpacity = "FX_Noise_50PerOpacity";
    public const string FX_Noise_60PerOpacity = "FX_Noise_60PerOpacity";
    public const string FX_Noise_70PerOpacity = "FX_Noise_70PerOpacity";
    public const string FX_Noise_80PerOpacity = "FX_Noise_80PerOpacity";
    public const string FX_Noise_90PerOpacity = "FX_Noise_90PerOpacity";
    public const string FX_Noise_100PerOpacity = "FX_Noise_100PerOpacity";
    public const string FX_ShowSteam = "FX_ShowSteam";
    public const string FX_HideSteam = "FX_HideSteam";

    /// <summary>The steps of the noise's shake, the longest path a night's shakes take.</summary>
    public const int NoiseShakeSteps = 300;

    private ViewSlot<ArtifactFxView> _view;

    /// <summary>The feed effects' parts as their builder made them; set once by <see cref="Use"/>.</summary>
    public ArtifactFxView View => _view.Get("the feed effects were given no parts");

    private Picture? Steam01Img;
    private Picture? Steam02Img;
    private Picture? SteamBoarder;

    /// <summary>
    /// Where the lines stood before any tween moved them, taken on the first RunLines; null means
    /// they have not run yet and ResetUI has nothing to put back.
    /// </summary>
    private Vector2[]? LinesStartPos;
    private Tween?[] TweenLines = [];
    private Tween? TweenNoise;
    private Tween? TW_Steam01Move;
    private Tween? TW_Steam02Move;

    /// <summary>True while the steam pictures drift over the feed.</summary>
    public bool bIsSteamShowing { get; private set; }

    private SingleE<string>? _onShowFX;
    private DoubleE<string, float>? _onCompValue;
    private bool _bLinesRunning;

    /// <summary>The noise alpha (of 255) the last effect set; 0 with the noise hidden.</summary>
    public int NoiseAlpha { get; private set; }

    /// <summary>Takes the parts the builder made; the effects work on these alone.</summary>
    public void Use(ArtifactFxView view) => _view.Give(view, "the feed effects have their parts already");

    protected override void OnEnabled()
    {
        _onShowFX ??= QN_E_OnShowFX;
        _onCompValue ??= QN_E_OnPassCompFloatV;
        QN_E.OnShowFX += _onShowFX;
        QN_E.OnPassCompFloatV += _onCompValue;
    }

    protected override void OnDisabled()
    {
        QN_E.OnShowFX -= _onShowFX;
        QN_E.OnPassCompFloatV -= _onCompValue;
    }

    public void QN_E_OnShowFX(string effectName)
    {
        switch (effectName)
        {
            // Clearing and hiding steam return before the canvas is shown, so neither brings a
            // hidden canvas back. ResetUI also zeroes the remembered state, so the next effect
            // starts with no lines, noise or steam left over.
            case FX_Clear:
                EnableCan(false);
                ResetUI();
                return;
            case FX_HideSteam:
                ShowSteam(false);
                return;
        }
        // Hidden by a clear, the canvas would otherwise never come back (the pictures alone are shown).
        ShowCanvasKeepingState();
        switch (effectName)
        {
            case FX_LinesOnly:
                ShowTint(false);
                RunLines();
                ShowNoise(10);
                break;
            case FX_ColorLinesOnly:
                ShowTint(true, Color32.White);
                RunLines();
                ShowNoise(0);
                break;
            case FX_ColorLinesNoise:
                ShowTint(true, Color32.White);
                RunLines();
                ShowNoise(15);
                break;
            case FX_RandColorLinesNoise:
                var colours = View.BGRandomColorArr;
                var colour = colours.Length > 0
                    ? colours[GameRandom.Cosmetic.Range(0, colours.Length)].WithAlpha(0.6f)
                    : Color32.White.WithAlpha(0.6f);
                ShowTint(true, colour);
                RunLines();
                ShowNoise(GameRandom.Cosmetic.Range(15, 25));
                break;
            case FX_ShowSteam:
                ShowSteam(true);
                break;
            default:
                if (NoisePercent(effectName) is { } percent)
                {
                    ShowTint(false);
                    RunLines();
                    ShowNoise(percent);
                }
                break;
        }
    }

    public void QN_E_OnPassCompFloatV(string componentName, float value)
    {
        if (!bIsSteamShowing || componentName != Q_Comp.Q_COMP_STEAM)
            return;
        // The value is a percentage: 50 gives 127.5, cut to 127, and the clamp keeps the cast to
        // byte from wrapping. Values that come while the steam is hidden are dropped, and
        // ShowSteam leaves the colour alone, so steam comes back with the last alpha it was given.
        var alpha = (byte)Math.Clamp((int)(value * 255 * 0.01f), 0, 255);
        foreach (var steam in View.SteamImgArr)
        {
            if (steam is { Enabled: true })
                steam.Color = steam.Color with { A = alpha };
        }
    }

    /// <summary>Tint off, lines back at their start, no noise, steam off.</summary>
    public override void ResetUI()
    {
        ShowTint(false);
        // The tweens are stopped before the positions are restored; a line still moving would
        // overwrite its start position.
        StopLines();
        if (LinesStartPos is not null)
        {
            var lines = View.LinesArr;
            for (var i = 0; i < lines.Length && i < LinesStartPos.Length; i++)
                lines[i].Object.Layout.Position = LinesStartPos[i];
        }
        ShowNoise(0);
        ShowSteam(false);
    }

    /// <summary>"FX_Noise_NNPerOpacity" gives NN; anything else none.</summary>
    public static int? NoisePercent(string effectName) => effectName switch
    {
        FX_Noise_20PerOpacity => 20,
        FX_Noise_30PerOpacity => 30,
        FX_Noise_40PerOpacity => 40,
        FX_Noise_50PerOpacity => 50,
        FX_Noise_60PerOpacity => 60,
        FX_Noise_70PerOpacity => 70,
        FX_Noise_80PerOpacity => 80,
        FX_Noise_90PerOpacity => 90,
        FX_Noise_100PerOpacity => 100,
        _ => null,
    };

    private void ShowCanvasKeepingState()
    {
        if (IsShowing && (MainParCan is null || MainParCan.Enabled))
            return;
        // The tint has no remembered state, so it goes dark below, and the effects that want it
        // set it again straight afterwards.
        EnableCan(true);
        // Showing the canvas lit every part; the effect pictures keep the state they had.
        if (View.BGImg is { } tint)
            tint.Enabled = false;
        View.NoisePattern.Enabled = NoiseAlpha > 0;
        foreach (var line in View.LinesArr)
            line.Enabled = _bLinesRunning;
        FillSteamSlots();
        foreach (var steam in View.SteamImgArr)
            steam.Enabled = bIsSteamShowing;
    }

    private void ShowTint(bool on, Color32 colour = default)
    {
        if (View.BGImg is not { } tint)
            return;
        tint.Enabled = on;
        if (on)
            tint.Color = colour;
    }

    private void StopLines()
    {
        for (var i = 0; i < TweenLines.Length; i++)
        {
            TweenLines[i]?.Kill();
            TweenLines[i] = null;
        }
        _bLinesRunning = false;
    }

    private void RunLines()
    {
        var lines = View.LinesArr;
        if (LinesStartPos is null)
        {
            // Read once, before the first tween starts; reading it on a later run would record a
            // line in mid-travel as its start.
            LinesStartPos = new Vector2[lines.Length];
            for (var i = 0; i < lines.Length; i++)
                LinesStartPos[i] = lines[i].Object.Layout.Position;
        }
        // Old tweens are killed while the array still holds them; replacing the array first would
        // lose the handles and leave them running.
        StopLines();
        if (TweenLines.Length != lines.Length)
            TweenLines = new Tween?[lines.Length];
        var top = 0.5f * Host.Screen.Height;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Each line goes back to its start so the new tween covers the full way. The random
            // duration puts the lines out of step with one another, and Restart sends a line back
            // to its start instead of reversing it.
            line.Object.Layout.Position = LinesStartPos[i];
            line.Enabled = true;
            TweenLines[i] = Host.Tweens.MoveY(line.Object.Layout, top, GameRandom.Cosmetic.Range(0.521f, 2.31f))
                .Loops(-1, LoopKind.Restart);
        }
        _bLinesRunning = lines.Length > 0;
    }

    private void ShowNoise(int percent)
    {
        // The old shake goes first, so two shakes never pull at the same layout. The layout is
        // then set back to zero below, because a killed shake may leave it off centre.
        TweenNoise?.Kill();
        TweenNoise = null;
        var noise = View.NoisePattern;
        if (percent <= 0)
        {
            NoiseAlpha = 0;
            noise.Enabled = false;
            return;
        }
        // Percent becomes alpha by cutting, not rounding: 10 gives 25.5 and so 25, 15 gives 38.
        NoiseAlpha = Math.Clamp((int)(percent * 255 * 0.01f), 0, 255);
        var layout = noise.Object.Layout;
        layout.Position = Vector2.Zero;
        noise.Color = Color32.White with { A = (byte)NoiseAlpha };
        noise.Enabled = true;
        // The strength is scaled by ReduceFlashing.ShakeFactor, read when the shake starts, so a
        // changed factor shows from the next noise effect on.
        TweenNoise = Host.Tweens.Shake(layout, 0.3f, 182 * ReduceFlashing.ShakeFactor, NoiseShakeSteps, 60, true)
            .Loops(-1, LoopKind.Restart);
    }

    private void FillSteamSlots()
    {
        // Roles follow the order of SteamImgArr: the first picture stretches, the second slides
        // and the third has no movement of its own. A shorter array leaves the later slots null,
        // and ShowSteam skips their tweens.
        var steams = View.SteamImgArr;
        if (steams.Length > 0)
            Steam01Img ??= steams[0];
        if (steams.Length > 1)
            Steam02Img ??= steams[1];
        if (steams.Length > 2)
            SteamBoarder ??= steams[2];
    }

    private void ShowSteam(bool on)
    {
        FillSteamSlots();
        if (!on)
        {
            foreach (var steam in View.SteamImgArr)
                steam.Enabled = false;
            bIsSteamShowing = false;
            TW_Steam01Move?.Kill();
            TW_Steam02Move?.Kill();
            return;
        }
        TW_Steam01Move?.Kill();
        TW_Steam02Move?.Kill();
        foreach (var steam in View.SteamImgArr)
            steam.Enabled = true;
        if (Steam01Img is not null)
        {
            var layout = Steam01Img.Object.Layout;
            // Starting from full scale keeps the stretch between 1 and 1.35; without this a
            // repeated show would begin from whatever width the last tween left.
            layout.Scale = Vector2.One;
            TW_Steam01Move = Host.Tweens.ScaleXTo(layout, 1.35f, 2.25f).Loops(-1, LoopKind.Yoyo);
        }
        if (Steam02Img is not null)
        {
            var layout = Steam02Img.Object.Layout;
            // The same reset for the slide, which runs from 0 to 0.225 of the screen width, 432
            // units at a width of 1920.
            layout.Position = Vector2.Zero;
            TW_Steam02Move = Host.Tweens.MoveX(layout, 0.225f * Host.Screen.Width, 2.75f).Ease(Ease.Linear).Loops(-1, LoopKind.Yoyo);
        }
        bIsSteamShowing = true;
    }
}
