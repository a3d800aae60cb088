using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// One floor plan of the tablet (the main floor or the underground) with its camera buttons. It
/// shows when the game UI asks for its floor and hides for the other; showing it brings back the
/// camera last chosen on it, without counting as a look. Buttons of rooms whose device needs the
/// player blink a warning.
/// </summary>
public sealed class Q_MapUIM : Q_SceneM
{
    private static readonly MapView MainFloor = new(Q_Map.MAIN);

    private ViewSlot<MapView> _view;
    private readonly List<Q_MapCamBtn> MapBtnList = [];
    private bool bIsSteamCritical;
    private bool bIsTileCritical;
    private bool bIsPillarCritical;

    private readonly SingleE<int> _onPress;
    private readonly DoubleE<string, bool> _onCritical;
    private bool _buttonsCollected;

    public Q_MapUIM()
    {
        _onPress = OnUIMapCameraPress;
        _onCritical = OnCompIsCritical;
    }

    /// <summary>The map's settings as its builder made them; set once by <see cref="Use"/>.</summary>
    public MapView View => _view.Peek ?? MainFloor;

    /// <summary>The floor this map shows.</summary>
    public Q_Map MapType => View.MapType;

    /// <summary>The camera last chosen on this floor; it comes back when the map shows again.</summary>
    public int CurCamSelected { get; private set; } = 1;

    public bool IsMapShowing => _bIsShowing;

    /// <summary>Takes the settings the builder chose; the map works on these alone.</summary>
    public void Use(MapView view) => _view.Give(view, "the map has its settings already");

    /// <summary>Shows this map for its own floor, hides it for any other value.</summary>
    public override void OnShowMapUI(Q_Map map)
    {
        if (map == MapType)
        {
            if (!_bIsShowing)
                EnableCan(true);
        }
        else if (_bIsShowing)
            EnableCan(false);
    }

    public override void ResetUI()
    {
        bIsSteamCritical = bIsTileCritical = bIsPillarCritical = false;
        CurCamSelected = MapType == Q_Map.UNDER ? CameraRoomPlan.UnderFirst : CameraRoomPlan.MainFirst;
        EnableCan(true);
        EnableCan(false);
    }

    /// <summary>The button of a camera on this map, or null.</summary>
    public Q_MapCamBtn? ButtonOf(int camera)
    {
        CollectButtonsOnce();
        foreach (var button in MapBtnList)
        {
            if (button.CamNumber == camera)
                return button;
        }
        return null;
    }

    public void SetWarnings()
    {
        foreach (var button in MapBtnList)
        {
            button.IsWarning = button.CamNumber switch
            {
                6 or 20 => bIsPillarCritical,
                8 => bIsSteamCritical,
                15 => bIsTileCritical,
                _ => false,
            };
        }
    }

    /// <summary>Shown: the buttons start clean, the warnings are set again, and the last camera of this floor comes back.</summary>
    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        CollectButtonsOnce();
        foreach (var button in MapBtnList)
        {
            button.IsWarning = false;
            button.IsSelected = false;
            if (button.RectImgHighlight is { } highlight)
                highlight.Enabled = button.CurButtonS?.IsHovered == true;
        }
        SetWarnings();
        QN_E.OnUIMapCameraPressFunc(CurCamSelected);
    }

    private void CollectButtonsOnce()
    {
        if (_buttonsCollected)
            return;
        _buttonsCollected = true;
        if (MainParCan is { } canvas)
            canvas.Object.CollectBelow(MapBtnList);
    }

    protected override void OnComponentEnabled()
    {
        QN_E.OnUIMapCameraPress += _onPress;
        QN_E.OnCompIsCritical += _onCritical;
    }

    protected override void OnComponentDisabled()
    {
        QN_E.OnUIMapCameraPress -= _onPress;
        QN_E.OnCompIsCritical -= _onCritical;
    }

    protected override void OnStarted() => ResetUI();

    private void OnUIMapCameraPress(int camera)
    {
        CollectButtonsOnce();
        foreach (var button in MapBtnList)
        {
            var match = button.CamNumber == camera;
            button.IsSelected = match;
            if (match)
                CurCamSelected = camera;
        }
    }

    private void OnCompIsCritical(string component, bool critical)
    {
        switch (component)
        {
            case Q_Comp.Q_COMP_PILLLAR_SIGN:
                bIsPillarCritical = critical;
                break;
            case Q_Comp.Q_COMP_STEAM:
                bIsSteamCritical = critical;
                break;
            case Q_Comp.Q_COMP_TILE_PUZZLE:
                bIsTileCritical = critical;
                break;
            default:
                return;
        }
        if (_bIsShowing)
            SetWarnings();
    }
}
