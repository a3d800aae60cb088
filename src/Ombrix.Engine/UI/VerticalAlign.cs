/*
 * Lists three vertical placements; Middle is the zero value, so the default.
 */
namespace Ombrix.Engine;

public enum VerticalAlign
{
    Middle,
    Top,
    Bottom,
}
