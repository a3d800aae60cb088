namespace Ombrix.Engine;

/// <summary>
/// Carries the players' orders from the game thread to the thread that mixes, through three
/// buffers swapped atomically: the game writes one, the mixer reads another, the third holds the
/// newest whole frame. Neither side waits for the other or allocates once the buffers are as large
/// as the game's player count, so a stalled frame only means the mixer plays on what it last heard.
/// The voices' positions live on the mixer's side and are touched by the mixing thread alone.
/// </summary>
public sealed class VoiceFeed
{
    private const int Fresh = 4;
    private const int IndexMask = 3;

    private readonly Frame[] _frames = [new(), new(), new()];
    private int _back;
    private int _front = 1;

    // The middle frame's index, with the fresh bit set when the game has put a frame there the mixer has not taken.
    private int _middle = 2;

    // The players of the last frame, so one that has gone (its scene unloaded) gets a last order to
    // fade out instead of being cut off mid-wave.
    private AudioPlayer?[] _previous = new AudioPlayer?[64];
    private int _previousCount;

    // Shared by every feed, so no two frames anywhere carry the same mark.
    private static int _stamps;

    /// <summary>Game thread: the players as they are now, for the next buffer the mixer makes.</summary>
    public void Publish(IReadOnlyList<AudioPlayer> players, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(mixer);
        var frame = _frames[_back];
        var stamp = Interlocked.Increment(ref _stamps);
        var count = players.Count;
        var room = count + _previousCount;
        if (frame.Orders.Length < room)
            frame.Orders = new VoiceOrder[Math.Max(room, frame.Orders.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            frame.Orders[i] = VoiceOrder.Of(players[i], mixer);
            players[i].FeedStamp = stamp;
        }
        for (var i = 0; i < _previousCount; i++)
        {
            if (_previous[i] is { } gone && gone.FeedStamp != stamp)
                frame.Orders[count++] = VoiceOrder.Gone(gone);
        }
        // Orders past the count keep no player alive.
        for (var i = count; i < frame.Count; i++)
            frame.Orders[i] = default;
        frame.Count = count;
        Remember(players);
        _back = Interlocked.Exchange(ref _middle, _back | Fresh) & IndexMask;
    }

    private void Remember(IReadOnlyList<AudioPlayer> players)
    {
        if (_previous.Length < players.Count)
            _previous = new AudioPlayer?[Math.Max(players.Count, _previous.Length * 2)];
        for (var i = 0; i < players.Count; i++)
            _previous[i] = players[i];
        for (var i = players.Count; i < _previousCount; i++)
            _previous[i] = null;
        _previousCount = players.Count;
    }

    /// <summary>Mixing thread: one buffer from the newest orders the game published.</summary>
    public void Render(Span<float> output, int sampleRate)
    {
        if ((Volatile.Read(ref _middle) & Fresh) != 0)
            _front = Interlocked.Exchange(ref _middle, _front) & IndexMask;
        var frame = _frames[_front];
        VoiceMixer.Render(output, sampleRate, frame.Orders.AsSpan(0, frame.Count));
    }

    private sealed class Frame
    {
        public VoiceOrder[] Orders = new VoiceOrder[64];
        public int Count;
    }
}
