using System.Globalization;

namespace Ombrix.Game.Tests;

/// <summary>
/// A table of rules written out by hand in a text file beside the tests: rows of cells between
/// bars, a header row first, "#" lines as comments. Names may be in backticks.
/// </summary>
internal sealed class RuleTable
{
    private RuleTable(string[] header, List<string[]> rows)
    {
        Header = header;
        Rows = rows;
    }

    public string[] Header { get; }

    public List<string[]> Rows { get; }

    /// <summary>Every table of the file, in order; a header row starts the next one.</summary>
    public static List<RuleTable> Load(string name)
    {
        var tables = new List<RuleTable>();
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "config", "tables", name));
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith('|'))
                continue;
            if (i + 1 < lines.Length && lines[i + 1].StartsWith("|---", StringComparison.Ordinal))
            {
                tables.Add(new RuleTable(Cells(lines[i]), []));
                i++;
                continue;
            }
            tables[^1].Rows.Add(Cells(lines[i]));
        }
        return tables;
    }

    public static float Float(string cell) => float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static int Int(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>"0.275, 0.05" as two numbers.</summary>
    public static (float First, float Second) Pair(string cell)
    {
        var parts = cell.Split(',', StringSplitOptions.TrimEntries);
        return (Float(parts[0]), Float(parts[1]));
    }

    private static string[] Cells(string line) =>
        [.. line.Trim().Trim('|').Split('|').Select(c => c.Trim().Trim('`'))];
}
