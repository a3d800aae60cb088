namespace Ombrix.Desktop.Tests;

/// <summary>
/// Tests that touch what one process or one display has only once: the shared hidden GL window,
/// the font book and the game's process-wide state in this process, or the pointer, keyboard focus
/// and sound sink of the virtual display (a second game window would take the keys or be heard).
/// They run one at a time, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Serial
{
    public const string Name = "one at a time";
}
