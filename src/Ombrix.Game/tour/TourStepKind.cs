/*
 * Tags a tour step with its kind; the default value is Frames.
 */
namespace Ombrix.Game.Tour;

public enum TourStepKind
{
    Frames,
    Until,
    Shot,
}
