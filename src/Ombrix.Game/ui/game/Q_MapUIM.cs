using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// One floor plan of the tablet (the main floor or the underground) with its camera buttons. It
/// shows when the game UI asks for its floor and hides for the other; showing it brings back the
/// camera last chosen on it, without counting as a look. Buttons of rooms whose device needs the
/// player blink a warning.
/// </summary>
public sealed class Q_MapUIM : Component
{
    public const string MSG_ShowMapUI_Main = Q_GameManager.MSG_ShowMapUI_Main;
    public const string MSG_ShowMapUI_UnderGround = Q_GameManager.MSG_ShowMapUI_UnderGround;
    public const string MSG_ShowMapUI_HideAll = Q_GameManager.MSG_ShowMapUI_HideAll;

    public Q_Map MapType = Q_Map.MAIN;
    public List<Q_MapCamBtn> MapBtnList = [];
    public int CurCamSelected = 1;
    public bool bIsSteamCritical;
    public bool bIsTileCritical;
    public bool bIsPillarCritical;

    /// <summary>The shown part of the map: the plan and its buttons. The component itself stays live while it is hidden.</summary>
    public SceneObject? MapCanvas;

    private readonly SingleE<int> _onPress;
    private readonly DoubleE<string, bool> _onCritical;
    private readonly SingleE<string> _onMessage;
    private bool _buttonsCollected;

    public Q_MapUIM()
    {
        _onPress = OnUIMapCameraPress;
        _onCritical = OnCompIsCritical;
        _onMessage = OnGetGameUIMessage;
    }

    public bool IsShowing => MapCanvas is { ActiveSelf: true };

    /// <summary>The first and last camera of this floor.</summary>
    public int FirstCamera => MapType == Q_Map.UNDER ? CameraRoomPlan.UnderFirst : CameraRoomPlan.MainFirst;

    public int LastCamera => MapType == Q_Map.UNDER ? CameraRoomPlan.UnderLast : CameraRoomPlan.MainLast;

    /// <summary>Shows this map for its own floor, hides it for any other value.</summary>
    public void OnShowMapUI(Q_Map map)
    {
        if (map == MapType)
        {
            if (!IsShowing)
                ShowCanvas(true);
        }
        else if (IsShowing)
            ShowCanvas(false);
    }

    public void ResetUI()
    {
        bIsSteamCritical = bIsTileCritical = bIsPillarCritical = false;
        CurCamSelected = MapType == Q_Map.UNDER ? CameraRoomPlan.UnderFirst : CameraRoomPlan.MainFirst;
        // Shown and hidden once, so its buttons are collected before the first night.
        CollectButtonsOnce();
        MapCanvas?.SetActive(true);
        MapCanvas?.SetActive(false);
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
            var warn = button.CamNumber switch
            {
                6 or 20 => bIsPillarCritical,
                8 => bIsSteamCritical,
                15 => bIsTileCritical,
                _ => false,
            };
            if (button.IsWarning != warn || warn)
                button.IsWarning = warn;
        }
    }

    private void ShowCanvas(bool show)
    {
        MapCanvas?.SetActive(show);
        if (show)
            OnEnableCanvas();
    }

    private void OnEnableCanvas()
    {
        CollectButtonsOnce();
        foreach (var button in MapBtnList)
        {
            button.IsWarning = false;
            button.IsSelected = false;
        }
        SetWarnings();
        QN_E.OnUIMapCameraPressFunc(CurCamSelected);
    }

    private void CollectButtonsOnce()
    {
        if (_buttonsCollected || MapCanvas is null)
            return;
        _buttonsCollected = true;
        MapCanvas.CollectBelow(MapBtnList);
    }

    protected override void OnEnabled()
    {
        QN_E.OnUIMapCameraPress += _onPress;
        QN_E.OnCompIsCritical += _onCritical;
        QN_E.OnGetGameUIMessage += _onMessage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIMapCameraPress -= _onPress;
        QN_E.OnCompIsCritical -= _onCritical;
        QN_E.OnGetGameUIMessage -= _onMessage;
    }

    protected override void OnStarted() => ResetUI();

    private void OnUIMapCameraPress(int camera)
    {
        if (MapBtnList.Count == 0)
            return;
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
        if (IsShowing)
            SetWarnings();
    }

    private void OnGetGameUIMessage(string message)
    {
        switch (message)
        {
            case MSG_ShowMapUI_Main:
                OnShowMapUI(Q_Map.MAIN);
                break;
            case MSG_ShowMapUI_UnderGround:
                OnShowMapUI(Q_Map.UNDER);
                break;
            case MSG_ShowMapUI_HideAll:
                OnShowMapUI(Q_Map.None);
                break;
            case Q_CamRoom.MSG_Reset_UI:
                ResetUI();
                break;
        }
    }
}
