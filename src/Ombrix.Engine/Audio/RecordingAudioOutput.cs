/*
 * Finds starts and stops by comparing each player's play count and playing flag with those kept
 * from the previous Apply, and appends them to one list that the queries read.
 */
namespace Ombrix.Engine;

/// <summary>A headless output that writes down every start and stop, for tests and tools.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioPlayer, (int PlayCount, bool Playing)> _seen = [];

    public List<AudioEvent> Events { get; } = [];

    public IEnumerable<AudioEvent> Starts => Events.Where(e => e.IsStart);

    public void Apply(IReadOnlyList<AudioPlayer> players, AudioMixer mixer, FrameTime time)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(time);
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            // An unseen player reads as count 0 and not playing, so one already playing at count 1
            // is logged as a start.
            _seen.TryGetValue(p, out var was);
            var name = p.Clip?.Name ?? "";
            var group = p.Output?.Name ?? "Master";
            if (p.PlayCount != was.PlayCount && p.IsPlaying)
            {
                // A count going from 1 to 2 while still playing is a restart, so a stop goes in
                // before the new start.
                if (was.Playing)
                    Events.Add(new AudioEvent(time.Now, false, name, group, p.Volume, 0, p.Pitch, p.Loop));
                Events.Add(new AudioEvent(p.StartedAt, true, name, group, p.Volume, p.Volume * mixer.GainOf(p.Output), p.Pitch, p.Loop));
            }
            else if (was.Playing && !p.IsPlaying)
            {
                Events.Add(new AudioEvent(time.Now, false, name, group, p.Volume, 0, p.Pitch, p.Loop));
            }
            _seen[p] = (p.PlayCount, p.IsPlaying);
        }
    }

    public int StartCount(string clip) => Events.Count(e => e.IsStart && e.Clip == clip);

    /// <summary>
    /// The remembered states stay, so a sound still playing is not logged as a new start.
    /// </summary>
    public void Clear() => Events.Clear();
}
