namespace Ombrix.Engine;

/// <summary>A root of drawing: its subtree is drawn depth first; canvases draw in <see cref="SortOrder"/>.</summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (Object is not null)
                Host.UiTreeChanged();
        }
    }

    public bool Interactive
    {
        get => _interactive;
        set
        {
            if (_interactive == value)
                return;
            _interactive = value;
            UiLookChanged();
        }
    }

    private bool _interactive = true;
}
