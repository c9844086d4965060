using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.LevelLab;

/// <summary>A sub-level being played in the engine, with its goals counted.</summary>
public sealed class LevelPlay
{
    private readonly List<LevelMove> _line = [];

    public LevelPlay(LevelData level, int seed)
    {
        Level = level;
        Seed = seed;
        Game = LevelGame.Open(level, seed);
        Goals = new GoalTracker(level.Tasks);
        Goals.Follow(Game);
        Work = new GoalWork(Game.State);
    }

    public LevelData Level { get; }
    public int Seed { get; }
    public MergesGame Game { get; }
    public GoalTracker Goals { get; }
    public GoalWork Work { get; }

    public IReadOnlyList<LevelMove> Line => _line;

    public double Done => Work.Done(Goals, Game.State);

    public void Play(LevelMove move)
    {
        move.Apply(Game);
        _line.Add(move);
    }

    /// <summary>The sub-level from its seed with the moves played in order; a move the board refuses throws.</summary>
    public static LevelPlay Replay(LevelData level, int seed, IEnumerable<LevelMove> line)
    {
        var play = new LevelPlay(level, seed);
        foreach (var move in line) play.Play(move);
        return play;
    }

    public MovePreview Preview(LevelMove move) => MovePreview.Of(Level, Game.State, Goals, move);
}
