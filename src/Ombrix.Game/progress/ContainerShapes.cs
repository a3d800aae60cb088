namespace Ombrix.Game.Progress;

/// <summary>
/// The stream's names for the container's kinds of value. Writers name the framework's types with
/// its classic library name, as every release of the format did; readers compare names with the
/// library names left out, so a save from any runtime matches.
/// </summary>
internal static class ContainerShapes
{
    private const string FrameworkLibrary = ", mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly ContainerShapeInfo[] ByShape = Build();
    private static readonly Dictionary<Type, ContainerShapeInfo> ByClrType = [];
    private static readonly Dictionary<string, ContainerShapeInfo> ByCanonicalName = new(StringComparer.Ordinal);

    static ContainerShapes()
    {
        foreach (var info in ByShape)
        {
            if (info.ClrType != typeof(object))
                ByClrType.Add(info.ClrType, info);
            ByCanonicalName.Add(info.Canonical, info);
        }
    }

    /// <summary>The comparer every string-keyed dictionary of the game uses.</summary>
    public static string ComparerName { get; } =
        "System.Collections.Generic.GenericEqualityComparer`1[[System.String" + FrameworkLibrary + "]]";

    /// <summary>Comparers a stored dictionary may name: the default one and its fallback form.</summary>
    public static IReadOnlySet<string> KnownComparers { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "System.Collections.Generic.GenericEqualityComparer`1[[System.String]]",
        "System.Collections.Generic.ObjectEqualityComparer`1[[System.String]]",
    };

    public static ContainerShapeInfo Get(ContainerShape shape) => ByShape[(int)shape];

    /// <summary>The kind of a value by its run-time type; null for a type the container cannot hold.</summary>
    public static ContainerShapeInfo? OfValue(object value) => ByClrType.GetValueOrDefault(value.GetType());

    /// <summary>The kind named by a stream's type name, written without library names.</summary>
    public static ContainerShapeInfo? OfCanonicalName(string canonical) => ByCanonicalName.GetValueOrDefault(canonical);

    private static ContainerShapeInfo[] Build()
    {
        var shapes = new ContainerShapeInfo[(int)ContainerShape.DictionaryList + 1];
        void Leaf(ContainerShape shape, Type type, byte primitive) =>
            shapes[(int)shape] = new ContainerShapeInfo(shape, type, type.FullName!, type.FullName!, null, primitive);
        void Dictionary(ContainerShape shape, Type type, ContainerShape value) =>
            shapes[(int)shape] = Generic(shape, type, "System.Collections.Generic.Dictionary`2", shapes[(int)ContainerShape.String], shapes[(int)value]);
        void List(ContainerShape shape, Type type, ContainerShape item) =>
            shapes[(int)shape] = Generic(shape, type, "System.Collections.Generic.List`1", null, shapes[(int)item]);

        // The primitive codes are the format's own numbers for these types.
        Leaf(ContainerShape.Object, typeof(object), 0);
        Leaf(ContainerShape.String, typeof(string), 18);
        Leaf(ContainerShape.Int32, typeof(int), 8);
        Leaf(ContainerShape.Int64, typeof(long), 9);
        Leaf(ContainerShape.Boolean, typeof(bool), 1);
        Leaf(ContainerShape.TimeSpan, typeof(TimeSpan), 12);
        Dictionary(ContainerShape.DictionaryOfObject, typeof(Dictionary<string, object>), ContainerShape.Object);
        Dictionary(ContainerShape.DictionaryOfBoolean, typeof(Dictionary<string, bool>), ContainerShape.Boolean);
        Dictionary(ContainerShape.DictionaryOfInt32, typeof(Dictionary<string, int>), ContainerShape.Int32);
        Dictionary(ContainerShape.DictionaryOfTimeSpan, typeof(Dictionary<string, TimeSpan>), ContainerShape.TimeSpan);
        List(ContainerShape.StringList, typeof(List<string>), ContainerShape.String);
        Dictionary(ContainerShape.DictionaryOfStringList, typeof(Dictionary<string, List<string>>), ContainerShape.StringList);
        Dictionary(ContainerShape.DictionaryOfInt32Dictionary, typeof(Dictionary<string, Dictionary<string, int>>), ContainerShape.DictionaryOfInt32);
        List(ContainerShape.DictionaryList, typeof(List<Dictionary<string, object>>), ContainerShape.DictionaryOfObject);
        return shapes;
    }

    private static ContainerShapeInfo Generic(ContainerShape shape, Type type, string definition, ContainerShapeInfo? key, ContainerShapeInfo element)
    {
        var name = definition + "[" + (key is null ? "" : "[" + key.Name + FrameworkLibrary + "],") + "[" + element.Name + FrameworkLibrary + "]]";
        var canonical = definition + "[" + (key is null ? "" : "[" + key.Canonical + "],") + "[" + element.Canonical + "]]";
        return new ContainerShapeInfo(shape, type, name, canonical, element, 0);
    }
}
