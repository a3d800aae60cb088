namespace Ombrix.Engine;

/// <summary>Everything a host needs from outside. Headless defaults fill whatever is left out.</summary>
public sealed record HostOptions
{
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    public float FixedStep { get; init; } = 0.02f;
    public float MaxFrameDelta { get; init; } = 1f / 3;
    public IEntropySource? Entropy { get; init; }
    public IPreferenceStore? Preferences { get; init; }
    public ITextMetrics? TextMetrics { get; init; }
    public IOnlineCheck? OnlineCheck { get; init; }
    public ILinkOpener? Links { get; init; }
    public ILogSink? Log { get; init; }
    public IWebClient? Web { get; init; }

    /// <summary>The wall clock, for the few rules that count in dates (how fresh an online check is).</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>
    /// When false (the shipped game), an exception in a component callback or routine is logged and the
    /// frame goes on. Tests set it so a fault fails the test instead of scrolling past in a log.
    /// </summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>
    /// Lets the sprite catalogue paint whole sets on worker threads (the window sets it). Off, every
    /// sprite is painted when first asked for, which keeps tests deterministic.
    /// </summary>
    public bool PaintInBackground { get; init; }

    /// <summary>
    /// Whether pictures get their pixels. Only something that shows them needs them (the window, a
    /// test of the art); off, every sprite is a blank stand-in of its name and nothing is painted.
    /// </summary>
    public bool PaintPictures { get; init; }

    /// <summary>
    /// Whether the game's clips get their samples. Only something that plays them needs them (the
    /// window, a test of the sound); off, every clip is a silent stand-in of the real one's length.
    /// </summary>
    public bool MakeSound { get; init; }
}
