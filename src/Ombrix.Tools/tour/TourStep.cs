namespace Ombrix.Tools.Tour;

/// <summary>One step of a tour section: let frames pass, wait for a state, or take the picture of the frame about to be drawn.</summary>
public sealed class TourStep
{
    private TourStep(TourStepKind kind, int frames, Func<bool>? condition, string text)
    {
        Kind = kind;
        FrameCount = frames;
        Condition = condition;
        Text = text;
    }

    public TourStepKind Kind { get; }

    /// <summary>Frames to let pass, or the most frames to wait for the condition.</summary>
    public int FrameCount { get; }

    public Func<bool>? Condition { get; }

    /// <summary>The state's name for a shot; what is awaited for a wait.</summary>
    public string Text { get; }

    /// <summary>Lets the given number of 1/60 s frames pass.</summary>
    public static TourStep Frames(int count) => new(TourStepKind.Frames, Math.Max(1, count), null, "");

    /// <summary>Lets the given seconds of game time pass.</summary>
    public static TourStep Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * TourRunner.FramesPerSecond));

    /// <summary>Waits until the condition holds, for at most the given seconds; a timeout fails the tour, naming what it waited for.</summary>
    public static TourStep Until(Func<bool> condition, float seconds, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(TourStepKind.Until, (int)MathF.Ceiling(seconds * TourRunner.FramesPerSecond), condition, what);
    }

    /// <summary>Saves the frame about to be drawn as NAME.png.</summary>
    public static TourStep Shot(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        foreach (var ch in name)
        {
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '-'))
                throw new ArgumentException($"A tour state is named with letters, digits and dashes, not '{name}'.", nameof(name));
        }
        return new(TourStepKind.Shot, 0, null, name);
    }
}
