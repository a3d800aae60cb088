namespace Ombrix.Game.UI.Menu;

/// <summary>The news panel's parts, named once where its builder makes them.</summary>
public sealed record NewsPanelView(Label TitleText, Label BodyText);
