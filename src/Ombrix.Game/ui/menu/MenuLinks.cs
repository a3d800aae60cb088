using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The start scene's links outside the panels: a review's "rate us" opens only our store page
/// from the link library, and a link that could not be opened says so in the warning banner.
/// </summary>
public sealed class MenuLinks : Component
{
    public const string ReviewPress = "sm_ombrix";

    private Action<string>? _onFailed;
    private SingleE<string>? _onPress;

    protected override void OnEnabled()
    {
        _onFailed ??= ShowFailure;
        _onPress ??= OnPress;
        LinkOpening.LinkFailed += _onFailed;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled()
    {
        LinkOpening.LinkFailed -= _onFailed;
        QN_E.OnUIPressDown -= _onPress;
    }

    private void OnPress(string name)
    {
        if (name != ReviewPress)
            return;
        var library = Q_DataLibrary.Shipped;
        LinkOpening.Open(Host, library, library.GetGameStoreLink(library.CurGameName, library.CurStore));
    }

    private void ShowFailure(string text)
    {
        var layers = Object.Scene.Roots;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Get<ForgroundUIM>() is { } foreground)
            {
                foreground.ShowWarningText(text);
                return;
            }
        }
    }
}
