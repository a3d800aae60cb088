using System.Globalization;
using Ombrix.Game.Clowns;
using Ombrix.Game.Night;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// A camera's button on the tablet's floor plan. Pressing it shows the camera and counts as
/// looking at the room; a warning blinks its error icon while the device in that room needs the
/// player. Its object is named "cam_" and the camera's number, and it is labelled with the number.
/// </summary>
public sealed class Q_MapCamBtn : Q_BtnM
{
    public const string CamBtnStr = "cam_";

    /// <summary>The label's colour while its camera is on screen, and otherwise.</summary>
    public static readonly Color32 SelectedColor = new(0x7F, 0xE0, 0xB0, 255);
    public static readonly Color32 IdleColor = Color32.White;

    private ViewSlot<MapCamBtnView> _cam;

    private int _CamNumber = -1;
    private Tween? _warningTween;
    private bool bIsSelected;
    private bool bIsWanrning;

    /// <summary>The camera button's own parts as its builder made them; none until <see cref="Use(MapCamBtnView)"/>.</summary>
    public MapCamBtnView Cam => _cam.Peek ?? MapCamBtnView.None;

    /// <summary>The badge that blinks while the room's device needs the player.</summary>
    public Picture? ErrorIcon => Cam.ErrorIcon;

    /// <summary>What the warning's pulse scales; the badge's own rect when none is given.</summary>
    public Layout? IconRect => Cam.IconRect;

    /// <summary>Takes the camera button's own parts, once; the plate and label come through <see cref="Q_BtnM.Use(BtnView)"/>.</summary>
    public void Use(MapCamBtnView view) => _cam.Give(view, "the camera button has its parts already");

    public int CamNumber => _CamNumber;

    public bool IsSelected
    {
        get => bIsSelected;
        set
        {
            bIsSelected = value;
            var colour = value ? SelectedColor : IdleColor;
            if (Text is not null)
                Text.Color = colour;
            if (IconImg is not null)
                IconImg.Color = colour;
            if (OulineImg is not null)
                OulineImg.Color = value ? SelectedColor : SelectedColor.WithAlpha(0.35f);
        }
    }

    public bool IsWarning
    {
        get => bIsWanrning;
        set
        {
            bIsWanrning = value;
            _warningTween?.Kill();
            _warningTween = null;
            if (ErrorIcon is null)
                return;
            var rect = IconRect ?? ErrorIcon.Object.Layout;
            ErrorIcon.Enabled = value;
            rect.Scale = System.Numerics.Vector2.One;
            if (value)
                _warningTween = Host.Tweens.ScaleTo(rect, 0.7f, 0.75f).Loops(-1, LoopKind.Yoyo);
        }
    }

    /// <summary>Reads the camera from the object's name; the button is named and labelled with the text after "cam_".</summary>
    public void StartSetup()
    {
        if (ErrorIcon is not null)
            ErrorIcon.Enabled = false;
        var name = Object.Name;
        var after = name.StartsWith(CamBtnStr, StringComparison.Ordinal) ? name[CamBtnStr.Length..] : name;
        BtnName = after;
        if (Text is not null)
            Text.Text = after;
        _CamNumber = int.TryParse(after, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    public override void OnPressDown(SceneObject pressed)
    {
        base.OnPressDown(pressed);
        if (_CamNumber < 0)
            return;
        QN_E.OnUIMapCameraPressFunc(_CamNumber);
        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_CameraView, _CamNumber);
    }

    protected override void OnCreated() => StartSetup();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _warningTween?.Kill();
        _warningTween = null;
    }
}
