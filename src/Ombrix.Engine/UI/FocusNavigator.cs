using System.Drawing;
using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// The keyboard's and the pad's focus: a key that no button is bound to moves it between the
/// buttons a key could press now (up, down, left, right, or the next in reading order), or presses
/// the focused one. So every button on screen can be worked without the pointer, through the same
/// presses the keys make. The first move only shows where the focus is; the pointer hides it.
/// </summary>
public sealed class FocusNavigator
{
    private readonly GameHost _host;
    private readonly List<Button> _candidates = [];
    private readonly List<Button> _scratch = [];

    internal FocusNavigator(GameHost host) => _host = host;

    public KeySet Up { get; private set; } = new(Key.Up, Key.PadUp, Key.PadStickUp);

    public KeySet Down { get; private set; } = new(Key.Down, Key.PadDown, Key.PadStickDown);

    public KeySet Left { get; private set; } = new(Key.Left, Key.PadLeft, Key.PadStickLeft);

    public KeySet Right { get; private set; } = new(Key.Right, Key.PadRight, Key.PadStickRight);

    /// <summary>The next button in reading order; with Shift the one before.</summary>
    public KeySet Next { get; private set; } = new(Key.Tab);

    /// <summary>Presses the focused button.</summary>
    public KeySet Press { get; private set; } = new(Key.Enter, Key.Space, Key.PadA);

    /// <summary>Stands for Esc: whatever Esc would press.</summary>
    public KeySet Back { get; private set; } = new(Key.PadB);

    /// <summary>The focused button, shown or not.</summary>
    public Button? Current { get; private set; }

    /// <summary>True while the focus should be drawn: it was moved by a key and the pointer has not been used since.</summary>
    public bool Shown { get; private set; }

    /// <summary>The focus to draw, or null: shown, and a key could press it now.</summary>
    public Button? Visible => Shown && Current is { } b && _host.Keys.CanReach(b) ? b : null;

    /// <summary>The game's own keys for moving and pressing; each set stays the game's to change.</summary>
    public void Use(KeySet up, KeySet down, KeySet left, KeySet right, KeySet next, KeySet press, KeySet back)
    {
        Up = up ?? throw new ArgumentNullException(nameof(up));
        Down = down ?? throw new ArgumentNullException(nameof(down));
        Left = left ?? throw new ArgumentNullException(nameof(left));
        Right = right ?? throw new ArgumentNullException(nameof(right));
        Next = next ?? throw new ArgumentNullException(nameof(next));
        Press = press ?? throw new ArgumentNullException(nameof(press));
        Back = back ?? throw new ArgumentNullException(nameof(back));
    }

    /// <summary>Puts the focus on a button, shown.</summary>
    public void FocusOn(Button? button)
    {
        Current = button;
        Shown = button is not null;
    }

    /// <summary>The pointer was used: the focus stays where it is but is no longer drawn.</summary>
    public void Hide() => Shown = false;

    /// <summary>The button among <paramref name="candidates"/> a move from <paramref name="from"/> by <paramref name="direction"/> (y up) lands on, or null.</summary>
    public static Button? Step(IReadOnlyList<Button> candidates, Button from, Vector2 direction)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(from);
        return Nearest(candidates, from, direction);
    }

    /// <summary>Where the first key shows the focus when none is shown: on Enter's button, else the first one.</summary>
    public Button? Default(IReadOnlyList<Button> candidates)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        if (candidates.Count == 0)
            return null;
        return _host.Keys.Target(Key.Enter) is { } first && Contains(candidates, first) ? first : candidates[0];
    }

    private static bool Contains(IReadOnlyList<Button> list, Button b)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == b)
                return true;
        }
        return false;
    }

    /// <summary>The buttons the focus can go to now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Button> Candidates()
    {
        Collect();
        return _candidates;
    }

    /// <summary>
    /// A key no binding took: a move, a press of the focused button (returned, for the key to hold
    /// as it holds a bound one), or Esc's button for a back key. Null when the key does nothing.
    /// </summary>
    internal Button? Unclaimed(Key key, bool shift)
    {
        if (Back.Contains(key) && key != Key.Escape)
            return _host.Keys.Target(Key.Escape);
        Vector2? direction = Up.Contains(key) ? new Vector2(0, 1)
            : Down.Contains(key) ? new Vector2(0, -1)
            : Left.Contains(key) ? new Vector2(-1, 0)
            : Right.Contains(key) ? new Vector2(1, 0)
            : null;
        var next = Next.Contains(key);
        var press = Press.Contains(key);
        if (direction is null && !next && !press)
            return null;

        Collect();
        if (_candidates.Count == 0)
            return null;
        if (Current is not { } current || !_candidates.Contains(current))
        {
            Current = Default(_candidates);
            Shown = true;
            return null;
        }
        if (!Shown)
        {
            Shown = true;
            return null;
        }
        if (press)
            return current;
        if (next)
        {
            var at = _candidates.IndexOf(current);
            Current = _candidates[(at + (shift ? _candidates.Count - 1 : 1)) % _candidates.Count];
        }
        else if (Nearest(_candidates, current, direction!.Value) is { } to)
            Current = to;
        return null;
    }

    /// <summary>The rectangle of a button as drawn, screen pixels, y up.</summary>
    public static RectangleF ScreenRect(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var layout = button.Object.Layout;
        var r = layout.Rect;
        var m = layout.ToScreen;
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Vector2 Centre(Button button)
    {
        var r = ScreenRect(button);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    // Along the direction first, and much less willing to stray across it.
    private static Button? Nearest(IReadOnlyList<Button> candidates, Button from, Vector2 direction)
    {
        var c = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            if (b == from)
                continue;
            var v = Centre(b) - c;
            var along = Vector2.Dot(v, direction);
            if (along < 1)
                continue;
            var across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            var score = along + 2.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private void Collect()
    {
        _candidates.Clear();
        var canvases = _host.LiveCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].Interactive)
                continue;
            _scratch.Clear();
            canvases[i].Object.CollectBelow(_scratch, includeInactive: false);
            foreach (var b in _scratch)
            {
                if (!_candidates.Contains(b) && _host.Keys.CanReach(b))
                    _candidates.Add(b);
            }
        }
        // Reading order: top rows first (y up), then left to right; a short list, sorted in place.
        for (var i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            var key = Centre(item);
            var j = i - 1;
            while (j >= 0 && Before(key, Centre(_candidates[j])))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = item;
        }
    }

    private static bool Before(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 8 ? a.Y > b.Y : a.X < b.X;
}
