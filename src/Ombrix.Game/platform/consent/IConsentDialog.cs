namespace Ombrix.Game.Platform.Consent;

/// <summary>The consent dialog: shown as described, it reports what the player chose through the handlers, on the main thread.</summary>
public interface IConsentDialog
{
    void Show(ConsentDialogContent content, ConsentDialogHandlers handlers);
}
