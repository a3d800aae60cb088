namespace Ombrix.Game.UI.Menu;

/// <summary>The bar's fill, named where its builder makes it.</summary>
public sealed record LoadingBarView(Picture Fill);
