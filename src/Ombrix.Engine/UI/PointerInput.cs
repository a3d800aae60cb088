using System.Drawing;
using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// The one pointer: fed by the window (or a test) between frames, dispatched to buttons in step 4
/// of the frame, keys and pointer in the order they were fed. The target is the top-most hit in drawing order; a press holds its button, and
/// the release always goes to the held button, wherever the pointer is, so no hold is ever lost.
/// </summary>
public sealed class PointerInput : IFrameSystem
{
    private readonly GameHost _host;
    private readonly List<Pending> _pending = [];
    private Vector2 _position;
    private bool _hasPosition;

    internal PointerInput(GameHost host) => _host = host;

    /// <summary>The last known pointer position, logical pixels, y up.</summary>
    public Vector2 Position => _position;

    /// <summary>The pointer has been somewhere since it last went away.</summary>
    public bool HasPosition => _hasPosition;

    public Button? Hovered { get; private set; }

    public Button? Held { get; private set; }

    public void MoveTo(Vector2 logicalPoint)
    {
        _host.InputTap?.Fed(InputEventKind.PointerMove, logicalPoint, Key.None, false);
        _pending.Add(new Pending(Kind.Move, logicalPoint, _host.NextInputStamp()));
    }

    public void Press()
    {
        _host.InputTap?.Fed(InputEventKind.PointerPress, default, Key.None, false);
        _host.Keys.PadInUse = false;
        _host.Focus.Hide();
        _pending.Add(new Pending(Kind.Press, default, _host.NextInputStamp()));
    }

    public void Release()
    {
        _host.InputTap?.Fed(InputEventKind.PointerRelease, default, Key.None, false);
        _pending.Add(new Pending(Kind.Release, default, _host.NextInputStamp()));
    }

    /// <summary>The pointer is gone (the window lost focus): the held button gets its release, nothing stays hovered.</summary>
    public void Cancel()
    {
        _host.InputTap?.Fed(InputEventKind.PointerCancel, default, Key.None, false);
        _pending.Add(new Pending(Kind.Cancel, default, _host.NextInputStamp()));
    }

    /// <summary>What a press at <paramref name="point"/> would reach: a live button, a blocking picture, or null.</summary>
    public Component? HitTest(Vector2 point)
    {
        // perf: a point asked again over an unchanged tree reaches the same thing (a still pointer,
        // a bot's checks), so a few recent answers are kept until the tree or a rectangle changes.
        if (_hitLook != _host.UiLook)
        {
            _hitLook = _host.UiLook;
            _hitCount = 0;
        }
        for (var i = 0; i < _hitCount; i++)
        {
            if (_hitPoints[i] == point)
                return _hits[i];
        }
        var hit = WalkHit(point);
        var slot = _hitCount < HitMemory ? _hitCount++ : (_hitNext++ % HitMemory);
        _hitPoints[slot] = point;
        _hits[slot] = hit;
        return hit;
    }

    private const int HitMemory = 4;
    private readonly Vector2[] _hitPoints = new Vector2[HitMemory];
    private readonly Component?[] _hits = new Component?[HitMemory];
    private int _hitCount;
    private int _hitNext;
    private long _hitLook = -1;

