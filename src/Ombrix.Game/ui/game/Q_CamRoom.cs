/*
 * Runs one camera's view from shared hub events, taking the camera number from its object's name.
 * A map press makes the matching room call ShowCam(true) and a showing room with another number
 * call ShowCam(false); ShowCam drives the picture, pan, feed effect, devices and clown pictures.
 * Clown events update records even while the room is off screen, so it is right when next opened,
 * and a watched room redraws after a short delay. Cameras 6, 8 and 20 use the same three tween
 * fields, which are killed before new fades start. Use must hand over the parts before the room is
 * shown.
 */
using System.Globalization;
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// One security camera's view: its picture, a slow pan for rooms larger than the screen, the
/// noise of its feed, the clowns standing in it and, on cameras 6, 8, 15 and 20, the devices the
/// player works from there. A clown arriving or leaving shows as a short burst of interference.
/// </summary>
public sealed class Q_CamRoom : Component
{
    public const string UIComp_TabletMode = "UIComp_TabletMode";
    public const string CamPrefix = "cam_";

    public const string MSG_ShowSignBtn_UI = "MSG_ShowSignBtn_UI";
    public const string MSG_HideSignBtn_UI = "MSG_HideSignBtn_UI";
    public const string MSG_ShowSteam_UI = "MSG_ShowSteam_UI";
    public const string MSG_HideSteam_UI = "MSG_HideSteam_UI";
    public const string MSG_ShowTilePZ = "MSG_ShowTilePZ";
    public const string MSG_HideTilePZ = "MSG_HideTilePZ";
    public const string MSG_Reset_UI = "MSG_Reset_UI";

    public const string FX_RandColorLinesNoise = Q_ArtifactFXM.FX_RandColorLinesNoise;
    public const string FX_LinesOnly = Q_ArtifactFXM.FX_LinesOnly;
    public const string FX_ShowSteam = Q_ArtifactFXM.FX_ShowSteam;
    public const string FX_HideSteam = Q_ArtifactFXM.FX_HideSteam;


    public const float PanSeconds = 3;
    public const float BurstMin = 0.154f;
    public const float BurstMax = 0.25f;

    // The factor is not 100/255 on purpose: a camera at full alpha reads as 75 %.
    private const double AlphaToPercent = 0.292156;

    /// <summary>The noise effect names by tens of percent, 20 to 100.</summary>
    private static readonly string[] NoiseByTens =
    [
        Q_ArtifactFXM.FX_Noise_20PerOpacity, Q_ArtifactFXM.FX_Noise_30PerOpacity, Q_ArtifactFXM.FX_Noise_40PerOpacity,
        Q_ArtifactFXM.FX_Noise_50PerOpacity, Q_ArtifactFXM.FX_Noise_60PerOpacity, Q_ArtifactFXM.FX_Noise_70PerOpacity,
        Q_ArtifactFXM.FX_Noise_80PerOpacity, Q_ArtifactFXM.FX_Noise_90PerOpacity, Q_ArtifactFXM.FX_Noise_100PerOpacity,
    ];

    public static readonly string[] Cam06_Extras = CameraExtras.Cam06_Extras;
    public static readonly string[] Cam08_Extras = CameraExtras.Cam08_Extras;
    public static readonly string[] Cam20_Extras = CameraExtras.Cam20_Extras;

    private ViewSlot<CamRoomView> _view;

    /// <summary>The room's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public CamRoomView View => _view.Get("the camera room was given no parts");

    /// <summary>True while the pan runs up and down rather than sideways.</summary>
    public bool bIsVerticalPan { get; private set; }

    /// <summary>How far the pan goes, in screen units; 0 when the picture fits the screen.</summary>
    public double PanAmount { get; private set; }

    /// <summary>
    /// These two lists run in step: ColorStartL[i] is the colour ExtraImgL[i] had before any fade
    /// touched it, so an entry goes into both or neither.
    /// </summary>
    private readonly List<Picture> ExtraImgL = [];
    private readonly List<Color32> ColorStartL = [];
    private string[] CurExtraImgNames = [];
    private bool bHaveExtraImgs;
    /// <summary>
    /// One record per clown that has a picture here; a clown with no matching picture has none, and
    /// FindRecord gives null for it.
    /// </summary>
    private List<Q_CameraClown> CameraClownL = [];

