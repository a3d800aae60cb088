/*
 * Holds the ban on the old object serializer from two sides. One test scans the text of the files
 * under src, which catches a mention even in code that is never compiled; the other reads the
 * references of the built game assembly, which catches a link that no text search would show.
 */
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

/// <summary>The game reads saves with the record decoder only; the old object serializer stays out of it.</summary>
public sealed class SaveSourceTests
{
    private static readonly string[] Forbidden = ["BinaryFormatter", "System.Runtime.Serialization.Formatters"];

    [Fact]
    public void NoSourceOrProjectFileOfTheProgramsMentionsTheOldSerializer()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        var files = Directory.EnumerateFiles(src, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal) || f.EndsWith(".props", StringComparison.Ordinal))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();
        // An empty list would let the ban pass without a single file having been read.
        Assert.NotEmpty(files);
        var offending = files.Where(f => Forbidden.Any(word => File.ReadAllText(f).Contains(word, StringComparison.Ordinal)));
        Assert.Empty(offending);
    }

    [Fact]
    public void TheGameDoesNotLinkTheOldSerializer()
    {
        var references = typeof(QN_DataM).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("System.Runtime.Serialization.Formatters", references);
        // Shows that the reference list is a real one, so the absence checked above means
        // something.
        Assert.Contains("System.Formats.Nrbf", references);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder; Parent is null at the top of the drive, which ends
        // the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ombrix.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
