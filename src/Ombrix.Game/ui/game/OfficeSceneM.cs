/*
 * Drives the office picture from three sides: calls from the game UI (pan, hide, red button,
 * reset), clown events from QN_E, and a per-frame pan. Pan calls only record a direction, which
 * OnUpdate applies while the panning loop runs; hiding stops the loop and the return slide
 * restarts it. Clown mode and room arrive as separate events, are stored per clown, and together
 * decide which picture shows in which opening. Resting colours are read from the pictures on first
 * need and kept, because the tweens later overwrite them. Use has to supply the parts before
 * ResetUI, the effects or a clown event needs them.
 */
using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The office seen from the chair: a wide picture the player pans, that slides up out of view
/// while hiding under the desk, and in which an attacking clown shows in the opening it comes
/// from (the hallway ahead, the doors at the sides, the sewer grate). It also runs the fan, the
/// lamp and ceiling glows, the hallway light of the red desk button and the desk radio's blink.
/// The main rectangle is this component's object.
/// </summary>
public sealed class OfficeSceneM : Q_SceneM
{
    /// <summary>
    /// Units per second of real time. On a screen 1920 wide PanLimit allows 763.2 units to each
    /// side, so centre to edge takes about 0.35 seconds.
    /// </summary>
    public const float PanSpeed = 2200;
    public const float HideAnimTime = 0.215f;
    public const float PanLimit = 0.3975f;
    public const float RadioSeconds = 1.75f;

    private const string PanLeft = GameUI_M.MSG_Office_Left;
    private const string PanRight = GameUI_M.MSG_Office_Right;
    private const string NotPan = GameUI_M.MSG_Office_NotPan;

    private ViewSlot<OfficeView> _view;

    /// <summary>The office's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public OfficeView View => _view.Get("the office was given no parts");

    /// <summary>True while the panning loop runs.</summary>
    public bool bIsUILoop { get; private set; }

    /// <summary>
    /// Mode and room come from different events in either order, so the latest of each is kept and
    /// the picture is worked out again after either changes.
    /// </summary>
    private ClownMode DariMode = ClownMode.Idle;
    private ClownMode BuckyMode = ClownMode.Idle;
    private ClownMode SallyMode = ClownMode.Idle;
    private ClownMode LogiMode = ClownMode.Idle;
    private int DariRoom;
    private int BuckyRoom;
    private int SallyRoom;
    private int LogiRoom;

    /// <summary>
    /// The clown now showing in the hallway, or null. OnRedButtonHold fades it together with the
    /// light, so it has to be cleared whenever the centre pictures are switched off.
    /// </summary>
    private Picture? T_HallwayClown;
    private string T_PanDirCur = "";

    /// <summary>
    /// Filled from the pictures when first needed. An alpha of 0 in an "on" or glow colour means it
    /// has not been read yet, so each such colour must be stored with some alpha.
    /// </summary>
    private Color32 C_Hallway_On;
    private Color32 C_Hallway_Off;
    private Color32 C_HallwayGlow_On;
    private Color32 C_HallwayGlow_Off;
    private Color32 C_Radio_On;
    private Color32 C_RadioGLow_On;
    private Color32 C_DeskLightGlow;
    private Color32 C_RoofGlow;

    /// <summary>
    /// Anchors of the two resting places: shown fills the screen, hidden lies one full screen
    /// higher. Banner mode replaces all but the lower shown corner.
    /// </summary>
    private readonly Vector2 AnchorMinV2 = Vector2.Zero;
    private Vector2 AnchorMaxV2 = Vector2.One;
    private Vector2 AnchorHideMinV2 = new(0, 1);
    private Vector2 AnchorHideMaxV2 = new(1, 2);

    private readonly DoubleE<ClownT, ClownMode> _onMode;
    private readonly DoubleE<ClownT, int> _onRoom;
    private readonly DoubleE<ClownT, int> _onAnimStarted;
    private readonly SingleE<bool> _onBanner;
    /// <summary>
    /// Kept as fields so that each clown showing and each return from hiding reuses one delegate.
    /// </summary>
    private readonly Action _radioOff;
    private readonly Action _afterShown;
    private Picture[][]? _clownSets;
    private Tween? _slide;
    private Tween? _hallway;
    private Tween? _hallwayGlow;
    private Tween? _hallwayClown;
    private Tween? _radio;
    private Tween? _radioGlow;
    private Tween? _deskGlow;
    private Tween? _roofGlow;

