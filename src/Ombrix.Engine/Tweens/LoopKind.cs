namespace Ombrix.Engine;

/// <summary>How a looping tween goes on after a leg: from the start again, or back the way it came.</summary>
public enum LoopKind
{
    Restart,
    Yoyo,
}
