/*
 * Tells the tour's player how to treat a step.
 */
namespace Ombrix.Game;

public enum TourStepKind
{
    Frames,
    Until,
    Shot,
}
