using Dunmere.Game.Puzzle.Content.Levels;

namespace Dunmere.LevelLab;

/// <summary>
/// A player without a plan: each move it takes the chain or booster that advances the goals most, the longest chain
/// on a tie. It never looks at the moves left, so one play tells how many moves it needs.
/// </summary>
public static class GreedyBot
{
    private const double Tie = 1e-9;

    /// <summary>The seeds every sub-level's win rate is measured from.</summary>
    public static IReadOnlyList<int> Seeds { get; } = [.. Enumerable.Range(1, 20)];

    /// <summary>One play from a seed: the length of each chain dragged, and the moves it took when it met every goal.</summary>
    public sealed record Play(IReadOnlyList<int> Chains, int? MovesToWin);

    /// <summary>Plays from <paramref name="seed"/> until every goal is met, the bot has no move, or <paramref name="limit"/> moves are spent.</summary>
    public static Play PlayOnce(LevelData level, int seed, int limit)
    {
        var play = new LevelPlay(level, seed);
        var chains = new List<int>();
        for (var move = 1; move <= limit; move++)
        {
            var choice = Choose(play);
            if (choice == null) break;
            play.Play(choice);
            if (choice.Kind == MoveKind.Chain) chains.Add(choice.ChainLength);
            if (play.Goals.Won) return new Play(chains, move);
        }

        return new Play(chains, null);
    }

    /// <summary>The moves the bot needs to meet every goal from this seed, or null when it has not within <paramref name="limit"/>.</summary>
    public static int? MovesToWin(LevelData level, int seed, int limit) => PlayOnce(level, seed, limit).MovesToWin;

    public static LevelMove? Choose(LevelPlay play)
    {
        var before = play.Done;
        LevelMove? best = null;
        var bestAdvance = double.NegativeInfinity;
        foreach (var move in MoveOptions.On(play.Game.State))
        {
            var preview = play.Preview(move);
            var advance = play.Work.Done(preview.Goals, preview.Board) - before;
            if (advance > bestAdvance + Tie || Math.Abs(advance - bestAdvance) <= Tie && move.ChainLength > best!.ChainLength)
            {
                best = move;
                bestAdvance = advance;
            }
        }

        return best;
    }

    /// <summary>The share of <paramref name="seeds"/> (by default <see cref="Seeds"/>) won within the sub-level's moves.</summary>
    public static double WinRate(LevelData level, IEnumerable<int>? seeds = null) => GreedyFigures.Of(level, seeds).WinRate;
}
