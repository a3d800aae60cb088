using Ombrix.Game.Assets;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// One tile of the tile puzzle: shows one of the four tile pictures, toggles its selection on a
/// press, and can flash red (a press on a board already in order) or green (solved).
/// </summary>
public sealed class Q_PZBtn : Q_BtnM
{
    private string T_SpriteName = "";
    private Sprite? T_Sprite;
    private Color32 ColorBlueHL;
    private ViewSlot<PZBtnView> _tile;

    /// <summary>The colour of the flash running or last run: red or green.</summary>
    public Color32 ColorAnimHL { get; private set; }

    /// <summary>True while the highlight flashes; presses do not count meanwhile.</summary>
    public bool bIsAnimating { get; private set; }

    private bool bIsSelelected;
    private int _TileNumber;
    private Tween? _flash;
    // perf: made once, so a flash on a press allocates nothing.
    private readonly Action _flashDone;

    public Q_PZBtn() => _flashDone = FlashDone;

    /// <summary>Takes the tile's settings, once; its picture and highlight come through <see cref="Q_BtnM.Use(BtnView)"/>.</summary>
    public void Use(PZBtnView view)
    {
        _tile.Give(view, "the tile has its settings already");
        ColorBlueHL = view.ColorBlueHL;
    }

    public bool IsSelected
    {
        get => bIsSelelected;
        set
        {
            bIsSelelected = value;
            if (RectImgHighlight is not null && !bIsAnimating)
                RectImgHighlight.Enabled = value;
        }
    }

    public int TileNumber => _TileNumber;

    /// <summary>Shows tile <paramref name="number"/> (1 to 4) and drops the selection.</summary>
    public void SetTile(int number)
    {
        _TileNumber = number;
        T_SpriteName = number switch
        {
            1 => Q_Palette.Sprite_PZ01,
            2 => Q_Palette.Sprite_PZ02,
            3 => Q_Palette.Sprite_PZ03,
            _ => Q_Palette.Sprite_PZ04,
        };
        T_Sprite = QNSpritesSO?.PuzzleTile_Pal.GetSprite(T_SpriteName) ?? Host.Sprites.Find(T_SpriteName);
        if (IconImg is not null)
            IconImg.Sprite = T_Sprite;
        IsSelected = false;
    }

    /// <summary>Flashes the highlight red or green, there and back; no presses count meanwhile. Off stops a flash.</summary>
    public void AnimColor(bool on, bool red = false)
    {
        _flash?.Kill();
        _flash = null;
        if (RectImgHighlight is not { } hl)
            return;
        if (!on)
        {
            bIsAnimating = false;
            hl.Color = ColorBlueHL;
            hl.Enabled = false;
            return;
        }
        bIsAnimating = true;
        hl.Enabled = true;
        hl.Color = Color32.Clear;
        ColorAnimHL = red ? new Color32(255, 0, 0, 255) : new Color32(0, 255, 0, 255);
        _flash = Host.Tweens.Tint(hl, ColorAnimHL, 1).Loops(2, LoopKind.Yoyo).OnComplete(_flashDone);
    }

    private void FlashDone()
    {
        bIsAnimating = false;
        if (RectImgHighlight is not { } hl)
            return;
        hl.Color = ColorBlueHL;
        hl.Enabled = false;
    }

    public override void OnPressDown(SceneObject pressed)
    {
        if (!bIsAnimating)
            IsSelected = !IsSelected;
        base.OnPressDown(pressed);
    }

    // A tile lights up by selection, not by the pointer passing over it.
    public override void OnPointerEnter()
    {
    }

    public override void OnPointerExit()
    {
    }

    protected override void OnBtnStarted()
    {
        base.OnBtnStarted();
        if (RectImgHighlight is not null && ColorBlueHL.A == 0)
            ColorBlueHL = RectImgHighlight.Color;
        IsHighlighOnEnterDisabled = true;
    }
}
