namespace Ombrix.Game.Core;

/// <summary>
/// A view a screen is given once by its builder and reads after. Every screen takes its parts
/// the same way: null is refused, a second hand-over is refused (a builder wiring a screen twice
/// is a bug), and reading before the hand-over says which screen was left without its parts.
/// The messages are the screen's own, so each one still names what it missed.
/// Keep it in a plain (non-readonly) field: it is a mutable struct.
/// </summary>
public struct ViewSlot<T>
    where T : class
{
    private T? _view;

    /// <summary>Whether the view has been given.</summary>
    public readonly bool IsGiven => _view is not null;

    /// <summary>The view, or null before it is given, for screens that may run without it.</summary>
    public readonly T? Peek => _view;

    /// <summary>Stores the view; throws on null, on a second call (with <paramref name="already"/>), or when <paramref name="check"/> refuses it.</summary>
    public void Give(T view, string already, Action<T>? check = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null)
            throw new InvalidOperationException(already);
        check?.Invoke(view);
        _view = view;
    }

    /// <summary>The view; throws with <paramref name="missing"/> before it is given.</summary>
    public readonly T Get(string missing) => _view ?? throw new InvalidOperationException(missing);
}
