using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>A screen that re-reads one label on a language change, as the menus do.</summary>
internal sealed class RelabelProbe : Component
{
    public string Label { get; private set; } = "";

    protected override void OnEnabled() => QN_E.OnLanguageChange += QN_E_OnLanguageChange;

    protected override void OnDisabled() => QN_E.OnLanguageChange -= QN_E_OnLanguageChange;

    private void QN_E_OnLanguageChange() => Label = LangQN_M.GetTR(TR.NewGame);
}
