using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench.Support;

/// <summary>
/// One frame per iteration, frames back to back as the game runs them (no collection forced before each), spikes
/// kept: on a class of frame benchmarks, or on one frame benchmark in a class whose others keep their own job. The
/// class takes <see cref="FrameTimeConfig"/> for the percentiles.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
internal sealed class FrameJobAttribute(int warmupCount = 300, int iterationCount = 1500) : JobMutatorConfigBaseAttribute(Job.Default
    .WithStrategy(RunStrategy.Monitoring)
    .WithLaunchCount(1)
    .WithWarmupCount(warmupCount)
    .WithIterationCount(iterationCount)
    .WithInvocationCount(1)
    .WithUnrollFactor(1)
    .WithGcForce(false)
    .WithOutlierMode(OutlierMode.DontRemove));
