using System.Reflection;
using Ombrix.Game.Ads;

namespace Ombrix.Game.Replay;

/// <summary>
/// One recorded night: what it was (mode, night, difficulty, custom levels), the seed it drew its
/// chances from, the seconds of every frame from its start to its result, each input the game was
/// fed stamped with the frame it was acted on, and the result line it ended with.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The version of the file's layout; see docs/replays.md.</summary>
    public const ushort FormatVersion = 1;

    /// <summary>
    /// The program's version as it is released (its informational version without the build's
    /// "+commit" part): a replay of another version plays another game, a rebuild of this one does not.
    /// </summary>
    public static string CurrentGameVersion { get; } = ReleaseVersion(
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    internal static string ReleaseVersion(string? informational)
    {
        if (string.IsNullOrEmpty(informational))
            return "0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? informational[..plus] : informational;
    }

    public string GameVersion { get; init; } = CurrentGameVersion;

    public Q_GameMode Mode { get; init; } = Q_GameMode.SevenNights;

    public int Night { get; init; } = 1;

    public DiffGame Difficulty { get; init; }

    /// <summary>The night's own seed: every chance of the night is drawn from it.</summary>
    public int Seed { get; init; }

    /// <summary>The seconds of the frame the night began in; the replay's frames before the start last as long.</summary>
    public float LeadSeconds { get; init; } = 1f / 60;

    /// <summary>The player allowed rewarded offers (the night prepares them only then).</summary>
    public bool RewardedOffers { get; init; }

    /// <summary>The revival offer shown last before this night: the night offers the other kind.</summary>
    public Q_AdType LastRevivalAd { get; init; } = Q_AdType.None;

    /// <summary>A custom night's levels and hazards as <see cref="CustomNightSettings.ToText"/> writes them; empty for any other night.</summary>
    public string Custom { get; init; } = "";

    /// <summary>The result line the night printed when it was played.</summary>
    public string ResultLine { get; init; } = "";

    /// <summary>Seconds of each recorded frame, the first recorded frame at index 0.</summary>
    public IReadOnlyList<float> FrameSeconds { get; init; } = [];

    /// <summary>In the order fed; frames never go back.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; init; } = [];

    /// <summary>The recording's whole length in gameplay frames.</summary>
    public int FrameCount => FrameSeconds.Count;
}
