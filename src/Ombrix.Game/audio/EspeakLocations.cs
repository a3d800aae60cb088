namespace Ombrix.Game.Audio;

/// <summary>
/// Where espeak-ng is looked for on each system: the PATH first, then where its installers put it
/// (on Windows its own folder under Program Files; on macOS the Homebrew and MacPorts prefixes,
/// which a program started from the Finder does not have on its PATH). One function of the system
/// and its environment, so every system's rule is tested on any machine.
/// </summary>
public static class EspeakLocations
{
    public static IEnumerable<string> Candidates(HostSystem system, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var windows = system == HostSystem.Windows;
        var name = windows ? "espeak-ng.exe" : "espeak-ng";
        var separator = windows ? '\\' : '/';
        if (environment("PATH") is { Length: > 0 } path)
        {
            foreach (var folder in path.Split(windows ? ';' : ':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                yield return folder.Trim('"').TrimEnd(separator) + separator + name;
        }
        switch (system)
        {
            case HostSystem.Windows:
                foreach (var variable in (string[])["ProgramFiles", "ProgramW6432", "ProgramFiles(x86)"])
                {
                    if (environment(variable) is { Length: > 0 } programs)
                        yield return programs.TrimEnd(separator) + @"\eSpeak NG\" + name;
                }
                yield return @"C:\Program Files\eSpeak NG\" + name;
                break;
            case HostSystem.MacOS:
                yield return "/opt/homebrew/bin/" + name;
                yield return "/usr/local/bin/" + name;
                yield return "/opt/local/bin/" + name;
                break;
            default:
                yield return "/usr/bin/" + name;
                yield return "/usr/local/bin/" + name;
                break;
        }
    }

    /// <summary>The first candidate that is a file, or none.</summary>
    public static string? Find(HostSystem system, Func<string, string?> environment, Func<string, bool> isFile)
    {
        ArgumentNullException.ThrowIfNull(isFile);
        return Candidates(system, environment).FirstOrDefault(isFile);
    }
}
