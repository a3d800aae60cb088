/*
 * Compares two container trees by recursion: dictionaries by key order and then value, lists by
 * index, anything else by Equals. The path grows on the way down, so a failure deep inside names
 * its place, as in DicStrObj[single][a].
 */
using System.Collections;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

/// <summary>Deep equality of container values: same run-time types, same keys in the same order, same leaves.</summary>
internal static class ContainerAssert
{
    public static void Equal(OmbrixDataInfo expected, OmbrixDataInfo actual) => Equal(expected.DicStrObj, actual.DicStrObj, "DicStrObj");

    public static void Equal(object? expected, object? actual, string path = "value")
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        // Exact types are required before the switch, so an int 3 differs from a long 3, and the
        // casts of actual below hold.
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected a {expected.GetType()}, got a {actual.GetType()}");
        switch (expected)
        {
            case IDictionary e:
                var a = (IDictionary)actual;
                // Insertion differences show up here as a different key order. Matching keys also
                // mean the lookups below find an entry.
                Assert.True(e.Keys.Cast<string>().SequenceEqual(a.Keys.Cast<string>()), $"{path}: keys differ");
                foreach (DictionaryEntry entry in e)
                    Equal(entry.Value, a[entry.Key], $"{path}[{entry.Key}]");
                break;
            case IList e:
                var l = (IList)actual;
                Assert.True(e.Count == l.Count, $"{path}: {e.Count} items expected, got {l.Count}");
                for (var i = 0; i < e.Count; i++)
                    Equal(e[i], l[i], $"{path}[{i}]");
                break;
            default:
                Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
                break;
        }
    }
}
