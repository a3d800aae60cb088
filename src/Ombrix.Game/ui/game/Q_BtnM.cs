using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The base of every button: a press (a click released over the button) raises
/// <see cref="QN_E.OnUIPressDown"/> with the button's name and ticks; the highlight shows while
/// the pointer is over it; <see cref="ShowBTN"/> shows or hides all its parts. Screens tell
/// buttons apart only by name.
/// </summary>
public class Q_BtnM : Component
{
    public const float TickVolume = 0.95f;

    private ViewSlot<BtnView> _btn;
    private Tween? TweenAlpha;
    private Tween? TweenAnchorMin;
    private Tween? TweenAnchorMax;

    /// <summary>The icon's colour for the difficulty highlight; clear until first read.</summary>
    private Color32 ColorStart = Color32.Clear;

    protected string _BtnName = "";
    protected bool bhighlighOnEnterDisabled;
    private Button? _CurButtonS;
    private Button? _listening;

    // perf: made once, so showing and hiding a button in a night allocates nothing.
    private Action? _onEnter;
    private Action? _onExit;
    private Action? _onClicked;
    private Action? _onDown;
    private Action? _onUp;
    private bool _heldDown;

    /// <summary>The button's parts and settings as its builder made them; none until <see cref="Use(BtnView)"/>.</summary>
    public BtnView Btn => _btn.Peek ?? BtnView.None;

    public QNSprites? QNSpritesSO => Btn.QNSpritesSO;

    public BTN_TYPE BTN_TYPE => Btn.BTN_TYPE;

    public Label? Text => Btn.Text;

    public Picture? RectImg => Btn.RectImg;

    public Picture? RectImgHighlight => Btn.RectImgHighlight;

    public Picture? IconImg => Btn.IconImg;

    public Picture? OulineImg => Btn.OulineImg;

    public Layout? BtnRect => Btn.BtnRect;

    public bool IsDiffSelBtn => Btn.IsDiffSelBtn;

    /// <summary>Takes the parts and settings the builder made, once; the button works on these alone.</summary>
    public void Use(BtnView view) => _btn.Give(view, "the button has its parts already");

    /// <summary>The name the button reports; empty reports the pressed object's name.</summary>
    public virtual string BtnName
    {
        get => _BtnName;
        set => _BtnName = value ?? "";
    }

    public bool IsHighlighOnEnterDisabled
    {
        get => bhighlighOnEnterDisabled;
        set => bhighlighOnEnterDisabled = value;
    }

    /// <summary>The input component on the button's object, found the first time it is asked for.</summary>
    public Button? CurButtonS => _CurButtonS ??= Object.Get<Button>();

    /// <summary>Pointer entry: the highlight shows, unless highlighting on entry is off.</summary>
    public virtual void OnPointerEnter()
    {
        if (!bhighlighOnEnterDisabled && RectImgHighlight is not null)
            RectImgHighlight.Enabled = true;
    }

    public virtual void OnPointerExit()
    {
        if (!bhighlighOnEnterDisabled && RectImgHighlight is not null)
            RectImgHighlight.Enabled = false;
    }

    /// <summary>A press: the name goes to the hub (the pressed object's when the button has none), then the tick.</summary>
    public virtual void OnPressDown(SceneObject pressed)
    {
        var name = BtnName;
        QN_E.OnUIPressDownFunc(name.Length > 0 ? name : pressed.Name);
        QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_SmallTick, TickVolume, 1, true, "", 1f);
    }

    /// <summary>After a canvas shows every part: the highlight stays lit only while the pointer is over the button.</summary>
    public void SyncHighlight()
    {
        if (!bhighlighOnEnterDisabled && RectImgHighlight is not null)
            RectImgHighlight.Enabled = CurButtonS is { IsHovered: true };
    }

    /// <summary>Difficulty buttons only: the icon opens from a sliver and fades in (animated), or vanishes.</summary>
    public virtual void AnimBtn(bool animate)
    {
        TweenAlpha?.Kill();
        TweenAnchorMin?.Kill();
        TweenAnchorMax?.Kill();
        if (!IsDiffSelBtn || IconImg is null)
            return;
        if (ColorStart == Color32.Clear)
            ColorStart = IconImg.Color;
        if (!animate)
        {
            IconImg.Enabled = false;
            IconImg.Color = Color32.Clear;
            return;
        }
        IconImg.Enabled = true;
        IconImg.Color = Color32.Clear;
        var icon = IconImg.Object.Layout;
        icon.AnchorMin = new Vector2(0.475f, 0);
        icon.AnchorMax = new Vector2(0.525f, 1);
        TweenAlpha = Host.Tweens.Tint(IconImg, ColorStart, 0.5f);
        TweenAnchorMin = Host.Tweens.AnchorMinTo(icon, Vector2.Zero, 0.25f);
        TweenAnchorMax = Host.Tweens.AnchorMaxTo(icon, Vector2.One, 0.25f);
    }

    /// <summary>Enables or disables every part that is present: label, background, highlight, icon, input, outline.</summary>
    public virtual void ShowBTN(bool show)
    {
        if (Text is not null)
            Text.Enabled = show;
        if (RectImg is not null)
            RectImg.Enabled = show;
        if (RectImgHighlight is not null)
            RectImgHighlight.Enabled = show;
        if (IconImg is not null)
            IconImg.Enabled = show;
        if (CurButtonS is { } input)
            input.Enabled = show;
        if (OulineImg is not null)
            OulineImg.Enabled = show;
    }

    /// <summary>The start hook: a cancel button takes its colours from the sprite set's cancel palette.</summary>
    protected virtual void OnBtnStarted()
    {
        if (BTN_TYPE != BTN_TYPE.Cancel || QNSpritesSO is null)
            return;
        var palette = QNSpritesSO.BtnCancel_Pal;
        if (RectImg is not null)
            RectImg.Color = palette.GetColor(Q_Palette.Co_Btn_CancelMain);
        if (RectImgHighlight is not null)
            RectImgHighlight.Color = palette.GetColor(Q_Palette.Co_Btn_CancelHl);
    }

    /// <summary>What a click does; hold buttons use down and up instead.</summary>
    protected virtual void OnClicked() => OnPressDown(Object);

    protected virtual void OnHeld(bool held)
    {
    }

    protected override void OnEnabled()
    {
        if (CurButtonS is not { } input)
            return;
        input.PointerEntered += _onEnter ??= OnPointerEnter;
        input.PointerExited += _onExit ??= OnPointerExit;
        input.Clicked += _onClicked ??= OnClicked;
        input.PointerDown += _onDown ??= HeldDown;
        input.PointerUp += _onUp ??= HeldUp;
        _listening = input;
    }

    protected override void OnStarted() => OnBtnStarted();

    protected override void OnDisabled()
    {
        if (_listening is { } input)
        {
            input.PointerEntered -= _onEnter;
            input.PointerExited -= _onExit;
            input.Clicked -= _onClicked;
            input.PointerDown -= _onDown;
            input.PointerUp -= _onUp;
            _listening = null;
        }
        // A hold never outlives the button: whoever heard the press hears the release.
        if (_heldDown)
            HeldUp();
    }

    private void HeldDown()
    {
        _heldDown = true;
        OnHeld(true);
    }

    private void HeldUp()
    {
        if (!_heldDown)
            return;
        _heldDown = false;
        OnHeld(false);
    }
}
