using System.Collections.Concurrent;
using System.Globalization;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The texts of numbers the HUD shows every frame ("07.5%", "91.0°"), each made the first time
/// it is shown and kept: a night shows the same few hundred again and again.
/// </summary>
internal sealed class NumberTexts(string format, string suffix)
{
    // Digits, point and sign as base-13 places; longer texts than fit are made every time.
    private const int MaxKeyedChars = 16;

    // Shared by every host in the process, and hosts may run side by side (the tests do).
    private readonly ConcurrentDictionary<long, string> _texts = new();

    public string Get(float value)
    {
        Span<char> chars = stackalloc char[32];
        if (!value.TryFormat(chars, out var written, format, CultureInfo.InvariantCulture) || written > MaxKeyedChars
            || Key(chars[..written]) is not { } key)
            return value.ToString(format, CultureInfo.InvariantCulture) + suffix;
        if (!_texts.TryGetValue(key, out var text))
        {
            text = string.Concat(chars[..written], suffix);
            _texts.TryAdd(key, text);
        }
        return text;
    }

    private static long? Key(ReadOnlySpan<char> chars)
    {
        long key = 0;
        foreach (var c in chars)
        {
            var place = c switch
            {
                >= '0' and <= '9' => c - '0' + 1,
                '.' => 11,
                '-' => 12,
                _ => -1,
            };
            if (place < 0)
                return null;
            key = key * 13 + place;
        }
        return key;
    }
}
