using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>Says what the gallery's buttons report through the hub, so presses and holds can be seen working.</summary>
public sealed class GalleryEcho : Component
{
    private Label? _label;
    private Button? _hovered;

    protected override void OnEnabled()
    {
        _label = Object.Get<Label>();
        QN_E.OnUIPressDown += QN_E_OnUIPressDown;
        QN_E.OnUIHoldDown += QN_E_OnUIHoldDown;
    }

    protected override void OnDisabled()
    {
        QN_E.OnUIPressDown -= QN_E_OnUIPressDown;
        QN_E.OnUIHoldDown -= QN_E_OnUIHoldDown;
    }

    protected override void OnUpdate()
    {
        // Only a change of hover builds a new text.
        var hovered = Host.Pointer.Hovered;
        if (hovered == _hovered)
            return;
        _hovered = hovered;
        if (hovered is not null)
            Say("over " + hovered.Object.Name);
    }

    private void QN_E_OnUIPressDown(string name) => Say("pressed " + name);

    private void QN_E_OnUIHoldDown(string name, bool held) => Say((held ? "holding " : "released ") + name);

    private void Say(string text)
    {
        if (_label is not null)
            _label.Text = text;
    }
}