    private Picture? PillarTopSign;
    private Picture? PillarMidSign;
    private Picture? PillarBotSign;
    private Picture? PillarGlow01;
    private Picture? PillarGlow02;
    private Picture? PillarGlow03;
    private readonly List<string> _pillarRandSigns = [];
    private bool bIsPillarSignsFixed;

    private float T_RandDelay;

    private readonly SingleE<int> _onPress;
    private readonly DoubleE<ClownT, int> _onRoom;
    private readonly DoubleE<ClownT, int> _onAnim;
    private readonly DoubleE<ClownT, ClownMode> _onMode;
    private readonly SingleE<string> _onMessage;
    private readonly DoubleE<bool, string[]> _onPillar;

    private int _CamNumber = -1;
    private bool bIsCamShowing;
    private bool _panning;
    private double _panTime;
    private Tween? _extraTween01;
    private Tween? _extraTween02;
    private Tween? _extraTween03;
    private bool _clownsBuilt;
    private bool _pillarFound;

    public Q_CamRoom()
    {
        _onPress = OnUIMapCameraPress;
        _onRoom = OnClownJustChangedRoom;
        _onAnim = OnClownAnimStarted;
        _onMode = OnClownChangeMode;
        _onMessage = OnGetGameUIMessage;
        _onPillar = OnSetPillarSign;
    }

    /// <summary>Takes the parts the builder made; the room works on these alone.</summary>
    public void Use(CamRoomView view) => _view.Give(view, "the camera room has its parts already");

    /// <summary>What the pan moves: the room's picture.</summary>
    public Layout MainRect => View.BG.Object.Layout;

    /// <summary>The pillar's signs as the last draw named them, top to bottom.</summary>
    public IReadOnlyList<string> PillarRandSigns => _pillarRandSigns;

    public int CamNumber
    {
        get
        {
            // Read from the object's name on first use and then kept, so a rename after a
            // successful read changes nothing. A name with no number stays at -1 and is parsed
            // again on the next call.
            if (_CamNumber < 0)
                _CamNumber = ParseCamNumber(Object.Name);
            return _CamNumber;
        }
    }

    public bool IsCamShowing => bIsCamShowing;

