using Ombrix.Engine;
using Ombrix.Game.Core;
using Ombrix.Game.Replay;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class ReplayFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void OnlyTheLastTwentyNightsAreKeptAndTheSavedOnesAreLeftAlone()
    {
        var replays = NightReplays.FolderIn(_folder);
        var saved = Path.Combine(replays, NightReplays.SavedFolderName);
        Directory.CreateDirectory(saved);
        File.WriteAllText(Path.Combine(saved, "mine.replay"), "kept");
        File.WriteAllText(Path.Combine(replays, "notes.txt"), "not a replay");
        for (var i = 0; i < 25; i++)
            File.WriteAllText(Path.Combine(replays, $"20270101-0000{i:00}-000-arcade-1.replay"), "x");

        NightRecorder.Prune(replays);

        var left = Directory.GetFiles(replays, "*.replay").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(20, left.Length);
        Assert.Equal("20270101-000005-000-arcade-1.replay", left[0]);
        Assert.Equal("20270101-000024-000-arcade-1.replay", left[^1]);
        Assert.True(File.Exists(Path.Combine(saved, "mine.replay")));
        Assert.True(File.Exists(Path.Combine(replays, "notes.txt")));
    }

    [Fact]
    public void AFinishedNightIsWrittenIntoTheFolderAndReadsBack()
    {
        var settings = new AutoPlaySettings { Skill = 0, Nights = 1 };
        using var rig = new NightRig(Q_GameMode.Arcade, 30, DiffGame.Hard, autoplay: settings, seed: 4, frameSeconds: 0.1, gameplaySpeed: 4, online: false);
        var recorder = NightReplays.Record(rig.Game.Host, NightReplays.FolderIn(_folder));
        string? written = null;
        recorder.Finished += (_, path) => written = path;
        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, 6000));

        Assert.NotNull(written);
        Assert.Equal(written, recorder.LastWritten);
        Assert.EndsWith("-arcade-30.replay", written);
        Assert.True(ReplayCodec.TryReadFile(written!, out var file, out var error), error);
        Assert.Equal((Q_GameMode.Arcade, 30, DiffGame.Hard), (file!.Mode, file.Night, file.Difficulty));
    }

    [Fact]
    public void SaveReplayOnTheResultScreenCopiesTheNightIntoSavedAndSaysWhere()
    {
        var settings = new AutoPlaySettings { Skill = 0, Nights = 1 };
        using var rig = new NightRig(Q_GameMode.Arcade, 30, DiffGame.Hard, autoplay: settings, seed: 4, frameSeconds: 0.1, gameplaySpeed: 4, online: false);
        var recorder = NightReplays.Record(rig.Game.Host, NightReplays.FolderIn(_folder));
        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, 6000));
        // The bot's run is over: the player takes it from here.
        rig.Game.Scene.FindRoot("AutoPlay")!.SetActive(false);
        var saver = rig.Game.Scene.FindRoot(OverlayBuilder.CanvasName)!.Children.Single(c => c.Name == "OverlayButtons").Get<SaveReplayButton>()!;
        rig.Game.Frames(2);
        Assert.True(saver.Button!.Object.ActiveInHierarchy, "no Save replay on the result screen");

        // V is the button's key, a press of the button as the pointer's would be.
        rig.Game.Host.Keys.Press(Key.V);
        rig.Game.Frame();
        rig.Game.Host.Keys.Release(Key.V);
        rig.Game.Frames(2);

        var copy = Assert.Single(Directory.GetFiles(Path.Combine(NightReplays.FolderIn(_folder), NightReplays.SavedFolderName)));
        Assert.Equal(copy, saver.SavedTo);
        Assert.Equal(File.ReadAllBytes(recorder.LastWritten!), File.ReadAllBytes(copy));
        Assert.StartsWith("arcade-night30-score", Path.GetFileName(copy));
        Assert.True(saver.WhereText!.Enabled);
        Assert.EndsWith(copy, saver.WhereText.Text);
    }
}
