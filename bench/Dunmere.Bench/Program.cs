using BenchmarkDotNet.Running;
using Dunmere.Bench.Levels;

if (args is ["levels-report", var path]) return LevelsReport.Write(path);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
