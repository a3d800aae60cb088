/*
 * Checks the samples VoiceMixer.Render writes for the players and mixer levels it is given. Rig
 * builds a host with one player and one clip, and the tests call Render directly, so one call
 * stands for one output buffer. Each call continues from where the previous one left the voice, so
 * the order and number of renders decide which clip samples are expected. Level changes are spread
 * over one buffer, which is why a test often renders once for the ramp and again for the settled
 * level.
 */
namespace Ombrix.Engine.Tests;

public sealed class VoiceMixerTests
{
    /// <summary>
    /// Tests render at the same rate they pass here, so at pitch 1 one output sample is one clip
    /// sample and expected values can be read off the clip. The step makes the loaded scene active
    /// before the player is used.
    /// </summary>
    private static (GameHost Host, AudioPlayer Player) Rig(float[] samples, int rate)
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true });
        AudioPlayer? player = null;
        host.Scenes.Register("s", scene =>
        {
            player = scene.CreateObject("p").Add<AudioPlayer>();
            player.Clip = new AudioClip("c", rate, samples);
        });
        host.Scenes.Load("s");
        host.Step(0.01);
        return (host, player!);
    }

    [Fact]
    public void ALoopWrapsSampleExactlyAcrossBuffers()
    {
        var (host, player) = Rig([0.1f, 0.2f, 0.3f, 0.4f], 4);
        player.Loop = true;
        player.Play();
        // Six samples against a clip of four puts a wrap inside each buffer: the first ends on 0.2
        // and the second must start on 0.3.
        var a = new float[6];
        var b = new float[6];
        VoiceMixer.Render(a, 4, host.Audio.Players, host.Audio.Mixer);
        VoiceMixer.Render(b, 4, host.Audio.Players, host.Audio.Mixer);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f], [.. a, .. b]);
    }

    [Fact]
    public void GainFollowsTheGroupAndAStopRampsToSilenceWithoutAJump()
    {
        var ones = new float[64];
        Array.Fill(ones, 1f);
        var (host, player) = Rig(ones, 8);
        var group = host.Audio.Mixer.AddGroup("Music", host.Audio.Mixer.Master, "music_vol");
        // The level is set before the voice starts, so the first buffer is at 0.5 throughout, with
        // no ramp from full.
        host.Audio.Mixer.SetParameter("music_vol", AudioMixer.LinearToDb(0.5f));
        player.Output = group;
        player.Loop = true;
        player.Play();
        var buffer = new float[8];
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer);
        Assert.All(buffer, s => Assert.Equal(0.5f, s, 3));

        player.Stop();
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer);
        // The ramp starts from the level last heard, 0.5, not from full, and takes exactly this
        // buffer; the next is zero.
        Assert.Equal(0.5f, buffer[0], 3);
        for (var i = 1; i < buffer.Length; i++)
            Assert.True(buffer[i] < buffer[i - 1]);
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer);
        Assert.All(buffer, s => Assert.Equal(0, s));
    }

    [Fact]
    public void APitchedVoiceReadsTheClipFaster()
    {
        var (host, player) = Rig([0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f], 8);
        // Two clip samples pass for each output sample, so the 8-sample clip is used up after 0,
        // 2, 4, 6 and the last two places are filled with silence.
        player.Pitch = 2;
        player.Play();
        var buffer = new float[6];
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer);

        Assert.Equal([0f, 2f, 4f, 6f, 0f, 0f], buffer);
    }

    [Fact]
    public void ASoundThatEndedBeforeItsFirstBufferIsStillHeardButAStoppedOneIsNot()
    {
        var (host, player) = Rig([1f, 1f, 1f, 1f], 100);
        player.Play();
        // Four samples at 100 a second last 0.04 s, so this 0.1 s step ends the sound before
        // anything is rendered. The mixer must still play it in full, or short sounds would be
        // lost whenever a frame outlasts them.
        host.Step(0.1);
        Assert.False(player.IsPlaying);
        var buffer = new float[6];
        VoiceMixer.Render(buffer, 100, host.Audio.Players, host.Audio.Mixer);
        Assert.Equal([1f, 1f, 1f, 1f, 0f, 0f], buffer);

        // Stopped once it had run out, as a counted play is: still heard.
        player.Play();
        // The step again outlasts the 0.04 s clip, so the Stop that follows finds a sound that has
        // already ended and must not take it back.
        host.Step(0.1);
        player.Stop();
        VoiceMixer.Render(buffer, 100, host.Audio.Players, host.Audio.Mixer);
        Assert.Equal([1f, 1f, 1f, 1f, 0f, 0f], buffer);

        // Stopped while it played: gone.
        player.Play();
        // No step in between, so the sound is cut while it still plays. It was never heard, so
        // there is nothing to ramp down and the buffer is all zeros.
        player.Stop();
        VoiceMixer.Render(buffer, 100, host.Audio.Players, host.Audio.Mixer);
        Assert.All(buffer, s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void AVoiceMutedWhilePlayingComesBackWhenItsGroupIsTurnedUpWhereItWouldBe(bool loop, float back)
    {
        // A ramp 0..23 at 8 samples a second: each 4-sample buffer moves half a second on.
        var ramp = new float[24];
        for (var i = 0; i < ramp.Length; i++)
            ramp[i] = i;
        // Sample values equal their index, so a rendered value gives the position. Five buffers
        // use 20 of the 24 samples, so the looping and the single play must give the same result.
        var (host, player) = Rig(ramp, 8);
        var group = host.Audio.Mixer.AddGroup("Music", host.Audio.Mixer.Master, "music_vol");
        player.Output = group;
        player.Loop = loop;
        player.Play();
        var buffer = new float[4];
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer);

        host.Audio.Mixer.SetParameter("music_vol", AudioMixer.LinearToDb(0));
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer); // ramps down
        // The position moves on in silence: the first four buffers take samples 0..3, 4..7, 8..11
        // and 12..15, heard or not. At level 0.5 the fifth therefore starts at 16 * 0.5 = 8.
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer); // silent
        Assert.All(buffer, s => Assert.Equal(0, s));

        host.Audio.Mixer.SetParameter("music_vol", AudioMixer.LinearToDb(back));
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer); // ramps up
        VoiceMixer.Render(buffer, 8, host.Audio.Players, host.Audio.Mixer);

        // Five buffers on: samples 16..19 at the new level, heard without a new start.
        for (var i = 0; i < buffer.Length; i++)
            Assert.Equal((16 + i) * back, buffer[i], 3);
    }

    [Fact]
    public void ALoopMutedPastItsEndWrapsAndPlaysOn()
    {
        var (host, player) = Rig([1f, 2f, 3f, 4f, 5f, 6f], 6);
        var group = host.Audio.Mixer.AddGroup("Music", host.Audio.Mixer.Master, "music_vol");
        // Muted before Play, so the voice is silent from its first sample, yet it must still keep
        // its place in the clip.
        host.Audio.Mixer.SetParameter("music_vol", AudioMixer.LinearToDb(0));
        player.Output = group;
        player.Loop = true;
        player.Play();
        var buffer = new float[4];
        VoiceMixer.Render(buffer, 6, host.Audio.Players, host.Audio.Mixer);
        VoiceMixer.Render(buffer, 6, host.Audio.Players, host.Audio.Mixer);
        Assert.All(buffer, s => Assert.Equal(0, s));

        // Started muted, eight samples gone: back at full, the next buffer ramps in from the clip's third sample,
        // and the one after is the loop at full.
        host.Audio.Mixer.SetParameter("music_vol", AudioMixer.LinearToDb(1));
        // Eight samples round a clip of six leave index 2. This buffer takes indices 2..5 and ends
        // on the clip's last sample, so the next one starts again at 1.
        VoiceMixer.Render(buffer, 6, host.Audio.Players, host.Audio.Mixer);
        VoiceMixer.Render(buffer, 6, host.Audio.Players, host.Audio.Mixer);
        Assert.Equal([1f, 2f, 3f, 4f], buffer);
    }

    [Fact]
    public void TheMixerAllocatesNothing()
    {
        var (host, player) = Rig(new float[44100], 44100);
        player.Loop = true;
        player.Play();
        var buffer = new float[735];
        // One render before the count leaves out whatever is set up on first use. The 100 that
        // follow cover 73,500 samples of a 44,100-sample clip, so the wrap of the loop is measured
        // too.
        VoiceMixer.Render(buffer, 44100, host.Audio.Players, host.Audio.Mixer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            VoiceMixer.Render(buffer, 44100, host.Audio.Players, host.Audio.Mixer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
