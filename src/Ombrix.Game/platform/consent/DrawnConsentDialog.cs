using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Platform.Consent;

/// <summary>
/// The desktop's consent dialog: drawn by the start scene's dialog when one is live. Elsewhere
/// nothing is shown and nothing answered, so no consent is ever assumed.
/// </summary>
public sealed class DrawnConsentDialog : IConsentDialog
{
    /// <summary>Requests no scene could draw.</summary>
    public int Unshown { get; private set; }

    public void Show(ConsentDialogContent content, ConsentDialogHandlers handlers)
    {
        if (ConsentDialogM.Live is { IsActiveAndEnabled: true } dialog)
            dialog.Show(content, handlers);
        else
            Unshown++;
    }
}
