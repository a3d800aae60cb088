namespace Ombrix.Engine;

/// <summary>A root of drawing: its subtree is drawn depth first; canvases draw in <see cref="SortOrder"/>.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    public bool Interactive { get; set; } = true;
}
