namespace Ombrix.Game.UI.Menu;

/// <summary>The glow a follower copies, named where its builder makes both.</summary>
public sealed record GlowFollowerView(Picture Leader);