    /// <summary>The number after "cam_" in a name; −1 when there is none.</summary>
    public static int ParseCamNumber(string name)
    {
        var at = name.IndexOf(CamPrefix, StringComparison.Ordinal);
        if (at < 0)
            return -1;
        // The rest of the name must be plain digits: "cam_08" gives 8, while "cam_8b" or "cam_-8"
        // gives -1, because NumberStyles.None accepts no sign or spaces.
        return int.TryParse(name.AsSpan(at + CamPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>The feed's effect for a camera: static when it is disabled, otherwise noise by its alpha.</summary>
    public static string GetCamCurrentNoiseFXName(int camera)
    {
        if (QN_E.OnGetCameraDisabledFunc(camera))
            return FX_RandColorLinesNoise;
        return NoiseFXForAlpha(QN_E.OnGetCameraAlphaFunc(camera));
    }

    /// <summary>The camera's noise in percent: its alpha times 0.292156, rounded up.</summary>
    public static int NoisePercentForAlpha(int alpha) => (int)Math.Ceiling(alpha * AlphaToPercent);

    public static string NoiseFXForAlpha(int alpha)
    {
        // Up to 10 percent shows lines with faint noise; above that each band of ten takes the
        // name of its upper end, so 11 to 20 gives the 20 effect and 21 to 30 the 30 one. Alpha 35
        // gives 10.2, rounded up to 11 and so index 0; alpha 255 gives 75, then (75 - 11) / 10 =
        // 6, the 80 effect. Math.Min holds larger values at the last entry.
        var p = NoisePercentForAlpha(alpha);
        if (p <= 10)
            return FX_LinesOnly;
        var tens = Math.Min(NoiseByTens.Length - 1, (p - 11) / 10);
        return NoiseByTens[tens];
    }

    /// <summary>Whether a clown's pictures are painted for this room (never on 15 or 20).</summary>
    public bool IsClownImagesAvailable()
    {
        // Building comes first, or the count could still be zero on the first clown event.
        BuildClownsOnce();
        return View.Clown.Length > 0 && CamNumber is not (15 or 20) && CameraClownL.Count > 0;
    }

    public void ShowCam(bool show)
    {
        bIsCamShowing = show;
        View.BG.Enabled = show;
        PanBG(show);
        ShowCamFX(show);
        // Cameras 6, 8 and 15 announce their controls through hub messages in show and hide pairs;
        // a new device camera needs both halves, so that leaving it is announced as well.
        switch (CamNumber)
        {
            case 6:
                QN_E.OnGetGameUIMessageFunc(show ? MSG_ShowSignBtn_UI : MSG_HideSignBtn_UI);
                QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_Dev_RedLampLoop, 0.85f, show ? -1 : 1, show, "", 1);
                Cam06_AnimRedGlow(show);
                break;
            case 8:
                Cam08_AnimGlowWallPicture(show);
                QN_E.OnGetGameUIMessageFunc(show ? MSG_ShowSteam_UI : MSG_HideSteam_UI);
                break;
            case 15:
                QN_E.OnGetGameUIMessageFunc(show ? MSG_ShowTilePZ : MSG_HideTilePZ);
                break;
            case 20:
                // This runs on hiding too and may switch signs and glows on. The loop at the end,
                // which disables every picture in View.Clown, then turns them off again, so it has
                // to stay after this step.
                Cam20_ShowSigns();
                break;
        }
        if (show)
            ShowVisibleClowns();
        else
        {
            foreach (var picture in View.Clown)
                picture.Enabled = false;
        }
    }

    public void PanBG(bool pan)
    {
        // Any running pan is dropped first, so a hidden room does no work in OnUpdate. Hiding
        // leaves the position where it was; the next start puts it back to zero.
        _panning = false;
        PanAmount = 0;
        bIsVerticalPan = false;
        if (!pan)
            return;
        var rect = MainRect;
        rect.Position = Vector2.Zero;
        var (screenW, screenH) = Host.Screen;
        // The anchor tells how far the picture outgrows the screen: AnchorMax.X of 1.5 on a width
        // of 1920 gives (1 - 1.5) * 1920 * 0.5 = -480, so it slides to the negative side. Width is
        // tested first, so a picture larger both ways pans sideways.
        if (rect.AnchorMax.X > 1)
            PanAmount = (1 - rect.AnchorMax.X) * screenW * 0.5;
        else if (rect.AnchorMax.Y > 1)
        {
            PanAmount = (1 - rect.AnchorMax.Y) * screenH * 0.5;
            bIsVerticalPan = true;
        }
        _panTime = 0;
        _panning = PanAmount != 0;
    }

    /// <summary>
    /// The pan runs linearly to its end over <see cref="PanSeconds"/> and back, without end. It is
    /// stepped here rather than by a tween: switching cameras is what a player does all night, and
    /// this way it costs nothing.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_panning)
            return;
        var rect = MainRect;
        _panTime += Host.Time.PlayDelta;
        // One leg takes PanSeconds, and leg runs from 0 up to 2 with the second half folded back:
        // after 4.5 seconds leg is 1.5 and t is 0.5, halfway home.
        var leg = _panTime / PanSeconds % 2;
        var t = (float)(leg <= 1 ? leg : 2 - leg);
        var offset = (float)PanAmount * t;
        rect.Position = bIsVerticalPan ? new Vector2(0, offset) : new Vector2(offset, 0);
    }

    /// <summary>
    /// Hiding sends nothing but camera 8's steam-off. Rooms hear a map press one after another, and
    /// a room that hides after the new one has shown must not wipe the new camera's noise.
    /// </summary>
    public void ShowCamFX(bool show)
    {
        if (show)
        {
            QN_E.OnShowFXFunc(GetCamCurrentNoiseFXName(CamNumber));
            // Steam goes out as an effect of its own, because the noise effects leave the steam
            // layer as it is.
            if (CamNumber == 8 && QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_STEAM))
                QN_E.OnShowFXFunc(FX_ShowSteam);
        }
        else if (CamNumber == 8)
            QN_E.OnShowFXFunc(FX_HideSteam);
    }

    /// <summary>Every clown picture follows its record; Bucky's are always on.</summary>
    public void ShowVisibleClowns()
    {
        BuildClownsOnce();
        foreach (var record in CameraClownL)
        {
            var on = record.ClownType == ClownT.Bucky || record.IsVisible;
            foreach (var picture in View.Clown)
            {
                // Pictures are matched by name against the record, so those named in no record
                // keep their state and are left to the device methods.
                if (record.SpriteNames.Contains(picture.Object.Name))
                    picture.Enabled = on;
            }
        }
    }