    private Component? WalkHit(Vector2 point)
    {
        var canvases = _host.LiveCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.Interactive)
                continue;
            var root = canvas.Object;
            var parent = root.Parent is { } above ? above.Layout.Frame() : (new RectangleF(0, 0, _host.Screen.Width, _host.Screen.Height), Matrix3x2.Identity);
            if (HitNode(root, root, point, parent) is { } hit)
                return hit;
        }
        return null;
    }

    void IFrameSystem.Advance(FrameTime time)
    {
        // perf: an index loop, because a handler may feed more input while we dispatch.
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            // Keys fed before this event come first.
            _host.Keys.DispatchBefore(e.Stamp);
            switch (e.Kind)
            {
                case Kind.Move:
                    _position = e.Point;
                    _hasPosition = true;
                    RefreshHover();
                    break;
                case Kind.Press:
                    DoPress();
                    break;
                case Kind.Release:
                    DoRelease(cancelled: false);
                    break;
                case Kind.Cancel:
                    DoRelease(cancelled: true);
                    _hasPosition = false;
                    SetHovered(null);
                    break;
            }
        }
        _pending.Clear();

        // The UI may have moved or closed under a still pointer.
        if (Held is { } held && !IsLive(held))
            Forget(held);
        RefreshHover();
    }

    /// <summary>A button going away lets go of the pointer: its release and exit are delivered now.</summary>
    internal void Forget(Button button)
    {
        if (Held == button)
        {
            Held = null;
            button.IsHeld = false;
            Raise(button, "PointerUp", static b => b.RaiseUp());
        }
        if (Hovered == button)
        {
            Hovered = null;
            button.IsHovered = false;
            Raise(button, "PointerExited", static b => b.RaiseExited());
        }
    }

    private void DoPress()
    {
        RefreshHover();
        if (Held is not null || !_hasPosition)
            return;
        if (HitTest(_position) is not Button button)
            return;
        Held = button;
        button.IsHeld = true;
        Raise(button, "PointerDown", static b => b.RaiseDown());
    }

    private void DoRelease(bool cancelled)
    {
        if (Held is not { } button)
            return;
        Held = null;
        button.IsHeld = false;
        Raise(button, "PointerUp", static b => b.RaiseUp());
        if (!cancelled && _hasPosition && IsLive(button) && HitTest(_position) == button)
            Raise(button, "Clicked", static b => b.RaiseClicked());
    }

    private void RefreshHover() => SetHovered(_hasPosition ? HitTest(_position) as Button : null);

    private void SetHovered(Button? button)
    {
        if (Hovered == button)
            return;
        if (Hovered is { } old)
        {
            Hovered = null;
            old.IsHovered = false;
            Raise(old, "PointerExited", static b => b.RaiseExited());
        }
        if (button is not null && IsLive(button))
        {
            Hovered = button;
            button.IsHovered = true;
            Raise(button, "PointerEntered", static b => b.RaiseEntered());
        }
    }

    private static bool IsLive(Button button) =>
        button.IsActiveAndEnabled && UiTree.CanvasOf(button.Object) is { IsActiveAndEnabled: true, Interactive: true };

    /// <summary>Depth first in reverse drawing order: the last drawn child first, the object itself last.</summary>
    /// <param name="parent">The parent's frame, worked out once on the way down.</param>
    private static Component? HitNode(SceneObject node, SceneObject root, Vector2 point, (RectangleF Rect, Matrix3x2 ToScreen) parent)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return null;
        Button? button = null;
        Picture? wall = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsDestroyed: false } when node != root:
                    return null; // another canvas's part: hit when that canvas is walked
                case Button { IsActiveAndEnabled: true } b:
                    button = b;
                    break;
                case Picture { IsActiveAndEnabled: true, BlocksPointer: true } p:
                    wall ??= p;
                    break;
            }
        }
        var children = node.Children;
        if (children.Count == 0 && button is null && wall is null)
            return null;
        var frame = node.Layout.FrameWithin(parent.Rect, parent.ToScreen);
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitNode(children[i], root, point, frame) is { } hit)
                return hit;
        }
        if ((button is null && wall is null) || !Layout.Contains(frame, point))
            return null;
        // A picture on a button's object is the button's face, not a wall in front of it.
        return button ?? (Component?)wall;
    }

    private void Raise(Button button, string what, Action<Button> raise)
    {
        try
        {
            raise(button);
        }
        catch (Exception ex)
        {
            _host.ReportException(button, what, ex);
        }
    }

    private enum Kind : byte
    {
        Move,
        Press,
        Release,
        Cancel,
    }

    private readonly record struct Pending(Kind Kind, Vector2 Point, long Stamp);
}
