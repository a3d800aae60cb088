using Ombrix.Game.Clowns;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Game;

namespace Ombrix.Tools.AutoPlay;

/// <summary>
/// Stands in for the camera rooms until they are drawn: a camera pressed on the map is reported
/// to the clowns as looked at, and cameras 6, 8 and 15 bring up their device panels (the sign
/// buttons, the steam vent, the tile puzzle) as the rooms do, until another camera is chosen or
/// the tablet closes. Once real camera buttons are in the scene it leaves them the job.
/// </summary>
public sealed class CameraStandIn : Component
{
    public const int SignCamera = 6;
    public const int SteamCamera = 8;
    public const int TileCamera = 15;

    private readonly SingleE<int> _onCamera;
    private readonly SingleE<string> _onMessage;
    private int _shown;
    private bool? _realCameras;

    public CameraStandIn()
    {
        _onCamera = OnUIMapCameraPress;
        _onMessage = OnGetGameUIMessage;
    }

    protected override void OnEnabled()
    {
        QN_E.OnUIMapCameraPress += _onCamera;
        QN_E.OnGetGameUIMessage += _onMessage;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIMapCameraPress -= _onCamera;
        QN_E.OnGetGameUIMessage -= _onMessage;
    }

    private bool RealCameras => _realCameras ??= Object.Scene.FindRoot("cam_01") is not null || HasCameraButton();

    private bool HasCameraButton()
    {
        foreach (var button in Object.Scene.Roots)
        {
            if (button.GetAllBelow<Button>().Exists(static b => b.Object.Name == "cam_01"))
                return true;
        }
        return false;
    }

    private void OnUIMapCameraPress(int camera)
    {
        if (RealCameras)
            return;
        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_CameraView, camera);
        if (camera == _shown)
            return;
        HidePanel();
        _shown = camera;
        Say(camera, show: true);
    }

    private void OnGetGameUIMessage(string message)
    {
        if (message is Q_GameManager.MSG_ShowMapUI_HideAll && !RealCameras)
            HidePanel();
    }

    private void HidePanel()
    {
        var shown = _shown;
        _shown = 0;
        Say(shown, show: false);
    }

    private static void Say(int camera, bool show)
    {
        var message = camera switch
        {
            SignCamera => show ? GameUI_M.MSG_ShowSignBtn_UI : GameUI_M.MSG_HideSignBtn_UI,
            SteamCamera => show ? GameUI_M.MSG_ShowSteam_UI : GameUI_M.MSG_HideSteam_UI,
            TileCamera => show ? GameUI_M.MSG_ShowTilePZ : GameUI_M.MSG_HideTilePZ,
            _ => null,
        };
        if (message is not null)
            QN_E.OnGetGameUIMessageFunc(message);
    }
}
