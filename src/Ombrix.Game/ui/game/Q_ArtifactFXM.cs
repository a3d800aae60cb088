using System.Numerics;
using Ombrix.Engine;
using Ombrix.Game.Clowns;
using Ombrix.Game.Core;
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

    public Picture? NoisePattern;
    public Picture[] LinesArr = [];
    public Picture? BGImg;
    public Picture? ForGroundBoarderImg;
    public Picture[] SteamImgArr = [];
    public Picture? Steam01Img;
    public Picture? Steam02Img;
    public Picture? SteamBoarder;
    public Picture? OmbrixIcon;
    public Color32[] BGRandomColorArr = [];

    public Vector2[]? LinesStartPos;
    public Tween?[] TweenLines = [];
    public Tween? TweenNoise;
    public Tween? TW_Steam01Move;
    public Tween? TW_Steam02Move;
    public bool bIsSteamShowing;

    private SingleE<string>? _onShowFX;
    private DoubleE<string, float>? _onCompValue;
    private bool _bLinesRunning;

    /// <summary>The noise alpha (of 255) the last effect set; 0 with the noise hidden.</summary>
    public int NoiseAlpha { get; private set; }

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
                var colour = BGRandomColorArr.Length > 0
                    ? BGRandomColorArr[GameRandom.Cosmetic.Range(0, BGRandomColorArr.Length)].WithAlpha(0.6f)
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
        var alpha = (byte)Math.Clamp((int)(value * 255 * 0.01f), 0, 255);
        foreach (var steam in SteamImgArr)
        {
            if (steam is { Enabled: true })
                steam.Color = steam.Color with { A = alpha };
        }
    }

    /// <summary>Tint off, lines back at their start, no noise, steam off.</summary>
    public override void ResetUI()
    {
        ShowTint(false);
        StopLines();
        if (LinesStartPos is not null)
        {
            for (var i = 0; i < LinesArr.Length && i < LinesStartPos.Length; i++)
                LinesArr[i].Object.Layout.Position = LinesStartPos[i];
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
        EnableCan(true);
        // Showing the canvas lit every part; the effect pictures keep the state they had.
        if (BGImg is not null)
            BGImg.Enabled = false;
        if (NoisePattern is not null)
            NoisePattern.Enabled = NoiseAlpha > 0;
        foreach (var line in LinesArr)
            line.Enabled = _bLinesRunning;
        FillSteamSlots();
        foreach (var steam in SteamImgArr)
            steam.Enabled = bIsSteamShowing;
    }

    private void ShowTint(bool on, Color32 colour = default)
    {
        if (BGImg is null)
            return;
        BGImg.Enabled = on;
        if (on)
            BGImg.Color = colour;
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
        if (LinesStartPos is null)
        {
            LinesStartPos = new Vector2[LinesArr.Length];
            for (var i = 0; i < LinesArr.Length; i++)
                LinesStartPos[i] = LinesArr[i].Object.Layout.Position;
        }
        StopLines();
        if (TweenLines.Length != LinesArr.Length)
            TweenLines = new Tween?[LinesArr.Length];
        var top = 0.5f * Host.Screen.Height;
        for (var i = 0; i < LinesArr.Length; i++)
        {
            var line = LinesArr[i];
            line.Object.Layout.Position = LinesStartPos[i];
            line.Enabled = true;
            TweenLines[i] = Host.Tweens.MoveY(line.Object.Layout, top, GameRandom.Cosmetic.Range(0.521f, 2.31f))
                .Loops(-1, LoopKind.Restart);
        }
        _bLinesRunning = LinesArr.Length > 0;
    }

    private void ShowNoise(int percent)
    {
        TweenNoise?.Kill();
        TweenNoise = null;
        if (NoisePattern is null)
        {
            NoiseAlpha = percent <= 0 ? 0 : (int)(percent * 255 * 0.01f);
            return;
        }
        if (percent <= 0)
        {
            NoiseAlpha = 0;
            NoisePattern.Enabled = false;
            return;
        }
        NoiseAlpha = Math.Clamp((int)(percent * 255 * 0.01f), 0, 255);
        var layout = NoisePattern.Object.Layout;
        layout.Position = Vector2.Zero;
        NoisePattern.Color = Color32.White with { A = (byte)NoiseAlpha };
        NoisePattern.Enabled = true;
        TweenNoise = Host.Tweens.Shake(layout, 0.3f, 182 * ReduceFlashing.ShakeFactor, 300, 60, true)
            .Loops(-1, LoopKind.Restart);
    }

    private void FillSteamSlots()
    {
        if (SteamImgArr.Length > 0)
            Steam01Img ??= SteamImgArr[0];
        if (SteamImgArr.Length > 1)
            Steam02Img ??= SteamImgArr[1];
        if (SteamImgArr.Length > 2)
            SteamBoarder ??= SteamImgArr[2];
    }

    private void ShowSteam(bool on)
    {
        FillSteamSlots();
        if (!on)
        {
            foreach (var steam in SteamImgArr)
                steam.Enabled = false;
            bIsSteamShowing = false;
            TW_Steam01Move?.Kill();
            TW_Steam02Move?.Kill();
            return;
        }
        TW_Steam01Move?.Kill();
        TW_Steam02Move?.Kill();
        foreach (var steam in SteamImgArr)
            steam.Enabled = true;
        if (Steam01Img is not null)
        {
            var layout = Steam01Img.Object.Layout;
            layout.Scale = Vector2.One;
            TW_Steam01Move = Host.Tweens.ScaleXTo(layout, 1.35f, 2.25f).Loops(-1, LoopKind.Yoyo);
        }
        if (Steam02Img is not null)
        {
            var layout = Steam02Img.Object.Layout;
            layout.Position = Vector2.Zero;
            TW_Steam02Move = Host.Tweens.MoveX(layout, 0.225f * Host.Screen.Width, 2.75f).Ease(Ease.Linear).Loops(-1, LoopKind.Yoyo);
        }
        bIsSteamShowing = true;
    }
}