    /// <summary>Marks the clown in or out of the room; while the player watches, the change comes through a burst of static.</summary>
    public void ChangeClownsSpritesWithDelay(ClownT clown, bool visible)
    {
        var record = FindRecord(clown);
        if (record is null)
            return;
        // Stored before the checks below, so a change made while the camera is off screen still
        // shows when it is next opened.
        record.IsVisible = visible;
        if (!bIsCamShowing || !IsTabletOpen() || !IsActiveAndEnabled)
            return;
        QN_E.OnShowFXFunc(FX_RandColorLinesNoise);
        // The pictures change later, in AfterBurst, under cover of the static. Bursts may overlap;
        // each redraws from the records as they stand when its wait ends, not from the values it
        // was started with.
        T_RandDelay = GameRandom.Cosmetic.Range(BurstMin, BurstMax);
        StartRoutine(AfterBurst(T_RandDelay));
    }

    public void ResetCam()
    {
        // The flag has to be cleared before the build, or BuildClownsOnce would return and leave
        // the list empty. The extras and pillar pictures are kept, since the parts stay the same.
        CameraClownL = [];
        _clownsBuilt = false;
        BuildClownsOnce();
        ShowCam(false);
    }

    private IEnumerable<Wait> AfterBurst(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // During the wait the player may have put the tablet away or changed camera; lighting the
        // pictures or sending the noise then would disturb what is on screen now.
        if (!IsTabletOpen() || !bIsCamShowing)
            yield break;
        ShowVisibleClowns();
        ShowCamFX(true);
    }

    private static bool IsTabletOpen() => QN_E.OnGetGameUICompIsInUseFunc(UIComp_TabletMode);

    private Q_CameraClown? FindRecord(ClownT clown)
    {
        BuildClownsOnce();
        foreach (var record in CameraClownL)
        {
            if (record.ClownType == clown)
                return record;
        }
        return null;
    }

    private void BuildClownsOnce()
    {
        // With no pictures the flag stays false, so a later call looks again.
        if (_clownsBuilt || View.Clown.Length == 0)
            return;
        _clownsBuilt = true;
        foreach (var clown in Q_CameraClown.S_CLOWN_LIST)
        {
            // A picture belongs to a clown when its name contains the clown's name in lower case,
            // and the match is case-sensitive: Bucky's pictures need "bucky" in theirs. Several
            // pictures can belong to one clown.
            var key = clown.ToString().ToLowerInvariant();
            List<string>? names = null;
            foreach (var picture in View.Clown)
            {
                if (picture.Object.Name.Contains(key, StringComparison.Ordinal))
                    (names ??= []).Add(picture.Object.Name);
            }
            if (names is not null)
                CameraClownL.Add(new Q_CameraClown(clown, names));
        }
    }

    private void ExtraImgSetup()
    {
        if (bHaveExtraImgs)
            return;
        CurExtraImgNames = CamNumber switch
        {
            6 => Cam06_Extras,
            8 => Cam08_Extras,
            20 => Cam20_Extras,
            _ => [],
        };
        // Walks the names, not the pictures, so ExtraImgL keeps the order of the name list, which
        // the fades index by position. A name with no picture is skipped and the later ones move
        // down by one. This has to run before the first fade, while the pictures still have their
        // starting colours.
        foreach (var name in CurExtraImgNames)
        {
            foreach (var picture in View.Clown)
            {
                if (picture.Object.Name == name)
                {
                    ExtraImgL.Add(picture);
                    ColorStartL.Add(picture.Color);
                    break;
                }
            }
        }
        bHaveExtraImgs = true;
    }

    private void KillExtraTweens()
    {
        _extraTween01?.Kill();
        _extraTween02?.Kill();
        _extraTween03?.Kill();
        _extraTween01 = _extraTween02 = _extraTween03 = null;
    }

    private void RestoreExtras(bool enable)
    {
        // A killed fade leaves its picture at whatever alpha it had reached; putting the stored
        // colour back makes the next fade start from the same place.
        for (var i = 0; i < ExtraImgL.Count; i++)
        {
            ExtraImgL[i].Color = ColorStartL[i];
            ExtraImgL[i].Enabled = enable;
        }
    }

