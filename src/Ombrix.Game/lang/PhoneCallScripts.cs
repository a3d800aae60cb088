namespace Ombrix.Game;

/// <summary>
/// What the night manager says on the phone at the start of each story night, line by line, as
/// the subtitles show it and the voice speaks it. Every language has a script of its own; a
/// language without one, or a night its script lacks, is answered in English. The scripts are
/// read and checked together the first time any is needed.
/// </summary>
public static class PhoneCallScripts
{
    public const int FirstNight = PhoneCallScript.FirstNight;
    public const int LastNight = PhoneCallScript.LastNight;

    private const string ResourcePrefix = "Ombrix.Game.lang.calls.";

    private static Dictionary<Lang3Code, PhoneCallScript>? _scripts;

    /// <summary>The lines of that story night's call, in speaking order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The night is not 1 to 7.</exception>
    public static IReadOnlyList<string> Lines(LanguageScary language, int night) =>
        Load()[LangQN_M.GetFromLangScary(SpokenIn(language, night))].Night(night);

    /// <summary>Whether that night has a call: every story night 1 to 7 does, any other night none.</summary>
    public static bool Has(LanguageScary language, int night) =>
        night is >= FirstNight and <= LastNight && Lines(language, night).Count > 0;

    /// <summary>
    /// The language <see cref="Lines"/> answers in: the language itself, or English where it has no
    /// call of its own that night (so the voice speaks the lines in the language they are written in).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The night is not 1 to 7.</exception>
    public static LanguageScary SpokenIn(LanguageScary language, int night)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(night, FirstNight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(night, LastNight);
        var code = LangQN_M.GetFromLangScary(language);
        if (code == Lang3Code.ENG)
            return LanguageScary.en;
        return Load().TryGetValue(code, out var script) && script.Night(night).Count > 0 ? language : LanguageScary.en;
    }

    private static Dictionary<Lang3Code, PhoneCallScript> Load() => _scripts ??= ReadAll();

    private static Dictionary<Lang3Code, PhoneCallScript> ReadAll()
    {
        var scripts = new Dictionary<Lang3Code, PhoneCallScript>();
        foreach (var code in LangTables.Codes)
            scripts.Add(code, Read(code.ToString().ToLowerInvariant() + ".txt"));

        var english = scripts[Lang3Code.ENG];
        for (var night = FirstNight; night <= LastNight; night++)
        {
            if (english.Night(night).Count == 0)
                throw new InvalidDataException($"Phone-call script eng.txt: night {night} has no call; English stands in for every other language, so it needs all seven.");
        }
        return scripts;
    }

    private static PhoneCallScript Read(string file)
    {
        var assembly = typeof(PhoneCallScripts).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new InvalidDataException($"Phone-call script {file} is not built into {assembly.GetName().Name}.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return PhoneCallScript.Parse(file, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
