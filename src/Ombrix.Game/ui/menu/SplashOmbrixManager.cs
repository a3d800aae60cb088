using System.Numerics;
using Ombrix.Engine;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Core;
using Ombrix.Game.Lang;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The splash: our studio mark with its sound, the content warning, then the game's icon over a
/// loading bar that follows the real background load of the start scene. The start scene takes
/// over only once the cover has faded in fully. A click or Space, Enter or Esc skips the mark and
/// the warning to the loading step, which then loads at once and fades out quickly.
/// </summary>
public sealed class SplashOmbrixManager : Component
{
    public const string StartScenePath = "Q_Scenes/q_start_scene";
    public const string OmbrixIdent = "OmbrixIdent";

    public Picture? MainBG;
    public Picture[] BGImageArr = [];
    public float SecToLoad = 3;
    public Picture? FadeImage;
    public float OmbrixLogoStartScale = 0.65f;
    public float OmbrixLogoEndScale = 1.1f;
    public SceneObject? GameIconsParObj;
    public SceneObject? GameIconsParTr;
    public SceneObject? GameIconTr;
    public SceneObject? GameIconTextTr;
    public Picture? EyeGlowImg;
    public Picture? MouthGlowImg;
    public Picture? BGPoly01;
    public Picture? BGPoly02;
    public Color32 PolyColor01Start;
    public Color32 PolyColor01End;
    public float Poly01AnimDur = 3;
    public Color32 PolyColor02Start;
    public Color32 PolyColor02End;
    public float Poly02AnimDur = 2.4f;
    public SceneObject? LoadingBarObj;
    public LoadingBar? LoadBarSlider;
    public SceneObject? Horn;
    public SceneObject? OmbrixImg;
    public SceneObject? Notice;
    public SceneObject? OmbrixIconHolder;
    public SceneObject? OmbrixIconText;
    public Picture? ShadowHorn;
    public Picture? ShadowRectLogo;
    public Picture? ShadowBody;
    public Label? ShadowText;
    public SceneObject? WarnTextObj;
    public Label? WarnText;
    public string AudioS = "";
    public string OmbrixIdentClip = OmbrixIdent;
    public Color32 C_OmbrixBlue = new(30, 66, 150, 255);
    public Color32 C_DarkOmbrixBlue = new(10, 24, 62, 255);
    public Color32 C_SecondSplashBG = new(9, 6, 12, 255);
    public Color32 C_DarkRed = new(62, 6, 10, 255);
    public Color32[] LogoBgColors = [];
    public Color32[] GameLogoBgColors = [];
    public Color32[] WarnBgColors = [];

    /// <summary>The skip input: a click anywhere, or its keys.</summary>
    public Button? SkipButton;

    public bool isLoadingDone;
    public SceneLoading? asyncOp;
    public Timeline? Seq_Splash;
    public Timeline? Seq_BG;
    public float OmbrixRatioScale = 1;
    public float ShadowValue;

    private readonly List<Tween> _polyTweens = [];
    private Tween? _coverFade;
    private Routine? _loadRoutine;
    private Action? _onSkip;
    private bool _loadStarted;
    private bool _skipped;
    private SpritePainting? _menuPainting;

    /// <summary>The cover's fade before the start scene takes over after a skip: the player asked to go on.</summary>
    public const float SkippedCoverFade = 0.1f;

    /// <summary>Where the splash is: the studio mark, the warning, the game icon (with the load), done.</summary>
    public SplashStep Step { get; private set; } = SplashStep.Logo;

    /// <summary>True once the cover has faded in fully and the start scene may take over.</summary>
    public bool bIsCoverFull { get; private set; }

    protected override void OnEnabled()
    {
        _onSkip ??= Skip;
        if (SkipButton is not null)
            SkipButton.Clicked += _onSkip;
    }

    protected override void OnDisabled()
    {
        if (SkipButton is not null)
            SkipButton.Clicked -= _onSkip;
    }

