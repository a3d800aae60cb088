namespace Ombrix.Tools.Tour;

/// <summary>
/// The named states of one screen in the screenshot tour. <see cref="Play"/> drives the game as a
/// player would (clicks where the buttons are drawn, keys) and yields the steps between: waits and
/// shots. A section starts wherever the one before it left the game, or loads what it needs.
/// </summary>
public abstract class TourSection
{
    /// <summary>For the log and for failures.</summary>
    public abstract string Name { get; }

    public abstract IEnumerable<TourStep> Play(TourContext tour);
}
