using BenchmarkDotNet.Attributes;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.LevelLab;

namespace Dunmere.Bench.Levels;

/// <summary>
/// The solver check the tests run: every shipped sub-level's recorded line replayed from its level's seed through the
/// engine (budget: the whole check under 5 minutes on the CI machine). A full solve of every sub-level is timed by
/// the "levels-report" command.
/// </summary>
[MemoryDiagnoser]
public class LevelVerificationBenchmarks
{
    private ShippedLevels _levels = null!;
    private List<(LevelData Sub, int Seed, IReadOnlyList<LevelMove> Line)> _lines = null!;

    [GlobalSetup]
    public void Setup()
    {
        _levels = new ShippedLevels();
        var book = VerificationBook.Load();
        _lines = [.. _levels.Levels.SelectMany((level, i) => level.SubLevels.Select((sub, j) =>
        {
            var entry = book.Find(_levels.Name(i))!;
            return (sub, entry.Seed, entry.Line(j)!);
        }))];
    }

    [GlobalCleanup]
    public void Cleanup() => _levels.Dispose();

    [Benchmark]
    public int ReplayEveryRecordedLine() => _lines.Count(l => LevelPlay.Replay(l.Sub, l.Seed, l.Line).Goals.Won);
}
