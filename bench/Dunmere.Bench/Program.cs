using BenchmarkDotNet.Running;
using Dunmere.Bench;
using Dunmere.Bench.Levels;

if (args is ["levels-report", var path]) return LevelsReport.Write(path);
if (args is ["engine-ratio", .. var options]) return EngineRatio.Run(options);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
