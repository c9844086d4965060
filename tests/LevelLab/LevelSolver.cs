using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.LevelLab;

/// <summary>
/// Looks for a line of chains, taps and swipes that meets every goal of a sub-level within its moves, from one seed,
/// through the real engine. A beam search: every board of the beam tries all its moves on copies, the most promising
/// boards go on, and each is then played for real from the seed so that the line found replays exactly.
/// Narrow beams are tried first; most sub-levels fall to the first.
/// </summary>
public static class LevelSolver
{
    private static readonly int[] Widths = [1, 3, 8, 20];

    public static IReadOnlyList<LevelMove>? Solve(LevelData level, int seed, int moves)
    {
        foreach (var width in Widths)
            if (Search(level, seed, moves, width) is { } line) return line;
        return null;
    }

    private static IReadOnlyList<LevelMove>? Search(LevelData level, int seed, int moves, int width)
    {
        var beam = new List<LevelPlay> { new(level, seed) };
        for (var depth = 0; depth < moves && beam.Count > 0; depth++)
        {
            // Only what picks the next beam is kept of a preview: its board is let go at once.
            var tried = new List<Tried>();
            foreach (var play in beam)
            {
                foreach (var move in MoveOptions.On(play.Game.State))
                {
                    var preview = play.Preview(move);
                    if (preview.Goals.Won && Confirm(play, move) is { } won) return won;
                    tried.Add(new Tried(play, move, Score(play, preview), Key(preview)));
                }
            }

            beam = Next(tried, width);
        }

        return null;
    }

    /// <summary>The line played for real from the seed, when it wins there too.</summary>
    private static IReadOnlyList<LevelMove>? Confirm(LevelPlay from, LevelMove move)
    {
        var play = LevelPlay.Replay(from.Level, from.Seed, [.. from.Line, move]);
        return play.Goals.Won ? play.Line : null;
    }

    private readonly record struct Tried(LevelPlay From, LevelMove Move, double Score, int Key);

    private static List<LevelPlay> Next(List<Tried> tried, int width)
    {
        var chosen = new List<(LevelPlay From, LevelMove Move)>();
        var seen = new HashSet<int>();
        foreach (var t in tried.OrderByDescending(t => t.Score))
        {
            if (chosen.Count == width) break;
            if (!seen.Add(t.Key)) continue;
            chosen.Add((t.From, t.Move));
        }

        // Each board's last child goes on with the board's own game; the others replay the line from the seed first.
        var next = new List<LevelPlay>();
        foreach (var children in chosen.GroupBy(c => c.From))
        {
            var from = children.Key;
            var moves = children.Select(c => c.Move).ToList();
            foreach (var move in moves.Take(moves.Count - 1))
            {
                var copy = LevelPlay.Replay(from.Level, from.Seed, from.Line);
                copy.Play(move);
                next.Add(copy);
            }

            from.Play(moves[^1]);
            next.Add(from);
        }

        return next;
    }

    /// <summary>The goals done, and a little for boosters on the board, worth less as the goals near their end.</summary>
    private static double Score(LevelPlay from, MovePreview preview)
    {
        var done = from.Work.Done(preview.Goals, preview.Board);
        var left = preview.Goals.Goals.Count - done;
        var board = preview.Board;
        var boosters = 0.0;
        // Row by row, as the board walks itself: the sum must come out to the same bits.
        for (var y = 0; y < board.Rows; y++)
        {
            for (var x = 0; x < board.Columns; x++)
            {
                var type = board[x, y].CellType;
                boosters += type switch
                {
                    CellType.RocketH or CellType.RocketV => 0.05,
                    CellType.Bomb => 0.08,
                    _ when CellUtilities.IsMagnet(type) => 0.12,
                    _ => 0,
                };
            }
        }

        return done + Math.Min(0.4, boosters) * Math.Min(1, left);
    }

    private static int Key(MovePreview preview)
    {
        var (progress, board) = (preview.Goals.Progress, preview.Board);
        var hash = new HashCode();
        for (var i = 0; i < progress.Count; i++) hash.Add(progress[i]);
        for (var y = 0; y < board.Rows; y++)
        {
            for (var x = 0; x < board.Columns; x++) hash.Add(board[x, y].CellType);
        }

        return hash.ToHashCode();
    }
}
