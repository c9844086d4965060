using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench.Support;

/// <summary>
/// One frame per iteration, spikes kept, for a frame benchmark in a class whose other benchmarks keep their own
/// job; the class takes <see cref="FrameTimeConfig"/> for the percentiles.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class FrameJobAttribute(int warmupCount = 300, int iterationCount = 1500) : JobMutatorConfigBaseAttribute(Job.Default
    .WithStrategy(RunStrategy.Monitoring)
    .WithLaunchCount(1)
    .WithWarmupCount(warmupCount)
    .WithIterationCount(iterationCount)
    .WithInvocationCount(1)
    .WithUnrollFactor(1)
    .WithGcForce(false)
    .WithOutlierMode(OutlierMode.DontRemove));
