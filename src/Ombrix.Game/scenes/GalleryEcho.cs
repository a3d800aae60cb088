namespace Ombrix.Game.Scenes;

/// <summary>Says what the gallery's buttons report through the hub, so presses and holds can be seen working.</summary>
public sealed class GalleryEcho : Component
{
    private Label? _label;
    private Button? _hovered;
    private string _over = "over nothing";
    private string _said = "hover, press or hold a button";

    protected override void OnEnabled()
    {
        _label = Object.Get<Label>();
        Show();
        QN_E.OnUIPressDown += QN_E_OnUIPressDown;
        QN_E.OnUIHoldDown += QN_E_OnUIHoldDown;
    }

    protected override void OnDisabled()
    {
        // The hub's events are static, so a handler left attached would go on being called after
        // this component is disabled.
        QN_E.OnUIPressDown -= QN_E_OnUIPressDown;
        QN_E.OnUIHoldDown -= QN_E_OnUIHoldDown;
    }

    protected override void OnUpdate()
    {
        // Only a change of hover builds a new text.
        var hovered = Host.Pointer.Hovered;
        // Null at first, matching the opening "over nothing".
        if (hovered == _hovered)
            return;
        _hovered = hovered;
        _over = hovered is null ? "over nothing" : "over " + hovered.Object.Name;
        Show();
    }

    private void QN_E_OnUIPressDown(string name) => Say("pressed " + name);

    private void QN_E_OnUIHoldDown(string name, bool held) => Say((held ? "holding " : "released ") + name);

    private void Say(string text)
    {
        _said = text;
        Show();
    }

    private void Show()
    {
        if (_label is not null)
            _label.Text = _said + "\n" + _over;
    }
}