    public void Cam06_AnimRedGlow(bool on)
    {
        ExtraImgSetup();
        KillExtraTweens();
        RestoreExtras(on);
        // With fewer than three extras found, they are shown without a fade. Yoyo turns at each
        // end, so a full pulse down and back takes 2 * 0.95 = 1.9 seconds.
        if (!on || ExtraImgL.Count < 3)
            return;
        _extraTween01 = Host.Tweens.Fade(ExtraImgL[0], 0.05f, 0.95f).Loops(-1, LoopKind.Yoyo);
        _extraTween02 = Host.Tweens.Fade(ExtraImgL[1], 0.05f, 0.95f).Loops(-1, LoopKind.Yoyo);
        _extraTween03 = Host.Tweens.Fade(ExtraImgL[2], 0.05f, 0.95f).Loops(-1, LoopKind.Yoyo);
    }

    public void Cam08_AnimGlowWallPicture(bool on)
    {
        ExtraImgSetup();
        KillExtraTweens();
        RestoreExtras(on);
        if (!on || ExtraImgL.Count < 2)
            return;
        _extraTween01 = Host.Tweens.Fade(ExtraImgL[0], 0.35f, 1.2f).Loops(-1, LoopKind.Yoyo);
        _extraTween02 = Host.Tweens.Fade(ExtraImgL[1], 0.7f, 1.2f).Loops(-1, LoopKind.Yoyo);
    }

    public void Cam20_ShowSigns()
    {
        FindPillarOnce();
        // The fades are killed here because Cam20_SwitchColors starts new ones in the same fields
        // without stopping the old.
        KillExtraTweens();
        if (!QN_E.OnIsCompActiveFunc(Q_Comp.Q_COMP_PILLLAR_SIGN))
        {
            // With the sign component inactive the signs are hidden, while the glows are lit and
            // hold steady.
            SetEnabled(false, PillarTopSign, PillarMidSign, PillarBotSign);
            SetEnabled(true, PillarGlow01, PillarGlow02, PillarGlow03);
            return;
        }
        SetEnabled(true, PillarTopSign, PillarMidSign, PillarBotSign);
        SetEnabled(true, PillarGlow01, PillarGlow02, PillarGlow03);
        // Until a draw has named three signs, the pictures keep the sprites they have.
        if (_pillarRandSigns.Count >= 3)
        {
            var palette = View.QNSpritesObj.Pillar_Pal;
            SetSprite(PillarTopSign, palette.GetSprite(_pillarRandSigns[0]));
            SetSprite(PillarMidSign, palette.GetSprite(_pillarRandSigns[1]));
            SetSprite(PillarBotSign, palette.GetSprite(_pillarRandSigns[2]));
        }
        Cam20_SwitchColors(bIsPillarSignsFixed);
    }

    public void Cam20_SwitchColors(bool fixedNow)
    {
        var palette = View.QNSpritesObj.Pillar_Pal;
        var icon = palette.GetColor(fixedNow ? Q_Palette.Sp_Pillar_fixedIcon : Q_Palette.Sp_Pillar_unFixedIcon);
        var glow = palette.GetColor(fixedNow ? Q_Palette.Sp_Pillar_fixedGlow : Q_Palette.Sp_Pillar_unFixedGlow);
        SetColour(icon, PillarTopSign, PillarMidSign, PillarBotSign);
        SetColour(glow, PillarGlow01, PillarGlow02, PillarGlow03);
        // A fixed pillar glows steadily, so the pulsing below is for the unfixed state.
        if (fixedNow)
            return;
        if (PillarGlow01 is not null)
            _extraTween01 = Host.Tweens.Fade(PillarGlow01, 0.25f, 0.7f).Loops(-1, LoopKind.Yoyo).Ease(Ease.InOutFlash);
        if (PillarGlow02 is not null)
            _extraTween02 = Host.Tweens.Fade(PillarGlow02, 0.25f, 0.7f).Loops(-1, LoopKind.Yoyo).Ease(Ease.InOutFlash);
        if (PillarGlow03 is not null)
            _extraTween03 = Host.Tweens.Fade(PillarGlow03, 0.25f, 0.7f).Loops(-1, LoopKind.Yoyo).Ease(Ease.InOutFlash);
    }

