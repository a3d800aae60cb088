using Ombrix.Game.Lang;
using Ombrix.Game.Platform.Ads;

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

    /// <summary>True when --windowed was given: the window stays a window whatever the settings say.</summary>
    public bool Windowed { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public string? Scene { get; init; }

    /// <summary>The night to start directly and whether the bot plays it.</summary>
    public PlayArguments Play { get; init; }

    /// <summary>A font file to try before the system's fonts.</summary>
    public string? FontPath { get; init; }

    /// <summary>The player's country for the consent rules; none takes the system's region.</summary>
    public string? Region { get; init; }

    /// <summary>How the local rewarded ads behave.</summary>
    public LocalAdBehaviour Ads { get; init; } = LocalAdBehaviour.Normal;

    /// <summary>Open the start scene directly.</summary>
    public bool SkipSplash { get; init; }

    /// <summary>Turn the reduce-flashing preference on for this run only.</summary>
    public bool ReduceFlashing { get; init; }

    /// <summary>Start in this language, stored as if chosen in the language panel.</summary>
    public LanguageScary? Language { get; init; }

    /// <summary>Play the screenshot tour and save its pictures here.</summary>
    public string? TourDir { get; init; }

    /// <summary>Play this recorded night back.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Offer the custom night before the story is finished.</summary>
    public bool UnlockCustom { get; init; }

    /// <summary>The seed of a tour without --seed: the same pictures on every run.</summary>
    /// <summary>The tour's region: inside the European Economic Area, whatever the machine's locale.</summary>
    public const string TourRegion = "DE";

    public const int TourSeed = 1;

    public static bool IsRegionCode(string text) => text.Length == 2 && char.IsAsciiLetter(text[0]) && char.IsAsciiLetter(text[1]);

    /// <summary>"fail" or "close"; null for anything else, the normal course for no text.</summary>
    public static LocalAdBehaviour? ParseAds(string? text) => text switch
    {
        null => LocalAdBehaviour.Normal,
        "fail" => LocalAdBehaviour.FailToLoad,
        "close" => LocalAdBehaviour.CloseEarly,
        _ => null,
    };

    /// <summary>Frames a headless run plays when no --frames is given: one minute at 60 frames a second.</summary>
    public const int DefaultHeadlessFrames = 3600;
}
