using System.Diagnostics;
using System.Globalization;

namespace Dunmere.Bench.Soak;

/// <summary>
/// Resident memory and the managed heap after each play, back on the menu, over a warm-up pass of the levels and a
/// measured pass of the same levels again. Both count as flat when, in the measured pass, neither rose past its first
/// play's figure by more than 10% or by more than 20 MB; the judgement needs at least ten measured plays.
/// The warm-up is there because the game keeps what a kind of obstacle or a tile theme needs once it is first met
/// (its pictures, its sounds, its templates): levels 1 to 50 meet new ones up to level 46, and each first meeting is a
/// step of the heap that stays, a cache filled once, which judged from the first level would read as growth. Under
/// tiered compilation the runtime also compiles methods again at higher tiers as new obstacles bring new code, and what
/// it keeps grows resident memory by tens of MB over the first pass: the runtime's growth, not the game's. The methods
/// compiled are reported beside the memory so that the two can be told apart.
/// </summary>
internal sealed class MemoryReport
{
    private const double MaxGrowth = 0.10;
    private const long MaxGrowthBytes = 20L << 20;
    private const int LeastMeasured = 10;

    private readonly List<Figures> _samples = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int? _measuredFrom;

    public int Count => _samples.Count;

    /// <summary>Samples taken since <see cref="StartMeasuring"/>.</summary>
    public int MeasuredCount => _measuredFrom is { } from ? _samples.Count - from : 0;

    /// <summary>The warm-up is over: the samples from the next one on are judged.</summary>
    public void StartMeasuring() => _measuredFrom = _samples.Count;

    /// <summary>Takes a sample once the garbage of the play is collected, so only what the game still holds counts.</summary>
    public void Sample(int level)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        _samples.Add(new Figures(_samples.Count + 1, level, _measuredFrom is null ? 1 : 2, _clock.Elapsed.TotalSeconds, process.WorkingSet64,
            GC.GetTotalMemory(forceFullCollection: false), GC.GetGCMemoryInfo().TotalCommittedBytes, System.Runtime.JitInfo.GetCompiledMethodCount()));
    }

    public IEnumerable<string> Lines()
    {
        // What the heap has committed and how many methods were compiled tell the runtime's own growth from the game's.
        yield return "play,level,pass,seconds,resident_mb,heap_mb,gc_committed_mb,jitted_methods";
        foreach (var s in _samples)
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{s.Play},{s.Level},{s.Pass},{s.Seconds:0},{Mb(s.Resident):0.0},{Mb(s.Heap):0.0},{Mb(s.Committed):0.0},{s.Jitted}");
        }
    }

    /// <summary>The figures from the first play and from the measured pass's first, to the last.</summary>
    public string Summary()
    {
        var last = _samples[^1];
        var text = Span(_samples[0], last);
        return _measuredFrom is { } from && from < _samples.Count ? $"{text}; measured pass {Span(_samples[from], last)}" : text;

        static string Span(Figures from, Figures to) => string.Create(CultureInfo.InvariantCulture,
            $"from play {from.Play} (level {from.Level}) resident {Mb(from.Resident):0.0} -> {Mb(to.Resident):0.0} MB, heap {Mb(from.Heap):0.0} -> {Mb(to.Heap):0.0} MB, methods {from.Jitted} -> {to.Jitted}");
    }

    /// <summary>What grew too much in the measured pass, or null when both stayed flat.</summary>
    public string? Growth()
    {
        if (MeasuredCount < LeastMeasured)
        {
            return $"{MeasuredCount} plays measured after the warm-up, {LeastMeasured} wanted; play more levels";
        }

        var start = _samples[_measuredFrom!.Value];
        var after = _samples.Skip(_measuredFrom.Value).ToList();
        var problems = new List<string>();
        Check("resident memory", start.Resident, after.Max(s => s.Resident));
        Check("managed heap", start.Heap, after.Max(s => s.Heap));
        return problems.Count == 0 ? null : string.Join("; ", problems);

        void Check(string what, long from, long most)
        {
            var grown = most - from;
            if (grown > MaxGrowthBytes || grown > from * MaxGrowth)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{what} grew from {Mb(from):0.0} MB at play {start.Play} to {Mb(most):0.0} MB"));
            }
        }
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private readonly record struct Figures(int Play, int Level, int Pass, double Seconds, long Resident, long Heap, long Committed, long Jitted);
}
