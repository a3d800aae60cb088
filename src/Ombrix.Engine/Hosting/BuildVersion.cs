using System.Reflection;

namespace Ombrix.Engine;

/// <summary>The game's one version (set once for every project of the build), as players and saves see it.</summary>
public static class BuildVersion
{
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What the log's first line and the settings' corner say.</summary>
    public static string Line => "Ombrix " + Text;
}
