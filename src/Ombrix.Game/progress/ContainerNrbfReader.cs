using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Ombrix.Game.Progress;

/// <summary>
/// Reads a save container back from its stream. The stream is only decoded into records, never into
/// objects by the names it carries; the records are then mapped onto the few kinds of value a
/// container holds. A stream that names anything else (an unknown class, a delegate, a number type we
/// never store), or that is cut short or damaged, is refused as a whole.
/// </summary>
internal sealed class ContainerNrbfReader
{
    // Far above any real save (a few hundred records); stops a crafted length from allocating gigabytes.
    internal const int MaxItems = 1 << 20;

    // A real save nests four deep (container, record list, record, time table); a crafted chain of
    // dictionaries inside dictionaries must not run the reader out of stack.
    internal const int MaxDepth = 32;

    private static readonly ContainerShapeInfo MainDictionary = ContainerShapes.Get(ContainerShape.DictionaryOfObject);

    private readonly Dictionary<SerializationRecordId, object> _read = [];
    private readonly HashSet<SerializationRecordId> _reading = [];
    private readonly Dictionary<string, string> _canonicalNames = new(StringComparer.Ordinal);

    private ContainerNrbfReader()
    {
    }

    /// <summary>The container in the stream, or false and why not.</summary>
    public static bool TryRead(ArraySegment<byte> stream, out OmbrixDataInfo? container, out string? error)
    {
        container = null;
        error = null;
        try
        {
            container = new ContainerNrbfReader().ReadRoot(stream);
            return true;
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>What the decoder and the mapping throw for a stream that is not a sound container.</summary>
    private static bool IsDamage(Exception ex) => ex
        is SerializationException or NotSupportedException or InvalidOperationException or KeyNotFoundException
        or InvalidCastException or FormatException or OverflowException or ArgumentException or IOException
        or DecoderFallbackException;

    private OmbrixDataInfo ReadRoot(ArraySegment<byte> stream)
    {
        using var input = new MemoryStream(stream.Array!, stream.Offset, stream.Count, writable: false);
        var root = NrbfDecoder.Decode(input) as ClassRecord ?? throw Damaged("the stream does not start with a class");
        // Earlier releases named the container's library and namespace their own way; its name and
        // its one member are what make it ours.
        if (root.TypeName.Name != nameof(OmbrixDataInfo))
            throw Damaged($"the stream holds a {root.TypeName.FullName}, not a save container");
        var members = root.MemberNames;
        if (members.Count() != 1 || !root.HasMember(nameof(OmbrixDataInfo.DicStrObj)))
            throw Damaged("the save container has other members than its dictionary");
        var values = Convert(root.GetRawValue(nameof(OmbrixDataInfo.DicStrObj)), MainDictionary);
        return new OmbrixDataInfo { DicStrObj = values as Dictionary<string, object?> ?? [] };
    }

    /// <summary>A member's raw value as the kind its position declares.</summary>
    private object? Convert(object? raw, ContainerShapeInfo declared)
    {
        switch (declared.Shape)
        {
            case ContainerShape.Object:
                return raw switch
                {
                    null or string or int or long or bool or TimeSpan => raw,
                    ClassRecord record => ReadCollection(record, ShapeOf(record) is { } shape && (shape.IsDictionary || shape.IsList)
                        ? shape
                        : throw Damaged($"the container holds a {record.TypeName.FullName}")),
                    _ => throw Damaged($"the container holds a {raw.GetType().Name} value"),
                };
            case ContainerShape.String:
                return raw is null or string ? raw : throw Damaged("a text holds something else");
            case ContainerShape.Int32:
                return raw is int ? raw : throw Damaged("a whole number holds something else");
            case ContainerShape.Int64:
                return raw is long ? raw : throw Damaged("a long number holds something else");
            case ContainerShape.Boolean:
                return raw is bool ? raw : throw Damaged("a flag holds something else");
            case ContainerShape.TimeSpan:
                return raw is TimeSpan ? raw : throw Damaged("a time span holds something else");
            default:
                if (raw is null)
                    return null;
                if (raw is ClassRecord collection && ShapeOf(collection) == declared)
                    return ReadCollection(collection, declared);
                throw Damaged($"a {declared.Canonical} holds something else");
        }
    }

    // A collection met twice is the same object both times, as the real serializer rebuilds it; a
    // collection inside itself is no container the game ever wrote.
    private object ReadCollection(ClassRecord record, ContainerShapeInfo shape)
    {
        if (_read.TryGetValue(record.Id, out var done))
            return done;
        if (!_reading.Add(record.Id))
            throw Damaged("a collection contains itself");
        if (_reading.Count > MaxDepth)
            throw Damaged("collections are nested implausibly deep");
        object value = shape.Shape switch
        {
            ContainerShape.DictionaryOfObject => ReadDictionary<object?>(record, shape),
            ContainerShape.DictionaryOfBoolean => ReadDictionary<bool>(record, shape),
            ContainerShape.DictionaryOfInt32 => ReadDictionary<int>(record, shape),
            ContainerShape.DictionaryOfTimeSpan => ReadDictionary<TimeSpan>(record, shape),
            ContainerShape.DictionaryOfStringList => ReadDictionary<List<string?>?>(record, shape),
            ContainerShape.DictionaryOfInt32Dictionary => ReadDictionary<Dictionary<string, int>?>(record, shape),
            ContainerShape.StringList => ReadStringList(record),
            _ => ReadDictionaryList(record, shape),
        };
        _reading.Remove(record.Id);
        _read.Add(record.Id, value);
        return value;
    }

    private Dictionary<string, TValue> ReadDictionary<TValue>(ClassRecord record, ContainerShapeInfo shape)
    {
        if (record.HasMember("Comparer") && record.GetRawValue("Comparer") is { } comparer
            && (comparer is not ClassRecord known || !ContainerShapes.KnownComparers.Contains(CanonicalName(known.TypeName))))
            throw Damaged("a dictionary names a comparer the game never uses");

        var result = new Dictionary<string, TValue>();
        if (!record.HasMember("KeyValuePairs") || record.GetArrayRecord("KeyValuePairs") is not { } array)
            return result;
        if (array is not SZArrayRecord<SerializationRecord> pairs || CanonicalName(array.TypeName) != shape.PairArrayCanonical)
            throw Damaged("a dictionary's pairs are not pairs of its types");
        CheckLength(pairs.Length);
        var valueShape = shape.Element!;
        foreach (var element in pairs.GetArray())
        {
            if (element is not ClassRecord pair || CanonicalName(pair.TypeName) != shape.PairCanonical)
                throw Damaged("a dictionary holds something other than its pairs");
            var key = pair.GetString("key") ?? throw Damaged("a dictionary key is missing");
            var value = (TValue)Convert(pair.GetRawValue("value"), valueShape)!;
            if (!result.TryAdd(key, value))
                throw Damaged($"the key \"{key}\" appears twice in one dictionary");
        }
        return result;
    }

    private List<string?> ReadStringList(ClassRecord record)
    {
        var items = record.GetArrayRecord("_items") as SZArrayRecord<string> ?? throw Damaged("a text list has no texts");
        var array = items.GetArray();
        var size = ListSize(record, items.Length);
        var list = new List<string?>(size);
        for (var i = 0; i < size; i++)
            list.Add(array[i]);
        return list;
    }

    private List<Dictionary<string, object?>?> ReadDictionaryList(ClassRecord record, ContainerShapeInfo shape)
    {
        if (record.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> items
            || CanonicalName(items.TypeName) != shape.ItemsArrayCanonical)
            throw Damaged("a list of records holds no records");
        var size = ListSize(record, items.Length);
        var array = items.GetArray();
        var list = new List<Dictionary<string, object?>?>(size);
        for (var i = 0; i < size; i++)
            list.Add((Dictionary<string, object?>?)Convert(array[i], shape.Element!));
        return list;
    }

    private static int ListSize(ClassRecord record, int itemsLength)
    {
        CheckLength(itemsLength);
        var size = record.GetInt32("_size");
        if (size < 0 || size > itemsLength)
            throw Damaged("a list is longer than its items");
        return size;
    }

    private static void CheckLength(int length)
    {
        if (length > MaxItems)
            throw Damaged("a collection is implausibly long");
    }

    private ContainerShapeInfo? ShapeOf(SerializationRecord record) => ContainerShapes.OfCanonicalName(CanonicalName(record.TypeName));

    /// <summary>The type's name with every library left out, the way the shape table spells it.</summary>
    private string CanonicalName(TypeName type)
    {
        var full = type.FullName;
        if (_canonicalNames.TryGetValue(full, out var known))
            return known;
        var builder = new StringBuilder();
        AppendCanonical(builder, type);
        var canonical = builder.ToString();
        _canonicalNames.Add(full, canonical);
        return canonical;
    }

    private static void AppendCanonical(StringBuilder builder, TypeName type)
    {
        if (type.IsArray)
        {
            AppendCanonical(builder, type.GetElementType());
            builder.Append(type.IsSZArray ? "[]" : "[*]");
            return;
        }
        if (!type.IsConstructedGenericType)
        {
            builder.Append(type.FullName);
            return;
        }
        builder.Append(type.GetGenericTypeDefinition().FullName).Append('[');
        var first = true;
        foreach (var argument in type.GetGenericArguments())
        {
            if (!first)
                builder.Append(',');
            first = false;
            builder.Append('[');
            AppendCanonical(builder, argument);
            builder.Append(']');
        }
        builder.Append(']');
    }

    private static SerializationException Damaged(string why) => new(why);
}
