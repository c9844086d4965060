using System.Diagnostics;
using System.Globalization;

namespace Dunmere.Bench.Soak;

/// <summary>
/// Resident memory and the managed heap after each level, back on the menu. Both count as flat when, from the level at
/// which the runtime's compiling settled, neither rose past that level's figure by more than 10% or by more than 20 MB.
/// Under tiered compilation the runtime compiles methods again at higher tiers and with profiles for dozens of levels
/// as new obstacles bring new code, and what it keeps for them grows resident memory by tens of MB until the method
/// count levels off: the runtime's growth, not the game's, which the first level's figure would blame on the game.
/// Compiling counts as settled from the level after which every level compiled under 1% more methods; the judgement
/// needs at least ten levels after that.
/// </summary>
internal sealed class MemoryReport
{
    private const double MaxGrowth = 0.10;
    private const long MaxGrowthBytes = 20L << 20;
    private const double SettledCompileGrowth = 0.01;
    private const int LevelsAfterSettling = 10;

    private readonly List<Figures> _samples = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public int Count => _samples.Count;

    /// <summary>Takes a sample once the garbage of the level is collected, so only what the game still holds counts.</summary>
    public void Sample(int level)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        _samples.Add(new Figures(level, _clock.Elapsed.TotalSeconds, process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false),
            GC.GetGCMemoryInfo().TotalCommittedBytes, System.Runtime.JitInfo.GetCompiledMethodCount()));
    }

    public IEnumerable<string> Lines()
    {
        // What the heap has committed and how many methods were compiled tell the runtime's own growth from the game's.
        yield return "level,seconds,resident_mb,heap_mb,gc_committed_mb,jitted_methods";
        foreach (var s in _samples)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{s.Level},{s.Seconds:0},{Mb(s.Resident):0.0},{Mb(s.Heap):0.0},{Mb(s.Committed):0.0},{s.Jitted}");
        }
    }

    /// <summary>The figures from the first level and from the one compiling settled at, to the last.</summary>
    public string Summary()
    {
        var last = _samples[^1];
        var text = Span(_samples[0], last);
        return Settled() is { } settled ? $"{text}; compiling settled at level {_samples[settled].Level}: {Span(_samples[settled], last)}" : $"{text}; compiling never settled";

        static string Span(Figures from, Figures to) => string.Create(CultureInfo.InvariantCulture,
            $"from level {from.Level} resident {Mb(from.Resident):0.0} -> {Mb(to.Resident):0.0} MB, heap {Mb(from.Heap):0.0} -> {Mb(to.Heap):0.0} MB, methods {from.Jitted} -> {to.Jitted}");
    }

    /// <summary>What grew too much since compiling settled, or null when both stayed flat.</summary>
    public string? Growth()
    {
        if (Settled() is not { } settled || _samples.Count - 1 - settled < LevelsAfterSettling)
        {
            return $"compiling had not settled {LevelsAfterSettling} levels before the end; play more levels";
        }

        var start = _samples[settled];
        var after = _samples.Skip(settled).ToList();
        var problems = new List<string>();
        Check("resident memory", start.Resident, after.Max(s => s.Resident));
        Check("managed heap", start.Heap, after.Max(s => s.Heap));
        return problems.Count == 0 ? null : string.Join("; ", problems);

        void Check(string what, long from, long most)
        {
            var grown = most - from;
            if (grown > MaxGrowthBytes || grown > from * MaxGrowth)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{what} grew from {Mb(from):0.0} MB at level {start.Level} to {Mb(most):0.0} MB"));
            }
        }
    }

    /// <summary>The first sample after which every level compiled under 1% more methods; null when the last one still did more.</summary>
    private int? Settled()
    {
        var settled = _samples.Count - 1;
        while (settled > 0 && _samples[settled].Jitted - _samples[settled - 1].Jitted < _samples[settled - 1].Jitted * SettledCompileGrowth)
        {
            settled--;
        }

        return settled < _samples.Count - 1 ? settled : null;
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private readonly record struct Figures(int Level, double Seconds, long Resident, long Heap, long Committed, long Jitted);
}
