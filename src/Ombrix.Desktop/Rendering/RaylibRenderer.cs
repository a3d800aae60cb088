using System.Numerics;
using System.Text;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// Draws the UI tree of the live scenes into the logical-screen render texture, in the order the
/// pointer hits it (see <see cref="UiTree"/>). The tree is y up; this is the one place that flips
/// it. The frame is first recorded as a <see cref="DrawList"/> of textured quads and glyph runs, so
/// any scale, rotation, mirror, fill or nine-slice is one path, then sent to raylib; a frame whose
/// list matches the last one's is not drawn again, and pictures an opaque one hides are left out.
/// Pictures and text alike blend premultiplied. Nothing here allocates per frame: texts are turned
/// into UTF-8 once per change.
/// </summary>
internal sealed class RaylibRenderer
{
    private const int RadialCorners = 8;

    private readonly Dictionary<Label, RecentTexts> _texts = new(ReferenceEqualityComparer.Instance);
    private readonly Vector2[] _fan = new Vector2[RadialCorners + 2];
    private readonly FontBook _fonts;
    private readonly TextureCache _textures;
    private Scene? _scene;
    private readonly float _screenHeight;
    private readonly DrawList _list = new();
    private readonly DrawList _shown = new();
    private bool _shownValid;
    private float _targetScale = 1;
    private bool _textMinified;
    private GameHost? _host;

    public RaylibRenderer(FontBook fonts, TextureCache textures, int screenHeight)
    {
        _fonts = fonts;
        _textures = textures;
        _screenHeight = screenHeight;
    }

    /// <summary>Draw calls the last drawn frame took (changes of texture or blend), for the bench.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The last frame's recorded drawing.</summary>
    public DrawList LastList => _list;

    /// <summary>For the bench: draw every frame even when its picture is the last one's.</summary>
    public bool AlwaysDraw { get; set; }

    /// <summary>Big pictures leave their clear cells unpainted (off only to compare, in tests).</summary>
    public bool LeavesOutClearCells { get; set; } = true;

