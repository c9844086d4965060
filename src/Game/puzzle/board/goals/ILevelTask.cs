using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Board.Goals;

/// <summary>A live goal of the sub-level being played.</summary>
public interface ILevelTask
{
    /// <summary>Position in the sub-level's goal list.</summary>
    int Index { get; }

    TaskData Data { get; }

    /// <summary>The saved progress, read from the session each time.</summary>
    TaskProgress TaskProgress { get; }

    /// <summary>Raised with each new visual progress value.</summary>
    event Action<ILevelTask, int>? OnChangeProgress;

    void Initialize();

    void Dispose();
}
