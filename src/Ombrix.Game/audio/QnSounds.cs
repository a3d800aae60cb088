using System.Diagnostics;
using Ombrix.Game.Content.Sound;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Audio;

/// <summary>
/// The game's clips: made once per process on worker threads (started as the program starts, so
/// the splash hides the work), then put into each host's catalogue with the phone calls as
/// resources. A run with a cache folder reads them from there once they have been made. A host that
/// plays nothing (headless, most tests) gets silent stand-ins of the same lengths instead.
/// </summary>
public static class QnSounds
{
    /// <summary>The studio mark's sound, played once by the splash.</summary>
    public const string Ident = "OmbrixIdent";

    /// <summary>The language folders the phone-call resources answer in.</summary>
    public static readonly string[] PhoneFolders = ["en", "spa", "ko", "ger", "ja", "ita", "fr", "ch", "rus", "por", "indo", "fi"];

    private static readonly Lock Gate = new();
    private static Task<AudioClip[]>? _making;
    private static AudioClip[]? _standIns;

    /// <summary>Where the made clips are kept between runs (set before the first making); none makes them every run.</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>Where a cache that cannot be written says so.</summary>
    public static ILogSink? CacheLog { get; set; }

    /// <summary>How long making every clip took (or reading them from the cache), once it is done.</summary>
    public static TimeSpan? MakeTime { get; private set; }

    /// <summary>Starts making the clips in the background; later calls find the work under way.</summary>
    public static void StartMaking()
    {
        lock (Gate)
        {
            _making ??= Task.Run(() =>
            {
                var watch = Stopwatch.StartNew();
                var clips = SoundCache.LoadOrMake(CacheFolder, SoundBank.Recipes, SoundBank.MakeAll, CacheLog);
                MakeTime = watch.Elapsed;
                return clips;
            });
        }
    }

    public static bool IsReady => _making is { IsCompletedSuccessfully: true };

    /// <summary>The making threw; <see cref="All"/> then throws too, and a scene's wait ends.</summary>
    public static bool HasFailed => _making is { IsFaulted: true };

    /// <summary>The studio mark's sound at once, made on the caller's thread unless the bank has it.</summary>
    public static AudioClip Identity(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Audio.Clips.Find(Ident) is { } clip)
            return clip;
        foreach (var recipe in SoundBank.Recipes)
        {
            if (recipe.Name == Ident)
                return host.MakesSound ? SoundBank.Make(recipe) : SoundBank.StandIn(recipe);
        }
        throw new InvalidOperationException("The bank has no studio mark.");
    }

    /// <summary>The clips, waiting for them if they are still being made.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        StartMaking();
        return _making!.GetAwaiter().GetResult();
    }

    /// <summary>Every clip as a silent stand-in of its real length, made once per process in no time.</summary>
    public static IReadOnlyList<AudioClip> StandIns()
    {
        lock (Gate)
        {
            if (_standIns is null)
            {
                var clips = new AudioClip[SoundBank.Recipes.Count];
                for (var i = 0; i < clips.Length; i++)
                    clips[i] = SoundBank.StandIn(SoundBank.Recipes[i]);
                _standIns = clips;
            }
            return _standIns;
        }
    }

    /// <summary>The clips a host gets: made for real when it plays them, stand-ins when it does not.</summary>
    public static IReadOnlyList<AudioClip> For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.MakesSound ? All() : StandIns();
    }

    /// <summary>True once the host's clips are there: at once for stand-ins.</summary>
    public static bool IsReadyFor(GameHost host) => !host.MakesSound || IsReady || HasFailed;

    /// <summary>Fills the host's catalogue and mixer once; a second call changes nothing.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        QnMixer.Ensure(host.Audio.Mixer);
        var catalog = host.Audio.Clips;
        if (catalog.Find(Ident) is not null)
            return;
        foreach (var clip in For(host))
        {
            if (clip.Name == SoundBank.PhoneRingPath)
                catalog.AddResource(SoundBank.PhoneRingPath, clip);
            else
                catalog.Add(clip);
        }
        foreach (var folder in PhoneFolders)
        {
            var language = Enum.Parse<LanguageScary>(folder);
            for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            {
                var n = night;
                // A host that plays nothing needs only the call's timing, not its voice.
                catalog.AddResource(PhonePath(folder, n), host.MakesSound
                    ? () => PhoneCallVoice.Get(language, n)?.Clip
                    : () => PhoneCallVoice.GetTiming(language, n)?.Clip);
            }
        }
        catalog.NotifyChanged();
    }

    public static string PhonePath(string folder, int night) => $"audio/{folder}/phone_audio/n{night}";

    /// <summary>The clips of one of the manager's sets, in the bank's order.</summary>
    public static AudioClip[] Set(GameHost host, QnClipSet set)
    {
        ArgumentNullException.ThrowIfNull(host);
        var list = new List<AudioClip>();
        foreach (var recipe in SoundBank.Recipes)
        {
            if (recipe.Set == set && host.Audio.Clips.Find(recipe.Name) is { } clip)
                list.Add(clip);
        }
        return [.. list];
    }
}
