/*
 * Follows replays on disk from the recorder to the player's own copies. Each test works in a
 * temporary folder of its own, which Dispose removes. Pruning and name cleaning are tested
 * directly; the rest play an autoplayed night through NightRig with a recorder attached. For the
 * save box, ResultScreen plays that night to its end and hands over the recorder and the button,
 * and Tap then presses keys frame by frame as a player would.
 */
using Ombrix.Game.Replay;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class ReplayFolderTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder appears when a test writes to it, and the name-cleaning rows never
    /// do, hence the check in Dispose.
    /// </summary>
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
        // Writes 25 names ending their time part in 00 to 24, so name order and writing order
        // agree. Keeping 20 drops 00 to 04, and the first one left is 05.
        for (var i = 0; i < 25; i++)
            File.WriteAllText(Path.Combine(replays, $"20270101-0000{i:00}-000-arcade-1.replay"), "x");

        NightRecorder.Prune(replays);

        var left = Directory.GetFiles(replays, "*.replay").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(20, left.Length);
        Assert.Equal("20270101-000005-000-arcade-1.replay", left[0]);
        Assert.Equal("20270101-000024-000-arcade-1.replay", left[^1]);
        // The saved copy and the text file show that pruning neither enters the subfolder nor
        // counts files of other kinds.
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
        // Subscribed before the run, since the event is raised while the night is being played.
        recorder.Finished += (_, path) => written = path;
        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, 6000));

        Assert.NotNull(written);
        Assert.Equal(written, recorder.LastWritten);
        Assert.EndsWith("-arcade-30.replay", written);
        Assert.True(ReplayCodec.TryReadFile(written!, out var file, out var error), error);
        Assert.Equal((Q_GameMode.Arcade, 30, DiffGame.Hard), (file!.Mode, file.Night, file.Difficulty));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    public void SaveReplayOnTheResultScreenCopiesTheNightIntoSavedUnderTheSuggestedNameAndSaysWhere(Key confirm)
    {
        using var rig = ResultScreen(out var recorder, out var saver);

        // V is the button's key, a press of the button as the pointer's would be; the box opens on the automatic name.
        Tap(rig, Key.V);
        Assert.True(saver.Entry!.IsOpen);
        // Only the start is compared, because the score that follows is whatever the bot reached.
        Assert.StartsWith("arcade-night30-score", saver.Entry.Typed);
        // Opening the box writes nothing; the copy is made on confirming.
        Assert.Empty(SavedFiles());
        Tap(rig, confirm);

        var copy = Assert.Single(SavedFiles());
        Assert.False(saver.Entry.IsOpen);
        Assert.Equal(copy, saver.SavedTo);
        // The saved file must be a byte for byte copy of the recorder's last file, not a new
        // recording.
        Assert.Equal(File.ReadAllBytes(recorder.LastWritten!), File.ReadAllBytes(copy));
        Assert.StartsWith("arcade-night30-score", Path.GetFileName(copy));
        Assert.True(saver.WhereText!.Enabled);
        Assert.EndsWith(copy, saver.WhereText.Text);
    }

    [Fact]
    public void ATypedNameSavesTheNightUnderThatNameAndAnotherNightsCopyIsNeverReplaced()
    {
        using var rig = ResultScreen(out var recorder, out var saver);
        var saved = Path.Combine(NightReplays.FolderIn(_folder), NightReplays.SavedFolderName);
        Directory.CreateDirectory(saved);
        // Takes the name that is about to be typed, so the new copy has to step aside to "My
        // run_2-2" and leave this text as it was.
        File.WriteAllText(Path.Combine(saved, "My run_2" + NightRecorder.Extension), "another night");

        Tap(rig, Key.V);
        // The box opens filled with the suggested name, which has to go before another can be
        // typed.
        while (saver.Entry!.Typed.Length > 0)
            Tap(rig, Key.Backspace);
        // Shift gives the capitals and the underscore; the name is what was typed.
        Tap(rig, Key.M, shift: true);
        Tap(rig, Key.Y);
        Tap(rig, Key.Space);
        Tap(rig, Key.R);
        Tap(rig, Key.U);
        Tap(rig, Key.N);
        Tap(rig, Key.Minus, shift: true);
        Tap(rig, Key.Digit2);
        Assert.Equal("My run_2", saver.Entry.Typed);
        Tap(rig, Key.Enter);

        var copy = Path.Combine(saved, "My run_2-2" + NightRecorder.Extension);
        Assert.Equal(copy, saver.SavedTo);
        Assert.Equal(File.ReadAllBytes(recorder.LastWritten!), File.ReadAllBytes(copy));
        Assert.Equal("another night", File.ReadAllText(Path.Combine(saved, "My run_2" + NightRecorder.Extension)));
    }

    [Fact]
    public void TheNameStopsAtFortyCharacters()
    {
        using var rig = ResultScreen(out _, out var saver);
        Tap(rig, Key.V);
        // 45 keys are more than the limit even without the suggested name already in the box.
        for (var i = 0; i < 45; i++)
            Tap(rig, Key.Z);

        Assert.Equal(ReplayNameEntry.MaxLength, saver.Entry!.Typed.Length);
        // Pins the number itself; the line above would follow any change of the constant.
        Assert.Equal(40, ReplayNameEntry.MaxLength);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void CancellingSavesNothingAndGivesTheKeysBackToTheButtons(Key cancel)
    {
        using var rig = ResultScreen(out _, out var saver);
        Tap(rig, Key.V);
        // While the box is open no key reaches a button: M types, and Menu stays unpressed.
        Tap(rig, Key.Backspace);
        Tap(rig, Key.M);
        Assert.EndsWith("m", saver.Entry!.Typed);
        Assert.True(rig.Game.Host.Keys.IsCapturing);
        // M is also the key of the Menu button, so a scene being loaded would mean that the key
        // had got past the box.
        Assert.False(rig.Game.Host.Scenes.IsLoading);
        Tap(rig, cancel);

        Assert.False(saver.Entry.IsOpen);
        Assert.False(rig.Game.Host.Keys.IsCapturing);
        Assert.Empty(SavedFiles());
        Assert.Null(saver.SavedTo);
        Assert.False(saver.WhereText!.Enabled);
        // V reaches its button again.
        Tap(rig, Key.V);
        Assert.True(saver.Entry.IsOpen);
    }

    /// <summary>
    /// Characters outside the permitted set are dropped and not replaced, so "../../etc/passwd"
    /// loses its dots and slashes and becomes "etcpasswd". Runs of spaces shrink to one and the
    /// ends are trimmed. CON and lpt1 are device names on Windows in any letter case, so they get
    /// an underscore in front. When nothing is left the fallback is used, and the last row is cut
    /// to 40 characters.
    /// </summary>
    [Theory]
    [InlineData("My run", "My run")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j.k", "abcdefghijk")]
    [InlineData("   two   spaces  ", "two spaces")]
    [InlineData("CON", "_CON")]
    [InlineData("lpt1", "_lpt1")]
    [InlineData("", "fallback")]
    [InlineData("...", "fallback")]
    [InlineData("夜の記録", "fallback")]
    [InlineData("tab\there", "tabhere")]
    [InlineData("0123456789012345678901234567890123456789-and-more", "0123456789012345678901234567890123456789")]
    public void AnUnsafeNameIsCleanedToLettersDigitsSpaceDashAndUnderscore(string typed, string safe) =>
        Assert.Equal(safe, ReplayNameEntry.SafeName(typed, "fallback"));

    /// <summary>An autoplayed night just ended, the bot out of the way: the result screen with its Save replay.</summary>
    private NightRig ResultScreen(out NightRecorder recorder, out SaveReplayButton saver)
    {
        var settings = new AutoPlaySettings { Skill = 0, Nights = 1 };
        var rig = new NightRig(Q_GameMode.Arcade, 30, DiffGame.Hard, autoplay: settings, seed: 4, frameSeconds: 0.1, gameplaySpeed: 4, online: false);
        // The recorder has to be attached before the night runs, or there would be no replay for
        // the button to copy.
        recorder = NightReplays.Record(rig.Game.Host, NightReplays.FolderIn(_folder));
        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, 6000));
        // The bot's run is over: the player takes it from here.
        rig.Game.Scene.FindRoot("AutoPlay")!.SetActive(false);
        // Single throws unless exactly one child has this name, so a change to the overlay's
        // layout shows up here.
        saver = rig.Game.Scene.FindRoot(OverlayBuilder.CanvasName)!.Children.Single(c => c.Name == "OverlayButtons").Get<SaveReplayButton>()!;
        rig.Game.Frames(2);
        Assert.True(saver.Button!.Object.ActiveInHierarchy, "no Save replay on the result screen");
        // The caller owns the rig and must dispose of it, as the tests do with using.
        return rig;
    }

    private static void Tap(NightRig rig, Key key, bool shift = false)
    {
        // A frame has to run between press and release so that the game sees the key held down;
        // the frames after the release let its effects settle before the test looks.
        rig.Game.Host.Keys.Press(key, shift);
        rig.Game.Frame();
        rig.Game.Host.Keys.Release(key);
        rig.Game.Frames(2);
    }

    private string[] SavedFiles()
    {
        var saved = Path.Combine(NightReplays.FolderIn(_folder), NightReplays.SavedFolderName);
        // The folder may not exist before the first save, and Directory.GetFiles would throw then,
        // so a missing folder counts as no files.
        return Directory.Exists(saved) ? Directory.GetFiles(saved) : [];
    }
}
