namespace Ombrix.Game.Progress;

/// <summary>
/// Every kind of value the save container holds. The stream can describe far more, but a save only
/// ever holds these, so anything else in a stream means it is damaged or not ours.
/// </summary>
internal enum ContainerShape : byte
{
    /// <summary>A position that takes any of the kinds below (the values of the main dictionary).</summary>
    Object,
    String,
    Int32,
    Int64,
    Boolean,
    TimeSpan,
    DictionaryOfObject,
    DictionaryOfBoolean,
    DictionaryOfInt32,
    DictionaryOfTimeSpan,
    DictionaryOfStringList,
    DictionaryOfInt32Dictionary,
    StringList,
    DictionaryList,
}
