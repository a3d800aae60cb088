/*
 * Checks how sound gets from the game to the mixer through a VoiceFeed, where Publish hands over
 * the players and mixer levels and Render mixes from what was published last. LoopRig builds a
 * host with one looping clip of ones routed to a named group, so a rendered sample equals the
 * level it was played at. Next stands for one turn of both sides, or of the mixer alone when told
 * not to publish. The last test runs the two sides on separate threads; the others call them in
 * turn on one.
 */
namespace Ombrix.Engine.Tests;

public sealed class VoiceFeedTests
{
    /// <summary>
    /// Clip and output share this rate, so each output sample takes one clip sample and an 8-sample
    /// buffer covers a fifth of the 40-sample clip.
    /// </summary>
    private const int Rate = 100;
    private const int Buffer = 8;

    /// <summary>
    /// Returns a loop that is already playing at full level through Game_FX, a group nested under
    /// SoundFX whose level is also exposed as the parameter game_fx_vol.
    /// </summary>
    private static (GameHost Host, AudioPlayer Player, MixerGroup Group) LoopRig()
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true });
        AudioPlayer? player = null;
        host.Scenes.Register("s", scene =>
        {
            player = scene.CreateObject("p").Add<AudioPlayer>();
            var ones = new float[40];
            Array.Fill(ones, 1f);
            player.Clip = new AudioClip("fan", Rate, ones);
        });
        host.Scenes.Load("s");
        var mixer = host.Audio.Mixer;
        var effects = mixer.AddGroup("SoundFX", mixer.Master);
        var game = mixer.AddGroup("Game_FX", effects, "game_fx_vol");
        // The loaded scene needs a frame to become active before its player is routed and started.
        host.Step(0.01);
        player!.Output = game;
        player.Loop = true;
        player.Play();
        return (host, player, game);
    }

    /// <summary>
    /// Renders into a new array on every call, so a test can hold one buffer while it asks for the
    /// next. With publish false the feed has only earlier frames to go by.
    /// </summary>
    private static float[] Next(VoiceFeed feed, GameHost host, bool publish = true)
    {
        if (publish)
            feed.Publish(host.Audio.Players, host.Audio.Mixer);
        var buffer = new float[Buffer];
        feed.Render(buffer, Rate);
        return buffer;
    }

    /// <summary>
    /// Two routes to the same silence: a snapshot names the group and sets its level, a slider sets
    /// the group's exposed parameter.
    /// </summary>
    public static TheoryData<string> Mutes => ["snapshot", "slider"];

    [Theory]
    [MemberData(nameof(Mutes))]
    public void ALoopMutedByItsGroupAndRaisedAgainSoundsAgainWithinOneBuffer(string how)
    {
        var (host, _, _) = LoopRig();
        var mixer = host.Audio.Mixer;
        var off = new MixerSnapshot("off", new Dictionary<string, float> { ["Game_FX"] = AudioMixer.SilentDb });
        var on = new MixerSnapshot("on", new Dictionary<string, float> { ["Game_FX"] = 0 });
        var feed = new VoiceFeed();
        Assert.All(Next(feed, host), s => Assert.Equal(1f, s, 3));

        if (how == "snapshot")
            mixer.TransitionTo(off, 0);
        else
            mixer.SetParameter("game_fx_vol", AudioMixer.LinearToDb(0));
        // This buffer carries the ramp down, so its samples are left unchecked. The 20 after it
        // span 160 samples, four times round the 40-sample clip.
        Next(feed, host);
        // Muted for far longer than the clip: several wraps of the loop in silence.
        for (var i = 0; i < 20; i++)
            Assert.All(Next(feed, host), s => Assert.Equal(0, s));

        if (how == "snapshot")
            mixer.TransitionTo(on, 0);
        else
            mixer.SetParameter("game_fx_vol", AudioMixer.LinearToDb(1));
        // The first buffer after the raise ramps in; its last sample is at the full level.
        var back = Next(feed, host);
        Assert.True(back[^1] > 0.8f, $"the loop's first buffer after the raise ends at {back[^1]}");
        Assert.All(Next(feed, host), s => Assert.Equal(1f, s, 3));
    }

    [Fact]
    public void TheMixerPlaysOnWhatItLastHeardWhileTheGameStalls()
    {
        var (host, _, _) = LoopRig();
        var feed = new VoiceFeed();
        // The one frame published in this test. The 200 renders after it read 1600 samples, 40
        // rounds of the clip, from that frame alone.
        Next(feed, host);

        // Two hundred buffers with no frame of the game in between: the loop never stops.
        for (var i = 0; i < 200; i++)
            Assert.All(Next(feed, host, publish: false), s => Assert.Equal(1f, s, 3));
    }

    [Fact]
    public void AStopPublishedLaterIsHeardAtTheNextBuffer()
    {
        var (host, player, _) = LoopRig();
        var feed = new VoiceFeed();
        Next(feed, host);
        // The stop changes the player, but the feed learns of it at the next Publish.
        player.Stop();
        // Several frames published before the mixer looks: it takes the newest.
        feed.Publish(host.Audio.Players, host.Audio.Mixer);
        feed.Publish(host.Audio.Players, host.Audio.Mixer);
        var ramp = Next(feed, host, publish: false);
        // The stop is spread over this buffer, and the one after it must be exactly zero.
        Assert.True(ramp[^1] < ramp[0]);
        Assert.All(Next(feed, host), s => Assert.Equal(0, s));
    }

    [Fact]
    public void APlayerThatIsDestroyedFadesOutInsteadOfBeingCutOff()
    {
        var (host, player, _) = LoopRig();
        var feed = new VoiceFeed();
        Next(feed, host);
        // As every player goes when its scene is unloaded: stopped and unregistered in one frame.
        player.Object.Destroy();
        // The step completes the destruction and empties the player list. From here Publish no
        // longer names the player, so the fade must come from what the feed side still holds of
        // the voice.
        host.Step(0.01);
        Assert.Empty(host.Audio.Players);

        // Gone from the game, its voice still ramps down over the next buffer, then is silent.
        var last = Next(feed, host);
        // A first sample near full level rules out a cut, and the strict fall after it rules out a
        // plateau or a jump back up.
        Assert.True(last[0] > 0.8f, $"the voice stopped dead at {last[0]}");
        for (var i = 1; i < last.Length; i++)
            Assert.True(last[i] < last[i - 1]);
        Assert.All(Next(feed, host), s => Assert.Equal(0, s));
    }

    [Fact]
    public void NeitherSideAllocates()
    {
        var (host, _, _) = LoopRig();
        var feed = new VoiceFeed();
        var buffer = new float[Buffer];
        feed.Publish(host.Audio.Players, host.Audio.Mixer);
        feed.Render(buffer, Rate);
        // The count starts after one Publish and one Render, so what they set up on first use is
        // left out. It covers the current thread alone, which is why both sides run on it here.
        // The second Render in each round covers a mixer that finds no new frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            feed.Publish(host.Audio.Players, host.Audio.Mixer);
            feed.Render(buffer, Rate);
            feed.Render(buffer, Rate);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public async Task AFrameIsNeverReadHalfWrittenWhileTheGameAndTheMixerRunAtOnce()
    {
        // Two players whose levels always add to one: a torn frame would mix a sum other than one.
        var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var players = new AudioPlayer[2];
        host.Scenes.Register("s", scene =>
        {
            for (var i = 0; i < players.Length; i++)
            {
                players[i] = scene.CreateObject("p" + i).Add<AudioPlayer>();
                // A looping clip of ones makes the position irrelevant: the mix is simply the sum
                // of the two volumes.
                players[i].Clip = new AudioClip("c", Rate, [1f, 1f, 1f, 1f]);
                players[i].Loop = true;
            }
        });
        host.Scenes.Load("s");
        host.Step(0.01);
        foreach (var player in players)
        {
            player.Play();
            player.SetVolume(0.5f);
        }
        var feed = new VoiceFeed();
        // The task below checks from its first buffer, so a frame with levels 0.5 and 0.5 must be
        // published and rendered before it starts.
        feed.Publish(host.Audio.Players, host.Audio.Mixer);
        var buffer = new float[Buffer];
        feed.Render(buffer, Rate);
        var wrong = 0;
        using var done = new ManualResetEventSlim();
        // Plays the mixer's part with a buffer of its own. It counts wrong samples instead of
        // asserting, and the test thread judges the count once the task has ended.
        var mixing = Task.Run(() =>
        {
            var mix = new float[Buffer];
            while (!done.IsSet)
            {
                feed.Render(mix, Rate);
                // Ramps between two frames still sum to one at every sample.
                foreach (var s in mix)
                {
                    if (MathF.Abs(s - 1) > 1e-3f)
                        Interlocked.Increment(ref wrong);
                }
            }
        });
        for (var i = 0; i < 20_000; i++)
        {
            // Volumes step through 0, 0.1 up to 0.9 and start over. Going from i = 12 (0.2 and
            // 0.8) to i = 13 (0.3 and 0.7), a mix of new first and old second would give 1.1, far
            // outside the 0.001 tolerance.
            var a = (i % 10) / 10f;
            players[0].SetVolume(a);
            players[1].SetVolume(1 - a);
            feed.Publish(host.Audio.Players, host.Audio.Mixer);
        }
        // Ends the mixing loop; awaiting the task then makes the count final and brings up any
        // exception thrown inside it.
        done.Set();
        await mixing;
        Assert.Equal(0, wrong);
    }
}
