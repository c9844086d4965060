/*
 * Runs one of three named commands and returns its exit code, or passes all arguments to
 * BenchmarkDotNet and returns 0.
 */
using BenchmarkDotNet.Running;
using Dunmere.Bench;
using Dunmere.Bench.Levels;
using Dunmere.Bench.Soak;

// Matches exactly two arguments; without a path the command falls through to the benchmark
// switcher.
if (args is ["levels-report", var path]) return LevelsReport.Write(path);
if (args is ["engine-ratio", .. var options]) return EngineRatio.Run(options);
if (args is ["soak", .. var soak]) return SoakRun.Run(soak);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
