using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The bot's hand on the tablet: it opens and closes the tablet with the game UI's tablet button,
/// switches floors with the map switch, and clicks a camera's button on the floor plan, each with
/// the pointer where the button is drawn, as a player does. Clicks queued in one frame land in
/// order in the next, so "open, switch, press camera 18" is one frame's work. Without a game UI
/// on screen (a scene of the tablet alone) it opens the maps with the game UI's own messages.
/// </summary>
internal sealed class CameraPresser
{
    private const string TabletButton = GameUI_M.ExtentionStr + GameUI_M.Btn_Tablet;
    private const string SwitchButton = GameUI_M.ExtentionStr + GameUI_M.Btn_SwitchMap;

    private readonly List<Q_MapUIM> _maps = [];
    private readonly List<Q_BtnM> _buttons = [];
    private Scene? _scene;
    private Q_BtnM? _tablet;
    private Q_BtnM? _switch;
    private GameUI_M? _gameUI;

    /// <summary>Opens the tablet on the floor asked for, clicking what has to be clicked.</summary>
    public void Open(GameHost host, Scene scene, bool underground)
    {
        Refresh(scene);
        if (_tablet is null)
        {
            QN_E.OnGetGameUIMessageFunc(underground ? Q_GameManager.MSG_ShowMapUI_UnderGround : Q_GameManager.MSG_ShowMapUI_Main);
            return;
        }
        var open = QN_E.OnGetGameUICompIsInUseFunc(Q_CamRoom.UIComp_TabletMode);
        if (!open)
            Click(host, _tablet);
        // The tablet opens on the floor its switch shows; the switch flips it.
        var showing = _gameUI?.CurMapSelected ?? Q_Map.MAIN;
        if (showing != (underground ? Q_Map.UNDER : Q_Map.MAIN) && _switch is not null)
            Click(host, _switch);
    }

    public void Close(GameHost host, Scene scene)
    {
        Refresh(scene);
        if (_tablet is null)
        {
            QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_ShowMapUI_HideAll);
            return;
        }
        if (QN_E.OnGetGameUICompIsInUseFunc(Q_CamRoom.UIComp_TabletMode))
            Click(host, _tablet);
    }

    /// <summary>Clicks the camera's button on its floor plan; false when the scene has no such button.</summary>
    public bool Press(GameHost host, Scene scene, int camera)
    {
        Refresh(scene);
        var under = camera >= CameraRoomPlan.UnderFirst ? Q_Map.UNDER : Q_Map.MAIN;
        foreach (var map in _maps)
        {
            if (map.MapType == under && map.ButtonOf(camera) is { } button)
            {
                Click(host, button);
                return true;
            }
        }
        return false;
    }

    private static void Click(GameHost host, Q_BtnM button)
    {
        var layout = button.Object.Layout;
        var rect = layout.Rect;
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), layout.ToScreen);
        var pointer = host.Pointer;
        pointer.MoveTo(centre);
        pointer.Press();
        pointer.Release();
    }

    private static GameUI_M? FindGameUI(SceneObject root)
    {
        var found = root.GetAllBelow<GameUI_M>();
        return found.Count > 0 ? found[0] : null;
    }

    private void Refresh(Scene scene)
    {
        if (_scene == scene)
            return;
        _scene = scene;
        _maps.Clear();
        _buttons.Clear();
        _tablet = _switch = null;
        _gameUI = null;
        foreach (var root in scene.Roots)
        {
            _gameUI ??= FindGameUI(root);
            root.CollectBelow(_maps);
            root.CollectBelow(_buttons);
        }
        foreach (var button in _buttons)
        {
            if (button.Object.Name == TabletButton)
                _tablet = button;
            else if (button.Object.Name == SwitchButton)
                _switch = button;
        }
    }
}
