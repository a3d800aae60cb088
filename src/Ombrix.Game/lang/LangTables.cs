namespace Ombrix.Game.Lang;

/// <summary>
/// The translation tables shipped inside the game: one text file a language under
/// <c>lang/tables/</c>, named by its code in lower case, plus the English guide lines, which the
/// English table itself does not carry. All are read and checked together the first time any is
/// needed, so one malformed file fails every language's first lookup, not just its own.
/// </summary>
internal static class LangTables
{
    public const int GuideLineCount = 8;

    private const string ResourcePrefix = "Ombrix.Game.lang.tables.";
    private const string EnglishGuideFile = "eng.guide.txt";

    private static readonly Lang3Code[] CodesWithTable =
    [
        Lang3Code.ENG, Lang3Code.ESP, Lang3Code.FRA, Lang3Code.ITA, Lang3Code.PRT, Lang3Code.RUS,
        Lang3Code.IDN, Lang3Code.DEU, Lang3Code.FIN, Lang3Code.JPN, Lang3Code.KOR, Lang3Code.CHN,
    ];

    private static Loaded? _loaded;

    /// <summary>The codes that have a table of their own, English first.</summary>
    public static ReadOnlySpan<Lang3Code> Codes => CodesWithTable;

    /// <summary>The fixed list of a code; the empty table for a code without one.</summary>
    public static LangTable Get(Lang3Code code) =>
        Load().Tables.TryGetValue(code, out var table) ? table : LangTable.Empty;

    /// <summary>
    /// The eight guide lines of a code, without line breaks: English's own, or the table's
    /// <c>Guide_1</c> … <c>Guide_8</c>, with English standing in for any line a table lacks.
    /// </summary>
    public static IReadOnlyList<string> GuideLines(Lang3Code code) =>
        Load().Guides.TryGetValue(code, out var lines) ? lines : Load().Guides[Lang3Code.ENG];

    private static Loaded Load() => _loaded ??= ReadAll();

    private static Loaded ReadAll()
    {
        var tables = new Dictionary<Lang3Code, LangTable>(CodesWithTable.Length);
        foreach (var code in CodesWithTable)
            tables.Add(code, ReadTable(code.ToString().ToLowerInvariant() + ".txt"));

        var englishGuide = ReadTable(EnglishGuideFile);
        var guides = new Dictionary<Lang3Code, string[]>(CodesWithTable.Length);
        var english = new string[GuideLineCount];
        for (var i = 0; i < GuideLineCount; i++)
        {
            if (!englishGuide.TryGet(TR.Guide_1 + i, out english[i]) || english[i].Length == 0)
                throw new InvalidDataException($"Text table {EnglishGuideFile}: '{TR.Guide_1 + i}' is missing or empty.");
        }
        if (englishGuide.Entries.Length != GuideLineCount)
            throw new InvalidDataException($"Text table {EnglishGuideFile}: holds keys other than the eight guide lines.");
        guides.Add(Lang3Code.ENG, english);

        foreach (var code in CodesWithTable)
        {
            if (code == Lang3Code.ENG)
                continue;
            var lines = new string[GuideLineCount];
            for (var i = 0; i < GuideLineCount; i++)
            {
                if (!tables[code].TryGet(TR.Guide_1 + i, out lines[i]))
                    lines[i] = english[i];
            }
            guides.Add(code, lines);
        }
        return new Loaded(tables, guides);
    }

    private static LangTable ReadTable(string file)
    {
        var assembly = typeof(LangTables).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new InvalidDataException($"Text table {file} is not built into {assembly.GetName().Name}.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return LangTable.Parse(file, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    private sealed record Loaded(Dictionary<Lang3Code, LangTable> Tables, Dictionary<Lang3Code, string[]> Guides);
}
