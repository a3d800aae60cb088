using System.Drawing;
using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// Presses a button as a player does: the pointer moves to the middle of the button as it is
/// drawn, goes down, and comes up a frame later. One press at a time; the caller steps it once a frame.
/// </summary>
public sealed class PointerPresser
{
    private Vector2 _target;
    private int _stage;

    public bool IsBusy => _stage != 0;

    /// <summary>The middle of the object's rectangle on the screen, scale and rotation included.</summary>
    public static Vector2 CentreOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        RectangleF r = obj.Layout.Rect;
        return Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), obj.Layout.ToScreen);
    }

    /// <summary>Starts a press of the object's button; false when a press is still under way.</summary>
    public bool Begin(SceneObject button)
    {
        if (IsBusy)
            return false;
        _target = CentreOf(button);
        _stage = 1;
        return true;
    }

    /// <summary>One frame of the press: move, then down, then up.</summary>
    public void Step(PointerInput pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        switch (_stage)
        {
            case 1:
                pointer.MoveTo(_target);
                _stage = 2;
                break;
            case 2:
                pointer.Press();
                _stage = 3;
                break;
            case 3:
                pointer.Release();
                _stage = 0;
                break;
        }
    }

    /// <summary>Whether a press at the object's middle would reach its own button, not something over it.</summary>
    public static bool CanPress(GameHost host, SceneObject button) =>
        button.ActiveInHierarchy && host.Pointer.HitTest(CentreOf(button)) is Button hit && hit.Object == button;
}
