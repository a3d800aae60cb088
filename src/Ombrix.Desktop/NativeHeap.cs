using System.Runtime.InteropServices;

namespace Ombrix.Desktop;

/// <summary>
/// The C heap's habits on Linux's usual C library: a large block freed there (a painted picture's
/// surface, a texture's staging copy) is kept for reuse, not handed back, and after the first such
/// block every later one is kept too. Pinning the size above which blocks are mapped on their own
/// gives them back when freed; a trim after loading returns what is left over. Elsewhere nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private static bool _usable = OperatingSystem.IsLinux();

    /// <summary>Once at start-up, before anything large is allocated.</summary>
    public static void MapLargeBlocksApart()
    {
        if (!_usable)
            return;
        try
        {
            _ = Mallopt(MmapThreshold, 256 * 1024);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _usable = false;
        }
    }

    /// <summary>Hands the heap's free memory back to the system; after a burst of loading.</summary>
    public static void Trim()
    {
        if (!_usable)
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _usable = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
