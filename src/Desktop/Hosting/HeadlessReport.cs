using System.Globalization;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// For the benchmark of the headless binary: with IDLEFORGE_HEADLESS_REPORT listing game seconds
/// ("5,10,60"), the headless run writes one line to standard error as each of them is reached, so
/// that a process watching it can time the run window by window from outside. With
/// IDLEFORGE_HEADLESS_HEAP=1 each line also gives the live managed heap as the last full
/// collection left it (the heap pacer makes one every 64 MB allocated): forcing one for the line
/// would itself raise the memory the run is watched for, by a few megabytes for a moment.
/// </summary>
public sealed class HeadlessReport
{
    public const string Variable = "IDLEFORGE_HEADLESS_REPORT";
    public const string HeapVariable = "IDLEFORGE_HEADLESS_HEAP";
    public const string Prefix = "headless-report: game second ";
    public const string HeapWords = " managed heap ";

    private readonly Queue<double> _marks;
    private readonly bool _heap = Environment.GetEnvironmentVariable(HeapVariable) == "1";

    public HeadlessReport()
    {
        var list = Environment.GetEnvironmentVariable(Variable) ?? "";
        _marks = new(list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(mark => double.TryParse(mark, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : double.NaN)
            .Where(double.IsFinite).Order());
    }

    /// <summary>After a frame: reports every mark that the game seconds run so far have reached.</summary>
    public void Reached(double gameSeconds)
    {
        // Frame lengths are floats: the mark of N seconds is reached on step 60 N.
        while (_marks.Count > 0 && gameSeconds + 1e-6 >= _marks.Peek())
        {
            var line = Prefix + _marks.Dequeue().ToString(CultureInfo.InvariantCulture);
            if (_heap) line += HeapWords + LiveHeapAfterLastFullCollection().ToString(CultureInfo.InvariantCulture);
            Console.Error.WriteLine(line);
            Console.Error.Flush();
        }
    }

    private static long LiveHeapAfterLastFullCollection()
    {
        var last = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return last.HeapSizeBytes - last.FragmentedBytes;
    }
}
