using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The bot's hand on the tablet's floor plans: it finds the camera's button on the map on show
/// and clicks it with the pointer where it is drawn, as a player does. It never tells the hub
/// about a camera itself: what the click does is the button's business.
/// </summary>
internal sealed class CameraPresser
{
    private readonly List<Q_MapUIM> _maps = [];
    private Scene? _scene;

    /// <summary>Clicks the camera's button; false when no map on show has it (the tablet is down or on the other floor).</summary>
    public bool Press(GameHost host, Scene scene, int camera)
    {
        var button = FindButton(scene, camera);
        if (button is null || button.CurButtonS is not { IsActiveAndEnabled: true } input)
            return false;
        var rect = input.Object.Layout.Rect;
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), input.Object.Layout.ToScreen);
        var pointer = host.Pointer;
        pointer.MoveTo(centre);
        pointer.Press();
        pointer.Release();
        return true;
    }

    private Q_MapCamBtn? FindButton(Scene scene, int camera)
    {
        if (_scene != scene)
        {
            _scene = scene;
            _maps.Clear();
            foreach (var root in scene.Roots)
                root.CollectBelow(_maps);
        }
        foreach (var map in _maps)
        {
            if (map.IsMapShowing && map.ButtonOf(camera) is { } button)
                return button;
        }
        return null;
    }
}
