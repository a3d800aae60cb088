/*
 * While enabled, passes the text of each failed link to the first scene root that has a
 * ForgroundUIM; with none, nothing is shown.
 */
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>Says in the warning banner when a link could not be opened.</summary>
public sealed class LinkFailureBanner : Component
{
    private Action<string>? _onFailed;

    protected override void OnEnabled()
    {
        // Created once and reused, so OnDisabled removes the same delegate that was added here.
        _onFailed ??= Show;
        LinkOpening.LinkFailed += _onFailed;
    }

    protected override void OnDisabled() => LinkOpening.LinkFailed -= _onFailed;

    private void Show(string text)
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
