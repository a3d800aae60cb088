using System.Collections.Concurrent;
using System.Reflection;

namespace Ombrix.Engine;

/// <summary>
/// Which per-frame callbacks a kind of component has its own code for, found once per type: the
/// host calls only those, so the many pictures, labels and buttons cost nothing a frame.
/// </summary>
internal static class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> Kinds = new();

    public static (bool Update, bool FixedUpdate) Of(Type type) =>
        Kinds.GetOrAdd(type, static t => (Overrides(t, "OnUpdate"), Overrides(t, "OnFixedUpdate")));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null)
                return true;
        }
        return false;
    }
}
