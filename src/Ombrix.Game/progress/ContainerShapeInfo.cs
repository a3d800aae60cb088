namespace Ombrix.Game.Progress;

/// <summary>One kind of container value and the names the stream gives it and its parts.</summary>
internal sealed class ContainerShapeInfo
{
    private const string DictionaryDefinition = "System.Collections.Generic.Dictionary`2";
    private const string PairDefinition = "System.Collections.Generic.KeyValuePair`2";

    public ContainerShapeInfo(ContainerShape shape, Type clrType, string name, string canonical, ContainerShapeInfo? element, byte primitiveCode)
    {
        Shape = shape;
        ClrType = clrType;
        Name = name;
        Canonical = canonical;
        Element = element;
        PrimitiveCode = primitiveCode;
        if (IsDictionary)
        {
            // A dictionary's pairs are named like the dictionary, with the pair type in its place.
            PairName = PairDefinition + name[DictionaryDefinition.Length..];
            PairCanonical = PairDefinition + canonical[DictionaryDefinition.Length..];
        }
        ItemsArrayCanonical = IsList ? element!.Canonical + "[]" : "";
    }

    public ContainerShape Shape { get; }

    public Type ClrType { get; }

    /// <summary>The type name as written, generic arguments with their library.</summary>
    public string Name { get; }

    /// <summary>The type name with every library name left out.</summary>
    public string Canonical { get; }

    /// <summary>The value kind of a dictionary or the item kind of a list.</summary>
    public ContainerShapeInfo? Element { get; }

    /// <summary>The format's primitive number for a leaf kind; 0 for the others.</summary>
    public byte PrimitiveCode { get; }

    public bool IsDictionary => Shape is >= ContainerShape.DictionaryOfObject and <= ContainerShape.DictionaryOfInt32Dictionary;

    public bool IsList => Shape is ContainerShape.StringList or ContainerShape.DictionaryList;

    public bool IsPrimitive => Shape is ContainerShape.Int32 or ContainerShape.Int64 or ContainerShape.Boolean or ContainerShape.TimeSpan;

    public string PairName { get; } = "";

    public string PairArrayName => PairName + "[]";

    public string PairCanonical { get; } = "";

    public string PairArrayCanonical => PairCanonical + "[]";

    /// <summary>The element name of a list's backing array, as written.</summary>
    public string ItemsElementName => Element?.Name ?? "";

    public string ItemsArrayName => ItemsElementName + "[]";

    public string ItemsArrayCanonical { get; }
}
