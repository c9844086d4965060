using System.Diagnostics;
using System.Globalization;

namespace Dunmere.Bench.Soak;

/// <summary>
/// Resident memory and the managed heap after each level, back on the menu. Both count as flat when, after the first
/// level, neither rose past the first level's figure by more than 10% or by more than 20 MB.
/// </summary>
internal sealed class MemoryReport
{
    private const double MaxGrowth = 0.10;
    private const long MaxGrowthBytes = 20L << 20;

    private readonly List<(int Level, double Seconds, long Resident, long Heap, long Committed, long Jitted)> _samples = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public int Count => _samples.Count;

    /// <summary>Takes a sample once the garbage of the level is collected, so only what the game still holds counts.</summary>
    public void Sample(int level)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        _samples.Add((level, _clock.Elapsed.TotalSeconds, process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false),
            GC.GetGCMemoryInfo().TotalCommittedBytes, System.Runtime.JitInfo.GetCompiledMethodCount()));
    }

    public IEnumerable<string> Lines()
    {
        // What the heap has committed and how many methods were compiled tell the runtime's own growth from the game's.
        yield return "level,seconds,resident_mb,heap_mb,gc_committed_mb,jitted_methods";
        foreach (var (level, seconds, resident, heap, committed, jitted) in _samples)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{level},{seconds:0},{Mb(resident):0.0},{Mb(heap):0.0},{Mb(committed):0.0},{jitted}");
        }
    }

    /// <summary>What grew too much since the first level, or null when both stayed flat.</summary>
    public string? Growth()
    {
        if (_samples.Count < 2)
        {
            return "fewer than two levels were played";
        }

        var first = _samples[0];
        var problems = new List<string>();
        Check("resident memory", first.Resident, _samples.Max(s => s.Resident));
        Check("managed heap", first.Heap, _samples.Max(s => s.Heap));
        return problems.Count == 0 ? null : string.Join("; ", problems);

        void Check(string what, long start, long most)
        {
            var grown = most - start;
            if (grown > MaxGrowthBytes || grown > start * MaxGrowth)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{what} grew from {Mb(start):0.0} MB to {Mb(most):0.0} MB"));
            }
        }
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
