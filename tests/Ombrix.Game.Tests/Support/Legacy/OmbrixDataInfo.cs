// Outside any namespace and in the tests' library: the save container as an earlier release declared it.

/// <summary>The container of an earlier release, for writing its saves with the real serializer.</summary>
[Serializable]
public sealed class OmbrixDataInfo
{
    public Dictionary<string, object?> DicStrObj = [];
}
