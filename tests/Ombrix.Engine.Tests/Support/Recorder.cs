/*
 * Turns lifecycle callbacks into "tag.event" lines through Note, so the order in which they ran
 * can be compared as one list. Each instance starts with its own Journal; components must be
 * assigned the same list to share one.
 */
namespace Ombrix.Engine.Tests;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "r";

    protected void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected override void OnUpdate() => Note("update");

    protected override void OnFixedUpdate() => Note("fixed");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");
}
