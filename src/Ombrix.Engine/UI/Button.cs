namespace Ombrix.Engine;

/// <summary>
/// Pointer input for its object's rectangle (scale and rotation applied). The events come from
/// <see cref="PointerInput"/>: down and up for holds, <see cref="Clicked"/> for a press released
/// over the button.
/// </summary>
public sealed class Button : Component
{
    public event Action? PointerEntered;

    public event Action? PointerExited;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public event Action? Clicked;

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True between pointer down and pointer up.</summary>
    public bool IsHeld { get; internal set; }

    internal void RaiseEntered() => PointerEntered?.Invoke();

    internal void RaiseExited() => PointerExited?.Invoke();

    internal void RaiseDown() => PointerDown?.Invoke();

    internal void RaiseUp() => PointerUp?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();

    // A hidden or disabled button lets go at once, so a hold never outlives its button.
    protected override void OnDisabled() => Host.Pointer.Forget(this);
}