    public OfficeSceneM()
    {
        _onMode = OnClownChangeMode;
        _onRoom = OnClownJustChangedRoom;
        _onAnimStarted = OnClownAnimStarted;
        _onBanner = OnSetScreenBannerMode;
        _radioOff = () => OnAnimDeskRadio(false);
        _afterShown = AfterShown;
    }

    /// <summary>Takes the parts the builder made; the office works on these alone.</summary>
    public void Use(OfficeView view) => _view.Give(view, "the office has its parts already");

    /// <summary>Where an attack from a room comes into the office.</summary>
    public static Dir GetAttackDirBaseOnRoom(int room) => room switch
    {
        1 => Dir.DOWN,
        2 => Dir.RIGHT,
        3 => Dir.LEFT,
        4 or 5 => Dir.UP,
        _ => Dir.NONE,
    };

    /// <summary>
    /// Records the direction even while the loop is stopped, so a pan asked for during hiding takes
    /// effect once the loop runs again.
    /// </summary>
    public override void OnOfficeLeft() => T_PanDirCur = PanLeft;

    public override void OnOfficeRight() => T_PanDirCur = PanRight;

    public override void OnOfficeNotPan() => T_PanDirCur = NotPan;

    public override void OnGameUIActive(bool started) => StartLoopUI(started);

    public override void OnOfficeHide(bool hide)
    {
        // The old slide has to go first, or two tweens would write the same anchors when the
        // player hides and returns quickly. The pan is then dropped, so the slide starts centred
        // and moves by anchors alone.
        _slide?.Kill();
        var layout = Object.Layout;
        layout.Position = new Vector2(0, layout.Position.Y);
        layout.OffsetMin = Vector2.Zero;
        layout.OffsetMax = Vector2.Zero;
        if (hide)
        {
            // Panning stops as the slide up begins but resumes only when the slide down has
            // finished, through AfterShown.
            StartLoopUI(false);
            _slide = Host.Tweens.AnchorsTo(layout, AnchorHideMinV2, AnchorHideMaxV2, HideAnimTime);
            return;
        }
        _slide = Host.Tweens.AnchorsTo(layout, AnchorMinV2, AnchorMaxV2, HideAnimTime).OnComplete(_afterShown);
    }

    private void AfterShown()
    {
        // The night may end or the player may die during the slide, so both are asked here and not
        // when it starts. StartLoopUI itself checks only that the player is alive.
        if (QN_E.OnIsNightActiveFunc() && QN_E.IsPlayerAliveFunc())
            StartLoopUI(true);
    }

    /// <summary>
    /// Switches the hallway light on or off. Without animation it writes the final colours and
    /// leaves the hallway clown alone; with it, each picture first jumps to the opposite state and
    /// then flickers over to the wanted one, so the effect looks the same wherever an interrupted
    /// tween had stopped.
    /// </summary>
    public override void OnRedButtonHold(bool hold, bool animate)
    {
        _hallway?.Kill();
        _hallwayGlow?.Kill();
        _hallwayClown?.Kill();
        // Has to come before the colours are written below, since the off state has alpha 0 and
        // could no longer be captured from.
        CaptureHallwayColours();
        if (!animate)
        {
            View.HallwayRed.Color = hold ? C_Hallway_On : C_Hallway_Off;
            View.HallwayGlow.Color = hold ? C_HallwayGlow_On : C_HallwayGlow_Off;
            return;
        }
        View.HallwayRed.Color = hold ? C_Hallway_Off : C_Hallway_On;
        View.HallwayGlow.Color = hold ? C_HallwayGlow_Off : C_HallwayGlow_On;
        _hallway = Host.Tweens.Tint(View.HallwayRed, hold ? C_Hallway_On : C_Hallway_Off, View.HallwayAnimTime).Ease(Ease.InOutFlash);
        _hallwayGlow = Host.Tweens.Tint(View.HallwayGlow, hold ? C_HallwayGlow_On : C_HallwayGlow_Off, View.HallwayAnimTime).Ease(Ease.InOutFlash);
        if (T_HallwayClown is { } clown)
        {
            // The light brings the clown from invisible to full; letting go takes it down to a
            // tenth, not to nothing, so it can still be made out in the dark.
            clown.Color = hold ? Color32.White.WithAlpha(0) : Color32.White;
            _hallwayClown = Host.Tweens.Tint(clown, hold ? Color32.White : Color32.White.WithAlpha(0.1f), View.HallwayAnimTime).Ease(Ease.InOutFlash);
        }
    }

