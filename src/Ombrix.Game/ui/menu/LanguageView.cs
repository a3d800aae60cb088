using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The language panel's parts, named once where its builder makes them.</summary>
/// <param name="TopImage">The chosen language's flag.</param>
/// <param name="LangBtns">A button a language in the panel's order, then close.</param>
public sealed record LanguageView(
    Picture TopImage,
    Label TopTitle,
    Q_BtnM[] LangBtns);
