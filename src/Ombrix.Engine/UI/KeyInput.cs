using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// The keyboard, fed by the window (or a test) between frames and dispatched in step 4 after the
/// pointer. A key goes to the bound button the pointer could reach at the button's centre, as a
/// press of that button; its release always reaches the button it pressed. Losing the focus
/// releases every held key.
/// </summary>
public sealed class KeyInput : IFrameSystem
{
    private readonly GameHost _host;
    private readonly List<KeyBinding> _bindings = [];
    private readonly List<Pending> _pending = [];
    private readonly List<Held> _held = [];
    private int _next;
    private Action<Key, bool>? _capture;

    internal KeyInput(GameHost host) => _host = host;

    /// <summary>True when the last key fed came from a gamepad; a key or the pointer makes it false.</summary>
    public bool PadInUse { get; internal set; }

    /// <summary>A capture waits for the next key: it reaches no button.</summary>
    public bool IsCapturing => _capture is not null;

    /// <summary>
    /// Hands the next key pressed (any key, Esc and pad buttons too) to <paramref name="then"/>
    /// instead of a button, once: how a control is remapped by pressing its new key.
    /// </summary>
    public void Capture(Action<Key>? then) => _capture = then is null ? null : (key, _) => then(key);

    /// <summary>
    /// The same, with whether Shift was held: a text entry arms it again after each key, so typing
    /// reaches no button until it lets go.
    /// </summary>
    public void CaptureTyped(Action<Key, bool>? then) => _capture = then;

    public void Press(Key key, bool shift = false)
    {
        _host.InputTap?.Fed(InputEventKind.KeyPress, default, key, shift);
        PadInUse = key.IsPad();
        _pending.Add(new Pending(key, shift, Down: true, Cancel: false, _host.NextInputStamp()));
    }

    public void Release(Key key)
    {
        _host.InputTap?.Fed(InputEventKind.KeyRelease, default, key, false);
        _pending.Add(new Pending(key, false, Down: false, Cancel: false, _host.NextInputStamp()));
    }

    /// <summary>The keyboard is gone (focus lost): every button held by a key gets its release, and no click.</summary>
    public void Cancel()
    {
        _host.InputTap?.Fed(InputEventKind.KeyCancel, default, Key.None, false);
        _pending.Add(new Pending(Key.None, false, Down: false, Cancel: true, _host.NextInputStamp()));
    }

    /// <summary>True while the key holds a button down.</summary>
    public bool IsHolding(Key key)
    {
        foreach (var held in _held)
        {
            if (held.Key == key)
                return true;
        }
        return false;
    }

    /// <summary>Whether a key could press <paramref name="button"/> now: it is live and on top at its centre.</summary>
    public bool CanReach(Button button) => IsReachable(button);

    /// <summary>The button a press of the key would reach now, or null.</summary>
    public Button? Target(Key key, bool shift = false)
    {
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            var binding = _bindings[i];
            if (!binding.IsActiveAndEnabled || !binding.Matches(key, shift))
                continue;
            if (binding.Button is { } button && IsReachable(button))
                return button;
        }
        return null;
    }

    internal void Register(KeyBinding binding)
    {
        if (!_bindings.Contains(binding))
            _bindings.Add(binding);
    }

    internal void Unregister(KeyBinding binding) => _bindings.Remove(binding);

    /// <summary>Dispatches the keys fed before <paramref name="stamp"/>: the pointer calls this so the two keep their order.</summary>
    internal void DispatchBefore(long stamp)
    {
        // perf: an index loop, because a handler may feed more input while we dispatch.
        for (; _next < _pending.Count && _pending[_next].Stamp < stamp; _next++)
        {
            var e = _pending[_next];
            if (e.Cancel)
                ReleaseAll();
            else if (e.Down)
                Down(e.Key, e.Shift);
            else
                Up(e.Key);
        }
    }

    void IFrameSystem.Advance(FrameTime time)
    {
        DispatchBefore(long.MaxValue);
        _pending.Clear();
        _next = 0;

        // A button that went away under a held key lets go, as it does under the pointer.
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var button = _held[i].Button;
            if (!button.IsActiveAndEnabled)
            {
                _held.RemoveAt(i);
                Raise(button, "PointerUp", static b => b.RaiseUp());
            }
        }
    }

    private void Down(Key key, bool shift)
    {
        if (_capture is { } capture)
        {
            _capture = null;
            capture(key, shift);
            return;
        }
        if (IsHolding(key))
            return;
        // A key no button takes moves the focus, or presses the focused button.
        if ((Target(key, shift) ?? _host.Focus.Unclaimed(key, shift)) is not { } button)
            return;
        _held.Add(new Held(key, button));
        Raise(button, "PointerDown", static b => b.RaiseDown());
    }

    private void Up(Key key)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (_held[i].Key != key)
                continue;
            var button = _held[i].Button;
            _held.RemoveAt(i);
            Raise(button, "PointerUp", static b => b.RaiseUp());
            if (IsReachable(button))
                Raise(button, "Clicked", static b => b.RaiseClicked());
        }
    }

    private void ReleaseAll()
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var button = _held[i].Button;
            _held.RemoveAt(i);
            Raise(button, "PointerUp", static b => b.RaiseUp());
        }
    }

    private bool IsReachable(Button button)
    {
        if (!button.IsActiveAndEnabled || button.IsDestroyed)
            return false;
        var layout = button.Object.Layout;
        var rect = layout.Rect;
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), layout.ToScreen);
        return _host.Pointer.HitTest(centre) == button;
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

    private readonly record struct Pending(Key Key, bool Shift, bool Down, bool Cancel, long Stamp);

    private readonly record struct Held(Key Key, Button Button);
}
