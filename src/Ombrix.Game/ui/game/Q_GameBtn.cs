using Ombrix.Game.Assets;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// A side button of the game UI (tablet, hide, guide, …): an on/off state toggled by each press,
/// a disabled look from the sprite set's game-button palette with its badge, and a blinking error
/// badge. Its name is its object's name unless set.
/// </summary>
public class Q_GameBtn : Q_BtnM
{
    public const string N_GuideBtn = "GameUIBtn_guide";
    public const string N_TabletBtn = "GameUIBtn_tablet";
    public const string N_HideBtn = "GameUIBtn_hide";

    private ViewSlot<GameBtnView> _game;
    private bool DisableHighlight;
    private bool _skipPhone;
    private Q_Palette GameBtnPalette;
    private Tween? TweenError;

    protected bool bIsBtnDisabled;
    protected bool bIsShowingError;
    protected bool bIs_Stat_On;

    private Color32 _ColorMain = Color32.Clear;
    private Color32 _ColorHL = Color32.Clear;
    private Color32 _ColorIcon = Color32.Clear;
    private Color32 _ColorExtraTop = Color32.Clear;

    /// <summary>The side button's own parts as its builder made them; none until <see cref="Use(GameBtnView)"/>.</summary>
    public GameBtnView Game => _game.Peek ?? GameBtnView.None;

    /// <summary>The error or disabled badge.</summary>
    public Picture? ExtraIcon => Game.ExtraIcon;

    /// <summary>The on-state icon.</summary>
    public Picture? ExtraIconTop => Game.ExtraIconTop;

    /// <summary>This is the skip-phone-call button: it never shows the disabled badge.</summary>
    public bool SkipPhone => _skipPhone;

    /// <summary>Takes the side button's own parts, once; the plate and the rest come through <see cref="Q_BtnM.Use(BtnView)"/>.</summary>
    public void Use(GameBtnView view)
    {
        _game.Give(view, "the side button has its parts already");
        _skipPhone = view.SkipPhone;
    }

    /// <summary>Makes this the skip-phone-call button, as the game screen does when it places its column.</summary>
    public void MarkAsSkipPhone() => _skipPhone = true;

    /// <summary>An empty stored name takes the object's name, for good.</summary>
    public override string BtnName
    {
        get
        {
            if (_BtnName.Length == 0)
                _BtnName = Object.Name;
            return _BtnName;
        }
        set => base.BtnName = value;
    }

    /// <summary>The background's colour before any disabled look; read from the picture the first time.</summary>
    public Color32 ColorMain => Remember(ref _ColorMain, RectImg);

    public Color32 ColorHL => Remember(ref _ColorHL, RectImgHighlight);

    public Color32 ColorIcon => Remember(ref _ColorIcon, IconImg);

    public Color32 ColorExtraTop => Remember(ref _ColorExtraTop, ExtraIconTop);

    public bool IsBtnDisabled
    {
        get => bIsBtnDisabled;
        set
        {
            bIsBtnDisabled = value;
            DisableHighlight = value;
            IsHighlighOnEnterDisabled = value;
            ApplyDisabledLook(value);
        }
    }

