namespace Ombrix.Game.Lang;

/// <summary>
/// One language's phone calls, as written: for each story night the lines of its call in the order
/// they are spoken. The file holds <c>night.nn = text</c> lines, nights 1 to 7 in order and each
/// night's lines numbered from 01 without gaps, so a lost or shuffled line stops the load instead
/// of quietly changing what the caller says.
/// </summary>
internal sealed class PhoneCallScript
{
    public const int FirstNight = 1;
    public const int LastNight = 7;

    private const string Kind = "Phone-call script";

    private readonly string[][] _nights;

    private PhoneCallScript(string[][] nights) => _nights = nights;

    /// <summary>The lines of a night 1 to 7; none when this language has no call that night.</summary>
    public IReadOnlyList<string> Night(int night) => _nights[night - FirstNight];

    public static PhoneCallScript Parse(string name, ReadOnlySpan<byte> utf8) =>
        Parse(name, TableText.Decode(Kind, name, utf8));

    public static PhoneCallScript Parse(string name, string content)
    {
        var nights = new List<string>[LastNight];
        for (var i = 0; i < nights.Length; i++)
            nights[i] = [];

        int lastNight = 0, lastLine = 0;
        foreach (var (number, key, text) in TableText.Entries(Kind, name, content))
        {
            if (!TryParseKey(key, out var night, out var line))
                throw TableText.Fault(Kind, name, number, $"'{key}' is not a line key (night 1 to 7, a dot, two digits: '1.01')");
            if (text.Length == 0)
                throw TableText.Fault(Kind, name, number, $"'{key}' has no text");
            if (night < lastNight || night == lastNight && line <= lastLine)
            {
                throw TableText.Fault(Kind, name, number, night == lastNight && line == lastLine
                    ? $"'{key}' is given twice"
                    : $"'{key}' comes after '{lastNight}.{lastLine:D2}'; keep the lines in order");
            }
            var expected = night == lastNight ? lastLine + 1 : 1;
            if (line != expected)
                throw TableText.Fault(Kind, name, number, $"'{key}' should be '{night}.{expected:D2}'; number each night's lines from 01 without gaps");
            nights[night - FirstNight].Add(text);
            (lastNight, lastLine) = (night, line);
        }

        var built = new string[LastNight][];
        for (var i = 0; i < built.Length; i++)
            built[i] = [.. nights[i]];
        return new PhoneCallScript(built);
    }

    // Exactly "<night>.<nn>": one digit 1 to 7, a dot, two digits.
    private static bool TryParseKey(string key, out int night, out int line)
    {
        night = line = 0;
        if (key.Length != 4 || key[1] != '.' || key[0] is < '1' or > '7' || !char.IsAsciiDigit(key[2]) || !char.IsAsciiDigit(key[3]))
            return false;
        night = key[0] - '0';
        line = (key[2] - '0') * 10 + (key[3] - '0');
        return line > 0;
    }
}
