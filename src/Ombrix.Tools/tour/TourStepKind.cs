/*
 * Tells the runner whether a step counts frames, tests a condition or asks for a picture.
 */
namespace Ombrix.Tools.Tour;

public enum TourStepKind
{
    Frames,
    Until,
    Shot,
}
