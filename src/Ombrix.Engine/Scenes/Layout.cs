using System.Drawing;
using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// An object's rectangle relative to its parent's (the screen for roots), y up: anchors are
/// fractions of the parent, offsets are logical pixels from the anchor corners.
/// </summary>
public sealed class Layout
{
    private readonly SceneObject _owner;
    private Vector2 _anchorMin;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _scale = Vector2.One;
    private float _rotation;

    internal Layout(SceneObject owner) => _owner = owner;

    /// <summary>The object this rectangle belongs to.</summary>
    public SceneObject Object => _owner;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 OffsetMin { get => _offsetMin; set => Set(ref _offsetMin, value); }

    public Vector2 OffsetMax { get => _offsetMax; set => Set(ref _offsetMax, value); }

    /// <summary>
    /// The reference point as a fraction of the rectangle, (0.5, 0.5) by default: scale and
    /// rotation turn about it, <see cref="Position"/> places it and <see cref="Size"/> grows from it.
    /// Changing it leaves the rectangle where it is.
    /// </summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Scale about the pivot; children inherit it.</summary>
    public Vector2 Scale { get => _scale; set => Set(ref _scale, value); }

    /// <summary>Degrees about the pivot, counter-clockwise (y up).</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (_rotation == value)
                return;
            _rotation = value;
            _owner.Scene.Host.UiLookChanged(_owner);
        }
    }

    // A rectangle that moves may move under a still pointer: the host hit-tests again.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        _owner.Scene.Host.UiLookChanged(_owner);
    }

    /// <summary>
    /// The pivot's offset from the same point of the anchor box (the anchors' centre for the
    /// default pivot). Setting it moves both offsets.
    /// </summary>
    public Vector2 Position
    {
        get => OffsetMin * (Vector2.One - Pivot) + OffsetMax * Pivot;
        set
        {
            var shift = value - Position;
            OffsetMin += shift;
            OffsetMax += shift;
        }
    }

    public Vector2 Size
    {
        get
        {
            var r = Rect;
            return new Vector2(r.Width, r.Height);
        }
        set
        {
            // Grows or shrinks about the pivot, like a size delta.
            var delta = value - Size;
            OffsetMin -= delta * Pivot;
            OffsetMax += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>Sets both anchors and zeroes the offsets.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>
    /// The rectangle in screen pixels, y up, before any scale or rotation of this object or its
    /// ancestors (the frame the anchors are laid out in).
    /// </summary>
    public RectangleF Rect
    {
        get
        {
            var parent = _owner.Parent is { } p ? p.Layout.Rect : ScreenRect();
            return Within(parent);
        }
    }

    /// <summary>The pivot in <see cref="Rect"/>'s frame.</summary>
    public Vector2 PivotPoint => PivotIn(Rect);

    /// <summary>Maps a point of <see cref="Rect"/>'s frame to the screen, with every scale and rotation applied.</summary>
    public Matrix3x2 ToScreen => Frame().ToScreen;

    // perf: the rectangle and the transform together, each ancestor's worked out once on the way down.
    internal (RectangleF Rect, Matrix3x2 ToScreen) Frame()
    {
        RectangleF parentRect;
        var parentToScreen = Matrix3x2.Identity;
        if (_owner.Parent is { } p)
            (parentRect, parentToScreen) = p.Layout.Frame();
        else
            parentRect = ScreenRect();
        return FrameWithin(parentRect, parentToScreen);
    }

    /// <summary>The frame from the parent's, for a walk down the tree that has it already.</summary>
    internal (RectangleF Rect, Matrix3x2 ToScreen) FrameWithin(RectangleF parentRect, Matrix3x2 parentToScreen)
    {
        var rect = Within(parentRect);
        if (Scale == Vector2.One && Rotation == 0)
            return (rect, parentToScreen);
        var pivot = PivotIn(rect);
        var local = Matrix3x2.CreateScale(Scale, pivot) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f), pivot);
        return (rect, local * parentToScreen);
    }

    private RectangleF ScreenRect()
    {
        var (w, h) = _owner.Scene.Host.Screen;
        return new RectangleF(0, 0, w, h);
    }

    private RectangleF Within(RectangleF parent)
    {
        var minX = parent.X + _anchorMin.X * parent.Width + OffsetMin.X;
        var minY = parent.Y + _anchorMin.Y * parent.Height + OffsetMin.Y;
        var maxX = parent.X + _anchorMax.X * parent.Width + OffsetMax.X;
        var maxY = parent.Y + _anchorMax.Y * parent.Height + OffsetMax.Y;
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    private Vector2 PivotIn(RectangleF r) => new(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);

    /// <summary>
    /// Whether a screen point falls inside the rectangle as drawn, scale and rotation included.
    /// A rectangle squashed to nothing contains no point.
    /// </summary>
    public bool Contains(Vector2 screenPoint) => Contains(Frame(), screenPoint);

    internal static bool Contains((RectangleF Rect, Matrix3x2 ToScreen) frame, Vector2 screenPoint)
    {
        var (r, toScreen) = frame;
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
            return false;
        var p = Vector2.Transform(screenPoint, toLocal);
        return p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
    }
}