    public bool IsShowingError
    {
        get => bIsShowingError;
        set
        {
            bIsShowingError = value;
            TweenError?.Kill();
            if (bIsBtnDisabled || ExtraIcon is null)
                return;
            if (!value)
            {
                ExtraIcon.Enabled = false;
                return;
            }
            ExtraIcon.Sprite = GameBtnPalette.GetSprite(Q_Palette.Sprite_Error);
            ExtraIcon.Color = new Color32(255, 0, 0, 255);
            ExtraIcon.Enabled = true;
            TweenError = Host.Tweens.Fade(ExtraIcon, 0.1f, 0.45f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
        }
    }

    /// <summary>The on/off state; ignored while the button is disabled.</summary>
    public bool IsStatOn
    {
        get => bIs_Stat_On;
        set
        {
            if (bIsBtnDisabled)
                return;
            bIs_Stat_On = value;
            if (ExtraIconTop is null)
                return;
            var name = BtnName;
            if (name is N_TabletBtn or N_GuideBtn)
                ExtraIconTop.Enabled = value;
            else if (name == N_HideBtn)
            {
                ExtraIconTop.Enabled = value;
                if (IconImg is not null)
                    IconImg.Enabled = !value;
            }
            else
                ExtraIconTop.Color = value ? ColorIcon : GameBtnPalette.GetColor(QNSprites.icon);
        }
    }

    /// <summary>A press toggles the state, then reports like any button.</summary>
    public override void OnPressDown(SceneObject pressed)
    {
        IsStatOn = !IsStatOn;
        base.OnPressDown(pressed);
    }

    /// <summary>The skip-phone button breathes its icon while the call can be skipped.</summary>
    public void AnimSkipPhone(bool animate)
    {
        if (!SkipPhone)
            return;
        TweenError?.Kill();
        if (IconImg is not null)
            IconImg.Color = Color32.White;
        if (ExtraIcon is not null)
            ExtraIcon.Enabled = animate;
        if (animate && IconImg is not null)
            TweenError = Host.Tweens.Fade(IconImg, 0.5f, 0.75f).Loops(-1, LoopKind.Yoyo);
    }

    public override void ShowBTN(bool show)
    {
        base.ShowBTN(show);
        if (ExtraIconTop is not null)
            ExtraIconTop.Enabled = show;
        if (ExtraIcon is not null)
            ExtraIcon.Enabled = show;
    }

    protected override void OnBtnStarted()
    {
        if (QNSpritesSO is not null && !GameBtnPalette.IsPaletteDefined())
            GameBtnPalette = QNSpritesSO.GameBtn_Pal;
        bIsShowingError = false;
        IsHighlighOnEnterDisabled = DisableHighlight;
        if (ExtraIcon is not null)
            ExtraIcon.Enabled = false;
    }

    private void ApplyDisabledLook(bool disabled)
    {
        if (QNSpritesSO is null)
            return;
        GameBtnPalette = QNSpritesSO.GameBtn_Pal;
        // Read the colours before the first change, so "enabled" can put them back.
        _ = ColorMain;
        _ = ColorHL;
        _ = ColorIcon;
        _ = ColorExtraTop;

        if (CurButtonS is { } input)
            input.Enabled = !disabled;
        if (disabled)
        {
            var iconColour = GameBtnPalette.GetColor(QNSprites.icon);
            SetColour(RectImg, GameBtnPalette.GetColor(QNSprites.main));
            SetColour(RectImgHighlight, GameBtnPalette.GetColor(QNSprites.hl));
            SetColour(IconImg, iconColour);
            SetColour(ExtraIconTop, iconColour);
            if (!SkipPhone && ExtraIcon is not null)
            {
                TweenError?.Kill();
                ExtraIcon.Sprite = GameBtnPalette.GetSprite(Q_Palette.Sprite_Disabled);
                ExtraIcon.Color = iconColour;
                ExtraIcon.Enabled = true;
            }
            return;
        }
        SetColour(RectImg, ColorMain);
        SetColour(RectImgHighlight, ColorHL);
        SetColour(IconImg, ColorIcon);
        SetColour(ExtraIconTop, BtnName is N_TabletBtn or N_GuideBtn ? ColorExtraTop : ColorIcon);
        if (!SkipPhone && ExtraIcon is not null)
        {
            ExtraIcon.Sprite = GameBtnPalette.GetSprite(Q_Palette.Sprite_Error);
            ExtraIcon.Color = Color32.White;
            ExtraIcon.Enabled = false;
        }
    }

    private static Color32 Remember(ref Color32 field, Picture? from)
    {
        if (field == Color32.Clear && from is not null)
            field = from.Color;
        return field;
    }

    private static void SetColour(Picture? picture, Color32 colour)
    {
        if (picture is not null)
            picture.Color = colour;
    }
}
