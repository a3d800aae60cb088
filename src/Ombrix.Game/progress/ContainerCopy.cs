using System.Diagnostics.CodeAnalysis;

namespace Ombrix.Game.Progress;

/// <summary>
/// Copies container values into the very objects decoding their stream would give back: new strings
/// and collections, shared where the original shares them, every list exactly as long as its items
/// and every dictionary built by adds in its order. The writer's bytes hang on all of that (table
/// sizes, list capacities, which strings it meets twice), so a copy saves exactly as a decoded
/// container does. What the reader refuses (a collection inside itself, nesting or lengths past its
/// limits, a kind of value it does not know) is refused here too.
/// </summary>
internal sealed class ContainerCopy
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _copying = new(ReferenceEqualityComparer.Instance);

    private ContainerCopy()
    {
    }

    /// <summary>The container as its stream would decode, or false when the reader would refuse it.</summary>
    public static bool TryCopy(OmbrixDataInfo source, [NotNullWhen(true)] out OmbrixDataInfo? copy)
    {
        ArgumentNullException.ThrowIfNull(source);
        copy = null;
        if (source.DicStrObj is null)
            return false;
        try
        {
            copy = new OmbrixDataInfo { DicStrObj = (Dictionary<string, object?>)new ContainerCopy().Collection(source.DicStrObj) };
            return true;
        }
        catch (RefusedException)
        {
            return false;
        }
    }

    /// <summary>A value of a decoded container, copied for a caller to keep or change.</summary>
    public static object? Value(object? value)
    {
        if (value is null or int or long or bool or TimeSpan)
            return value;
        try
        {
            return new ContainerCopy().Open(value);
        }
        catch (RefusedException)
        {
            throw new InvalidOperationException("A decoded container holds a value the reader never gives.");
        }
    }

    // A value in a position of any kind.
    private object? Open(object? value) => value switch
    {
        null or int or long or bool or TimeSpan => value,
        string text => Text(text),
        _ => Collection(value),
    };

    // The reader gives the one empty string for every empty text, and a new string for each other.
    private string Text(string text)
    {
        if (text.Length == 0)
            return string.Empty;
        if (_copies.TryGetValue(text, out var done))
            return (string)done;
        var copy = new string(text.AsSpan());
        _copies.Add(text, copy);
        return copy;
    }

    private string? TextOrNull(string? text) => text is null ? null : Text(text);

    private object Collection(object source)
    {
        if (_copies.TryGetValue(source, out var done))
            return done;
        if (!_copying.Add(source) || _copying.Count > ContainerNrbfReader.MaxDepth)
            throw new RefusedException();
        object copy = source switch
        {
            Dictionary<string, object?> d => CopyDictionary(d, static (self, v) => self.Open(v)),
            Dictionary<string, bool> d => CopyDictionary(d, static (_, v) => v),
            Dictionary<string, int> d => CopyDictionary(d, static (_, v) => v),
            Dictionary<string, TimeSpan> d => CopyDictionary(d, static (_, v) => v),
            Dictionary<string, List<string?>?> d => CopyDictionary(d, static (self, v) => v is null ? null : (List<string?>)self.Collection(v)),
            Dictionary<string, Dictionary<string, int>?> d => CopyDictionary(d, static (self, v) => v is null ? null : (Dictionary<string, int>)self.Collection(v)),
            List<string?> l => CopyList(l, static (self, v) => self.TextOrNull(v)),
            List<Dictionary<string, object?>?> l => CopyList(l, static (self, v) => v is null ? null : (Dictionary<string, object?>)self.Collection(v)),
            _ => throw new RefusedException(),
        };
        _copying.Remove(source);
        _copies.Add(source, copy);
        return copy;
    }

    private Dictionary<string, TValue> CopyDictionary<TValue>(Dictionary<string, TValue> source, Func<ContainerCopy, TValue, TValue> value)
    {
        if (source.Count > ContainerNrbfReader.MaxItems)
            throw new RefusedException();
        var copy = new Dictionary<string, TValue>();
        foreach (var (key, item) in source)
            copy.Add(Text(key), value(this, item));
        return copy;
    }

    // The stream carries a list's whole backing array, so its capacity is what the reader limits.
    private List<T> CopyList<T>(List<T> source, Func<ContainerCopy, T, T> item)
    {
        if (source.Capacity > ContainerNrbfReader.MaxItems)
            throw new RefusedException();
        var copy = new List<T>(source.Count);
        foreach (var each in source)
            copy.Add(item(this, each));
        return copy;
    }

    private sealed class RefusedException : Exception;
}
