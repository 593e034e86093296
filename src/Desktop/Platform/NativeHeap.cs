using System.Runtime.InteropServices;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// The C heap's settings on Linux (glibc). By default the C library raises the size from which it
/// maps large blocks on their own each time such a block is freed; the pictures made at start-up
/// then push later blocks into the shared heap, which keeps their pages after they are freed.
/// A fixed size keeps every large block its own mapping, given back when it is freed.
/// Elsewhere, or with another C library, nothing changes.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3, TrimThreshold = -1;
    private const int LargeBlock = 128 * 1024;
    private const int FrameScratch = 16 * 1024 * 1024;

    public static void KeepLargeBlocksApart() => OnGlibc(() =>
    {
        _ = Mallopt(MmapThreshold, LargeBlock);
        _ = Mallopt(TrimThreshold, LargeBlock);
    });

    /// <summary>
    /// Lets the heap keep up to 16 MB free at its top. Software OpenGL takes several
    /// megabytes of small blocks for every frame it draws and every sprite it paints, and frees
    /// them at its end: given back at once, as the small trim size above has it, each one's blocks
    /// come from fresh pages again, and the faults and the unmapping cost the window's thread some
    /// milliseconds a frame. Large blocks still keep their own mappings.
    /// </summary>
    public static void KeepFrameScratch() => OnGlibc(() => _ = Mallopt(TrimThreshold, FrameScratch));

    /// <summary>Gives the heap's free pages back, once the start's temporary work is done.</summary>
    public static void GiveBackFreePages() => OnGlibc(() => _ = MallocTrim(0));

    /// <summary>Runs a call into the C library on Linux; with another C library, or elsewhere, nothing happens.</summary>
    private static void OnGlibc(Action call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
