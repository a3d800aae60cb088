/*
 * Keeps the content and handlers of the latest Show and calls those handlers only when the test
 * presses a button or dismisses. A Show must come first, since both answers use the stored
 * handlers without a null check.
 */
using Ombrix.Game.Platform.Consent;

namespace Ombrix.Game.Tests;

/// <summary>A consent dialog the test reads and answers, as a player would.</summary>
internal sealed class ScriptedConsentDialog : IConsentDialog
{
    private ConsentDialogHandlers? _handlers;

    public ConsentDialogContent? Shown { get; private set; }

    public void Show(ConsentDialogContent content, ConsentDialogHandlers handlers)
    {
        Shown = content;
        _handlers = handlers;
    }

    public void Press(string buttonId, params (string Id, bool On)[] toggles) => _handlers!.Completed(buttonId, States(toggles));

    public void Dismiss(params (string Id, bool On)[] toggles) => _handlers!.Dismissed(States(toggles));

    /// <summary>
    /// Turns the pairs into states in the order given; with no toggles named, the handler receives
    /// an empty array.
    /// </summary>
    private static ConsentToggleState[] States((string Id, bool On)[] toggles) =>
        [.. toggles.Select(t => new ConsentToggleState(t.Id, t.On))];
}
