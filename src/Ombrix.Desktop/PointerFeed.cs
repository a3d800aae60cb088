using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The mouse as the game's pointer: window pixels mapped back through the letterbox into canvas
/// space (y up), the left button as press and release, and a lost focus as a cancel, so a hold
/// never sticks when the player alt-tabs away mid-press.
/// </summary>
internal sealed class PointerFeed
{
    private System.Numerics.Vector2 _last = new(float.NaN);
    private bool _focused = true;

    public void Feed(PointerInput pointer, Letterbox box, bool focused)
    {
        if (!focused)
        {
            if (_focused)
                pointer.Cancel();
            _focused = false;
            _last = new System.Numerics.Vector2(float.NaN);
            return;
        }
        _focused = true;
        var at = box.WindowToCanvas(Raylib.GetMousePosition());
        if (at != _last)
        {
            pointer.MoveTo(at);
            _last = at;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            pointer.Press();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            pointer.Release();
    }
}
