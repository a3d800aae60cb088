namespace Ombrix.Game.Progress;

/// <summary>
/// The save container: every value the game keeps, by key. It is stored as one serialized stream, so
/// its single field and the type's name are part of the save format and must not change.
/// </summary>
[Serializable]
public sealed class OmbrixDataInfo
{
    /// <summary>Key to value; values are texts, whole and long numbers, flags, time spans and the
    /// string-keyed dictionaries and lists the save store builds from them.</summary>
    public Dictionary<string, object?> DicStrObj = [];

    /// <summary>A new container with the same keys and the same value objects (nested collections are shared).</summary>
    public static OmbrixDataInfo Clone(OmbrixDataInfo source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new OmbrixDataInfo { DicStrObj = new Dictionary<string, object?>(source.DicStrObj) };
    }
}
