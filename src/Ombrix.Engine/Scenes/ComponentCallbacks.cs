using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

    // A trimmed build keeps every override of a virtual the host calls, on every type it makes, so
    // looking for the override finds exactly what the untrimmed build finds.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Overrides of OnUpdate/OnFixedUpdate are kept: the host calls them virtually.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Overrides of OnUpdate/OnFixedUpdate are kept: the host calls them virtually.")]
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
