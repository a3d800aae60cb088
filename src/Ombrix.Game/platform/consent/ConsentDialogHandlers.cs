namespace Ombrix.Game.Platform.Consent;

/// <summary>
/// What the dialog reports: dismissal (back gesture, closing it) with the toggles' states, a pressed
/// button with the toggles' states, and each toggle as it changes.
/// </summary>
public sealed record ConsentDialogHandlers(
    Action<IReadOnlyList<ConsentToggleState>> Dismissed,
    Action<string, IReadOnlyList<ConsentToggleState>> Completed,
    Action<string, bool> ToggleChanged);

public readonly record struct ConsentToggleState(string Id, bool IsOn);
