using System.Diagnostics;

namespace Ombrix.Game.Tests;

/// <summary>
/// Makes a folder unwritable for the test's length: by its mode, and where that does not bind (the
/// tests run as root on CI) by the immutable flag. Skips the test where neither does.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        if (!OperatingSystem.IsLinux())
            throw new SkipException("needs Linux file modes");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (IsWritable())
            _immutable = Chattr("+i") && !IsWritable();
        Skip.If(IsWritable(), "this machine lets the test write into a read-only folder");
    }

    public void Dispose()
    {
        if (_immutable)
            Chattr("-i");
        if (OperatingSystem.IsLinux())
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private bool IsWritable()
    {
        var probe = Path.Combine(_path, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, _path]) { RedirectStandardError = true, UseShellExecute = false });
            if (chattr is null)
                return false;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
