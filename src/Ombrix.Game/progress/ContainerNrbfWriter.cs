using System.Text;

namespace Ombrix.Game.Progress;

/// <summary>
/// Writes the save container as a .NET Remoting Binary Format stream, record for record as the
/// framework's own serializer lays these types out, so saves of every release (and that serializer)
/// read it. Only the kinds of <see cref="ContainerShape"/> can be written: anything else stored in the
/// container is a bug in the caller and throws.
/// </summary>
/// <remarks>
/// The layout rules worth knowing: objects are numbered in the order they are first met, value-type
/// records (the dictionary pairs) take negative numbers from the same counter; strings are written
/// where first met and referred to after; every other object is written as a reference and then in
/// its own record, first in, first out; a type's member list is written once and later records of
/// that type point back to it, unless their member list differs.
/// </remarks>
internal sealed class ContainerNrbfWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberPrimitiveTyped = 8;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySingleString = 17;

    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypeObject = 2;
    private const byte TypeSystemClass = 3;
    private const byte TypeStringArray = 6;

    private const byte SingleArray = 0;
    private const byte PrimitiveInt32 = 8;

    // The name every save has carried since the first release; the class may move in the code, the saves do not.
    internal const string RootTypeName = "Ombrix.Game.OmbrixDataInfo";
    private static readonly string RootLibrary = typeof(OmbrixDataInfo).Assembly.FullName!;
    private static readonly ContainerShapeInfo MainDictionary = ContainerShapes.Get(ContainerShape.DictionaryOfObject);
    private static readonly string[] DictionaryMembers = ["Version", "Comparer", "HashSize", "KeyValuePairs"];
    private static readonly string[] PairMembers = ["key", "value"];
    private static readonly string[] ListMembers = ["_items", "_size", "_version"];

    // Stand-ins for the framework's own shared objects: the one default comparer, and the one empty
    // backing array per list item type.
    private static readonly object ComparerIdentity = new();
    private static readonly object[] EmptyItemsIdentity = [.. Enumerable.Range(0, (int)ContainerShape.DictionaryList + 1).Select(_ => new object())];

    private readonly MemoryStream _stream = new();
    private readonly BinaryWriter _out;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> _pending = new();
    // Keyed by kind rather than by its long type name: a save looks a layout up for every pair.
    private readonly Dictionary<(ContainerShapeInfo Info, bool Pair), (int Id, int Members)> _layouts = [];
    private int _counter = 1;
    private object? _previous;
    private int _previousId;

    private ContainerNrbfWriter() => _out = new BinaryWriter(_stream, Encoding.UTF8, leaveOpen: true);

    private enum PendingKind : byte { Collection, Comparer, Pairs, Items }

    /// <summary>The whole stream for one container.</summary>
    public static byte[] Write(OmbrixDataInfo container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var writer = new ContainerNrbfWriter();
        writer.WriteStream(container);
        return writer._stream.ToArray();
    }

    private void WriteStream(OmbrixDataInfo container)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(1); // the root object's number
        _out.Write(-1);
        _out.Write(1); // format version 1.0
        _out.Write(0);

        var rootId = GetId(container, out _);
        var libraryId = GetId(new object(), out _); // the library takes a number of its own
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(RootLibrary);
        _out.Write(ClassWithMembersAndTypes);
        _out.Write(rootId);
        _out.Write(RootTypeName);
        _out.Write(1);
        _out.Write(nameof(OmbrixDataInfo.DicStrObj));
        _out.Write(TypeSystemClass);
        _out.Write(MainDictionary.Name);
        _out.Write(libraryId);
        WriteReference(container.DicStrObj, MainDictionary);

        while (_pending.TryDequeue(out var next))
            WritePending(next);
        _out.Write(MessageEnd);
        _out.Flush();
    }

    /// <summary>
    /// Numbers objects the way the framework does: every lookup of a reference takes the next number,
    /// even one that finds an object numbered before (so numbers are skipped), except a lookup of the
    /// very object looked up last.
    /// </summary>
    private int GetId(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _previous))
        {
            isNew = false;
            return _previousId;
        }
        var candidate = _counter++;
        isNew = !_ids.TryGetValue(value, out var id);
        if (isNew)
        {
            id = candidate;
            _ids.Add(value, id);
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    /// <summary>Value-type records take the next number, negated, and are never looked up again.</summary>
    private int ValueTypeId() => -_counter++;

    private void WritePending(Pending next)
    {
        switch (next.Kind)
        {
            case PendingKind.Comparer:
                _out.Write(SystemClassWithMembersAndTypes);
                _out.Write(next.Id);
                _out.Write(ContainerShapes.ComparerName);
                _out.Write(0);
                break;
            case PendingKind.Collection when next.Info.IsList:
                WriteList(next.Id, next.Value, next.Info);
                break;
            case PendingKind.Collection:
                DispatchDictionary(next.Id, next.Value, next.Info, pairs: false);
                break;
            case PendingKind.Pairs:
                DispatchDictionary(next.Id, next.Value, next.Info, pairs: true);
                break;
            case PendingKind.Items:
                WriteItems(next.Id, next.Value, next.Info);
                break;
        }
    }

    private void DispatchDictionary(int id, object value, ContainerShapeInfo info, bool pairs)
    {
        switch (value)
        {
            case Dictionary<string, object?> d: WriteDictionaryPart(id, d, info, pairs); break;
            case Dictionary<string, bool> d: WriteDictionaryPart(id, d, info, pairs); break;
            case Dictionary<string, int> d: WriteDictionaryPart(id, d, info, pairs); break;
            case Dictionary<string, TimeSpan> d: WriteDictionaryPart(id, d, info, pairs); break;
            case Dictionary<string, List<string?>?> d: WriteDictionaryPart(id, d, info, pairs); break;
            case Dictionary<string, Dictionary<string, int>?> d: WriteDictionaryPart(id, d, info, pairs); break;
            default: throw Unsupported(value);
        }
    }

    private void WriteDictionaryPart<TValue>(int id, Dictionary<string, TValue> dictionary, ContainerShapeInfo info, bool pairs)
    {
        if (pairs)
            WritePairs(id, dictionary, info);
        else
            WriteDictionary(id, dictionary, info);
    }

    // A dictionary stores itself as its change count, comparer, table size and pairs; a dictionary
    // that never held anything has no table and leaves the pairs out.
    private void WriteDictionary<TValue>(int id, Dictionary<string, TValue> dictionary, ContainerShapeInfo info)
    {
        var tableSize = dictionary.EnsureCapacity(0);
        var hasPairs = tableSize > 0;
        if (StartClassRecord(id, info, pair: false, hasPairs ? DictionaryMembers : DictionaryMembers.AsSpan(0, 3)))
        {
            _out.Write(TypePrimitive);
            _out.Write(TypeSystemClass);
            _out.Write(TypePrimitive);
            if (hasPairs)
                _out.Write(TypeSystemClass);
            _out.Write(PrimitiveInt32);
            _out.Write(ContainerShapes.ComparerName);
            _out.Write(PrimitiveInt32);
            if (hasPairs)
                _out.Write(info.PairArrayName);
        }
        // Version counts the dictionary's changes, which only the dictionary knows; for one built by
        // adds, as the game builds them, that is its count.
        _out.Write(dictionary.Count);
        var comparerId = GetId(ComparerIdentity, out var firstComparer);
        if (firstComparer)
            _pending.Enqueue(new Pending(comparerId, dictionary, PendingKind.Comparer, info));
        WriteReferenceTo(comparerId);
        _out.Write(tableSize);
        if (hasPairs)
        {
            // The pairs are a new array every time a dictionary is written.
            var pairsId = GetId(new object(), out _);
            _pending.Enqueue(new Pending(pairsId, dictionary, PendingKind.Pairs, info));
            WriteReferenceTo(pairsId);
        }
    }

    private void WritePairs<TValue>(int id, Dictionary<string, TValue> dictionary, ContainerShapeInfo info)
    {
        WriteArrayHead(id, dictionary.Count, info.PairName);
        var valueInfo = info.Element!;
        foreach (var (key, value) in dictionary)
        {
            var pairId = ValueTypeId();
            if (StartClassRecord(pairId, info, pair: true, PairMembers))
            {
                _out.Write(TypeString);
                WriteMemberType(valueInfo, value);
            }
            WriteString(key);
            WriteValue(value, valueInfo);
        }
    }

    private void WriteMemberType(ContainerShapeInfo declared, object? firstValue)
    {
        if (declared.IsPrimitive)
        {
            _out.Write(TypePrimitive);
            _out.Write(declared.PrimitiveCode);
        }
        else if (declared.Shape == ContainerShape.String)
        {
            _out.Write(TypeString);
        }
        else if (declared.Shape != ContainerShape.Object)
        {
            _out.Write(TypeSystemClass);
            _out.Write(declared.Name);
        }
        else if (firstValue is not null && ContainerShapes.OfValue(firstValue) is { IsDictionary: true } actual)
        {
            // The framework names an open member after its first value when that value is a
            // dictionary (a type that writes itself), and calls it plain object otherwise.
            _out.Write(TypeSystemClass);
            _out.Write(actual.Name);
        }
        else
        {
            _out.Write(TypeObject);
        }
    }

    private void WriteList(int id, object value, ContainerShapeInfo info)
    {
        var (count, capacity) = value switch
        {
            List<string?> l => (l.Count, l.Capacity),
            List<Dictionary<string, object?>?> l => (l.Count, l.Capacity),
            _ => throw Unsupported(value),
        };
        if (StartClassRecord(id, info, pair: false, ListMembers))
        {
            var strings = info.Shape == ContainerShape.StringList;
            _out.Write(strings ? TypeStringArray : TypeSystemClass);
            _out.Write(TypePrimitive);
            _out.Write(TypePrimitive);
            if (!strings)
                _out.Write(info.ItemsArrayName);
            _out.Write(PrimitiveInt32);
            _out.Write(PrimitiveInt32);
        }
        // Every empty list of one item type shares the framework's one empty array.
        var itemsId = GetId(capacity == 0 ? EmptyItemsIdentity[(int)info.Shape] : new object(), out var firstItems);
        if (firstItems)
            _pending.Enqueue(new Pending(itemsId, value, PendingKind.Items, info));
        WriteReferenceTo(itemsId);
        _out.Write(count);
        _out.Write(count); // the change count, as for dictionaries
    }

    private void WriteItems(int id, object value, ContainerShapeInfo info)
    {
        if (value is List<string?> strings)
        {
            _out.Write(ArraySingleString);
            _out.Write(id);
            _out.Write(strings.Capacity);
            WriteElements(strings, WriteString);
            return;
        }

        var dictionaries = (List<Dictionary<string, object?>?>)value;
        WriteArrayHead(id, dictionaries.Capacity, info.ItemsElementName);
        WriteElements(dictionaries, item => WriteReference(item, info.Element!));
    }

    /// <summary>The head of a one-dimensional array of framework-class elements.</summary>
    private void WriteArrayHead(int id, int length, string elementName)
    {
        _out.Write(BinaryArray);
        _out.Write(id);
        _out.Write(SingleArray);
        _out.Write(1);
        _out.Write(length);
        _out.Write(TypeSystemClass);
        _out.Write(elementName);
    }

    // A list's backing array is written at the list's capacity; nulls, the unused tail among them,
    // go as runs.
    private void WriteElements<T>(List<T?> items, Action<T> write)
        where T : class
    {
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            write(item);
        }
        WriteNulls(nulls + items.Capacity - items.Count);
    }

    private void WriteNulls(int count)
    {
        if (count == 1)
        {
            _out.Write(ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            _out.Write(ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else if (count >= 256)
        {
            _out.Write(ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>
    /// Starts a record of a framework class: either one that points back at an earlier record's
    /// member list (false: its values follow), or the full head up to the member names (true: the
    /// caller writes the member types, then the values).
    /// </summary>
    private bool StartClassRecord(int id, ContainerShapeInfo info, bool pair, ReadOnlySpan<string> members)
    {
        if (_layouts.TryGetValue((info, pair), out var layout) && layout.Members == members.Length)
        {
            _out.Write(ClassWithId);
            _out.Write(id);
            _out.Write(layout.Id);
            return false;
        }
        // The first member list of a type is the one later records point at, even after another.
        _layouts.TryAdd((info, pair), (id, members.Length));
        var typeName = pair ? info.PairName : info.Name;
        _out.Write(SystemClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(typeName);
        _out.Write(members.Length);
        foreach (var member in members)
            _out.Write(member);
        return true;
    }

    private void WriteValue(object? value, ContainerShapeInfo declared)
    {
        switch (declared.Shape)
        {
            case ContainerShape.Object: WriteOpenValue(value); break;
            case ContainerShape.String: WriteString((string?)value); break;
            case ContainerShape.Int32: _out.Write((int)value!); break;
            case ContainerShape.Int64: _out.Write((long)value!); break;
            case ContainerShape.Boolean: _out.Write((bool)value!); break;
            case ContainerShape.TimeSpan: _out.Write(((TimeSpan)value!).Ticks); break;
            default:
                if (value is null)
                    _out.Write(ObjectNull);
                else
                    WriteReference(value, declared);
                break;
        }
    }

    /// <summary>A value in a position of any type: it carries its own type.</summary>
    private void WriteOpenValue(object? value)
    {
        switch (value)
        {
            case null: _out.Write(ObjectNull); break;
            case string s: WriteString(s); break;
            case int i: WritePrimitiveTyped(8).Write(i); break;
            case long l: WritePrimitiveTyped(9).Write(l); break;
            case bool b: WritePrimitiveTyped(1).Write(b); break;
            case TimeSpan t: WritePrimitiveTyped(12).Write(t.Ticks); break;
            default:
                var info = ContainerShapes.OfValue(value);
                if (info is null || !(info.IsDictionary || info.IsList))
                    throw Unsupported(value);
                WriteReference(value, info);
                break;
        }
    }

    private BinaryWriter WritePrimitiveTyped(byte code)
    {
        _out.Write(MemberPrimitiveTyped);
        _out.Write(code);
        return _out;
    }

    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Write(ObjectNull);
            return;
        }
        var id = GetId(value, out var isNew);
        if (!isNew)
        {
            WriteReferenceTo(id);
            return;
        }
        _out.Write(BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    private void WriteReference(object value, ContainerShapeInfo info)
    {
        var id = GetId(value, out var isNew);
        if (isNew)
            _pending.Enqueue(new Pending(id, value, PendingKind.Collection, info));
        WriteReferenceTo(id);
    }

    private void WriteReferenceTo(int id)
    {
        _out.Write(MemberReference);
        _out.Write(id);
    }

    private static NotSupportedException Unsupported(object value) =>
        new($"The save container cannot hold a value of type {value.GetType()}.");

    private readonly record struct Pending(int Id, object Value, PendingKind Kind, ContainerShapeInfo Info);
}
