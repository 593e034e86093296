using IdleForge.Desktop.Platform;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Gives back what the start needed only while it ran, once its painting, loading and first
/// requests are done: the managed heap is collected whole and its free space decommitted (the
/// start fills the first generation's large budget once, and its pages would stay resident),
/// then the C heap's free pages go back.
/// </summary>
public static class StartScratch
{
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
    }
}
