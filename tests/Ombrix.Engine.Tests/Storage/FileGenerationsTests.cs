/*
 * Checks that FileGenerations.MoveOn turns the current file into old generation 1, shifts the
 * older ones up by one and deletes those past the number to keep. Each test works in its own
 * temporary folder, which Dispose removes, and reads the result from the file names and contents
 * left there.
 */
namespace Ombrix.Engine.Tests;

public sealed class FileGenerationsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ombrix-generations-").FullName;

    private string Current => Path.Combine(_folder, "file");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// With 3 kept and 7 moves, file.1 holds run 7, file.2 run 6 and file.3 run 5; runs 1 to 4 are
    /// gone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { "file.1" })]
    [InlineData(1, 5, new[] { "file.1" })]
    [InlineData(3, 2, new[] { "file.1", "file.2" })]
    [InlineData(3, 3, new[] { "file.1", "file.2", "file.3" })]
    [InlineData(3, 7, new[] { "file.1", "file.2", "file.3" })]
    public void MovingOnKeepsTheNewestOldGenerationsOnly(int keep, int moves, string[] expected)
    {
        for (var i = 1; i <= moves; i++)
        {
            // MoveOn takes the current file away, so each round has to write a new one first.
            File.WriteAllText(Current, $"run {i}");
            FileGenerations.MoveOn(Current, keep);
        }

        Assert.Equal(expected, Names());
        // The newest old one is .1, each older one a step further.
        for (var old = 1; old <= expected.Length; old++)
            Assert.Equal($"run {moves - old + 1}", File.ReadAllText(FileGenerations.OldPath(Current, old)));
    }

    [Fact]
    public void OldGenerationsPastTheKeptOnesGoAndAGapIsSkipped()
    {
        File.WriteAllText(Current, "now");
        File.WriteAllText(FileGenerations.OldPath(Current, 2), "older");
        File.WriteAllText(FileGenerations.OldPath(Current, 3), "oldest");
        File.WriteAllText(FileGenerations.OldPath(Current, 4), "from a run that kept more");

        FileGenerations.MoveOn(Current, 3);

        // Generation 2 became 3 in place of the old 3, and 4 was deleted although it lay beyond
        // the limit from the start. With no generation 1 to move up, 2 stays empty.
        Assert.Equal(["file.1", "file.3"], Names());
        Assert.Equal("now", File.ReadAllText(FileGenerations.OldPath(Current, 1)));
        Assert.Equal("older", File.ReadAllText(FileGenerations.OldPath(Current, 3)));
    }

    [Fact]
    public void WithoutACurrentFileNothingHappens()
    {
        FileGenerations.MoveOn(Current, 3);

        Assert.Empty(Names());
    }

    /// <summary>
    /// Sorted, because the order in which GetFiles lists a folder is not guaranteed.
    /// </summary>
    private string[] Names() => [.. Directory.GetFiles(_folder).Select(Path.GetFileName).Order()!];
}