    private void FindPillarOnce()
    {
        if (_pillarFound)
            return;
        _pillarFound = true;
        // Exact names decide the slots, and a missing picture leaves its slot null, which the
        // helpers and fades skip.
        foreach (var picture in View.Clown)
        {
            switch (picture.Object.Name)
            {
                case "top": PillarTopSign = picture; break;
                case "mid": PillarMidSign = picture; break;
                case "bot": PillarBotSign = picture; break;
                case "top_glow": PillarGlow01 = picture; break;
                case "mid_glow": PillarGlow02 = picture; break;
                case "bot_glow": PillarGlow03 = picture; break;
            }
        }
    }

    private static void SetEnabled(bool on, params ReadOnlySpan<Picture?> pictures)
    {
        foreach (var p in pictures)
        {
            if (p is not null)
                p.Enabled = on;
        }
    }

    private static void SetColour(Color32 colour, params ReadOnlySpan<Picture?> pictures)
    {
        foreach (var p in pictures)
        {
            if (p is not null)
                p.Color = colour;
        }
    }

    private static void SetSprite(Picture? picture, Sprite? sprite)
    {
        // A sign with no sprite in the palette keeps its previous image instead of going blank.
        if (picture is not null && sprite is not null)
            picture.Sprite = sprite;
    }

    protected override void OnEnabled()
    {
        QN_E.OnUIMapCameraPress += _onPress;
        QN_E.OnClownJustChangedRoom += _onRoom;
        QN_E.OnClownAnimStarted += _onAnim;
        QN_E.OnClownChangeMode += _onMode;
        QN_E.OnGetGameUIMessage += _onMessage;
        QN_E.OnSetPillarSign += _onPillar;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIMapCameraPress -= _onPress;
        QN_E.OnClownJustChangedRoom -= _onRoom;
        QN_E.OnClownAnimStarted -= _onAnim;
        QN_E.OnClownChangeMode -= _onMode;
        QN_E.OnGetGameUIMessage -= _onMessage;
        QN_E.OnSetPillarSign -= _onPillar;
    }

    protected override void OnCreated()
    {
        // A room added to a live scene is created before its builder hands it the parts.
        if (_view.Peek is not { } view)
            return;
        view.BG.Enabled = false;
        foreach (var picture in view.Clown)
            picture.Enabled = false;
    }

    private void OnUIMapCameraPress(int camera)
    {
        if (!IsTabletOpen())
            return;
        // Each enabled room hears the press. A press on the camera already showing is ignored, so
        // its pan and effects do not restart.
        if (camera == CamNumber)
        {
            if (!bIsCamShowing)
                ShowCam(true);
        }
        else if (bIsCamShowing)
            ShowCam(false);
    }

    private void OnClownJustChangedRoom(ClownT clown, int room)
    {
        if (!IsClownImagesAvailable())
            return;
        // The event carries the new room, so the room being left is found by its own visible
        // record. A clown that was not recorded as visible here causes no burst.
        if (room == CamNumber)
            ChangeClownsSpritesWithDelay(clown, true);
        else if (FindRecord(clown) is { IsVisible: true })
            ChangeClownsSpritesWithDelay(clown, false);
    }

    private void OnClownChangeMode(ClownT clown, ClownMode mode)
    {
        // From the hallway rooms an attacking clown walks out of the picture; from 1 to 3 it stays.
        if (mode != ClownMode.Attacking || CamNumber is not (4 or 5))
            return;
        if (FindRecord(clown) is { IsVisible: true })
            ChangeClownsSpritesWithDelay(clown, false);
    }

    private void OnClownAnimStarted(ClownT clown, int damage)
    {
        if (FindRecord(clown) is { IsVisible: true })
            ChangeClownsSpritesWithDelay(clown, false);
    }

    private void OnGetGameUIMessage(string message)
    {
        // Hiding applies to a showing room, while a reset also runs in hidden ones, so their
        // records are rebuilt as well.
        if (message == Q_GameManager.MSG_ShowMapUI_HideAll)
        {
            if (bIsCamShowing)
                ShowCam(false);
        }
        else if (message == MSG_Reset_UI)
            ResetCam();
    }

    private void OnSetPillarSign(bool fixedNow, string[] signs)
    {
        if (CamNumber != 20)
            return;
        bIsPillarSignsFixed = fixedNow;
        // The names are copied into the room's own list, so a later change to the caller's array
        // does not reach it. While the camera is hidden the state is just stored, and ShowCam
        // draws it at the next opening.
        _pillarRandSigns.Clear();
        _pillarRandSigns.AddRange(signs);
        if (bIsCamShowing)
            Cam20_ShowSigns();
    }
}
