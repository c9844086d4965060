using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.LevelLab;

/// <summary>
/// What a move does from a board, played on a copy of the game with refills of its own: the goals it advances and
/// the board it leaves are exact up to the tiles that drop in.
/// </summary>
public readonly record struct MovePreview(LevelMove Move, GoalTracker Goals, MergesState Board)
{
    private const int RefillSeed = 7;

    public static MovePreview Of(LevelData level, MergesState board, GoalTracker goals, LevelMove move)
    {
        var game = LevelGame.Resume(level, board, RefillSeed);
        var after = goals.Fork();
        after.Follow(game);
        move.Apply(game);
        after.Leave(game);
        return new MovePreview(move, after, game.State);
    }
}
