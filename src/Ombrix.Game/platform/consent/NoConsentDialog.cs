namespace Ombrix.Game;

/// <summary>
/// Stands in until a screen draws the dialog: nothing is shown and nothing is answered, so no consent
/// is ever assumed.
/// </summary>
public sealed class NoConsentDialog : IConsentDialog
{
    /// <summary>How often the game asked for the dialog.</summary>
    public int Requests { get; private set; }

    public void Show(ConsentDialogContent content, ConsentDialogHandlers handlers) => Requests++;
}
