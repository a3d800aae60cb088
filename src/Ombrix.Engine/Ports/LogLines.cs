namespace Ombrix.Engine;

/// <summary>
/// What a log line is, by how it begins: "warning: " and "error: " lines are for the player's
/// terminal; every other line is routine and kept in the log file only.
/// </summary>
public static class LogLines
{
    public static bool IsWarningOrError(string text) =>
        text.StartsWith("warning:", StringComparison.Ordinal) || text.StartsWith("error:", StringComparison.Ordinal);
}
