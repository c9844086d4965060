using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Queue;

/// <summary>The level being played, as the board reports its start and a freeze.</summary>
public sealed record LevelReport(int LevelIndex, int SubLevel, int Attempts, int MaxLevel, LevelMode Mode, LevelSourceType Source, ComplexityType Complexity)
{
    /// <summary>What a board outside any level reports.</summary>
    public static readonly LevelReport None = new(0, 0, 1, 1, LevelMode.Default, LevelSourceType.MainMenu, ComplexityType.None);

    public LevelStartedEvent Started() => new(LevelIndex, SubLevel, Attempts, MaxLevel, Mode, Source, Complexity);

    public GameFreezesEvent Froze() => new(LevelIndex, SubLevel, Attempts, MaxLevel, Mode, Complexity);
}
