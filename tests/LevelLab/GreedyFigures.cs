using Dunmere.Game.Puzzle.Content.Levels;

namespace Dunmere.LevelLab;

/// <summary>
/// How the greedy bot fares on a sub-level over its plays within the sub-level's moves: how often it wins, how much
/// of the board a move takes (the median and longest chain of all its plays), and the median moves left at a win
/// (null when it never wins).
/// </summary>
public sealed record GreedyFigures(double WinRate, double MedianChain, int LongestChain, double? MedianMovesLeft)
{
    public static GreedyFigures Of(LevelData level, IEnumerable<int>? seeds = null)
    {
        var plays = (seeds ?? GreedyBot.Seeds).Select(seed => GreedyBot.PlayOnce(level, seed, level.SubLevelMoves)).ToList();
        var chains = plays.SelectMany(p => p.Chains).ToList();
        var movesLeft = plays.Where(p => p.MovesToWin.HasValue).Select(p => level.SubLevelMoves - p.MovesToWin!.Value).ToList();
        return new GreedyFigures(
            plays.Average(p => p.MovesToWin.HasValue ? 1.0 : 0.0),
            chains.Count > 0 ? Median(chains) : 0,
            chains.Count > 0 ? chains.Max() : 0,
            movesLeft.Count > 0 ? Median(movesLeft) : null);
    }

    /// <summary>The middle value, or the mean of the two middle ones when the count is even.</summary>
    public static double Median(IReadOnlyCollection<int> values)
    {
        if (values.Count == 0) throw new ArgumentException("No values to take the median of", nameof(values));
        var sorted = values.Order().ToList();
        var half = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2.0;
    }
}