    protected override void OnStarted()
    {
        // The later screens' pictures are painted on worker threads while the splash plays: the
        // menu's first, alone, so a skip waits for them only.
        _menuPainting = Host.Sprites.PaintInBackground(QnArt.MenuSet);

        LoadBarSlider?.Value = 0;
        if (FadeImage is not null)
        {
            FadeImage.Enabled = true;
            FadeImage.Color = C_OmbrixBlue;
        }
        foreach (var image in BGImageArr)
            image.Enabled = image.Object.Name == "bg";
        SetUpLogo();
        AnimateOmbrixLogo();
    }

    protected override void OnUpdate()
    {
        if (_menuPainting is { IsDone: true })
        {
            _menuPainting = null;
            Host.Sprites.PaintInBackground(QnArt.GameSet);
        }
    }

    /// <summary>A click or a key: the mark and the warning give way to the icon and the load.</summary>
    public void Skip()
    {
        if (Step is not (SplashStep.Logo or SplashStep.Warning))
            return;
        SecToLoad = 0;
        _skipped = true;
        AnimateGameIcon();
        // No second of the icon before the load: the player is waiting for the menu.
        StartLoad();
    }

    private void SetUpLogo()
    {
        if (Horn is not null)
            Horn.Layout.Position = Horn.Layout.Position with { Y = 220 };
        if (OmbrixIconHolder is null || OmbrixIconText is null)
            return;
        var text = OmbrixIconText.Layout;
        var textY = MathF.Abs(text.Position.Y);
        var h = OmbrixIconHolder.Layout.Size.Y + text.Size.Y + textY;
        OmbrixRatioScale = MathF.Abs(Host.Screen.Height / h);
        OmbrixIconHolder.Layout.Scale = new Vector2(OmbrixRatioScale * OmbrixLogoStartScale);
        OmbrixIconHolder.Layout.Position = OmbrixIconHolder.Layout.Position with
        {
            Y = (textY + MathF.Abs(text.Size.Y * 0.5f)) * OmbrixRatioScale * 0.5f,
        };
        SetShadows(false, 0);
    }

    private void AnimateOmbrixLogo()
    {
        Step = SplashStep.Logo;
        var tweens = Host.Tweens;
        Seq_Splash?.Kill();
        if (FadeImage is not null)
            FadeImage.Color = C_OmbrixBlue;
        if (MainBG is not null)
            MainBG.Color = C_OmbrixBlue;
        LoadingBarObj?.SetActive(false);
        GameIconsParObj?.SetActive(false);
        WarnTextObj?.SetActive(false);
        Notice?.SetActive(true);
        OmbrixIconHolder?.SetActive(true);

        var seq = tweens.Timeline(Object);
        if (FadeImage is not null)
            seq.Insert(0.2f, tweens.Fade(FadeImage, 0, 0.15f).Ease(Ease.InSine));
        if (Horn is not null)
        {
            seq.Insert(0.45f, tweens.MoveY(Horn.Layout, 90.95f, 0.75f).Ease(Ease.InOutElastic)
                .OnStart(() => QN_E.OnPlayQN_AudioCFunc(OmbrixIdentClip, 0.6f, 1, true, AudioS, 1f)));
        }
        if (OmbrixIconHolder is not null)
            seq.Insert(0.75f, tweens.ScaleTo(OmbrixIconHolder.Layout, OmbrixRatioScale * OmbrixLogoEndScale, 4).Ease(Ease.Linear));
        seq.Call(1.2f, () =>
        {
            SetShadows(true, 0);
            SetBGColors(LogoBgColors, true, 0.35f, true);
        });
        seq.Insert(1.2f, tweens.Progress(() => { }, v => SetShadows(true, v), 2).Ease(Ease.OutSine));
        if (BGPoly02 is not null)
        {
            seq.Call(1.21f, () =>
            {
                BGPoly02.Enabled = true;
                BGPoly02.Color = PolyColor02Start.WithAlpha(0);
            });
            seq.Insert(1.21f, tweens.Fade(BGPoly02, 0.5f, Poly02AnimDur).Ease(Ease.InOutSine).Loops(5, LoopKind.Yoyo));
        }
        if (FadeImage is not null)
            seq.Insert(2.65f, tweens.Tint(FadeImage, C_DarkRed, 0.25f));
        seq.Call(3f, ShowWarning);
        Seq_Splash = seq;
    }

