namespace Ombrix.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>True when --size was given; otherwise the remembered size is used.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public string? Scene { get; init; }

    /// <summary>The night to start directly and whether the bot plays it.</summary>
    public PlayArguments Play { get; init; }

    /// <summary>A font file to try before the system's fonts.</summary>
    public string? FontPath { get; init; }

    /// <summary>Frames a headless run plays when no --frames is given: one minute at 60 frames a second.</summary>
    public const int DefaultHeadlessFrames = 3600;
}
