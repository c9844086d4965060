/*
 * Runs the engine benchmarks, pairs the two methods' reports for each board size and divides their
 * mean times. The measured figures are printed as each pair is read, the ratios together at the
 * end, and the result is 0 within budget or 1 otherwise.
 */
using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Dunmere.Bench;

/// <summary>
/// "engine-ratio": <see cref="EngineBenchmarks"/> in one run, then the engine's time over the plain-array floor per
/// board size, the 9x9 board last (the line the performance budget reads).
/// </summary>
public static class EngineRatio
{
    private const int Budget = 4;

    public static int Run(string[] args)
    {
        var summary = BenchmarkRunner.Run<EngineBenchmarks>(args: args);
        // The 9 board gets sort key 1 and the others 0, so sizes 6, 9, 12 come out as 6, 12, 9.
        var sizes = summary.Reports.Select(r => (int)r.BenchmarkCase.Parameters[nameof(EngineBenchmarks.Size)]).Distinct()
            .OrderBy(size => size == 9 ? 1 : 0).ThenBy(size => size).ToList();
        var ratios = new Dictionary<int, double>();
        foreach (var size in sizes)
        {
            var engine = Find(summary, size, nameof(EngineBenchmarks.ChainWithCascade));
            var plain = Find(summary, size, nameof(EngineBenchmarks.PlainArrayChainWithCascade));
            // A missing report or one without statistics ends the run with 1 before any ratio is
            // printed.
            if (engine?.ResultStatistics is not { } e || plain?.ResultStatistics is not { } p)
            {
                Console.WriteLine($"engine-ratio {size}x{size}: a benchmark failed");
                return 1;
            }

            ratios[size] = e.Mean / p.Mean;
            var bytes = engine.GcStats.GetBytesAllocatedPerOperation(engine.BenchmarkCase) ?? 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size}x{size}: engine {e.Mean:F0} ns and {bytes} B, plain array {p.Mean:F0} ns"));
        }

        foreach (var size in sizes) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine-ratio {size}x{size} {ratios[size]:F2}"));
        // Boards below 9 are printed but not judged. The unrounded ratio is compared, so 4.004
        // prints as 4.00 yet returns 1.
        return ratios.Where(r => r.Key >= 9).All(r => r.Value <= Budget) ? 0 : 1;
    }

    private static BenchmarkReport? Find(Summary summary, int size, string method) => summary.Reports.FirstOrDefault(r =>
        r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method && (int)r.BenchmarkCase.Parameters[nameof(EngineBenchmarks.Size)] == size);
}
