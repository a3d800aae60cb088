using Ombrix.Game.Ads;
using Ombrix.Game.Platform.Consent;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The consent dialog, drawn: its title, the privacy notice, a switch for each toggle with its
/// description, and its buttons. Toggles report each change; a button reports the press with the
/// toggles' states; the close button (or Esc) dismisses it the same way. The privacy-policy button
/// leaves it open, so the player can still answer after reading.
/// </summary>
public sealed class ConsentDialogM : Component
{
    public const string ToggleExt = "consentToggle_";
    public const string ButtonExt = "consentBtn_";
    public const string DismissName = ButtonExt + "dismiss";
    public const int MaxToggles = 3;
    public const int MaxButtons = 2;

    private readonly bool[] _states = new bool[MaxToggles];
    private ConsentDialogContent? _content;
    private ConsentDialogHandlers? _handlers;
    private SingleE<string>? _onPress;

    /// <summary>The dialog of the live start scene; the platform's dialog shows through it.</summary>
    public static ConsentDialogM? Live { get; private set; }

    private ViewSlot<ConsentDialogView> _view;

    /// <summary>The dialog's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public ConsentDialogView View => _view.Get("the consent dialog was given no parts");

    public bool IsShowing => _content is not null;

    /// <summary>What the dialog shows now; none while hidden.</summary>
    public ConsentDialogContent? Content => _content;

    public bool ToggleState(int index) => _states[index];

    /// <summary>Takes the parts the builder made; the dialog works on these alone.</summary>
    public void Use(ConsentDialogView view) => _view.Give(view, "the consent dialog has its parts already", CheckShape);

    /// <summary>Refuses a view whose toggles or buttons do not match the dialog.</summary>
    private static void CheckShape(ConsentDialogView view)
    {
        if (view.ToggleBtns.Length != MaxToggles || view.ToggleChecks.Length != MaxToggles || view.ToggleTitles.Length != MaxToggles
            || view.ToggleDescriptions.Length != MaxToggles || view.Buttons.Length != MaxButtons)
            throw new ArgumentException($"the consent dialog has {MaxToggles} toggles and {MaxButtons} buttons", nameof(view));
    }

    public void Show(ConsentDialogContent content, ConsentDialogHandlers handlers)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(handlers);
        _content = content;
        _handlers = handlers;
        View.TitleText.Text = content.Title;
        View.BodyText.Text = content.Body;
        for (var i = 0; i < MaxToggles; i++)
        {
            var toggle = i < content.Toggles.Count ? content.Toggles[i] : null;
            _states[i] = toggle?.InitiallyOn ?? false;
            View.ToggleBtns[i].Object.SetActive(toggle is not null);
            View.ToggleTitles[i].Object.SetActive(toggle is not null);
            View.ToggleDescriptions[i].Object.SetActive(toggle is not null);
            if (toggle is null)
                continue;
            View.ToggleBtns[i].BtnName = ToggleExt + toggle.Id;
            View.ToggleBtns[i].CurButtonS!.Enabled = toggle.Changeable;
            View.ToggleTitles[i].Text = toggle.Title;
            Refresh(i);
        }
        // The last button (the answer) takes the first slot, at the right, where Enter presses it.
        var count = Math.Min(content.Buttons.Count, MaxButtons);
        for (var i = 0; i < MaxButtons; i++)
        {
            var button = i < count ? content.Buttons[count - 1 - i] : null;
            var shown = View.Buttons[i];
            shown.Object.SetActive(button is not null);
            if (button is null)
                continue;
            shown.BtnName = ButtonExt + button.Id;
            if (shown.Text is not null)
            {
                shown.Text.Text = button.Title;
                shown.Text.Color = button.TitleColour;
            }
            if (shown.RectImg is not null)
                shown.RectImg.Color = button.Background;
        }
        View.Root.SetActive(true);
    }

    /// <summary>The back gesture: closes the dialog and reports the toggles as they stand.</summary>
    public void Dismiss()
    {
        if (_handlers is not { } handlers)
            return;
        var states = States();
        Hide();
        handlers.Dismissed(states);
    }

    protected override void OnCreated() => Live ??= this;

    protected override void OnEnabled()
    {
        Live = this;
        _onPress ??= QN_E_OnUIPressDown;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled() => QN_E.OnUIPressDown -= _onPress;

    protected override void OnDestroyed()
    {
        if (Live == this)
            Live = null;
    }

    private void QN_E_OnUIPressDown(string name)
    {
        if (_content is not { } content || _handlers is not { } handlers)
            return;
        if (name == DismissName)
        {
            Dismiss();
            return;
        }
        if (name.StartsWith(ToggleExt, StringComparison.Ordinal))
        {
            var id = name[ToggleExt.Length..];
            for (var i = 0; i < content.Toggles.Count && i < MaxToggles; i++)
            {
                if (content.Toggles[i].Id != id || !content.Toggles[i].Changeable)
                    continue;
                _states[i] = !_states[i];
                Refresh(i);
                handlers.ToggleChanged(id, _states[i]);
            }
            return;
        }
        if (!name.StartsWith(ButtonExt, StringComparison.Ordinal))
            return;
        var button = name[ButtonExt.Length..];
        var states = States();
        // Reading the policy is not an answer: the dialog stays for the choice.
        if (button != Privacy_Q.q_privacybtn_ID)
            Hide();
        handlers.Completed(button, states);
    }

    private void Refresh(int i)
    {
        if (View.ToggleChecks[i] is { } check)
            check.Enabled = _states[i];
        if (_content is { } content && i < content.Toggles.Count)
        {
            var description = View.ToggleDescriptions[i];
            var toggle = content.Toggles[i];
            description.Text = !toggle.DescriptionFollowsState || _states[i] ? toggle.Description : "";
            description.Object.SetActive(description.Text.Length > 0 && description.Text != toggle.Title);
        }
    }

    private ConsentToggleState[] States()
    {
        var toggles = _content?.Toggles ?? [];
        var states = new ConsentToggleState[Math.Min(toggles.Count, MaxToggles)];
        for (var i = 0; i < states.Length; i++)
            states[i] = new ConsentToggleState(toggles[i].Id, _states[i]);
        return states;
    }

    private void Hide()
    {
        _content = null;
        _handlers = null;
        View.Root.SetActive(false);
    }
}