    /// <summary>
    /// Records the frame; unless it is the picture already in <paramref name="target"/>, draws it
    /// there. Returns false when the target was left as it was.
    /// </summary>
    public bool Draw(GameHost host, RenderTexture2D target)
    {
        _targetScale = (float)target.Texture.Width / host.Screen.Width;
        Record(host);
        if (!AlwaysDraw && _shownValid && _list.SameAs(_shown))
            return false;
        Raylib.BeginTextureMode(target);
        // perf: an opaque picture over the whole canvas first needs nothing cleared under it
        if (!_list.CoversCanvas)
            Raylib.ClearBackground(Color.Black);
        // The list is in canvas pixels; a smaller target takes it scaled down.
        var scaled = target.Texture.Width != host.Screen.Width || target.Texture.Height != host.Screen.Height;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef((float)target.Texture.Width / host.Screen.Width, (float)target.Texture.Height / host.Screen.Height, 1);
        }
        DrawCalls = DrawListPlayer.Play(_list);
        if (scaled)
            Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        _shown.CopyFrom(_list);
        _shownValid = true;
        return true;
    }

    /// <summary>The next draw paints the target whatever it holds (it was lost, or drawn over).</summary>
    public void Invalidate() => _shownValid = false;

    /// <summary>Walks the live scenes into the draw list without drawing anything.</summary>
    public DrawList Record(GameHost host)
    {
        _host = host;
        if (!ReferenceEquals(host.Scenes.Active, _scene))
        {
            if (_scene is not null)
                _textures.LeaveScene();
            _scene = host.Scenes.Active;
        }
        // Pictures a scene wants ready go up once it is the one shown, onto its own pages.
        if (!host.Scenes.IsLoading)
        {
            while (host.Sprites.TryTakeWantedReady(out var name))
            {
                if (host.Sprites.Find(name) is { } wanted)
                    _textures.Get(wanted.Image);
            }
        }
        _fonts.Refresh();
        if (_texts.Count > 4096)
            _texts.Clear(); // labels of unloaded scenes
        var canvases = host.LiveCanvases;
        _list.Clear();
        for (var i = 0; i < canvases.Count; i++)
            DrawNode(canvases[i].Object, canvases[i].Object);
        // perf: what an opaque picture hides is never painted, nor the clear under a full one
        var (w, h) = host.Screen;
        _list.DropCovered(w, h);
        if (_textMinified && _fonts.HasFont)
            _textures.WantMipmaps(_fonts.Font.Texture.Id);
        _textMinified = false;
        // Pictures painted while walking are on their pages now; their mipmaps come before drawing.
        _textures.FinishUploads();
        _list.TextureGeneration = _textures.Generation + _fonts.Generation * 65536;
        _host = null;
        return _list;
    }

    private void DrawNode(SceneObject node, SceneObject root)
    {
        if (!node.ActiveSelf || node.IsDestroyed || UiTree.StartsOtherCanvas(node, root))
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Picture { IsActiveAndEnabled: true } picture:
                    DrawPicture(picture);
                    break;
                case Label { IsActiveAndEnabled: true } label:
                    DrawLabel(label);
                    break;
                case SkeletonPlayer { IsActiveAndEnabled: true } player:
                    DrawSkeleton(player);
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i], root);
    }

    // ---- pictures ----

    private void DrawPicture(Picture picture)
    {
        if (picture.Color.A == 0 || (picture.Fill != FillMethod.None && picture.FillAmount <= 0))
            return;
        var layout = picture.Object.Layout;
        var rect = layout.Rect;
        var toScreen = layout.ToScreen;
        if (picture.Shadow is { } shadow && shadow.Color.A > 0)
        {
            var shifted = toScreen * Matrix3x2.CreateTranslation(shadow.Offset);
            DrawPictureBody(picture, rect, shifted, shadow.Color.FadedBy(picture.Color.Alpha));
        }
        DrawPictureBody(picture, rect, toScreen, picture.Color);
    }

    private void DrawPictureBody(Picture picture, System.Drawing.RectangleF rect, in Matrix3x2 toScreen, Color32 tint)
    {
        var sprite = picture.Sprite;
        var texture = sprite is null ? _textures.White : _textures.Get(sprite.Image);
        var minified = sprite is { NineSlice.IsNone: true } && Minified(toScreen, rect.Width, rect.Height, sprite.Image);
        if (minified)
            _textures.WantMipmaps(texture.Id);
        var c = Premultiplied(tint);
        var x0 = rect.X;
        var y0 = rect.Y;
        var x1 = rect.X + rect.Width;
        var y1 = rect.Y + rect.Height;

        if (picture.Fill == FillMethod.Radial && picture.FillAmount < 1)
        {
            DrawRadial(picture, texture, x0, y0, x1, y1, toScreen, c);
            return;
        }

        // The shown part of the rectangle; a bar fills from its start, or from its end.
        var clip = new Clip(x0, y0, x1, y1);
        var amount = picture.Fill == FillMethod.None ? 1 : picture.FillAmount;
        if (picture.Fill == FillMethod.Horizontal)
            clip = picture.FillFromEnd ? clip with { X0 = x1 - (x1 - x0) * amount } : clip with { X1 = x0 + (x1 - x0) * amount };
        else if (picture.Fill == FillMethod.Vertical)
            clip = picture.FillFromEnd ? clip with { Y0 = y1 - (y1 - y0) * amount } : clip with { Y1 = y0 + (y1 - y0) * amount };

        if (sprite is { NineSlice.IsNone: false } sliced)
        {
            DrawNineSlice(sliced, texture, c, picture.FlipX, picture.FlipY, x0, y0, x1, y1, clip, toScreen);
            return;
        }
        // perf: a picture's clear border is never painted (the fill of big soft layers)
        if (!texture.Content.IsWhole)
            clip = Trimmed(clip, texture.Content, picture.FlipX, picture.FlipY, x0, y0, x1, y1);
        // perf: nor the clear places inside a big one; drawn small, its mipmaps may reach further
        if (texture.Cells is { } cells && !minified && LeavesOutClearCells)
        {
            DrawVisibleCells(cells, texture, c, toScreen, clip, picture.FlipX, picture.FlipY, x0, y0, x1, y1);
            return;
        }
        Quad(texture, c, toScreen, clip, x0, y0, x1, y1, U(0, picture.FlipX), V(1, picture.FlipY), U(1, picture.FlipX), V(0, picture.FlipY));
    }

    /// <summary>
    /// The picture as one quad for each run of cells with something to paint in each row of the
    /// grid: the same texels where they are drawn, nothing where a cell is clear. Neighbouring rows
    /// share their edge to the bit, so no seam shows between them.
    /// </summary>
    private void DrawVisibleCells(VisibleCells cells, in TextureRegion texture, Color32 c, in Matrix3x2 toScreen, in Clip clip, bool flipX, bool flipY, float x0, float y0, float x1, float y1)
    {
        const int n = VisibleCells.Size;
        var w = x1 - x0;
        var h = y1 - y0;
        float u0 = U(0, flipX), v0 = V(1, flipY), u1 = U(1, flipX), v1 = V(0, flipY);
        for (var j = 0; j < n; j++)
        {
            var row = cells.Row(j);
            if (row == 0)
                continue;
            // Row j counts from the bitmap's top; the rectangle is y up.
            var ya = flipY ? y0 + h * j / n : y1 - h * (j + 1) / n;
            var yb = flipY ? y0 + h * (j + 1) / n : y1 - h * j / n;
            for (var i = 0; i < n;)
            {
                if ((row & (1 << i)) == 0)
                {
                    i++;
                    continue;
                }
                var start = i;
                while (i < n && (row & (1 << i)) != 0)
                    i++;
                var xa = flipX ? x1 - w * i / n : x0 + w * start / n;
                var xb = flipX ? x1 - w * start / n : x0 + w * i / n;
                var part = new Clip(MathF.Max(clip.X0, xa), MathF.Max(clip.Y0, ya), MathF.Min(clip.X1, xb), MathF.Min(clip.Y1, yb));
                Quad(texture, c, toScreen, part, x0, y0, x1, y1, u0, v0, u1, v1);
            }
        }
    }

    /// <summary>Corners keep their pixel size, edges stretch one way, the middle both; squeezed corners shrink in proportion.</summary>
    private void DrawNineSlice(Sprite sprite, in TextureRegion texture, Color32 c, bool flipX, bool flipY, float x0, float y0, float x1, float y1, in Clip clip, in Matrix3x2 toScreen)
    {
        var image = sprite.Image;
        var m = sprite.NineSlice;
        float left = m.Left, right = m.Right, bottom = m.Bottom, top = m.Top;
        if (flipX)
            (left, right) = (right, left);
        if (flipY)
            (bottom, top) = (top, bottom);
        var fitX = MathF.Min(1, (x1 - x0) / MathF.Max(1, left + right));
        var fitY = MathF.Min(1, (y1 - y0) / MathF.Max(1, bottom + top));
        Span<float> xs = [x0, x0 + left * fitX, x1 - right * fitX, x1];
        Span<float> ys = [y0, y0 + bottom * fitY, y1 - top * fitY, y1];
        // Texture coordinates: u from the left, v from the top row of the image.
        Span<float> us = [0, left / image.Width, 1 - right / image.Width, 1];
        Span<float> vs = [1, 1 - bottom / image.Height, top / image.Height, 0];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                    continue;
                Quad(texture, c, toScreen, clip, xs[i], ys[j], xs[i + 1], ys[j + 1],
                    U(us[i], flipX), V(vs[j], flipY), U(us[i + 1], flipX), V(vs[j + 1], flipY));
            }
        }
    }

    /// <summary>
    /// One textured quad: (x0, y0)–(x1, y1) in the rectangle's frame, y up, with texture
    /// coordinates (u0, v0) at its bottom-left and (u1, v1) at its top-right, cut to the clip.
    /// </summary>
    private void Quad(in TextureRegion texture, Color32 c, in Matrix3x2 toScreen, in Clip clip, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var cx0 = MathF.Max(x0, clip.X0);
        var cy0 = MathF.Max(y0, clip.Y0);
        var cx1 = MathF.Min(x1, clip.X1);
        var cy1 = MathF.Min(y1, clip.Y1);
        if (cx1 <= cx0 || cy1 <= cy0)
            return;
        var cu0 = Lerp(u0, u1, (cx0 - x0) / (x1 - x0));
        var cu1 = Lerp(u0, u1, (cx1 - x0) / (x1 - x0));
        var cv0 = Lerp(v0, v1, (cy0 - y0) / (y1 - y0));
        var cv1 = Lerp(v0, v1, (cy1 - y0) / (y1 - y0));
        // Raylib's own order: top-left, bottom-left, bottom-right, top-right.
        var corners = new QuadCorners
        {
            A = Vertex(texture, toScreen, cx0, cy1, cu0, cv1),
            B = Vertex(texture, toScreen, cx0, cy0, cu0, cv0),
            C = Vertex(texture, toScreen, cx1, cy0, cu1, cv0),
            D = Vertex(texture, toScreen, cx1, cy1, cu1, cv1),
        };
        _list.AddQuad(BlendMode.AlphaPremultiply, texture, c, corners);
    }

    /// <summary>A dial: a fan from the centre, from twelve o'clock, anticlockwise (clockwise when filling from the end).</summary>
    private void DrawRadial(Picture picture, in TextureRegion texture, float x0, float y0, float x1, float y1, in Matrix3x2 toScreen, Color32 c)
    {
        var centre = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var half = new Vector2((x1 - x0) / 2, (y1 - y0) / 2);
        var sweep = picture.FillAmount * MathF.Tau * (picture.FillFromEnd ? -1 : 1);
        var start = MathF.PI / 2;
        // Boundary points at the start, at each corner passed, and at the end: exact, not a circle.
        var count = 0;
        _fan[count++] = OnSquare(start);
        var steps = (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 4));
        for (var k = 1; k < steps && count < _fan.Length - 1; k++)
            _fan[count++] = OnSquare(start + sweep * k / steps);
        _fan[count++] = OnSquare(start + sweep);

        // Each slice is a quad folded onto a triangle: switching rlgl to triangles would start a
        // new draw without our texture.
        for (var k = 0; k + 1 < count; k++)
        {
            var corners = new QuadCorners
            {
                A = FanVertex(texture, toScreen, centre, half, Vector2.Zero, picture),
                B = FanVertex(texture, toScreen, centre, half, _fan[k], picture),
                C = FanVertex(texture, toScreen, centre, half, _fan[k + 1], picture),
                D = FanVertex(texture, toScreen, centre, half, _fan[k + 1], picture),
            };
            _list.AddQuad(BlendMode.AlphaPremultiply, texture, c, corners);
        }

        // A direction's point on the square of half-size 1 (the rectangle, once scaled).
        static Vector2 OnSquare(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        }
    }

    private Vector4 FanVertex(in TextureRegion texture, in Matrix3x2 toScreen, Vector2 centre, Vector2 half, Vector2 unit, Picture picture)
    {
        var p = centre + unit * half;
        var u = U((unit.X + 1) / 2, picture.FlipX);
        var v = V(1 - (unit.Y + 1) / 2, picture.FlipY);
        return Vertex(texture, toScreen, p.X, p.Y, u, v);
    }

    /// <summary>A corner on the canvas, y flipped to raylib's, with its coordinates mapped into the texture region.</summary>
    private Vector4 Vertex(in TextureRegion texture, in Matrix3x2 toScreen, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), toScreen);
        return new Vector4(p.X, _screenHeight - p.Y, texture.U(u), texture.V(v));
    }

    // ---- puppets ----

    private void DrawSkeleton(SkeletonPlayer player)
    {
        var parts = player.Pose.Parts;
        if (parts.Count == 0 || player.Color.A == 0 || _host is null)
            return;
        var toScreen = player.Object.Layout.ToScreen;
        var origin = player.ReferencePoint;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (_host.Sprites.Find(part.Sprite) is not { } sprite || part.Color.A == 0)
                continue;
            var w = sprite.Image.Width * part.Scale.X;
            var h = sprite.Image.Height * part.Scale.Y;
            var local = Matrix3x2.CreateRotation(part.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(origin + part.Offset);
            var placed = local * toScreen;
            var c = Premultiplied(part.Color.Multiply(player.Color));
            var whole = new Clip(-w / 2, -h / 2, w / 2, h / 2);
            var texture = _textures.Get(sprite.Image);
            if (Minified(placed, w, h, sprite.Image))
                _textures.WantMipmaps(texture.Id);
            Quad(texture, c, placed, whole, -w / 2, -h / 2, w / 2, h / 2, 0, 1, 1, 0);
        }
    }

    // ---- text ----

    private void DrawLabel(Label label)
    {
        if (label.Text.Length == 0 || label.Color.A == 0 || _host is null)
            return;
        var layout = label.GetLayout(_host.TextMetrics);
        var text = Cached(label, layout);
        var rect = label.Object.Layout.Rect;
        var toScreen = label.Object.Layout.ToScreen;

        // The text's own scale and turn, taken from the object's; text is drawn upright at that size.
        var axisX = new Vector2(toScreen.M11, toScreen.M12);
        var scale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        if (scale <= 0)
            return;
        var rotation = -MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        var size = layout.FontSize;
        var block = layout.Height;
        var top = label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y + rect.Height,
            VerticalAlign.Bottom => rect.Y + block,
            _ => rect.Y + rect.Height / 2 + block / 2,
        };
        var inset = (layout.LineHeight - size) / 2;

        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2,
            };
            var lineTop = top - l * layout.LineHeight - inset;
            for (var s = line.First; s < line.First + line.Count; s++)
            {
                var segment = layout.Segments[s];
                var at = new Vector2(left + segment.X, lineTop);
                if (label.Shadow is { } shadow && shadow.Color.A > 0)
                    DrawRun(text.Utf8[s], Vector2.Transform(at + shadow.Offset, toScreen), rotation, size * scale, shadow.Color.FadedBy(label.Color.Alpha));
                DrawRun(text.Utf8[s], Vector2.Transform(at, toScreen), rotation, size * scale, label.ColourOf(segment));
            }
        }
    }

    private void DrawRun(byte[] utf8, Vector2 topLeft, float rotation, float size, Color32 colour)
    {
        if (colour.A == 0)
            return;
        var position = new Vector2(topLeft.X, _screenHeight - topLeft.Y);
        // A premultiplied glyph atlas takes a premultiplied tint; raylib's own pixel font is straight.
        var blend = _fonts.Premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha;
        var tint = _fonts.Premultiplied ? Premultiplied(colour) : colour;
        _textMinified |= size * _targetScale < _fonts.Font.BaseSize / 2f;
        _list.AddRun(blend, _fonts.Font, utf8, position, rotation, size, size * RaylibTextMetrics.SpacingRatio, tint);
    }

    /// <summary>UTF-8 bytes of each laid-out segment, made once per layout; a label keeps its last few.</summary>
    private CachedText Cached(Label label, TextLayout layout)
    {
        if (!_texts.TryGetValue(label, out var recent))
        {
            recent = new RecentTexts();
            _texts[label] = recent;
        }
        return recent.Find(layout) ?? recent.Add(Encode(layout));
    }

    private CachedText Encode(TextLayout layout)
    {
        var segments = layout.Segments;
        var bytes = new byte[segments.Count][];
        for (var i = 0; i < segments.Count; i++)
        {
            var piece = FontCodepoints.Drawable(segments[i].Text);
            bytes[i] = new byte[Encoding.UTF8.GetByteCount(piece) + 1];
            Encoding.UTF8.GetBytes(piece, bytes[i]);
            foreach (var rune in piece.EnumerateRunes())
                _fonts.Want(rune.Value);
        }
        return new CachedText(layout, bytes);
    }

    // ---- helpers ----

    /// <summary>The clip cut to the picture's visible part; v runs from the top row, which is at y1 unless flipped.</summary>
    private static Clip Trimmed(in Clip clip, in ContentBox content, bool flipX, bool flipY, float x0, float y0, float x1, float y1)
    {
        var w = x1 - x0;
        var h = y1 - y0;
        var left = flipX ? 1 - content.Right : content.Left;
        var right = flipX ? 1 - content.Left : content.Right;
        var bottom = flipY ? content.Top : 1 - content.Bottom;
        var top = flipY ? content.Bottom : 1 - content.Top;
        return new Clip(MathF.Max(clip.X0, x0 + w * left), MathF.Max(clip.Y0, y0 + h * bottom),
            MathF.Min(clip.X1, x0 + w * right), MathF.Min(clip.Y1, y0 + h * top));
    }

    /// <summary>True when a picture of <paramref name="image"/>'s pixels lands on the target at under half their size either way.</summary>
    private bool Minified(in Matrix3x2 toScreen, float width, float height, Bitmap image)
    {
        var sx = new Vector2(toScreen.M11, toScreen.M12).Length() * MathF.Abs(width) * _targetScale / image.Width;
        var sy = new Vector2(toScreen.M21, toScreen.M22).Length() * MathF.Abs(height) * _targetScale / image.Height;
        return MathF.Min(sx, sy) < 0.5f;
    }

    private static float U(float u, bool flip) => flip ? 1 - u : u;

    private static float V(float v, bool flip) => flip ? 1 - v : v;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The tint as premultiplied texels want it.</summary>
    private static Color32 Premultiplied(Color32 c) =>
        c.A == 255 ? c : new Color32((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    private readonly record struct Clip(float X0, float Y0, float X1, float Y1);

    private sealed record CachedText(TextLayout Layout, byte[][] Utf8);

    /// <summary>A label's last few encoded layouts, matching the label's own layout memory.</summary>
    private sealed class RecentTexts
    {
        private readonly CachedText?[] _entries = new CachedText?[4];
        private int _next;

        public CachedText? Find(TextLayout layout)
        {
            foreach (var entry in _entries)
            {
                if (entry is not null && ReferenceEquals(entry.Layout, layout))
                    return entry;
            }
            return null;
        }

        public CachedText Add(CachedText entry)
        {
            _entries[_next] = entry;
            _next = (_next + 1) % _entries.Length;
            return entry;
        }
    }
}