    private void ShowWarning()
    {
        Step = SplashStep.Warning;
        var tweens = Host.Tweens;
        Seq_Splash?.Kill();
        if (MainBG is not null)
            MainBG.Color = C_DarkRed;
        OmbrixIconHolder?.SetActive(false);
        Notice?.SetActive(false);
        GameIconsParObj?.SetActive(false);
        LoadingBarObj?.SetActive(false);
        if (BGPoly02 is not null)
            BGPoly02.Enabled = false;
        WarnTextObj?.SetActive(true);
        if (WarnText is not null)
            WarnText.Text = LangQN_M.GetTR(TR.Splash_Warn);

        var seq = tweens.Timeline(Object);
        if (FadeImage is not null)
        {
            FadeImage.Color = C_DarkRed;
            seq.Insert(0.05f, tweens.Fade(FadeImage, 0, 0.15f));
        }
        seq.Call(0.05f, () => SetBGColors(WarnBgColors, true, 0.5f, false));
        if (FadeImage is not null)
            seq.Insert(1.5f, tweens.Tint(FadeImage, C_SecondSplashBG, 0.125f));
        seq.Call(1.56f, AnimateGameIcon);
        Seq_Splash = seq;
    }

    private void AnimateGameIcon()
    {
        Step = SplashStep.Icon;
        var tweens = Host.Tweens;
        Seq_Splash?.Kill();
        if (MainBG is not null)
            MainBG.Color = C_SecondSplashBG;
        SetBGColors(GameLogoBgColors, true, 0.5f, false);
        LoadingBarObj?.SetActive(true);
        GameIconsParObj?.SetActive(true);
        OmbrixIconHolder?.SetActive(false);
        Notice?.SetActive(false);
        WarnTextObj?.SetActive(false);
        if (GameIconTr is not null)
            GameIconTr.Layout.Scale = new Vector2(0.5f);
        if (EyeGlowImg is not null)
            EyeGlowImg.Color = EyeGlowImg.Color with { A = 70 };
        if (MouthGlowImg is not null)
            MouthGlowImg.Color = MouthGlowImg.Color with { A = 70 };
        if (GameIconTextTr is not null)
            GameIconTextTr.Layout.AnchorMax = GameIconTextTr.Layout.AnchorMax with { X = 2.2f };
        foreach (var tween in _polyTweens)
            tween.Kill();
        _polyTweens.Clear();
        if (BGPoly01 is not null)
        {
            BGPoly01.Enabled = true;
            BGPoly01.Color = PolyColor01Start;
        }
        if (BGPoly02 is not null)
        {
            BGPoly02.Enabled = true;
            BGPoly02.Color = PolyColor02Start;
        }

        var seq = tweens.Timeline(Object);
        if (FadeImage is not null)
        {
            FadeImage.Color = C_SecondSplashBG;
            seq.Insert(0.05f, tweens.Fade(FadeImage, 0, 0.2f));
        }
        if (GameIconTr is not null)
        {
            seq.Insert(0.2f, tweens.ScaleTo(GameIconTr.Layout, 0.875f, 0.35f).Ease(Ease.OutBounce));
            seq.Insert(0.56f, tweens.ScaleTo(GameIconTr.Layout, 1, 12).Ease(Ease.Linear));
        }
        if (GameIconTextTr is not null)
        {
            var layout = GameIconTextTr.Layout;
            seq.Insert(0.2f, tweens.To(() => layout.AnchorMax.X, x => layout.AnchorMax = layout.AnchorMax with { X = x }, 0.8f, 0.35f).Ease(Ease.OutBounce));
        }
        seq.Call(0.2f, () =>
        {
            if (BGPoly01 is not null)
                _polyTweens.Add(tweens.Tint(BGPoly01, PolyColor01End, Poly01AnimDur).Ease(Ease.InOutSine).Loops(22, LoopKind.Yoyo));
            if (BGPoly02 is not null)
                _polyTweens.Add(tweens.Tint(BGPoly02, PolyColor02End, Poly02AnimDur).Ease(Ease.InOutSine).Loops(22, LoopKind.Yoyo));
        });
        seq.Call(1f, StartLoad);
        // The eyes and the grin breathe light while the load runs.
        if (EyeGlowImg is not null)
            seq.Insert(0.6f, tweens.Fade(EyeGlowImg, 0.95f, 1.1f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo));
        if (MouthGlowImg is not null)
            seq.Insert(0.75f, tweens.Fade(MouthGlowImg, 0.8f, 1.3f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo));
        Seq_Splash = seq;
    }

