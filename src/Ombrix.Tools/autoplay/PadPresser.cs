using System.Numerics;

namespace Ombrix.Tools.AutoPlay;

/// <summary>
/// Presses on-screen buttons the way a player with a gamepad does, through the pad port alone: it
/// walks the focus to the button with the d-pad, one press a step, along the shortest way the
/// focus can go from where it is, then presses (A). A hold keeps A down. The way is planned from
/// the buttons as they are drawn now, so, like a mouse, it presses what is there when the presses land.
/// </summary>
public sealed class PadPresser : IButtonPresser
{
    private static readonly (Vector2 Direction, Key Key)[] Moves =
    [
        (new Vector2(0, 1), Key.PadUp), (new Vector2(0, -1), Key.PadDown), (new Vector2(-1, 0), Key.PadLeft), (new Vector2(1, 0), Key.PadRight),
    ];

    private readonly GameHost _host;
    private readonly PointerPresser _finder;
    private readonly Dictionary<Button, (Button? From, Key Key)> _came = [];
    private readonly Queue<Button> _queue = new();
    private readonly List<Key> _path = [];
    private Button? _holding;

    public PadPresser(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        // Finding by name only; this presser never moves the pointer.
        _finder = new PointerPresser(host);
    }

    public Button? Holding => _holding;

    /// <summary>Every pad press this presser fed, for a test to count.</summary>
    public int Presses { get; private set; }

    public Button? Find(string objectName) => _finder.Find(objectName);

    public bool CanPress(string objectName) => Find(objectName) is { } button && _host.Keys.CanReach(button);

    public bool Click(string objectName)
    {
        if (!Walk(objectName))
            return false;
        Tap(Key.PadA);
        return true;
    }

    public bool Hold(string objectName)
    {
        if (Find(objectName) is not { } button)
            return false;
        if (_holding == button && _host.Pad.IsDown(Key.PadA))
            return true;
        if (!Walk(objectName))
            return false;
        _host.Pad.Press(Key.PadA);
        Presses++;
        _holding = button;
        return true;
    }

    public void Release()
    {
        if (_holding is null)
            return;
        _holding = null;
        _host.Pad.Release(Key.PadA);
    }

    /// <summary>Lets go of any hold and feeds the d-pad presses that bring the focus to the button.</summary>
    private bool Walk(string objectName)
    {
        if (Find(objectName) is not { } target || !_host.Keys.CanReach(target))
            return false;
        var focus = _host.Focus;
        var candidates = focus.Candidates();
        var shown = focus.Shown && focus.Current is { } current && Contains(candidates, current);
        var start = shown ? focus.Current! : focus.Default(candidates);
        if (start is null || !Plan(candidates, start, target))
            return false;
        Release();
        // The first press of all only shows where the focus is.
        if (!shown)
            Tap(Key.PadDown);
        foreach (var key in _path)
            Tap(key);
        return true;
    }

    private bool Plan(IReadOnlyList<Button> candidates, Button start, Button target)
    {
        _path.Clear();
        _came.Clear();
        _queue.Clear();
        _came[start] = (null, Key.None);
        _queue.Enqueue(start);
        while (_queue.Count > 0)
        {
            var at = _queue.Dequeue();
            if (at == target)
                break;
            foreach (var (direction, key) in Moves)
            {
                if (FocusNavigator.Step(candidates, at, direction) is { } next && !_came.ContainsKey(next))
                {
                    _came[next] = (at, key);
                    _queue.Enqueue(next);
                }
            }
        }
        if (!_came.ContainsKey(target))
            return false;
        for (var b = target; _came[b].From is { } from; b = from)
            _path.Add(_came[b].Key);
        _path.Reverse();
        return true;
    }

    private void Tap(Key key)
    {
        _host.Pad.Press(key);
        _host.Pad.Release(key);
        Presses++;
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
}
