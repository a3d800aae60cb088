using System.Numerics;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The sunrise behind a won night's results: the city from the store's door, night going to dawn
/// going to day, the sun climbing behind the towers while a few windows flicker.
/// </summary>
public sealed class Q_MorningM : Q_CanvasM
{
    private readonly List<Tween> _lightTweens = [];

    /// <summary>Sun glow colours: night, dawn, day.</summary>
    public Color32[] C_Glow { get; set; } = [Color32.White, Color32.White, Color32.White];

    /// <summary>Background tints: night, dawn, day.</summary>
    public Color32[] C_BG { get; set; } = [Color32.White, Color32.White, Color32.White];

    public Picture[] Images_BG { get; set; } = [];

    public Picture[] Images_LeftLights { get; set; } = [];

    public Picture[] Images_RightLights { get; set; } = [];

    public Picture? SunImg { get; set; }

    public Picture? SunGlowImg { get; set; }

    public Layout? SunRect { get; set; }

    /// <summary>Heights of the sun as shares of the screen height: down, first rise, risen.</summary>
    public float SunDown_Y { get; set; } = 0.1f;

    public float SunRise_Y01 { get; set; } = 0.35f;

    public float SunRise_Y02 { get; set; } = 0.6f;

    public IReadOnlyList<Tween> TW_CityLights => _lightTweens;

    public Color32[]? C_LeftLights { get; private set; }

    public Color32[]? C_RightLights { get; private set; }

    public Timeline? T_CurSeqequence { get; private set; }

    /// <summary>The sun's height above the bottom of the screen, in logical pixels.</summary>
    public float SunY => SunRect?.Position.Y ?? 0;

    private float ScreenH => Host.Screen.Height;

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            KillAllTweens();
    }

    public override void ResetUI()
    {
        KillAllTweens();
        EnableCan(false);
    }

    public void KillAllTweens()
    {
        T_CurSeqequence?.Kill();
        T_CurSeqequence = null;
        foreach (var tween in _lightTweens)
            tween.Kill();
        _lightTweens.Clear();
    }

    /// <summary>The night's colours with the sun below the skyline.</summary>
    public void SetNightMode()
    {
        if (SunImg is not null)
            SunImg.Color = Color32.White;
        SetSunY(SunDown_Y);
        foreach (var bg in Images_BG)
            bg.Color = C_BG[0];
        if (SunGlowImg is not null)
            SunGlowImg.Color = C_Glow[0];
    }

    public void SetSunrise(bool animate)
    {
        T_CurSeqequence?.Kill();
        T_CurSeqequence = null;
        AnimCityLight(false);
        if (!animate)
        {
            AnimCityLight(true);
            SetSunY(SunRise_Y02);
            if (SunGlowImg is not null)
                SunGlowImg.Color = C_Glow[2];
            foreach (var bg in Images_BG)
                bg.Color = C_BG[2];
            return;
        }
        SetNightMode();
        var tweens = Host.Tweens;
        var line = tweens.Timeline(Object);
        line.Call(0.1f, () => AnimCityLight(true));
        if (SunRect is { } sun)
        {
            line.Insert(0.25f, tweens.MoveY(sun, SunRise_Y01 * ScreenH, 1.5f));
            line.Insert(2.35f, tweens.MoveY(sun, SunRise_Y02 * ScreenH, 1.5f));
        }
        if (SunGlowImg is { } glow)
        {
            line.Insert(0.25f, tweens.Tint(glow, C_Glow[1], 2f));
            line.Insert(2.3f, tweens.Tint(glow, C_Glow[2], 3f));
        }
        foreach (var bg in Images_BG)
        {
            line.Insert(0.25f, tweens.Tint(bg, C_BG[1], 1f));
            line.Insert(2.3f, tweens.Tint(bg, C_BG[2], 2f));
        }
        T_CurSeqequence = line;
    }

    /// <summary>Every light back to its own colour; animated, a few of them flicker without end.</summary>
    public void AnimCityLight(bool animate)
    {
        C_LeftLights ??= Colours(Images_LeftLights);
        C_RightLights ??= Colours(Images_RightLights);
        foreach (var tween in _lightTweens)
            tween.Kill();
        _lightTweens.Clear();
        for (var i = 0; i < Images_LeftLights.Length; i++)
            Images_LeftLights[i].Color = C_LeftLights[i];
        for (var i = 0; i < Images_RightLights.Length; i++)
            Images_RightLights[i].Color = C_RightLights[i];
        if (!animate)
            return;
        foreach (var i in (ReadOnlySpan<int>)[3, 4])
            Flicker(Images_LeftLights, i);
        foreach (var i in (ReadOnlySpan<int>)[0, 1, 2])
            Flicker(Images_RightLights, i);
    }

    private void Flicker(Picture[] lights, int index)
    {
        if (index < lights.Length)
            _lightTweens.Add(Host.Tweens.Fade(lights[index], 0.1f, 0.8f).Loops(-1, LoopKind.Yoyo));
    }

    private static Color32[] Colours(Picture[] pictures)
    {
        var colours = new Color32[pictures.Length];
        for (var i = 0; i < pictures.Length; i++)
            colours[i] = pictures[i].Color;
        return colours;
    }

    private void SetSunY(float share)
    {
        if (SunRect is { } sun)
            sun.Position = new Vector2(sun.Position.X, share * ScreenH);
    }
}