    private void StartLoad()
    {
        if (_loadStarted)
            return;
        _loadStarted = true;
        _loadRoutine = StartRoutine(LoadStartScene());
    }

    private IEnumerable<Wait> LoadStartScene()
    {
        if (SecToLoad > 0)
            yield return Wait.Seconds(SecToLoad);
        var name = StartScenePath[(StartScenePath.LastIndexOf('/') + 1)..];
        if (!Host.Scenes.IsRegistered(name))
        {
            Host.Log.Line($"error: there is no scene '{name}' to load");
            yield break;
        }
        asyncOp = Host.Scenes.LoadInBackground(name);
        while (true)
        {
            var progress = Math.Clamp(asyncOp.Progress, 0f, 1f);
            LoadBarSlider?.Value = progress / 0.9f;
            if (progress >= 0.9f)
                break;
            yield return Wait.NextFrame;
        }
        Seq_Splash?.Kill();
        Seq_BG?.Kill();
        isLoadingDone = true;
        Step = SplashStep.Leaving;
        if (FadeImage is null)
        {
            bIsCoverFull = true;
            asyncOp.AllowActivation = true;
            yield break;
        }
        FadeImage.Enabled = true;
        FadeImage.Color = C_SecondSplashBG.WithAlpha(0);
        var fade = _skipped ? Host.Tweens.Fade(FadeImage, 1, SkippedCoverFade) : Host.Tweens.Fade(FadeImage, 1, 0.45f).Delay(0.1f);
        _coverFade = fade.OnComplete(() =>
        {
            // Only a fully faded cover lets the start scene in.
            bIsCoverFull = true;
            asyncOp.AllowActivation = true;
        });
    }

    /// <summary>Gives background image i colour i, at once or faded over the duration (the images other than "bg" from clear when asked).</summary>
    public void SetBGColors(Color32[] colours, bool animate, float duration, bool fromClear)
    {
        Seq_BG?.Kill();
        Seq_BG = null;
        var tweens = Host.Tweens;
        var seq = animate ? tweens.Timeline(Object) : null;
        for (var i = 0; i < BGImageArr.Length && i < colours.Length; i++)
        {
            var image = BGImageArr[i];
            image.Enabled = true;
            if (!animate)
            {
                image.Color = colours[i];
                continue;
            }
            if (fromClear && image.Object.Name != "bg")
                image.Color = colours[i].WithAlpha(0);
            seq!.Insert(0, tweens.Tint(image, colours[i], duration).Ease(Ease.InSine));
        }
        Seq_BG = seq;
    }

    private void SetShadows(bool on, float value)
    {
        ShadowValue = value;
        var offset = new Vector2(0, -6 * value);
        var colour = new Color32(0, 0, 0, on ? (byte)150 : (byte)0);
        var shadow = on ? new DropShadow(colour, offset) : (DropShadow?)null;
        ShadowHorn?.Shadow = shadow;
        ShadowRectLogo?.Shadow = shadow;
        ShadowBody?.Shadow = shadow;
        ShadowText?.Shadow = shadow;
    }
}
