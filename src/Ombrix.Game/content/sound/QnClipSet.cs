namespace Ombrix.Game.Content.Sound;

/// <summary>The audio manager's five clip sets, and the clips that belong to none of them.</summary>
public enum QnClipSet
{
    Devices,
    Interface,
    Music,
    Clowns,
    Tension,
    Other,
}
