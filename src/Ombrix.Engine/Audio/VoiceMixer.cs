namespace Ombrix.Engine;

/// <summary>
/// Mixes the playing players into one mono buffer: each at its pitch, its volume times its group's
/// gain, loops wrapped sample-exactly. Level changes and stops ramp across the buffer, so a fade or
/// a stop never clicks. Allocates nothing.
/// </summary>
public static class VoiceMixer
{
    /// <summary>Reads the players directly: for a mixer on the game's own thread (tests, tools).</summary>
    public static void Render(Span<float> output, int sampleRate, IReadOnlyList<AudioPlayer> players, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(mixer);
        output.Clear();
        for (var i = 0; i < players.Count; i++)
        {
            var order = VoiceOrder.Of(players[i], mixer);
            RenderVoice(output, sampleRate, in order);
        }
    }

    internal static void Render(Span<float> output, int sampleRate, ReadOnlySpan<VoiceOrder> orders)
    {
        output.Clear();
        for (var i = 0; i < orders.Length; i++)
            RenderVoice(output, sampleRate, in orders[i]);
    }

    private static void RenderVoice(Span<float> output, int sampleRate, in VoiceOrder order)
    {
        var player = order.Player;
        var clip = order.Clip;
        if (order.PlayCount != player.VoicePlayCount)
        {
            // A new start: from the top, at full level at once (clips bring their own attack).
            player.VoicePlayCount = order.PlayCount;
            player.VoiceCursor = 0;
            player.VoiceActive = order.Audible;
            player.VoiceGain = order.Audible ? order.Level : 0;
        }
        if (!player.VoiceActive || clip is null || clip.Samples.Length == 0)
            return;
        var held = order.Held;
        // A held voice fades out over one buffer and then waits, silent, where it stopped.
        if (held && player.VoiceGain <= 0)
            return;
        var target = order.Audible && !held ? order.Level : 0;
        var samples = clip.Samples;
        var length = samples.Length;
        var step = (double)clip.SampleRate / sampleRate * Math.Max(0.01f, order.Pitch);
        var cursor = player.VoiceCursor;
        var gain = player.VoiceGain;
        var loop = order.Loop;
        if (gain <= 0 && target <= 0)
        {
            // Muted but still playing: it keeps its place in the clip, so turning its group back up
            // brings it in where it would be, not from the top and not only at the next start.
            cursor += step * output.Length;
            if (cursor >= length)
            {
                if (!loop)
                {
                    player.VoiceActive = false;
                    return;
                }
                cursor %= length;
            }
            player.VoiceCursor = cursor;
            player.VoiceGain = 0;
            return;
        }
        var slope = (target - gain) / output.Length;
        for (var n = 0; n < output.Length; n++)
        {
            if (cursor >= length)
            {
                if (!loop)
                {
                    player.VoiceActive = false;
                    break;
                }
                cursor -= length;
            }
            var index = (int)cursor;
            var frac = (float)(cursor - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0;
            output[n] += (samples[index] + (next - samples[index]) * frac) * gain;
            gain += slope;
            cursor += step;
        }
        player.VoiceCursor = cursor;
        player.VoiceGain = target;
        // Only a stop ends a voice; a level of nothing is still a level.
        if (!order.Audible)
            player.VoiceActive = false;
    }
}
