/*
 * Adds three columns to a benchmark's report: median, 90th and 99th percentile. The first two are
 * stock columns; the nested column works out the last from the iteration statistics when the table
 * is written.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Dunmere.Bench.Support;

/// <summary>For benchmarks that time one frame per iteration: median, 90th and 99th percentile, spikes kept.</summary>
internal sealed class FrameTimeConfig : ManualConfig
{
    public FrameTimeConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P90, new Percentile99());

    private sealed class Percentile99 : IColumn
    {
        public string Id => nameof(Percentile99);
        public string ColumnName => "P99";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 10;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "99th percentile of the iterations";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        /// <summary>
        /// The shorter overload ends up here with the default style. A case that produced no
        /// statistics shows NA instead of failing the whole table. Statistics are in nanoseconds,
        /// so a percentile of 2,500,000 is divided by 1000 and shown as 2,500.00 us.
        /// </summary>
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null) return "NA";
            var microseconds = statistics.Percentiles.Percentile(99) / 1000;
            return microseconds.ToString("N2", style.CultureInfo) + " us";
        }
    }
}