    public override void ResetUI()
    {
        T_PanDirCur = "";
        // A slide left running would move the anchors away again after they are set below.
        _slide?.Kill();
        var layout = Object.Layout;
        layout.SetAnchors(AnchorMinV2, AnchorMaxV2);
        layout.OffsetMin = Vector2.Zero;
        layout.OffsetMax = Vector2.Zero;
        CaptureHallwayColours();
        ResetClownImages();
        OnAnimDeskRadio(false);
        OnRedButtonHold(false, false);
    }

    /// <summary>Starts or stops the panning loop; it runs only for a live player.</summary>
    public void StartLoopUI(bool start)
    {
        if (start)
        {
            // A second start is ignored, so the fan and glows are not restarted midway. Stopping
            // does not ask whether the player is alive, because it is also how the loop ends on
            // death.
            if (bIsUILoop || !QN_E.IsPlayerAliveFunc())
                return;
            bIsUILoop = true;
            StartOfficeFX(true);
            return;
        }
        if (!bIsUILoop)
            return;
        bIsUILoop = false;
        StartOfficeFX(false);
    }

    /// <summary>The radio's dial blinks, and crackles while the night is on.</summary>
    public void OnAnimDeskRadio(bool on)
    {
        _radio?.Kill();
        _radioGlow?.Kill();
        // Read once, before the first fade can change the alpha. The light is kept at full alpha
        // and its glow at 130 of 255, whatever alpha the pictures had.
        if (C_Radio_On.A == 0)
            C_Radio_On = View.RadioLight.Color.WithAlpha(1);
        if (C_RadioGLow_On.A == 0)
            C_RadioGLow_On = View.RadioGlow.Color.WithAlpha(130 / 255f);
        if (!on)
        {
            View.RadioLight.Enabled = false;
            View.RadioGlow.Enabled = false;
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Radio01, 0.65f, -1, false, "", 1);
            return;
        }
        View.RadioLight.Enabled = true;
        // A killed fade leaves its alpha partway, so each blink begins again from the kept colour.
        // The fades loop without end (-1) and stop only through the Kill calls above.
        View.RadioLight.Color = C_Radio_On;
        _radio = Host.Tweens.Fade(View.RadioLight, 0.3f, 0.5f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
        View.RadioGlow.Enabled = true;
        View.RadioGlow.Color = C_RadioGLow_On;
        _radioGlow = Host.Tweens.Fade(View.RadioGlow, 0.3f, 0.5f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo);
        if (QN_E.OnIsNightActiveFunc())
            QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_Radio01, 0.65f, -1, true, "", 1);
    }

    protected override void OnComponentEnabled()
    {
        QN_E.OnClownChangeMode += _onMode;
        QN_E.OnClownJustChangedRoom += _onRoom;
        QN_E.OnClownAnimStarted += _onAnimStarted;
        QN_E.OnSetScreenBannerMode += _onBanner;
    }

    protected override void OnComponentDisabled()
    {
        QN_E.OnClownChangeMode -= _onMode;
        QN_E.OnClownJustChangedRoom -= _onRoom;
        QN_E.OnClownAnimStarted -= _onAnimStarted;
        QN_E.OnSetScreenBannerMode -= _onBanner;
    }

    protected override void OnUpdate()
    {
        if (!bIsUILoop)
            return;
        // The picture moves opposite to the view: looking left slides it to the right. Any text
        // other than the two pan messages, including the empty one after a reset, means no
        // movement.
        var direction = T_PanDirCur == PanLeft ? 1 : T_PanDirCur == PanRight ? -1 : 0;
        if (direction == 0)
            return;
        var layout = Object.Layout;
        var limit = PanLimit * Host.Screen.Width;
        // At 60 frames per second a step is about 36.7 units. The clamp stops the picture at the
        // limit, however long the frame was.
        var x = Math.Clamp(layout.Position.X + direction * Host.Time.RealDelta * PanSpeed, -limit, limit);
        layout.Position = new Vector2(x, layout.Position.Y);
    }

    private void StartOfficeFX(bool on)
    {
        _deskGlow?.Kill();
        _roofGlow?.Kill();
        // The glows' own colours are read before their first fade and put back at each start and
        // stop, so a fade cut short does not become the next one's starting point. After a stop
        // the glows stay lit at these colours.
        if (C_DeskLightGlow.A == 0)
            C_DeskLightGlow = View.LightDeskGlow.Color;
        View.LightDeskGlow.Color = C_DeskLightGlow;
        if (C_RoofGlow.A == 0)
            C_RoofGlow = View.RoofTopGlow.Color;
        View.RoofTopGlow.Color = C_RoofGlow;
        if (!on)
        {
            View.FanSpriteM.StopAnim();
            return;
        }
        View.FanSpriteM.StartAnim();
        _deskGlow = Host.Tweens.Fade(View.LightDeskGlow, 0.435f, 1.75f).Loops(-1, LoopKind.Yoyo);
        _roofGlow = Host.Tweens.Fade(View.RoofTopGlow, 0.21f, 2.25f).Loops(-1, LoopKind.Yoyo);
    }

    private void CaptureHallwayColours()
    {
        // Captures once, and only while the picture has some alpha; a transparent one is left for
        // a later call. Hue comes from the picture, while the lit alphas are fixed at 240 and 150
        // of 255.
        if (C_Hallway_On.A == 0 && View.HallwayRed.Color.A != 0)
        {
            C_Hallway_On = View.HallwayRed.Color.WithAlpha(240 / 255f);
            C_Hallway_Off = View.HallwayRed.Color.WithAlpha(0);
        }
        if (C_HallwayGlow_On.A == 0 && View.HallwayGlow.Color.A != 0)
        {
            C_HallwayGlow_On = View.HallwayGlow.Color.WithAlpha(150 / 255f);
            C_HallwayGlow_Off = View.HallwayGlow.Color.WithAlpha(0);
        }
    }

    private void OnClownChangeMode(ClownT clown, ClownMode mode)
    {
        switch (clown)
        {
            case ClownT.Dari:
                DariMode = mode;
                break;
            case ClownT.Logi:
                LogiMode = mode;
                break;
            case ClownT.Sally:
                SallyMode = mode;
                break;
            case ClownT.Bucky:
                BuckyMode = mode;
                break;
            default:
                // An unlisted clown has no stored state, so no picture is touched.
                return;
        }
        UpdateClownImage(clown);
    }

    private void OnClownJustChangedRoom(ClownT clown, int room)
    {
        switch (clown)
        {
            case ClownT.Dari:
                DariRoom = room;
                break;
            case ClownT.Logi:
                LogiRoom = room;
                break;
            case ClownT.Sally:
                SallyRoom = room;
                break;
            case ClownT.Bucky:
                BuckyRoom = room;
                break;
            default:
                return;
        }
        UpdateClownImage(clown);
    }

    private (ClownMode Mode, int Room) Stored(ClownT clown) => clown switch
    {
        ClownT.Dari => (DariMode, DariRoom),
        ClownT.Logi => (LogiMode, LogiRoom),
        ClownT.Sally => (SallyMode, SallyRoom),
        ClownT.Bucky => (BuckyMode, BuckyRoom),
        _ => (ClownMode.Idle, 0),
    };

    /// <summary>
    /// Brings one clown's picture in line with its stored state. Attacking from room 3 gives LEFT
    /// and shows it at the left door; attacking from a room outside 1 to 5 gives no direction and
    /// counts as not attacking. In that case the first set where this clown is showing is switched
    /// off.
    /// </summary>
    private void UpdateClownImage(ClownT clown)
    {
        var (mode, room) = Stored(clown);
        var direction = GetAttackDirBaseOnRoom(room);
        if (mode == ClownMode.Attacking && direction != Dir.NONE)
        {
            EnableClownImg(clown, direction);
            return;
        }
        var name = ClownName(clown);
        foreach (var array in ClownSets)
        {
            if (!HasEnabled(array, name))
                continue;
            if (array == View.CenterClowns)
                T_HallwayClown = null;
            // Switching off the whole set hides no other clown, because EnableClownImg leaves on
            // only the pictures matching one name.
            foreach (var picture in array)
                picture.Enabled = false;
            return;
        }
    }

    // perf: the four sets in the order they are looked through, gathered once, so a clown moving allocates nothing.
    private Picture[][] ClownSets => _clownSets ??= [View.SewerClowns, View.CenterClowns, View.LeftClowns, View.RightClowns];

    /// <summary>
    /// Pictures are matched by object name, case included, so the builder's names must contain the
    /// lower-case words from ClownName.
    /// </summary>
    private static bool HasEnabled(Picture[] array, string name)
    {
        foreach (var picture in array)
        {
            if (picture.Enabled && picture.Object.Name.Contains(name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private Picture[] ArrayOf(Dir direction) => direction switch
    {
        Dir.UP => View.CenterClowns,
        Dir.DOWN => View.SewerClowns,
        Dir.LEFT => View.LeftClowns,
        Dir.RIGHT => View.RightClowns,
        _ => [],
    };

    /// <summary>
    /// Shows the clown in its opening and hides the others there: when two attack through the same
    /// one, the latest is seen. Outside an active night the picture still changes, but the radio
    /// stays quiet.
    /// </summary>
    private void EnableClownImg(ClownT clown, Dir direction)
    {
        var array = ArrayOf(direction);
        var name = ClownName(clown);
        foreach (var picture in array)
        {
            if (picture.Object.Name.Contains(name, StringComparison.Ordinal))
            {
                picture.Enabled = true;
                if (direction == Dir.UP)
                {
                    // Faint until the red button lights the hallway; the other openings show their
                    // clown at full strength straight away.
                    picture.Color = Color32.White.WithAlpha(0.25f);
                    T_HallwayClown = picture;
                }
                else
                {
                    picture.Color = Color32.White;
                }
            }
            else
            {
                picture.Color = Color32.Clear;
                picture.Enabled = false;
            }
        }
        if (!QN_E.OnIsNightActiveFunc())
            return;
        // Each showing has its own stop: a second clown soon after the first does not lengthen the blink.
        OnAnimDeskRadio(true);
        // For showings at 0 and 1 second, the first stop ends the blink at 1.75 and the second, at
        // 2.75, finds the radio already off.
        QoGen.Ins?.DoWithDelay(_radioOff, RadioSeconds);
    }

    private void OnClownAnimStarted(ClownT clown, int damage)
    {
        // An attack the player survives leaves panning on; the clown pictures, radio and hallway
        // light are cleared either way.
        if (!QN_E.IsPlayerAliveFunc())
            StartLoopUI(false);
        ResetClownImages();
        OnAnimDeskRadio(false);
        OnRedButtonHold(false, false);
    }

    private void ResetClownImages()
    {
        // The stored state has to go with the pictures. Were a mode left at Attacking, the clown's
        // next room event could show it again at once.
        DariMode = BuckyMode = SallyMode = LogiMode = ClownMode.Idle;
        DariRoom = BuckyRoom = SallyRoom = LogiRoom = 0;
        T_HallwayClown = null;
        foreach (var array in ClownSets)
        {
            foreach (var picture in array)
                picture.Enabled = false;
        }
    }

    private void OnSetScreenBannerMode(bool banner)
    {
        // Stores the anchors only; the picture takes them at its next slide or ResetUI. With a
        // banner edge at 0.9, for example, shown spans 0 to 0.9 and hidden 0.9 to 1.9, so the
        // hidden office starts where the visible area ends.
        if (!banner)
        {
            AnchorMaxV2 = Vector2.One;
            AnchorHideMinV2 = new Vector2(0, 1);
            AnchorHideMaxV2 = new Vector2(1, 2);
            return;
        }
        var b = AdManager_Q.ScreenBannerYMax;
        AnchorMaxV2 = new Vector2(1, b);
        AnchorHideMinV2 = new Vector2(0, b);
        AnchorHideMaxV2 = new Vector2(1, b + 1);
    }

    /// <summary>
    /// An unlisted clown gets a character no object name should hold; an empty text would count as
    /// contained in every name and match all pictures.
    /// </summary>
    private static string ClownName(ClownT clown) => clown switch
    {
        ClownT.Dari => "dari",
        ClownT.Logi => "logi",
        ClownT.Sally => "sally",
        ClownT.Bucky => "bucky",
        _ => "\0",
    };
}
