/*
 * Checks replays end to end by running the game through GameProcess and judging it by exit code,
 * output and files left on disk. Headless nights are played into a private data folder, then each
 * recorded file is played back and its output compared with the line the night printed. Other
 * tests play a replay in a window, feed the game unusable replay files, and combine --replay with
 * options it must refuse. The bad files are made in this process with ReplayCodec, so they start
 * from a well-formed replay.
 */
using Ombrix.Game.Core;
using Ombrix.Game.Replay;

namespace Ombrix.Desktop.Tests;


public sealed class ReplayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder name. Nothing is
    /// created here: the game or the test does that, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-replay-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string Replays => Path.Combine(_folder, "replays");

    [Fact]
    public void AHeadlessNightIsKeptInReplaysAndItsReplayPrintsTheSameLine()
    {
        var played = GameProcess.Run(["--headless", "--autoplay", "--mode", "arcade", "--night", "7", "--nights", "2", "--seed", "11", "--data-dir", _folder]);
        Assert.True(played.ExitCode == 0, played.StdErr);
        var lines = played.StdOut.TrimEnd().Split('\n');
        var files = Directory.GetFiles(Replays, "*.replay");
        // GetFiles promises no order. The loop pairs file i with output line i, so the file names
        // must sort ordinally in the order the nights were played.
        Array.Sort(files, StringComparer.Ordinal);
        Assert.Equal(lines.Length, files.Length);

        for (var i = 0; i < files.Length; i++)
        {
            var replayed = GameProcess.Run(["--headless", "--replay", files[i]]);
            Assert.True(replayed.ExitCode == 0, replayed.StdErr);
            // Split took the newline off each line, so it is put back. Comparing the whole output
            // also shows that the replay prints nothing else.
            Assert.Equal(lines[i] + "\n", replayed.StdOut.Replace("\r\n", "\n"));
        }
    }

    [DisplayFact]
    public void AReplayPlaysInTheWindowWithItsBar()
    {
        var played = GameProcess.Run(["--headless", "--autoplay", "--skill", "0", "--mode", "arcade", "--night", "90", "--difficulty", "hard", "--seed", "3", "--data-dir", _folder]);
        Assert.True(played.ExitCode == 0, played.StdErr);
        var file = Assert.Single(Directory.GetFiles(Replays, "*.replay"));
        var picture = Path.Combine(_folder, "replay.png");
        var shown = GameProcess.Run(["--replay", file, "--frames", "120", "--screenshot", picture]);
        Assert.True(shown.ExitCode == 0, shown.StdErr);
        Assert.True(File.Exists(picture));
        // Its own run records nothing: the folder still holds the one night.
        Assert.Single(Directory.GetFiles(Replays, "*.replay"));
    }

    public static TheoryData<string> Damages => ["truncated", "damaged", "other version", "not a replay", "missing"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedTruncatedOrOtherVersionReplayIsRefusedWithoutTouchingTheSaves(string damage)
    {
        // The player's own folder, with its settings, is where the game would look.
        Directory.CreateDirectory(_folder);
        var prefs = Path.Combine(_folder, "prefs.json");
        File.WriteAllText(prefs, "{\"master_vol\": \"0.25\"}");
        var before = File.ReadAllBytes(prefs);
        var good = ReplayCodec.Write(new ReplayFile { Mode = Q_GameMode.Arcade, Night = 3, FrameSeconds = [1f / 60], ResultLine = "{}" });
        var bad = Path.Combine(Path.GetTempPath(), "ombrix-bad-" + Guid.NewGuid().ToString("N") + ".replay");
        // Null, for "missing", means no file is written and the path leads nowhere.
        byte[]? bytes = damage switch
        {
            "truncated" => good[..(good.Length - 40)],
            "damaged" => Damage(good),
            "other version" => ReplayCodec.Write(new ReplayFile { GameVersion = "0.0.1", Mode = Q_GameMode.Arcade, Night = 3, FrameSeconds = [1f / 60] }),
            "not a replay" => "{\"OmbrixDataInfo\": \"\"}"u8.ToArray(),
            _ => null,
        };
        if (bytes is not null)
            File.WriteAllBytes(bad, bytes);
        try
        {
            // The folder goes in through the environment because --data-dir is refused together
            // with --replay.
            var result = GameProcess.Run(["--headless", "--replay", bad], env => env["OMBRIX_DATA_DIR"] = _folder);

            Assert.Equal(1, result.ExitCode);
            Assert.Equal("", result.StdOut);
            var said = Assert.Single(result.StdErr.TrimEnd().Split('\n'));
            Assert.StartsWith("ombrix: ", said);
            Assert.Contains(bad, said);
            Assert.DoesNotContain("Exception", said);
            Assert.Equal(before, File.ReadAllBytes(prefs));
            // The full listing is compared, so a log, a backup or a replays folder would fail the
            // test too.
            Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        }
        finally
        {
            // The bad file lies outside the folder Dispose removes. File.Delete does not throw
            // when the file is absent, so "missing" passes here as well.
            File.Delete(bad);
        }
    }

    private static byte[] Damage(byte[] bytes)
    {
        // Works on a copy and keeps the length. XOR with 0xFF flips all eight bits, so the middle
        // byte is sure to change: 0x41 becomes 0xBE.
        var copy = (byte[])bytes.Clone();
        copy[copy.Length / 2] ^= 0xFF;
        return copy;
    }

    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--data-dir")]
    [InlineData("--mode")]
    public void AReplayTakesNoOptionThatWouldChangeItsNight(string option)
    {
        // Options that take a value get a valid one, so the refusal comes from the combination. It
        // exits with 2, where an unusable replay file exits with 1.
        string[] extra = option switch { "--data-dir" => [option, _folder], "--mode" => [option, "arcade", "--night", "2"], _ => [option] };
        var result = GameProcess.Run(["--headless", "--replay", "x.replay", .. extra]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--replay", result.StdErr);
    }
}
