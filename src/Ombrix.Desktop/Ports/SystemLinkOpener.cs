using System.ComponentModel;
using System.Diagnostics;
using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>
/// Opens an https link in the desktop's browser: <c>xdg-open</c> on Linux, <c>open</c> on macOS,
/// the shell's own opening of a web address on Windows. The address is passed as the one
/// argument, never inside a command line, so nothing in it is ever run.
/// </summary>
internal sealed class SystemLinkOpener(ILogSink log) : ILinkOpener
{
    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (!link.IsAbsoluteUri || link.Scheme != Uri.UriSchemeHttps)
        {
            log.Line($"refused to open {link}: only https links are opened");
            return false;
        }
        var start = StartInfo(link.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null || start.UseShellExecute;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            log.Line($"could not open {link}: {ex.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(address);
        return start;
    }
}
