namespace Ombrix.Game.Lang;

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
    private const string ReadingSuffix = ".reading.txt";
    private const string SayingsSuffix = ".say.txt";

    private static Loaded? _loaded;

    /// <summary>The lines of that story night's call, in speaking order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The night is not 1 to 7.</exception>
    public static IReadOnlyList<string> Lines(LanguageScary language, int night) =>
        Load().Scripts[LangQN_M.GetFromLangScary(SpokenIn(language, night))].Night(night);

    /// <summary>
    /// The same lines as the voice reads them, line for line with <see cref="Lines"/>: Japanese in
    /// kana, which a speech synthesizer reads far more reliably than kanji; every other language as
    /// written, but for the words its sayings file spells as they are said there (the clowns' Latin
    /// names in Cyrillic or Hangul, a number in the case its sentence needs).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The night is not 1 to 7.</exception>
    public static IReadOnlyList<string> SpokenLines(LanguageScary language, int night)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(night, FirstNight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(night, LastNight);
        var code = LangQN_M.GetFromLangScary(SpokenIn(language, night));
        return Load().Spoken[code][night - FirstNight];
    }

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
        return Load().Scripts.TryGetValue(code, out var script) && script.Night(night).Count > 0 ? language : LanguageScary.en;
    }

    private static Loaded Load() => _loaded ??= ReadAll();

    private static Loaded ReadAll()
    {
        var scripts = new Dictionary<Lang3Code, PhoneCallScript>();
        var spoken = new Dictionary<Lang3Code, IReadOnlyList<string>[]>();
        foreach (var code in LangTables.Codes)
        {
            var name = code.ToString().ToLowerInvariant();
            var script = Read(name + ".txt") ?? throw new InvalidDataException($"Phone-call script {name}.txt is not built into the game.");
            scripts.Add(code, script);
            var voiced = script;
            if (Read(name + ReadingSuffix) is { } reading)
            {
                CheckLineForLine(name, script, reading);
                voiced = reading;
            }
            var sayings = ReadSayings(name + SayingsSuffix);
            var nights = new IReadOnlyList<string>[LastNight - FirstNight + 1];
            for (var night = FirstNight; night <= LastNight; night++)
                nights[night - FirstNight] = voiced.Night(night).Select(line => CallSayings.Apply(line, sayings)).ToArray();
            spoken.Add(code, nights);
        }

        var english = scripts[Lang3Code.ENG];
        for (var night = FirstNight; night <= LastNight; night++)
        {
            if (english.Night(night).Count == 0)
                throw new InvalidDataException($"Phone-call script eng.txt: night {night} has no call; English stands in for every other language, so it needs all seven.");
        }
        return new Loaded(scripts, spoken);
    }

    // A reading that lost or gained a line would have the voice and the subtitles drift apart.
    internal static void CheckLineForLine(string name, PhoneCallScript script, PhoneCallScript reading)
    {
        for (var night = FirstNight; night <= LastNight; night++)
        {
            if (reading.Night(night).Count != script.Night(night).Count)
            {
                throw new InvalidDataException(
                    $"Phone-call script {name}{ReadingSuffix}: night {night} has {reading.Night(night).Count} lines, {name}.txt {script.Night(night).Count}; read every line once.");
            }
        }
    }

    // The file built into the game under that name, or none.
    private static PhoneCallScript? Read(string file)
    {
        using var stream = typeof(PhoneCallScripts).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream is null)
            return null;
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return PhoneCallScript.Parse(file, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    private static IReadOnlyList<(string Words, string Said)> ReadSayings(string file)
    {
        using var stream = typeof(PhoneCallScripts).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream is null)
            return [];
        using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true));
        return CallSayings.Parse(file, reader.ReadToEnd());
    }

    private sealed record Loaded(Dictionary<Lang3Code, PhoneCallScript> Scripts, Dictionary<Lang3Code, IReadOnlyList<string>[]> Spoken);
}
