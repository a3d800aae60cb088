using System.Numerics;
using Ombrix.Game.Content.Art;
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

    public static readonly Color32 C_OmbrixBlue = new(30, 66, 150, 255);
    public static readonly Color32 C_DarkOmbrixBlue = new(10, 24, 62, 255);
    public static readonly Color32 C_SecondSplashBG = new(9, 6, 12, 255);
    public static readonly Color32 C_DarkRed = new(62, 6, 10, 255);

    private ViewSlot<SplashView> _view;

    /// <summary>The splash's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public SplashView View => _view.Get("the splash was given no parts");

    public bool isLoadingDone { get; private set; }

    public SceneLoading? asyncOp { get; private set; }

    private float SecToLoad;
    private Timeline? Seq_Splash;
    private Timeline? Seq_BG;
    private float OmbrixRatioScale = 1;
    private float ShadowValue;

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

    /// <summary>Takes the parts the builder made; the splash works on these alone.</summary>
    public void Use(SplashView view)
    {
        _view.Give(view, "the splash has its parts already");
        SecToLoad = view.SecToLoad;
    }

    protected override void OnEnabled()
    {
        _onSkip ??= Skip;
        View.SkipButton.Clicked += _onSkip;
    }

    protected override void OnDisabled() => View.SkipButton.Clicked -= _onSkip;

    protected override void OnStarted()
    {
        // The later screens' pictures are painted on worker threads while the splash plays: the
        // menu's first, alone, so a skip waits for them only.
        _menuPainting = Host.Sprites.PaintInBackground(QnArt.MenuSet);

        View.LoadBarSlider.Value = 0;
        View.FadeImage.Enabled = true;
        View.FadeImage.Color = C_OmbrixBlue;
        foreach (var image in View.BGImageArr)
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
        var horn = View.Horn.Layout;
        horn.Position = horn.Position with { Y = 220 };
        var holder = View.OmbrixIconHolder.Layout;
        var text = View.OmbrixIconText.Layout;
        var textY = MathF.Abs(text.Position.Y);
        var h = holder.Size.Y + text.Size.Y + textY;
        OmbrixRatioScale = MathF.Abs(Host.Screen.Height / h);
        holder.Scale = new Vector2(OmbrixRatioScale * View.OmbrixLogoStartScale);
        holder.Position = holder.Position with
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
        View.FadeImage.Color = C_OmbrixBlue;
        View.MainBG.Color = C_OmbrixBlue;
        View.LoadingBarObj.SetActive(false);
        View.GameIconsParObj.SetActive(false);
        View.WarnTextObj.SetActive(false);
        View.Notice.SetActive(true);
        View.OmbrixIconHolder.SetActive(true);

        var seq = tweens.Timeline(Object);
        seq.Insert(0.2f, tweens.Fade(View.FadeImage, 0, 0.15f).Ease(Ease.InSine));
        seq.Insert(0.45f, tweens.MoveY(View.Horn.Layout, 90.95f, 0.75f).Ease(Ease.InOutElastic)
            .OnStart(() => QN_E.OnPlayQN_AudioCFunc(View.OmbrixIdentClip, 0.6f, 1, true, View.AudioS, 1f)));
        seq.Insert(0.75f, tweens.ScaleTo(View.OmbrixIconHolder.Layout, OmbrixRatioScale * View.OmbrixLogoEndScale, 4).Ease(Ease.Linear));
        seq.Call(1.2f, () =>
        {
            SetShadows(true, 0);
            SetBGColors(View.LogoBgColors, true, 0.35f, true);
        });
        seq.Insert(1.2f, tweens.Progress(() => { }, v => SetShadows(true, v), 2).Ease(Ease.OutSine));
        var poly02 = View.BGPoly02;
        seq.Call(1.21f, () =>
        {
            poly02.Enabled = true;
            poly02.Color = View.PolyColor02Start.WithAlpha(0);
        });
        seq.Insert(1.21f, tweens.Fade(poly02, 0.5f, View.Poly02AnimDur).Ease(Ease.InOutSine).Loops(5, LoopKind.Yoyo));
        seq.Insert(2.65f, tweens.Tint(View.FadeImage, C_DarkRed, 0.25f));
        seq.Call(3f, ShowWarning);
        Seq_Splash = seq;
    }

    private void ShowWarning()
    {
        Step = SplashStep.Warning;
        var tweens = Host.Tweens;
        Seq_Splash?.Kill();
        View.MainBG.Color = C_DarkRed;
        View.OmbrixIconHolder.SetActive(false);
        View.Notice.SetActive(false);
        View.GameIconsParObj.SetActive(false);
        View.LoadingBarObj.SetActive(false);
        View.BGPoly02.Enabled = false;
        View.WarnTextObj.SetActive(true);
        View.WarnText.Text = LangQN_M.GetTR(TR.Splash_Warn);

        var seq = tweens.Timeline(Object);
        View.FadeImage.Color = C_DarkRed;
        seq.Insert(0.05f, tweens.Fade(View.FadeImage, 0, 0.15f));
        seq.Call(0.05f, () => SetBGColors(View.WarnBgColors, true, 0.5f, false));
        seq.Insert(1.5f, tweens.Tint(View.FadeImage, C_SecondSplashBG, 0.125f));
        seq.Call(1.56f, AnimateGameIcon);
        Seq_Splash = seq;
    }

    private void AnimateGameIcon()
    {
        Step = SplashStep.Icon;
        var tweens = Host.Tweens;
        Seq_Splash?.Kill();
        View.MainBG.Color = C_SecondSplashBG;
        SetBGColors(View.GameLogoBgColors, true, 0.5f, false);
        View.LoadingBarObj.SetActive(true);
        View.GameIconsParObj.SetActive(true);
        View.OmbrixIconHolder.SetActive(false);
        View.Notice.SetActive(false);
        View.WarnTextObj.SetActive(false);
        View.GameIconTr.Layout.Scale = new Vector2(0.5f);
        View.EyeGlowImg.Color = View.EyeGlowImg.Color with { A = 70 };
        View.MouthGlowImg.Color = View.MouthGlowImg.Color with { A = 70 };
        var textLayout = View.GameIconTextTr.Layout;
        textLayout.AnchorMax = textLayout.AnchorMax with { X = 2.2f };
        foreach (var tween in _polyTweens)
            tween.Kill();
        _polyTweens.Clear();
        View.BGPoly01.Enabled = true;
        View.BGPoly01.Color = View.PolyColor01Start;
        View.BGPoly02.Enabled = true;
        View.BGPoly02.Color = View.PolyColor02Start;

        var seq = tweens.Timeline(Object);
        View.FadeImage.Color = C_SecondSplashBG;
        seq.Insert(0.05f, tweens.Fade(View.FadeImage, 0, 0.2f));
        seq.Insert(0.2f, tweens.ScaleTo(View.GameIconTr.Layout, 0.875f, 0.35f).Ease(Ease.OutBounce));
        seq.Insert(0.56f, tweens.ScaleTo(View.GameIconTr.Layout, 1, 12).Ease(Ease.Linear));
        seq.Insert(0.2f, tweens.To(() => textLayout.AnchorMax.X, x => textLayout.AnchorMax = textLayout.AnchorMax with { X = x }, 0.8f, 0.35f).Ease(Ease.OutBounce));
        seq.Call(0.2f, () =>
        {
            _polyTweens.Add(tweens.Tint(View.BGPoly01, View.PolyColor01End, View.Poly01AnimDur).Ease(Ease.InOutSine).Loops(22, LoopKind.Yoyo));
            _polyTweens.Add(tweens.Tint(View.BGPoly02, View.PolyColor02End, View.Poly02AnimDur).Ease(Ease.InOutSine).Loops(22, LoopKind.Yoyo));
        });
        seq.Call(1f, StartLoad);
        // The eyes and the grin breathe light while the load runs.
        seq.Insert(0.6f, tweens.Fade(View.EyeGlowImg, 0.95f, 1.1f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo));
        seq.Insert(0.75f, tweens.Fade(View.MouthGlowImg, 0.8f, 1.3f).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo));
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
        var loading = Host.Scenes.LoadInBackground(name);
        asyncOp = loading;
        while (true)
        {
            var progress = Math.Clamp(loading.Progress, 0f, 1f);
            View.LoadBarSlider.Value = progress / 0.9f;
            if (progress >= 0.9f)
                break;
            yield return Wait.NextFrame;
        }
        Seq_Splash?.Kill();
        Seq_BG?.Kill();
        isLoadingDone = true;
        Step = SplashStep.Leaving;
        var cover = View.FadeImage;
        cover.Enabled = true;
        cover.Color = C_SecondSplashBG.WithAlpha(0);
        var fade = _skipped ? Host.Tweens.Fade(cover, 1, SkippedCoverFade) : Host.Tweens.Fade(cover, 1, 0.45f).Delay(0.1f);
        _coverFade = fade.OnComplete(() =>
        {
            // Only a fully faded cover lets the start scene in.
            bIsCoverFull = true;
            loading.AllowActivation = true;
        });
    }

    /// <summary>Gives background image i colour i, at once or faded over the duration (the images other than "bg" from clear when asked).</summary>
    public void SetBGColors(Color32[] colours, bool animate, float duration, bool fromClear)
    {
        Seq_BG?.Kill();
        Seq_BG = null;
        var tweens = Host.Tweens;
        var seq = animate ? tweens.Timeline(Object) : null;
        var images = View.BGImageArr;
        for (var i = 0; i < images.Length && i < colours.Length; i++)
        {
            var image = images[i];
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
        View.ShadowHorn.Shadow = shadow;
        View.ShadowRectLogo.Shadow = shadow;
        View.ShadowBody?.Shadow = shadow;
        View.ShadowText.Shadow = shadow;
    }
}
