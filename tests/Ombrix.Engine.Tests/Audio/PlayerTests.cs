/*
 * Checks the playing state of AudioPlayer over simulated time: when a clip ends, how loops, stops
 * and fades behave, and what disabling does. Rig puts one player into a running host and swaps the
 * output for a recording one, so starts and stops can be counted without a sound device. Time
 * moves only by host.Step, in steps of 0.01 seconds.
 */
namespace Ombrix.Engine.Tests;

public sealed class PlayerTests
{
    /// <summary>
    /// The clip has 100 samples per second, so it lasts as long as the argument says. The step
    /// after Load activates the scene, and the player is handed out only after that.
    /// </summary>
    private static (GameHost Host, AudioPlayer Player, RecordingAudioOutput Output) Rig(float seconds = 1)
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var output = new RecordingAudioOutput();
        host.Audio.Output = output;
        AudioPlayer? player = null;
        host.Scenes.Register("s", scene =>
        {
            player = scene.CreateObject("p").Add<AudioPlayer>();
            player.Clip = new AudioClip("tone", 100, new float[(int)(100 * seconds)]);
        });
        host.Scenes.Load("s");
        host.Step(0.01);
        return (host, player!, output);
    }

    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2.0f)]
    public void AClipEndsAtItsLengthOverItsPitch(float pitch, float endsAfter)
    {
        var (host, player, output) = Rig();
        player.Pitch = pitch;
        player.Play();
        var frames = 0;
        // The cap of 1000 frames, ten seconds, makes a clip that never ends fail the test instead
        // of hanging it.
        while (player.IsPlaying && frames < 1000)
        {
            host.Step(0.01);
            frames++;
        }
        // At pitch 2 a one-second clip ends after about 50 frames. Comparing to one decimal place
        // allows for a frame or so at either end.
        Assert.Equal(endsAfter, frames * 0.01f, 1);
        Assert.Equal(1, output.StartCount("tone"));
        Assert.Single(output.Events, e => !e.IsStart);
    }

    [Fact]
    public void ALoopPlaysUntilStopped()
    {
        var (host, player, output) = Rig();
        player.Loop = true;
        player.Play();
        for (var i = 0; i < 500; i++)
            host.Step(0.01);
        Assert.True(player.IsPlaying);
        player.Stop();
        host.Step(0.01);
        Assert.False(player.IsPlaying);
        // Five seconds are five passes of the clip, yet just one start and one stop are recorded:
        // wrapping round is no event.
        Assert.Equal(2, output.Events.Count);
    }

    [Fact]
    public void AFadeReachesItsVolumeOverItsTime()
    {
        var (host, player, _) = Rig();
        player.Loop = true;
        player.Play();
        player.FadeTo(0.2f, 0.5f);
        for (var i = 0; i < 25; i++)
            host.Step(0.01);
        // 25 steps are half of the fade's 0.5 seconds, so the volume is halfway from 1 to 0.2.
        Assert.Equal(0.6f, player.Volume, 1);
        for (var i = 0; i < 30; i++)
            host.Step(0.01);
        // 55 steps in all go past the fade's end, so this also shows that the volume stays at its
        // target.
        Assert.Equal(0.2f, player.Volume, 3);
    }

    [Fact]
    public void ADisabledPlayerStopsAndCannotStart()
    {
        var (_, player, _) = Rig();
        player.Play();
        player.Enabled = false;
        Assert.False(player.IsPlaying);
        player.Play();
        Assert.False(player.IsPlaying);
    }
}
