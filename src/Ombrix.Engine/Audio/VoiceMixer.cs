namespace Ombrix.Engine;

/// <summary>
/// Mixes the playing players into one mono buffer: each at its pitch, its volume times its group's
/// gain, loops wrapped sample-exactly. Level changes and stops ramp across the buffer, so a fade or
/// a stop never clicks. Allocates nothing.
/// </summary>
public static class VoiceMixer
{
    public static void Render(Span<float> output, int sampleRate, IReadOnlyList<AudioPlayer> players, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(mixer);
        output.Clear();
        for (var i = 0; i < players.Count; i++)
            RenderVoice(output, sampleRate, players[i], mixer);
    }

    // A sound shorter than a buffer may have ended on the host's clock before it was ever rendered.
    private static bool Audible(AudioPlayer player) => player.IsPlaying || player.EndedNaturally;

    private static void RenderVoice(Span<float> output, int sampleRate, AudioPlayer player, AudioMixer mixer)
    {
        var clip = player.Clip;
        if (player.PlayCount != player.VoicePlayCount)
        {
            // A new start: from the top, at full level at once (clips bring their own attack).
            player.VoicePlayCount = player.PlayCount;
            player.VoiceCursor = 0;
            player.VoiceActive = Audible(player);
            player.VoiceGain = player.VoiceActive ? player.Volume * mixer.GainOf(player.Output) : 0;
        }
        if (!player.VoiceActive || clip is null || clip.Samples.Length == 0)
            return;
        var held = player.IsHeld;
        // A held voice fades out over one buffer and then waits, silent, where it stopped.
        if (held && player.VoiceGain <= 0)
            return;
        var target = Audible(player) && !held ? player.Volume * mixer.GainOf(player.Output) : 0;
        var samples = clip.Samples;
        var length = samples.Length;
        var step = (double)clip.SampleRate / sampleRate * Math.Max(0.01f, player.Pitch);
        var cursor = player.VoiceCursor;
        var gain = player.VoiceGain;
        var loop = player.Loop;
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
        if (!Audible(player))
            player.VoiceActive = false;
    }
}
