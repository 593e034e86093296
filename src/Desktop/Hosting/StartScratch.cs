using System.Runtime;
using IdleForge.Desktop.Platform;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Holds what the start needed only while it ran, and gives it back once its painting, loading
/// and first requests are done: the managed heap is collected whole and its free space
/// decommitted (the start fills the first generation's large budget once, and its pages would
/// stay resident), then the C heap's free pages go back. Until then nothing is collected: all
/// the world built so far survives a collection, so one during the start would copy it, with
/// every thread stopped, only for the whole collection to copy it again.
/// </summary>
public static class StartScratch
{
    /// <summary>More than a start allocates before it gives its scratch back; past it the runtime collects as usual.</summary>
    private const long StartAllocation = 96L * 1024 * 1024;

    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(StartAllocation);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A heap this small cannot set that much aside: the start then collects as it goes.
        }
    }

    public static void GiveBack()
    {
        // A start that allocated past the bound has already left the region.
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
    }
}
