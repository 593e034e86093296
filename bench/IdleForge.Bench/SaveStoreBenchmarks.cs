/*
 * Measures a save of 1,000 tags with its flush, and a load of them, against a temporary folder on
 * disk. Setup fills the folder before the measured calls, so the load finds data even when the
 * save benchmark isn't selected. Each measured call builds its own store over the shared files
 * object.
 */
using BenchmarkDotNet.Attributes;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;

namespace IdleForge.Bench;

/// <summary>Cost of writing and of reading back a full save of 1,000 tags, as the game does on pause and at start.</summary>
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    private const int TagCount = 1000;
    private DirectoryDataFiles _files = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "idleforge-bench-" + Guid.NewGuid().ToString("N"));
        _files = new DirectoryDataFiles(_folder);
        var store = new SaveFileStore(_files);
        WriteAll(store);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SaveAll()
    {
        var store = new SaveFileStore(_files);
        WriteAll(store);
        store.Flush();
    }

    /// <summary>
    /// Returning the count lets BenchmarkDotNet consume it, so the load can't be optimised away as
    /// unused.
    /// </summary>
    [Benchmark]
    public int LoadAll() => new SaveFileStore(_files).LoadAll("Save.txt").Count;

    private static void WriteAll(SaveFileStore store)
    {
        for (var i = 0; i < TagCount; i++)
        {
            var address = "Save.txt?tag=Tag" + i;
            // Splits the tags evenly over four value types, 250 each: tag 4 gets the integer 4,
            // tag 5 the double 5.000005, tag 6 true, tag 10 false and tag 7 "text7".
            switch (i % 4)
            {
                case 0: store.Save(address, i); break;
                case 1: store.Save(address, i * 1.000001); break;
                case 2: store.Save(address, i % 3 == 0); break;
                default: store.Save(address, "text" + i); break;
            }
        }
    }
}
