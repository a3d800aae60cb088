/*
 * Checks that AtomicFile replaces a file whole or not at all, and keeps the previous content as a
 * backup.
 */
namespace Ombrix.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ombrix-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileAndASuccessKeepsItAsBackup()
    {
        var path = Path.Combine(_folder, "deep", "file.bin");
        AtomicFile.WriteAllBytes(path, [1]);

        // The callback throws once the new content is written but before it takes the file's
        // place, so byte 2 must not show up in the file or, later, in the backup.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s => s.WriteByte(2), () => throw new IOException("power cut")));
        Assert.Equal([1], File.ReadAllBytes(path));

        AtomicFile.WriteAllBytes(path, [3]);
        Assert.Equal([3], File.ReadAllBytes(path));
        Assert.Equal([1], File.ReadAllBytes(AtomicFile.BackupPath(path)));
    }
}
