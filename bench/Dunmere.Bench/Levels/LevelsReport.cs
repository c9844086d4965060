using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.LevelLab;

namespace Dunmere.Bench.Levels;

/// <summary>
/// "levels-report PATH": every shipped sub-level solved from its level's verification seed and played by the greedy
/// bot from its 20 seeds, written as CSV (level and sub-level numbered as the player sees them): the bot's win rate,
/// its median and longest chain and its median moves left at a win. The log gives the times and those figures by
/// block of ten levels.
/// </summary>
public static class LevelsReport
{
    public const string Header = "level,sub_level,seed,moves,solver_moves,greedy_win_rate,greedy_median_chain,greedy_longest_chain,greedy_moves_left";

    // The solve is the report's first heavy work: for its first seconds the engine runs unoptimised while the JIT's one
    // background thread tiers it up, and more threads only run that slow code side by side. Four take as long and
    // spend half the processor time of fifteen.
    private const int SolvingThreads = 4;

    private sealed record Row(int Level, int SubLevel, int Seed, int Moves, int? SolverMoves, GreedyFigures Greedy);

    public static int Write(string path)
    {
        using var levels = new ShippedLevels();
        var book = VerificationBook.Load();
        var stages = levels.Levels
            .SelectMany((level, i) => level.SubLevels.Select((sub, j) => (Level: i, SubLevel: j, Sub: sub, Seed: book.Find(levels.Name(i))?.Seed ?? VerificationBook.SeedFor(i))))
            .ToList();

        var clock = Stopwatch.StartNew();
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var solved = stages.AsParallel().AsOrdered().WithDegreeOfParallelism(SolvingThreads).Select(s => LevelSolver.Solve(s.Sub, s.Seed, s.Sub.SubLevelMoves)?.Count).ToList();
        var solving = clock.Elapsed;
        var solvingProcessor = Process.GetCurrentProcess().TotalProcessorTime - processor;

        clock.Restart();
        var replayed = stages.AsParallel().Count(s => book.Find(levels.Name(s.Level))?.Line(s.SubLevel) is { } line && Wins(s.Sub, s.Seed, line));
        var replaying = clock.Elapsed;

        clock.Restart();
        var greedy = stages.AsParallel().AsOrdered().Select(s => GreedyFigures.Of(s.Sub)).ToList();
        var greedying = clock.Elapsed;

        var rows = stages.Select((s, k) => new Row(s.Level + 1, s.SubLevel + 1, s.Seed, s.Sub.SubLevelMoves, solved[k], greedy[k])).ToList();
        File.WriteAllText(path, Csv(rows));

        Console.WriteLine($"{rows.Count} sub-levels of {levels.Levels.Count} levels written to {path}");
        Console.WriteLine($"solver: {solved.Count(m => m.HasValue)} of {rows.Count} solved within their moves in {solving.TotalSeconds:F1} s " +
                          $"({Math.Min(Environment.ProcessorCount, SolvingThreads)} threads, {solvingProcessor.TotalSeconds:F0} s of processor time)");
        Console.WriteLine($"recorded lines: {replayed} of {rows.Count} win when replayed, in {replaying.TotalSeconds:F2} s");
        Console.WriteLine($"greedy bot: {GreedyBot.Seeds.Count} plays of each sub-level in {greedying.TotalSeconds:F1} s");
        foreach (var row in rows.Where(r => r.SolverMoves == null)) Console.WriteLine($"no line found: level {row.Level} sub-level {row.SubLevel}");
        Console.WriteLine();
        Console.Write(Blocks(rows));
        return rows.All(r => r.SolverMoves.HasValue) ? 0 : 1;
    }

    private static bool Wins(LevelData sub, int seed, IReadOnlyList<LevelMove> line)
    {
        try
        {
            return line.Count <= sub.SubLevelMoves && LevelPlay.Replay(sub, seed, line).Goals.Won;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string Csv(List<Row> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var r in rows)
        {
            var g = r.Greedy;
            text.Append(CultureInfo.InvariantCulture,
                $"{r.Level},{r.SubLevel},{r.Seed},{r.Moves},{r.SolverMoves?.ToString(CultureInfo.InvariantCulture)},{g.WinRate:0.00},{g.MedianChain:0.#},{g.LongestChain},{g.MedianMovesLeft?.ToString("0.#", CultureInfo.InvariantCulture)}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// A Markdown table of the greedy figures by block of ten levels: the means over the block's sub-levels of the win
    /// rate, the median chain and the moves left at a win (over the sub-levels it wins), the lowest rate and the longest chain.
    /// </summary>
    private static string Blocks(List<Row> rows)
    {
        var text = new StringBuilder("| Levels | Sub-levels | Greedy win rate | Lowest | Median chain | Longest chain | Moves left |\n|---|---|---|---|---|---|---|\n");
        foreach (var block in rows.GroupBy(r => (r.Level - 1) / 10))
        {
            var from = block.Key * 10 + 1;
            text.Append(CultureInfo.InvariantCulture,
                $"| {from}–{block.Max(r => r.Level)} | {block.Count()} | {block.Average(r => r.Greedy.WinRate):0.00} | {block.Min(r => r.Greedy.WinRate):0.00} " +
                $"| {block.Average(r => r.Greedy.MedianChain):0.0} | {block.Max(r => r.Greedy.LongestChain)} " +
                $"| {block.Where(r => r.Greedy.MedianMovesLeft.HasValue).Select(r => r.Greedy.MedianMovesLeft!.Value).DefaultIfEmpty().Average():0.0} |\n");
        }

        return text.ToString();
    }
}
