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

    internal Layout(SceneObject owner) => _owner = owner;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 OffsetMin { get; set; }

    public Vector2 OffsetMax { get; set; }

    /// <summary>Scale about the centre; children inherit it.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees about the centre, counter-clockwise (y up).</summary>
    public float Rotation { get; set; }

    /// <summary>The centre's offset from the anchors' centre. Setting it moves both offsets.</summary>
    public Vector2 Position
    {
        get => (OffsetMin + OffsetMax) * 0.5f;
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
            // Grows or shrinks about the centre, like a size delta.
            var delta = value - Size;
            OffsetMin -= delta * 0.5f;
            OffsetMax += delta * 0.5f;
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
            RectangleF parent;
            if (_owner.Parent is { } p)
                parent = p.Layout.Rect;
            else
            {
                var (w, h) = _owner.Scene.Host.Screen;
                parent = new RectangleF(0, 0, w, h);
            }
            var minX = parent.X + _anchorMin.X * parent.Width + OffsetMin.X;
            var minY = parent.Y + _anchorMin.Y * parent.Height + OffsetMin.Y;
            var maxX = parent.X + _anchorMax.X * parent.Width + OffsetMax.X;
            var maxY = parent.Y + _anchorMax.Y * parent.Height + OffsetMax.Y;
            return new RectangleF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Maps a point of <see cref="Rect"/>'s frame to the screen, with every scale and rotation applied.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            var local = LocalTransform();
            return _owner.Parent is { } p ? local * p.Layout.ToScreen : local;
        }
    }

    private Matrix3x2 LocalTransform()
    {
        if (Scale == Vector2.One && Rotation == 0)
            return Matrix3x2.Identity;
        var r = Rect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        return Matrix3x2.CreateScale(Scale, centre) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f), centre);
    }
}
