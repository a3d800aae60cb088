/*
 * Picks a unique path under the system's temporary folder without creating it, which is why Names
 * and Dispose check that it exists.
 */
namespace Ombrix.Game.Tests;

/// <summary>A data folder of one test's own, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ombrix-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Bare file names, sorted because the file system promises no order.
    /// </summary>
    public string[] Names(string pattern) =>
        Directory.Exists(Path) ? [.. Directory.GetFiles(Path, pattern).Select(System.IO.Path.GetFileName).Order()!] : [];

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
