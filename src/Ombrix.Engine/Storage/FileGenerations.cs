namespace Ombrix.Engine;

/// <summary>
/// A file that only grows, kept in generations: the current one, then <c>.1</c> (the newest old
/// one) up to <c>.N</c>. Moving on pushes every generation one step older and lets the oldest go,
/// so the folder never holds more than N + 1 of them.
/// </summary>
public static class FileGenerations
{
    /// <summary>The name of an old generation: 1 is the newest.</summary>
    public static string OldPath(string path, int generation) => $"{path}.{generation}";

    /// <summary>
    /// Moves the current file to <c>.1</c> and every old one a step older, dropping the one past
    /// <paramref name="keep"/>. A generation that is missing is skipped. Throws what the moves throw;
    /// the caller decides whether a file that could not move on is worth a word.
    /// </summary>
    public static void MoveOn(string path, int keep)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        // Whatever lies past the kept ones (from a run that kept more) goes first.
        for (var old = keep; File.Exists(OldPath(path, old)); old++)
            File.Delete(OldPath(path, old));
        for (var old = keep - 1; old >= 1; old--)
        {
            if (File.Exists(OldPath(path, old)))
                File.Move(OldPath(path, old), OldPath(path, old + 1), overwrite: true);
        }
        if (File.Exists(path))
            File.Move(path, OldPath(path, 1), overwrite: true);
    }
}
