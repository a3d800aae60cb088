using System.Numerics;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

/// <summary>
/// The tablet alone on a test host: the camera rooms, the feed's writing and both floor plans as
/// the game scene builds them, with the game UI's and the night's answers stood in for (tablet
/// open or not, each camera's alpha, which devices run) and every effect request recorded.
/// </summary>
internal sealed class TabletRig : IDisposable
{
    private readonly SingleE<string, bool> _inUse;
    private readonly SingleE<int, int> _alpha;
    private readonly SingleE<string, bool> _active;
    private readonly SingleE<string> _fx;
    private readonly SingleE<string> _ui;

    public TabletRig()
    {
        _inUse = name => name == Q_CamRoom.UIComp_TabletMode && TabletOpen;
        _alpha = camera => Alphas.GetValueOrDefault(camera);
        _active = name => ActiveComponents.Contains(name);
        _fx = name => Effects.Add((Game?.Host.Time.Now ?? 0, name));
        _ui = message => UIMessages.Add(message);
        QN_E.OnGetGameUICompIsInUse += _inUse;
        QN_E.OnGetCameraAlpha += _alpha;
        QN_E.OnIsCompActive += _active;
        QN_E.OnShowFX += _fx;
        QN_E.OnGetGameUIMessage += _ui;
        Game = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            foreach (var _ in TabletBuilder.Build(scene))
            {
            }
        });
    }

    public GameTestHost Game { get; }

    public NightAnswers Night { get; } = new();

    public bool TabletOpen { get; set; }

    public Dictionary<int, int> Alphas { get; } = [];

    public HashSet<string> ActiveComponents { get; } = [];

    public List<(double T, string Name)> Effects { get; } = [];

    public List<string> UIMessages { get; } = [];

    public Q_CamRoom Room(int camera) => Find<Q_CamRoom>(TabletBuilder.RoomsCanvasName, CameraRoomPlan.Of(camera).ObjectName);

    public Q_MapUIM Map(Q_Map map) =>
        Game.Scene.FindRoot(map == Q_Map.UNDER ? TabletBuilder.UnderMapName : TabletBuilder.MainMapName)!.Get<Q_MapUIM>()!;

    public CameraHud Hud => Game.Scene.FindRoot(TabletBuilder.HudCanvasName)!.Get<CameraHud>()!;

    /// <summary>Opens a floor plan as the game UI does: the tablet marked open, then the map's message.</summary>
    public void OpenMap(Q_Map map)
    {
        TabletOpen = true;
        QN_E.OnGetGameUIMessageFunc(map == Q_Map.UNDER ? Q_GameManager.MSG_ShowMapUI_UnderGround : Q_GameManager.MSG_ShowMapUI_Main);
        Game.Frame();
    }

    public void CloseTablet()
    {
        TabletOpen = false;
        QN_E.OnGetGameUIMessageFunc(Q_GameManager.MSG_ShowMapUI_HideAll);
        Game.Frame();
    }

    /// <summary>A click on the camera's button where it is drawn, as a player makes it.</summary>
    public void Click(int camera)
    {
        var map = Map(camera >= CameraRoomPlan.UnderFirst ? Q_Map.UNDER : Q_Map.MAIN);
        var button = map.ButtonOf(camera)!;
        var rect = button.Object.Layout.Rect;
        var pointer = Game.Host.Pointer;
        pointer.MoveTo(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        pointer.Press();
        Game.Frame();
        pointer.Release();
        Game.Frame();
    }

    public Picture Picture(int camera, string objectName)
    {
        foreach (var p in Room(camera).View.Clown)
        {
            if (p.Object.Name == objectName)
                return p;
        }
        throw new InvalidOperationException($"camera {camera} has no picture '{objectName}'");
    }

    private T Find<T>(string root, string child) where T : Component =>
        Game.Scene.FindRoot(root)!.Find(child)!.Get<T>()!;

    public void Dispose()
    {
        Game.Dispose();
        Night.Dispose();
        QN_E.OnGetGameUICompIsInUse -= _inUse;
        QN_E.OnGetCameraAlpha -= _alpha;
        QN_E.OnIsCompActive -= _active;
        QN_E.OnShowFX -= _fx;
        QN_E.OnGetGameUIMessage -= _ui;
    }
}
